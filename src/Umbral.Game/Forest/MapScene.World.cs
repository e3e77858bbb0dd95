/*
 * Fills the forest with trees and sets up the page, the stalkers, the hatch with its padlock,
 * valve and key, and the roadside scares. BuildTrees walks a jittered grid, and Free rejects spots
 * near the trail or the clearings; Hash makes the result repeatable. The other Build methods
 * create objects and connect them by setting fields on their components, with rayo receiving many
 * of the references. Objects that appear later are built here and left inactive. The player, the
 * HUD and detail must be ready before the methods that use them.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Forest;

public static partial class MapScene
{
    /// <summary>
    /// Clearings holds matching entries for this tree and for the key below, so moving either means
    /// moving its clearing as well.
    /// </summary>
    public static readonly Vector3 PageTree = new(0f, 0f, 14f);
    public static readonly Vector3 KeyPosition = new(5.2f, 0.78f, 22f);

    private static readonly Color Pale = new(0.72f, 0.7f, 0.66f);
    private static readonly Color Shadow = new(0.03f, 0.03f, 0.035f);
    private static readonly Color RedEyes = new(0.9f, 0.05f, 0.03f);

    /// <summary>Places that must stay free of generated trees, with their radius.</summary>
    private static readonly (Vector2 At, float Radius)[] Clearings =
    {
        (new(0, 0), 5f), (new(3, 30), 8f), (new(0, 14), 2.5f), (new(5.4f, 22.2f), 2.5f), (new(-7, 7), 3f),
        (new(6.5f, 9), 2f), (new(-5, 19), 2f), (new(-2.5f, 25), 2f),
    };

    /// <summary>
    /// Plants the forest on a grid of 4.1 units, choosing the kind, turn and size of each plant
    /// from the hash of its grid point.
    /// </summary>
    private static void BuildTrees()
    {
        int n = 0;
        for (float x = -37f; x <= 37f; x += 4.1f)
        {
            for (float z = -17f; z <= 65f; z += 4.1f)
            {
                // Grid points are 4.1 apart, so multiplying by ten before rounding keeps the keys
                // distinct; rounding also absorbs the error from repeated float addition.
                int ix = (int)MathF.Round(x * 10), iz = (int)MathF.Round(z * 10);
                // Shifts the point by up to 1.6 on both axes, which hides the grid yet leaves
                // neighbours in a row at least 0.9 apart.
                var p = new Vector2(x + (Hash(ix, iz, 1) - 0.5f) * 3.2f, z + (Hash(ix, iz, 2) - 0.5f) * 3.2f);
                if (!Free(p, 2.6f)) continue;
                float kind = Hash(ix, iz, 3);
                float yaw = Hash(ix, iz, 4) * 360f;
                float scale = 0.8f + Hash(ix, iz, 5) * 0.55f;
                var at = new Vector3(p.X, 0f, p.Y);
                // Counts accepted spots, so the numbers in the names have no gaps.
                n++;
                // 62% pines, 13% dead trees, 11% rocks and the rest bushes. Hash stays below 1, so
                // multiplying by 3 and truncating gives a variant from 0 to 2.
                if (kind < 0.62f) Pine("Pino " + n, (int)(Hash(ix, iz, 6) * 3), at, yaw, scale);
                else if (kind < 0.75f) ForestProps.Tree("Arbol Seco " + n, ForestProps.DeadTree((int)(Hash(ix, iz, 6) * 2)), at, yaw, scale);
                else if (kind < 0.86f) ForestProps.RockAt("Roca " + n, (int)(Hash(ix, iz, 6) * 3), at, yaw, 0.6f + Hash(ix, iz, 7));
                else ForestProps.Place("Arbusto " + n, ForestProps.Bush, at, yaw, scale);
            }
        }
    }

    /// <summary>
    /// Places a pine and also registers it with detail, together with its near and far meshes. The
    /// other kinds of plant are not registered there.
    /// </summary>
    private static GameObject Pine(string name, int variant, Vector3 at, float yaw, float scale)
    {
        var tree = ForestProps.Tree(name, ForestProps.Pine(variant), at, yaw, scale);
        detail.AddTree(tree, ForestProps.Pine(variant), ForestProps.PineFar(variant));
        return tree;
    }

    /// <summary>Far enough from the trail and the clearings for a tree.</summary>
    private static bool Free(Vector2 p, float trailMargin)
    {
        // The margin applies to the trail alone, which lets undergrowth (1.25) grow closer than
        // trees (2.6). Clearings keep their own radius whatever is being placed.
        for (int i = 0; i + 1 < Trail.Length; i++)
        {
            if (DistanceToSegment(p, Trail[i], Trail[i + 1]) < trailMargin) return false;
        }
        foreach (var (at, r) in Clearings)
        {
            if (Vector2.Distance(p, at) < r) return false;
        }
        return true;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects p onto the line and clamps to the segment's ends. With a = (0, 0), b = (10, 0)
        // and p = (13, 4), t is 1.3, clamped to 1, and the distance is 5. The ends must differ, or
        // this divides zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A fixed pseudo-random number in [0, 1) per place, so the forest is the same on every load and never touches the game's random stream.</summary>
    private static float Hash(int x, int z, int salt)
    {
        // The products may exceed the int range and are meant to wrap; negative coordinates work
        // too. Changing a constant here would rearrange the whole forest.
        uint h = (uint)(x * 73856093) ^ (uint)(z * 19349663) ^ (uint)(salt * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        // Keeps 24 bits, which a float holds exactly, so the largest result stays just below 1 and
        // never rounds up to it. Callers rely on that when they turn the value into an index.
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>
    /// Sets up the page on its tree, the zone that puts it away and the batteries it reveals, and
    /// gives rayo the page and the batteries.
    /// </summary>
    private static void BuildPage(rayo rayo, Controlador player, Hud hud)
    {
        // Placed directly, without asking Free, since the clearing here would reject it.
        Pine("Pino Hoja", 1, PageTree, 15f, 1.1f);
        var page = new GameObject("Hoja") { Layer = Layers.NameToLayer("Hojas") };
        // Stands 0.28 in front of the tree's centre, on the side of the trail's lower Z.
        page.Transform.Position = new Vector3(0f, 1.62f, 13.72f);
        page.Transform.Rotation = VectorMath.Euler(0, 0, 4);
        SceneKit.Prop("Hoja Papel", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.3f, 0.4f, 0.02f), new Color(0.85f, 0.82f, 0.7f),
            parent: page.Transform, collider: false).GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.06f, 0.06f, 0.05f);
        // Larger than the paper, which is 0.3 by 0.4 and 0.02 thick, so the page is easier to hit.
        SceneKit.TriggerBox(page, new Vector3(0.45f, 0.55f, 0.12f));
        rayo.Hojafisicaa = page;

        // Walking away from the page puts the page and its view away.
        var zone = Trigger("ZonaHoja", new Vector3(0f, 1f, 12.2f), 2.2f);
        // The component sits on the zone rather than on the page, so hiding the page does not
        // switch off the object that receives the trigger event.
        var hojas = zone.AddComponent<Hojas>();
        hojas.Hoja = page;
        hojas.Hojaui = hud.PageView;

        // The parent stays at the origin, so the batteries' positions are also world positions,
        // and one SetActive on it reveals both.
        var revealed = new GameObject("BateriasHoja");
        Battery("Bateria Hoja 1", new Vector3(-1.4f, 0.02f, 12.8f), revealed.Transform, player, hud);
        Battery("Bateria Hoja 2", new Vector3(2.2f, 0.02f, 16.5f), revealed.Transform, player, hud);
        revealed.SetActive(false);
        rayo.Bateriasss = revealed;
    }

    /// <summary>
    /// Builds the apparition and its chaser, both hidden, and an active watcher that holds
    /// references to the two.
    /// </summary>
    private static void BuildStalkers(rayo rayo, Controlador player)
    {
        // The apparition the page wakes: staring at it frees it, and it walks at the player.
        var smile = ForestProps.Place("Sonrisa", ForestProps.Figure("Sonrisa Figura", Shadow, Pale, RedEyes, 0.8f), new Vector3(-5f, 1.0f, 19f), 120f);
        smile.Layer = Layers.NameToLayer("Smile");
        var body = smile.AddComponent<CapsuleCollider>();
        // A trigger reports contact without blocking, so the figure does not push against the
        // player.
        body.IsTrigger = true;
        body.Radius = 0.4f;
        body.Height = 1.9f;
        var mira = smile.AddComponent<Mira>();
        mira.tJugador = player.Transform;
        mira.Velocidad = 1.6f;
        mira.SonidoCreepy = SceneKit.Sound(smile, ForestSounds.Drone, volume: 0.8f);
        smile.SetActive(false);
        rayo.TheSmile = smile;
        // Rayo gets the figure's Mira as well as the object, so it needs no component lookup.
        rayo.Timee = mira;

        // Its companion, shown once the figure is loose: the chaser whose touch ends the level.
        var chaser = ForestProps.Place("Jhon", ForestProps.Figure("Jhon Figura", Shadow, Shadow, RedEyes, 1.1f), new Vector3(3f, 1.0f, 50f), 180f, 1.1f);
        var reach = chaser.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 0.6f;
        var walker = chaser.AddComponent<movimientoforward>();
        walker.ObjectoJhon = chaser.Transform;
        walker.eljugador = player.Transform;
        // Two and a half times the apparition's 1.6.
        walker.Velocidad = 4f;
        chaser.SetActive(false);

        // The watcher needs an object of its own: the chaser starts inactive, and a component on
        // it would not be updated and so could not wake it.
        var watcher = new GameObject("PrimeraJhon").AddComponent<primerajhon>();
        watcher.jhon = chaser;
        watcher.booljhon = mira;
        watcher.jhonnt = chaser.Transform;
    }

    /// <summary>
    /// Builds the way out: frame, lid, padlock, valve, glow, key and a waiting figure. The padlock
    /// and lid are children of the hatch, while the valve and key get world positions of their own.
    /// Rayo receives the parts that change, but not the valve.
    /// </summary>
    private static void BuildHatch(rayo rayo)
    {
        var c = HatchCentre;
        var metal = new Color(0.22f, 0.23f, 0.22f);
        var rust = new Color(0.3f, 0.16f, 0.08f);
        var hatch = new GameObject("Compuerta");
        hatch.Transform.Position = c;
        // The bars are centred 1.15 out and are 0.2 thick, so they leave an opening of 2.1, the
        // size of the lid and the hole.
        SceneKit.Prop("Marco Frente", PrimitiveType.Cube, new Vector3(0, 0.12f, -1.15f), new Vector3(2.5f, 0.25f, 0.2f), metal, parent: hatch.Transform);
        SceneKit.Prop("Marco Fondo", PrimitiveType.Cube, new Vector3(0, 0.12f, 1.15f), new Vector3(2.5f, 0.25f, 0.2f), metal, parent: hatch.Transform);
        SceneKit.Prop("Marco Izquierda", PrimitiveType.Cube, new Vector3(-1.15f, 0.12f, 0), new Vector3(0.2f, 0.25f, 2.1f), metal, parent: hatch.Transform);
        SceneKit.Prop("Marco Derecha", PrimitiveType.Cube, new Vector3(1.15f, 0.12f, 0), new Vector3(0.2f, 0.25f, 2.1f), metal, parent: hatch.Transform);

        // A black slab filling the opening. It keeps its collider, unlike the lid's parts, and
        // stays inactive until it is wanted.
        var hole = SceneKit.Prop("ColliderPuerta", PrimitiveType.Cube, new Vector3(0, 0.02f, 0), new Vector3(2.1f, 0.02f, 2.1f), Color.Black, parent: hatch.Transform);
        hole.SetActive(false);
        rayo.ColliderPuerta = hole;

        // The lid turns up about its far hinge when the valve sets "Abrir".
        var lid = new GameObject("Tapa");
        lid.Transform.SetParent(hatch.Transform, false);
        // The pivot lies on the opening's far edge. The plate hangs 1.05 in front of it and is 2.1
        // deep, so it covers the opening and swings about that edge.
        lid.Transform.LocalPosition = new Vector3(0, 0.26f, 1.05f);
        SceneKit.Prop("Tapa Chapa", PrimitiveType.Cube, new Vector3(0, 0.04f, -1.05f), new Vector3(2.1f, 0.08f, 2.1f), rust, parent: lid.Transform, collider: false);
        SceneKit.Prop("Tapa Asa", PrimitiveType.Cube, new Vector3(0, 0.1f, -1.9f), new Vector3(0.5f, 0.06f, 0.08f), metal, parent: lid.Transform, collider: false);
        // Turns the lid 115 degrees in 1.8 seconds, past upright so that it leans back.
        var open = new AnimationClip("Abrir Tapa", false,
            new AnimationCurve("", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(1.8f, new Vector3(115f, 0, 0))));
        var lidStates = new AnimatorController("Tapa");
        lidStates.AddParameter("Abrir", AnimatorParameterType.Bool);
        var closed = lidStates.AddState("Cerrada");
        var opened = lidStates.AddState("Abierta", open);
        // There is no transition back, so clearing "Abrir" later does not close the lid.
        closed.AddTransition(opened).When("Abrir");
        var lidAnimator = lid.AddComponent<Animator>();
        lidAnimator.Controller = lidStates;
        rayo.LaTapaAni = lidAnimator;

        var padlock = new GameObject("Candado") { Layer = Layers.NameToLayer("Candado") };
        padlock.Transform.SetParent(hatch.Transform, false);
        // In front of the near frame bar, whose outer face is at -1.25.
        padlock.Transform.LocalPosition = new Vector3(0, 0.42f, -1.3f);
        ForestProps.Place("Candado Cuerpo", Mesh.Composed("Candado",
            ForestProps.Part(PrimitiveType.Cube, Vector3.Zero, new Vector3(0.24f, 0.2f, 0.08f), new Color(0.55f, 0.45f, 0.2f)),
            ForestProps.Part(PrimitiveType.Cylinder, new Vector3(0, 0.14f, 0), new Vector3(0.16f, 0.06f, 0.04f), new Color(0.5f, 0.5f, 0.52f))),
            Vector3.Zero, 0, 1f, padlock.Transform, new Color(0.05f, 0.04f, 0.01f));
        // Much larger than the body, which is 0.24 wide, so the small padlock is easy to aim at.
        SceneKit.TriggerBox(padlock, new Vector3(0.6f, 0.6f, 0.4f));
        rayo.Candado = padlock;

        // The valve stands on its pipe right above the padlock, and its hit box covers the padlock's
        // footprint between the padlock and the eye: the padlock stops the player's walking, so from
        // wherever it can be opened the valve must be at least as near.
        var valve = new GameObject("Valvula") { Layer = Layers.NameToLayer("valve") };
        // Added to the hatch's centre because the valve is not its child. X and Z match the
        // padlock's local position, which holds while the hatch is unrotated; moving one means
        // moving the other.
        valve.Transform.Position = c + new Vector3(0f, 1.1f, -1.3f);
        SceneKit.Prop("Valvula Tubo", PrimitiveType.Cylinder, new Vector3(0, -0.5f, 0.25f), new Vector3(0.1f, 0.5f, 0.1f), metal, parent: valve.Transform, collider: false);
        // The wheel is modelled lying flat, so it is turned a quarter round X to stand upright.
        ForestProps.Place("Valvula Rueda", ValveWheel(), Vector3.Zero, 0, 1f, valve.Transform, new Color(0.02f, 0.005f, 0.005f))
            .Transform.LocalRotation = VectorMath.Euler(90, 0, 0);
        SceneKit.Prop("Valvula Caja", PrimitiveType.Cube, new Vector3(0, -0.97f, 0.3f), new Vector3(0.32f, 0.26f, 0.3f), metal, parent: valve.Transform, collider: false);
        SceneKit.TriggerBox(valve, new Vector3(0.7f, 0.55f, 0.5f));

        // Groups the light and the glowing plate so they switch on together. The plate's top is at
        // 0.035, just above the black slab's 0.03, so the slab does not cover it.
        var glow = new GameObject("ObjetoVAS");
        glow.Transform.SetParent(hatch.Transform, false);
        SceneKit.Light("Resplandor", LightType.Point, new Vector3(0, 0.5f, 0), Vector3.Zero, new Color(1f, 0.5f, 0.25f), 1.1f, 5f, parent: glow.Transform);
        SceneKit.Prop("Resplandor Fondo", PrimitiveType.Cube, new Vector3(0, 0.03f, 0), new Vector3(1.9f, 0.01f, 1.9f), new Color(0.12f, 0.05f, 0.03f),
            parent: glow.Transform, collider: false).GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.22f, 0.08f, 0.03f);
        glow.SetActive(false);
        rayo.ObjetoVAS = glow;

        var key = new GameObject("Llave") { Layer = Layers.NameToLayer("Key") };
        // The key shares KeyPosition with the rock below, so the two move together.
        key.Transform.Position = KeyPosition;
        ForestProps.Place("Llave Modelo", Mesh.Composed("Llave",
            ForestProps.Part(PrimitiveType.Cylinder, new Vector3(-0.1f, 0, 0), new Vector3(0.1f, 0.015f, 0.1f), new Color(0.8f, 0.65f, 0.25f)),
            ForestProps.Part(PrimitiveType.Cube, new Vector3(0.06f, 0, 0), new Vector3(0.2f, 0.02f, 0.03f), new Color(0.8f, 0.65f, 0.25f)),
            ForestProps.Part(PrimitiveType.Cube, new Vector3(0.13f, 0, 0.03f), new Vector3(0.03f, 0.02f, 0.05f), new Color(0.8f, 0.65f, 0.25f))),
            Vector3.Zero, 25f, 1.4f, key.Transform, new Color(0.25f, 0.2f, 0.06f));
        SceneKit.TriggerBox(key, new Vector3(0.6f, 0.4f, 0.6f));
        rayo.LaLLaveObjc = key;
        // Setting Y to 0 puts the rock on the ground under the key; the small offset keeps it from
        // being centred exactly on it.
        ForestProps.RockAt("Roca Llave", 1, KeyPosition with { Y = 0f } + new Vector3(0.15f, 0, 0.1f), 40f, 0.9f);

        // A different figure from the chaser in BuildStalkers, placed beyond the hatch and to its
        // left; rayo holds it until it is shown.
        var monster = ForestProps.Place("JhonGolpes", ForestProps.Figure("JhonGolpes Figura", Shadow, Shadow, RedEyes, 1.2f), c + new Vector3(-2.2f, 1.1f, 4f), 200f, 1.15f);
        monster.SetActive(false);
        rayo.Jhon = monster;
    }

    /// <summary>
    /// Made once and shared by later builds of the level.
    /// </summary>
    private static Mesh? valveWheel;

    /// <summary>A hand wheel: a rim of short bars round a hub with four spokes, lying flat.</summary>
    private static Mesh ValveWheel()
    {
        if (valveWheel is not null) return valveWheel;
        var iron = new Color(0.42f, 0.09f, 0.06f);
        var parts = new List<MeshPart> { ForestProps.Part(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.04f, 0.1f), new Color(0.3f, 0.3f, 0.3f)) };
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // Twelve bars of 0.14 on a circle of radius 0.25, where the spacing is about 0.13, so
            // they overlap into a closed rim. Turning by -a keeps the long Z side along the
            // circle: at a = 0 the bar sits on +X and runs along Z.
            parts.Add(ForestProps.Part(PrimitiveType.Cube, new Vector3(MathF.Cos(a) * 0.25f, 0, MathF.Sin(a) * 0.25f), new Vector3(0.04f, 0.04f, 0.14f), iron,
                new Vector3(0, -a * Mathf.Rad2Deg, 0)));
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            // Here the long side is X, so the same turn points it outwards. Centred at 0.12 and
            // 0.24 long, a spoke runs from the hub's centre into the rim.
            parts.Add(ForestProps.Part(PrimitiveType.Cube, new Vector3(MathF.Cos(a) * 0.12f, 0, MathF.Sin(a) * 0.12f), new Vector3(0.24f, 0.025f, 0.03f), iron,
                new Vector3(0, -a * Mathf.Rad2Deg, 0)));
        }
        return valveWheel = Mesh.Composed("Rueda", parts.ToArray());
    }

    /// <summary>
    /// Sets up scares that work on their own: the ghost, the mannequin, the gliding figure and the
    /// face. None of them is handed to rayo.
    /// </summary>
    private static void BuildProps(Controlador player, Hud hud)
    {
        // A ghost among the trees with batteries at its feet; coming close takes both away.
        var ghost = ForestProps.Place("Fantasma", ForestProps.Figure("Fantasma Figura", Pale, Pale, Shadow, 0.9f), new Vector3(-7f, 1.15f, 7f), 60f,
            emission: new Color(0.12f, 0.12f, 0.13f));
        var ghostBatteries = new GameObject("BateriasFantasma");
        Battery("Bateria Fantasma 1", new Vector3(-6.2f, 0.02f, 7.6f), ghostBatteries.Transform, player, hud);
        Battery("Bateria Fantasma 2", new Vector3(-6.6f, 0.02f, 6.2f), ghostBatteries.Transform, player, hud);
        // Centred on the ghost. The batteries lie about 1.0 and 0.9 away, well within the 2.4
        // given here, so reaching for one means entering the zone.
        var ghostZone = Trigger("ZonaFantasma", new Vector3(-7f, 1f, 7f), 2.4f).AddComponent<fantasma>();
        ghostZone.Fanstasma = ghost;
        ghostZone.Baterias = ghostBatteries;

        var mannequin = ForestProps.Place("Maniqui", ForestProps.Figure("Maniqui Figura", new Color(0.6f, 0.55f, 0.5f), new Color(0.65f, 0.6f, 0.55f), Shadow), new Vector3(6.5f, 1.0f, 9f), 0f);
        // Not a trigger, unlike the figures in BuildStalkers, so the mannequin is a solid
        // obstacle.
        var mannequinBody = mannequin.AddComponent<CapsuleCollider>();
        mannequinBody.Radius = 0.35f;
        mannequinBody.Height = 1.9f;
        mannequin.AddComponent<Maniqui>().vaMirarA = player.Transform;

        // Crossing the trail past the page sets a figure gliding across the forest ahead.
        var glider = new GameObject("Drelby");
        // The outer object carries the position and heading, while the shade inside it is what
        // gets hidden. The two can therefore be moved and shown separately.
        glider.Transform.Position = new Vector3(-16f, 1.1f, 33f);
        // Turned a quarter so that its forward axis runs along +X, across the forest from the
        // left.
        glider.Transform.Rotation = VectorMath.Euler(0, 90, 0);
        var shade = ForestProps.Place("DrelbySombra", ForestProps.Figure("Drelby Figura", Shadow, Pale, Pale, 0.7f), Vector3.Zero, 0f, 1.05f, glider.Transform);
        shade.SetActive(false);
        // On the ignore-raycast layer so that this invisible box does not block rays aimed at
        // things behind it.
        var crossing = new GameObject("ZonaDrelby") { Layer = Layers.IgnoreRaycast };
        crossing.Transform.Position = new Vector3(3f, 1f, 19.5f);
        // Wide across the trail but just 0.6 deep, so it acts as a line to cross.
        SceneKit.TriggerBox(crossing, new Vector3(3.5f, 2f, 0.6f));
        var drelby = crossing.AddComponent<DrelbyErraper>();
        drelby.drelby = glider.Transform;
        drelby.velcidad = 0.06f;
        drelby.DrelbyObjc = shade;

        var rareFace = ForestProps.Place("CaraSonriente", Mesh.Composed("Cara",
            ForestProps.Part(PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.3f), Pale),
            ForestProps.Part(PrimitiveType.Cube, new Vector3(0, -0.12f, 0.14f), new Vector3(0.3f, 0.05f, 0.03f), Color.White),
            ForestProps.Part(PrimitiveType.Sphere, new Vector3(-0.1f, 0.08f, 0.13f), new Vector3(0.08f, 0.06f, 0.04f), Color.Black),
            ForestProps.Part(PrimitiveType.Sphere, new Vector3(0.1f, 0.08f, 0.13f), new Vector3(0.08f, 0.06f, 0.04f), Color.Black)),
            new Vector3(-2.5f, 2.4f, 25f), 150f, 1f, emission: new Color(0.15f, 0.15f, 0.14f));
        // The face starts hidden, so the component that refers to it goes on a separate, active
        // object.
        rareFace.SetActive(false);
        new GameObject("SonrisaRara").AddComponent<Smile>().SmileObj = rareFace;
    }
}
