using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Corridor;

/// <summary>
/// The corridor under the hatch: a long, narrow hall of stained plaster and old tiles under
/// buzzing tubes, some of which fail. A mask hangs in the way and stares; halfway down, a door
/// in the left wall answers knocks, and the tenth brings John down the hall at a run. When he
/// reaches the player the screen goes black, then white, and the dialogue follows.
/// </summary>
/// <remarks>
/// Plan (x right, z along the hall, floor at y = 0): the player starts at the south end facing
/// north. The knock door is in the west wall; John waits in the dark at the north end.
/// </remarks>
[SceneBuilder("Pasillo")]
public static partial class PasilloScene
{
    public const string DoorLayer = "PuertaPasillo";
    public const string NextScene = "BasicDialogueSystem";

    public const float HalfWidth = 1.6f;
    public const float Height = 3f;
    public const float SouthEnd = -3f;
    public const float NorthEnd = 47f;
    public const float DoorZ = 22f;
    public const float MaskZ = 9f;

    public static readonly Vector3 PlayerStart = new(0f, 1.08f, 0f);
    public static readonly Vector3 JohnStart = new(0f, 1.08f, 44f);

    internal static readonly Color FogColour = new(0.012f, 0.013f, 0.012f);

    public static void Build()
    {
        Layers.Add(DoorLayer);
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.075f;
        RenderSettings.FogColor = FogColour;
        RenderSettings.AmbientLight = new Color(0.05f, 0.05f, 0.048f);
        VhsProfile.Add(v => v.stripeNoiseDensity.Value = 0.1f);

        var root = new GameObject("Pasillo").Transform;
        BuildShell(root);
        BuildLamps(root);
        BuildSideDoors(root);

        var player = BuildPlayer(out var camera);
        var door = BuildKnockDoor(root);
        BuildMask(root, player);
        var john = BuildJohn();
        var hud = BuildHud(player);

        player.Mask = door.Mask;
        player.JHOON = john.GameObject;
        player.JHONtrans = john;
        player.JugadorJ = player.Transform;
        player.GOAWAY = hud.GoAway;
        player.Fondo = hud.Fondo;
        player.FondoAnimado = hud.FondoAnimado;
        player.CamaraRay = camera.Transform;

        BuildExit(john, hud);
        PausePanels.Corridor(player);
    }

    private static readonly Color Plaster = new(0.5f, 0.52f, 0.46f);

