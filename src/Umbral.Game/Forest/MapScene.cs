using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Forest;

/// <summary>
/// The forest at night: a trail from the clearing where the player wakes, past the flashlight,
/// a battery and the page pinned to a pine, to the hatch with its padlock and valve. Fog and a
/// faint moon; the flashlight is the only real light.
/// </summary>
[SceneBuilder("Map")]
public static partial class MapScene
{
    /// <summary>Where the player starts: the capsule just above the ground, which it never leaves (no gravity here).</summary>
    public static readonly Vector3 PlayerStart = new(0f, 1.08f, 0f);

    public static readonly Vector3 HatchCentre = new(3f, 0f, 30f);

    /// <summary>The trail the trees keep clear of, and the chaser comes down.</summary>
    internal static readonly Vector2[] Trail = { new(0, -4), new(0, 11), new(3, 15), new(3, 52) };

    internal static readonly Color FogColour = new(0.045f, 0.05f, 0.06f);

    private static readonly Color BatteryColour = new(0.25f, 0.6f, 0.25f);

    public static void Build()
    {
        foreach (var layer in new[] { "bateria", "Hojas", "Smile", "Key", "Candado", "valve" }) Layers.Add(layer);

        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.082f;
        RenderSettings.FogColor = FogColour;
        RenderSettings.AmbientLight = new Color(0.045f, 0.05f, 0.07f);

        SceneKit.Light("Luna", LightType.Directional, Vector3.Zero, new Vector3(35, -40, 0), new Color(0.45f, 0.52f, 0.7f), 0.18f);

        // The night itself, under everything: wind in the pines, crickets, creaks, an owl.
        var night = new GameObject("Ambiente").AddComponent<AudioSource>();
        night.Clip = ForestSounds.Night;
        night.Loop = true;
        night.PlayOnAwake = true;
        night.Volume = 0.8f;

        detail = new GameObject("DetalleBosque").AddComponent<ForestDetail>();
        BuildGround();
        BuildTrees();
        BuildUndergrowth();

        var player = BuildPlayer(out var camera, out var hand, out _);
        var hud = BuildHud(player);
        // E does nothing else in the forest: here it shows the frame rate.
        new GameObject("FPSManager").AddComponent<FPSManager>();
        // The forest is dark: a little less noise and edge ringing, so the trail stays readable.
        VhsProfile.Add(v =>
        {
            v.stripeNoiseDensity.Value = 0.1f;
            v.edgeIntensity.Value = 0.55f;
        });
        player.BarraLinterna = hud.BatteryFill;
        player.barraCorrrer = hud.StaminaFill;
        player.RedButton = hud.RedButton;

        BuildFlashlightPickup(hand, hud);
        Battery("Bateria", new Vector3(0f, 0.02f, 8f), null, player, hud);

        var rayo = camera.GameObject.AddComponent<rayo>();
        rayo.Jb = player;
        rayo.ScriptCon = player;
        rayo.Camara = camera.Transform;
        rayo.Doce = hud.Doce;
        rayo.PuntoBlanco = hud.PuntoBlanco;
        rayo.Keyf = hud.KeyIcon;
        rayo.gHojas = hud.PageView;
        rayo.Sonido = SceneKit.Sound(camera.GameObject, ForestSounds.Chime);
        rayo.SonidoGar = SceneKit.Sound(camera.GameObject, ForestSounds.Rustle);
        rayo.SonidoDeLaLLave = SceneKit.Sound(camera.GameObject, ForestSounds.Jingle);
        rayo.SonidoAlAbrir = SceneKit.Sound(camera.GameObject, ForestSounds.Unlock);
        rayo.SonidoAlEstarConCandado = SceneKit.Sound(camera.GameObject, ForestSounds.Knock);
        rayo.SonidoAlAbrirYA = SceneKit.Sound(camera.GameObject, ForestSounds.Valve);

        BuildPage(rayo, player, hud);
        BuildStalkers(rayo, player);
        BuildHatch(rayo);
        BuildProps(player, hud);
        PausePanels.Forest(player);
    }

    private static void BuildGround()
    {
        ForestTextures.Register();
        var ground = SceneKit.Prop("Suelo", PrimitiveType.Cube, new Vector3(0, -0.5f, 24), new Vector3(96, 1, 104), new Color(0.62f, 0.6f, 0.58f),
            texture: ForestTextures.Floor);
        var groundRenderer = ground.GetComponent<MeshRenderer>()!;
        groundRenderer.CastShadows = false;
        // The top face spans the whole floor: repeat the litter every four metres.
        groundRenderer.Material.TextureScale = new Vector2(24f, 26f);
        for (int i = 0; i + 1 < Trail.Length; i++)
        {
            var a = Trail[i];
            var b = Trail[i + 1];
            var mid = (a + b) / 2f;
            float length = Vector2.Distance(a, b);
            float yaw = MathF.Atan2(b.X - a.X, b.Y - a.Y) * Mathf.Rad2Deg;
            var trail = SceneKit.Prop("Sendero " + i, PrimitiveType.Cube, new Vector3(mid.X, 0.004f, mid.Y), new Vector3(2.2f, 0.01f, length + 2f),
                new Color(0.75f, 0.72f, 0.68f), new Vector3(0, yaw, 0), collider: false, texture: ForestTextures.Trail);
            trail.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(1.1f, (length + 2f) / 2f);
        }
        BuildTrailEdges();
        // The forest has no way out: the trees thicken into walls the player cannot pass.
        SceneKit.Prop("Limite Oeste", PrimitiveType.Cube, new Vector3(-40, 3, 24), new Vector3(1, 6, 104), Color.Black, collider: true)
            .GetComponent<MeshRenderer>()!.Enabled = false;
        SceneKit.Prop("Limite Este", PrimitiveType.Cube, new Vector3(40, 3, 24), new Vector3(1, 6, 104), Color.Black, collider: true)
            .GetComponent<MeshRenderer>()!.Enabled = false;
        SceneKit.Prop("Limite Sur", PrimitiveType.Cube, new Vector3(0, 3, -20), new Vector3(80, 6, 1), Color.Black, collider: true)
            .GetComponent<MeshRenderer>()!.Enabled = false;
        SceneKit.Prop("Limite Norte", PrimitiveType.Cube, new Vector3(0, 3, 68), new Vector3(80, 6, 1), Color.Black, collider: true)
            .GetComponent<MeshRenderer>()!.Enabled = false;
    }

    private static Controlador BuildPlayer(out Camera camera, out GameObject hand, out GameObject luz)
    {
        var body = new GameObject("Player") { Tag = "Player" };
        body.Transform.Position = PlayerStart;
        var henry = body.AddComponent<CharacterController>();
        henry.Height = 2f;
        henry.Radius = 0.4f;

        var walk = new AnimatorController("Jugador");
        walk.AddParameter("Caminandoo", AnimatorParameterType.Bool);
        var idle = walk.AddState("Quieto");
        var walking = walk.AddState("Caminando");
        idle.AddTransition(walking).When("Caminandoo");
        walking.AddTransition(idle).When("Caminandoo", AnimatorConditionMode.IfNot);
        var animator = body.AddComponent<Animator>();
        animator.Controller = walk;

        // The sway sits between the body and the camera: the swipe look owns the camera's rotation.
        var swayPivot = new GameObject("Balanceo");
        swayPivot.Transform.SetParent(body.Transform, false);
        swayPivot.Transform.LocalPosition = new Vector3(0, 0.6f, 0);

        camera = SceneKit.Camera("Main Camera", Vector3.Zero, Vector3.Zero, 65f, parent: swayPivot.Transform);
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 90f;
        camera.BackgroundColor = FogColour;

        var spot = SceneKit.Light("Luz", LightType.Spot, new Vector3(0.18f, -0.15f, 0.25f), new Vector3(2, 0, 0),
            new Color(1f, 0.93f, 0.78f), 2.6f, 24f, 48f, camera.Transform);
        luz = spot.GameObject;
        luz.SetActive(false);

        hand = new GameObject("LinternaMano");
        hand.Transform.SetParent(camera.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0.3f, -0.3f, 0.62f);
        var handMesh = ForestProps.Place("LinternaMano Modelo", FlashlightMesh, Vector3.Zero, 0, 0.75f, hand.Transform);
        handMesh.Transform.LocalRotation = VectorMath.Euler(90, 0, 0);
        hand.SetActive(false);

        // A follow camera kept out of the trees by the dolly; the first-person camera is the one drawn.
        var follow = SceneKit.Camera("CamaraSeguimiento", new Vector3(0, 0.9f, -3.2f), new Vector3(10, 0, 0), 60f, main: false, parent: body.Transform);
        follow.Enabled = false;
        var dolly = follow.GameObject.AddComponent<CamaraTranspars>();
        dolly.minDistance = 1f;
        dolly.maxDistance = 3.3f;

        var c = body.AddComponent<Controlador>();
        c.Henry = henry;
        c.laCamara = camera.Transform;
        // 0.4 degrees a pixel: a drag across the right half turns about 256 degrees, as in the lab.
        c.Sensibilidad = 4f;
        c.luz = luz;
        c.SonidoLin = SceneKit.Sound(body, ForestSounds.Click);
        c.MovimientoAudio = SceneKit.Sound(body, ForestSounds.Steps, loop: true, volume: 0.55f);
        c.Animacion = animator;

        var sway = swayPivot.AddComponent<balanceo>();
        sway.Cfast = c;
        sway.AgitacionDelSegundoCodigo = 5f;
        return c;
    }