    private static void BuildShell(Transform root)
    {
        var floor = new Color(0.46f, 0.44f, 0.4f);
        // Five-metre sections, so each piece is shaded by the tubes near it. A section draws as
        // three meshes (tiles, plaster and paint, trim); its walls collide through plain boxes.
        for (float z = SouthEnd; z < NorthEnd - 0.01f; z += 5f)
        {
            float mid = z + SectionLength / 2f;
            Surface("Suelo", root, new Vector3(0f, -0.1f, mid), new Vector3(HalfWidth * 2f, 0.2f, SectionLength), floor, "tiles", new Vector2(1.6f, SectionLength / 2f));
            var section = new GameObject("Tramo");
            section.Transform.SetParent(root, false);
            section.Transform.LocalPosition = new Vector3(0f, 0f, mid);
            var walls = section.AddComponent<MeshRenderer>();
            walls.Mesh = SectionWalls;
            walls.Material = new Material(Color.White) { Texture = "concrete", TextureScale = new Vector2(2f, 1f) };
            walls.CastShadows = false;
            var trim = new GameObject("Molduras");
            trim.Transform.SetParent(section.Transform, false);
            var trimRenderer = trim.AddComponent<MeshRenderer>();
            trimRenderer.Mesh = SectionTrim;
            trimRenderer.Material = new Material(Color.White);
            foreach (var (centre, size) in new[]
                     {
                         (new Vector3(0f, Height + 0.1f, 0f), new Vector3(HalfWidth * 2f, 0.2f, SectionLength)),
                         (new Vector3(-HalfWidth - 0.1f, Height / 2f, 0f), new Vector3(0.2f, Height, SectionLength)),
                         (new Vector3(HalfWidth + 0.1f, Height / 2f, 0f), new Vector3(0.2f, Height, SectionLength)),
                     })
            {
                var wall = new GameObject("Muro");
                wall.Transform.SetParent(section.Transform, false);
                wall.Transform.LocalPosition = centre;
                wall.AddComponent<BoxCollider>().Size = size;
            }
        }
        Surface("Fondo Sur", root, new Vector3(0f, Height / 2f, SouthEnd - 0.1f), new Vector3(HalfWidth * 2f + 0.4f, Height, 0.2f), Plaster, "concrete", Vector2.One);
        Surface("Fondo Norte", root, new Vector3(0f, Height / 2f, NorthEnd + 0.1f), new Vector3(HalfWidth * 2f + 0.4f, Height, 0.2f), new Color(0.1f, 0.1f, 0.1f),
            "concrete", Vector2.One);
        // Stains down the plaster and a dark puddle under the door.
        var rng = new Random(12);
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float z = SouthEnd + 2f + (float)rng.NextDouble() * (NorthEnd - SouthEnd - 4f);
            float h = 0.5f + (float)rng.NextDouble() * 1.2f;
            SceneKit.Prop("Mancha", PrimitiveType.Cube, new Vector3(side * (HalfWidth - 0.015f), Height - h / 2f, z), new Vector3(0.01f, h, 0.25f + (float)rng.NextDouble() * 0.5f),
                new Color(0.2f, 0.19f, 0.13f), collider: false, parent: root);
        }
        SceneKit.Prop("Charco", PrimitiveType.Cylinder, new Vector3(-0.9f, 0.005f, DoorZ + 0.4f), new Vector3(1.3f, 0.005f, 0.8f), new Color(0.08f, 0.02f, 0.02f),
            collider: false, parent: root);
    }

    public const float SectionLength = 5f;
    private const float DadoTop = 1.1f;

    private static Mesh? sectionWalls, sectionTrim;

    /// <summary>Ceiling, plaster above and the painted dado below on both sides: one section's surfaces, lying edge to edge.</summary>
    private static Mesh SectionWalls => sectionWalls ??= Mesh.Composed("Tramo Pasillo",
        new MeshPart(PrimitiveType.Cube, new Vector3(0f, Height + 0.1f, 0f), new Vector3(HalfWidth * 2f, 0.2f, SectionLength), new Color(0.3f, 0.3f, 0.28f)),
        new MeshPart(PrimitiveType.Cube, new Vector3(-HalfWidth - 0.1f, (Height + DadoTop) / 2f, 0f), new Vector3(0.2f, Height - DadoTop, SectionLength), Plaster),
        new MeshPart(PrimitiveType.Cube, new Vector3(HalfWidth + 0.1f, (Height + DadoTop) / 2f, 0f), new Vector3(0.2f, Height - DadoTop, SectionLength), Plaster),
        new MeshPart(PrimitiveType.Cube, new Vector3(-HalfWidth - 0.1f, DadoTop / 2f, 0f), new Vector3(0.2f, DadoTop, SectionLength), new Color(0.16f, 0.22f, 0.18f)),
        new MeshPart(PrimitiveType.Cube, new Vector3(HalfWidth + 0.1f, DadoTop / 2f, 0f), new Vector3(0.2f, DadoTop, SectionLength), new Color(0.16f, 0.22f, 0.18f)));

    /// <summary>The rails on the dado and the pipe along the east side of the ceiling.</summary>
    private static Mesh SectionTrim => sectionTrim ??= Mesh.Composed("Molduras Pasillo",
        new MeshPart(PrimitiveType.Cube, new Vector3(-HalfWidth + 0.025f, DadoTop + 0.02f, 0f), new Vector3(0.05f, 0.06f, SectionLength), new Color(0.2f, 0.17f, 0.13f)),
        new MeshPart(PrimitiveType.Cube, new Vector3(HalfWidth - 0.025f, DadoTop + 0.02f, 0f), new Vector3(0.05f, 0.06f, SectionLength), new Color(0.2f, 0.17f, 0.13f)),
        new MeshPart(PrimitiveType.Cylinder, new Vector3(1.25f, Height - 0.18f, 0f), VectorMath.Euler(90f, 0f, 0f), new Vector3(0.12f, SectionLength / 2f, 0.12f),
            new Color(0.25f, 0.22f, 0.19f)));

    private static GameObject Surface(string name, Transform root, Vector3 position, Vector3 scale, Color colour, string texture, Vector2 tiling)
    {
        var go = SceneKit.Prop(name, PrimitiveType.Cube, position, scale, colour, parent: root, texture: texture);
        var r = go.GetComponent<MeshRenderer>()!;
        r.Material.TextureScale = tiling;
        r.CastShadows = false;
        return go;
    }

    /// <summary>Strip lights down the middle of the ceiling; three of them fail now and then.</summary>
    private static void BuildLamps(Transform root)
    {
        var flicker = FlickerController();
        int i = 0;
        for (float z = -0.5f; z < NorthEnd - 4f; z += 5f, i++)
        {
            var lamp = new GameObject("Lampara " + i);
            lamp.Transform.SetParent(root, false);
            lamp.Transform.LocalPosition = new Vector3(0f, Height - 0.04f, z);
            SceneKit.Prop("Carcasa", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.3f, 0.07f, 1.3f), new Color(0.35f, 0.35f, 0.33f), collider: false,
                parent: lamp.Transform);
            var on = SceneKit.Prop("Tubo", PrimitiveType.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.06f, 0.6f, 0.06f), new Color(0.9f, 0.95f, 0.85f),
                new Vector3(90f, 0f, 0f), collider: false, parent: lamp.Transform);
            var tube = on.GetComponent<MeshRenderer>()!.Material;
            tube.Emission = new Color(0.85f, 0.9f, 0.8f);
            tube.Lit = false;
            var off = SceneKit.Prop("Tubo Apagado", PrimitiveType.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.06f, 0.6f, 0.06f), new Color(0.25f, 0.26f, 0.24f),
                new Vector3(90f, 0f, 0f), collider: false, parent: lamp.Transform);
            off.SetActive(false);
            // The last tubes before John's end of the hall are dead.
            bool dead = z > 36f;
            var light = SceneKit.Light("Luz", LightType.Point, new Vector3(0f, -0.35f, 0f), Vector3.Zero, new Color(0.82f, 0.88f, 0.78f), 1.15f, 6.5f,
                parent: lamp.Transform);
            if (dead)
            {
                on.SetActive(false);
                off.SetActive(true);
                light.GameObject.SetActive(false);
                continue;
            }
            if (i % 3 == 1)
            {
                var animator = lamp.AddComponent<Animator>();
                animator.Controller = flicker;
                animator.Speed = 0.8f + 0.15f * i;
            }
        }
        SceneKit.Sound("Zumbido", CorridorSounds.Hum, loop: true, playOnAwake: true, volume: 0.5f);
    }

    /// <summary>A failing tube: long stretches lit, then a stutter of short outages.</summary>
    private static AnimatorController FlickerController()
    {
        static Keyframe K(float t, bool lit) => new(t, lit ? Vector3.One : Vector3.Zero);
        float[] cuts = [2.1f, 2.18f, 2.3f, 2.36f, 2.42f, 2.9f, 4.6f, 4.64f, 5.5f, 5.62f, 5.7f, 6.6f];
        var lit = new List<Keyframe> { K(0f, true) };
        var dark = new List<Keyframe> { K(0f, false) };
        bool state = true;
        foreach (float t in cuts)
        {
            // Two keys a hair apart make a step rather than a fade.
            lit.Add(K(t, state));
            dark.Add(K(t, !state));
            state = !state;
            lit.Add(K(t + 0.001f, state));
            dark.Add(K(t + 0.001f, !state));
        }
        lit.Add(K(7f, true));
        dark.Add(K(7f, false));
        var clip = new AnimationClip("parpadeo", loop: true,
            new AnimationCurve("Luz", AnimatedProperty.Active, lit.ToArray()),
            new AnimationCurve("Tubo", AnimatedProperty.Active, lit.ToArray()),
            new AnimationCurve("Tubo Apagado", AnimatedProperty.Active, dark.ToArray()));
        var c = new AnimatorController("Parpadeo");
        c.AddState("parpadeo", clip);
        return c;
    }

    /// <summary>Closed doors along both walls that lead nowhere.</summary>
    private static void BuildSideDoors(Transform root)
    {
        (float Z, float Side)[] doors = [(4f, 1f), (13f, -1f), (17f, 1f), (30f, 1f), (34f, -1f), (41f, 1f)];
        foreach (var (z, side) in doors)
        {
            var d = DoorFrame("Puerta Cerrada", root, z, side, new Color(0.22f, 0.14f, 0.09f));
            d.Layer = Layers.Default;
        }
    }

    /// <summary>A wooden door in a wall, with its frame and handle; returns the leaf.</summary>
    private static GameObject DoorFrame(string name, Transform root, float z, float side, Color wood)
    {
        float x = side * (HalfWidth - 0.03f);
        var door = new GameObject(name);
        door.Transform.SetParent(root, false);
        door.Transform.LocalPosition = new Vector3(x, 0f, z);
        var t = door.Transform;
        var leaf = SceneKit.Prop("Hoja", PrimitiveType.Cube, new Vector3(side * 0.02f, 1.08f, 0f), new Vector3(0.06f, 2.15f, 1.1f), wood, parent: t, texture: "wood");
        leaf.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(1f, 2f);
        // The frame, the raised panels and the knob draw as one mesh, tinted by the leaf's wood.
        var trim = new GameObject("Marco");
        trim.Transform.SetParent(t, false);
        var r = trim.AddComponent<MeshRenderer>();
        r.Mesh = DoorTrim(side, wood);
        r.Material = new Material(Color.White);
        return leaf;
    }

    private static readonly Dictionary<(float, Color), Mesh> doorTrims = new();

    /// <summary>Jambs, lintel, the two raised panels on the hall side and the knob, for a door in the wall on <paramref name="side"/>.</summary>
    private static Mesh DoorTrim(float side, Color wood)
    {
        lock (doorTrims)
        {
            if (doorTrims.TryGetValue((side, wood), out var mesh)) return mesh;
            var frame = new Color(0.13f, 0.1f, 0.08f);
            var panel = new Color(wood.R * 0.8f, wood.G * 0.8f, wood.B * 0.8f);
            mesh = Mesh.Composed("Marco Puerta",
                new MeshPart(PrimitiveType.Cube, new Vector3(0f, 1.1f, -0.6f), new Vector3(0.1f, 2.2f, 0.1f), frame),
                new MeshPart(PrimitiveType.Cube, new Vector3(0f, 1.1f, 0.6f), new Vector3(0.1f, 2.2f, 0.1f), frame),
                new MeshPart(PrimitiveType.Cube, new Vector3(0f, 2.25f, 0f), new Vector3(0.1f, 0.1f, 1.3f), frame),
                new MeshPart(PrimitiveType.Cube, new Vector3(-side * 0.02f, 1.55f, 0f), new Vector3(0.02f, 0.7f, 0.75f), panel),
                new MeshPart(PrimitiveType.Cube, new Vector3(-side * 0.02f, 0.55f, 0f), new Vector3(0.02f, 0.6f, 0.75f), panel),
                new MeshPart(PrimitiveType.Sphere, new Vector3(-side * 0.06f, 1.0f, 0.4f), new Vector3(0.07f, 0.07f, 0.07f), new Color(0.55f, 0.45f, 0.25f)));
            doorTrims[(side, wood)] = mesh;
            return mesh;
        }
    }
}