    private static Mesh? flashlightMesh;

    private static Mesh FlashlightMesh => flashlightMesh ??= Mesh.Composed("Linterna",
        ForestProps.Part(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.13f, 0.07f), new Color(0.15f, 0.15f, 0.17f)),
        ForestProps.Part(PrimitiveType.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.1f, 0.04f, 0.1f), new Color(0.3f, 0.3f, 0.32f)),
        ForestProps.Part(PrimitiveType.Cylinder, new Vector3(0, 0.19f, 0), new Vector3(0.08f, 0.005f, 0.08f), new Color(1f, 0.95f, 0.8f)));

    private static Mesh? batteryMesh;

    private static Mesh BatteryMesh => batteryMesh ??= Mesh.Composed("Pila",
        ForestProps.Part(PrimitiveType.Cylinder, new Vector3(0, 0.16f, 0), new Vector3(0.12f, 0.14f, 0.12f), BatteryColour),
        ForestProps.Part(PrimitiveType.Cylinder, new Vector3(0, 0.31f, 0), new Vector3(0.05f, 0.015f, 0.05f), new Color(0.8f, 0.8f, 0.8f)),
        ForestProps.Part(PrimitiveType.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.125f, 0.03f, 0.125f), new Color(0.1f, 0.1f, 0.1f)));

    private static GameObject BuildFlashlightPickup(GameObject hand, Hud hud)
    {
        var floating = ForestProps.Place("LinternaFlotante", FlashlightMesh, new Vector3(0f, 0.08f, 3.5f), 0f, 1.6f,
            emission: new Color(0.06f, 0.06f, 0.05f));
        floating.Transform.LocalRotation = VectorMath.Euler(0, 30, 90);
        // The trigger belongs to the flashlight it hides, so it is taken once.
        var trigger = floating.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.6f;
        var pickup = floating.AddComponent<linterna>();
        pickup.Linterna = hand;
        pickup.Linternaflotante = floating;
        pickup.BarraLinterna = hud.BatteryBar;
        pickup.LinUI = hud.FlashlightControls;
        return floating;
    }

    /// <summary>A battery that is both walked over (its trigger) and looked at (the "bateria" layer).</summary>
    private static GameObject Battery(string name, Vector3 position, Transform? parent, Controlador player, Hud hud)
    {
        var go = ForestProps.Place(name, BatteryMesh, position, 0f, 1.3f, parent, new Color(0.02f, 0.07f, 0.02f));
        go.Layer = Layers.NameToLayer("bateria");
        SceneKit.TriggerBox(go, new Vector3(0.5f, 0.7f, 0.5f), new Vector3(0, 0.3f, 0));
        var b = go.AddComponent<bateria>();
        b.ScriptCon = player;
        b.Bateria = go;
        b.Doce = hud.Doce;
        // The pick-up hides the battery, so its sound lives beside it, where it plays to its end.
        var sound = new GameObject(name + " Sonido");
        sound.Transform.SetParent(parent, false);
        sound.Transform.LocalPosition = position;
        b.Sonido = SceneKit.Sound(sound, ForestSounds.Chime);
        return go;
    }

    private static GameObject Trigger(string name, Vector3 position, float radius, Transform? parent = null)
    {
        var go = new GameObject(name) { Layer = Layers.IgnoreRaycast };
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var s = go.AddComponent<SphereCollider>();
        s.IsTrigger = true;
        s.Radius = radius;
        return go;
    }
}
