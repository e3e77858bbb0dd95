/*
 * Places the things the player uses in the lab, and the lights. BuildPickups makes the camera,
 * money, valve and bottles and hands them to Rayo; BuildPanels makes the lock panels, the exit
 * door and the red sign for DeadLocks; BuildLights sets the dim lamps and the emergency lights.
 * Tagged gives each object that can be aimed at its tag and hit box. Later stages, such as green
 * panels or red lights, are built at once but left inactive, so play only has to switch them on.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Lab;

public static partial class Base45Scene
{
    private static readonly Color CameraBodyColor = new(0.08f, 0.08f, 0.09f);
    private static readonly Color WaterColor = new(0.55f, 0.75f, 0.95f, 0.8f);
    private static readonly Color PanelColor = new(0.45f, 0.08f, 0.06f);
    private static readonly Color PanelGreenColor = new(0.1f, 0.6f, 0.2f);

    /// <summary>
    /// An object that the gaze ray finds by tag: an unscaled root with the collider, so the
    /// collider's size is its own, and drawn parts as children.
    /// </summary>
    internal static GameObject Tagged(string name, string tag, Transform? parent, Vector3 position, Vector3 colliderSize)
    {
        // The tag is the key by which the gaze ray knows the object, so changing one here means
        // changing it wherever it is compared. The position is relative to the parent, or to the
        // world when the parent is null.
        var go = new GameObject(name) { Tag = tag };
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider>().Size = colliderSize;
        return go;
    }

    private static void BuildPickups(LabKit kit, Lab lab)
    {
        var rayo = lab.Rayo;
        var root = kit.Root;

        // The night-vision camera lies on the start room's bench; taking it opens the room's door.
        var cam = Tagged("NightVisionCamera", "VisionNocturne", root, new Vector3(0f, 1.55f, -4.4f), new Vector3(0.5f, 0.32f, 0.4f));
        LabKit.Visual("Body", cam.Transform, new Vector3(0f, 0f, 0f), new Vector3(0.42f, 0.24f, 0.3f), CameraBodyColor);
        var lens = LabKit.Visual("Lens", cam.Transform, new Vector3(0f, 0f, 0.2f), new Vector3(0.16f, 0.06f, 0.16f), new Color(0.15f, 0.3f, 0.15f),
            PrimitiveType.Cylinder, emission: new Color(0.05f, 0.2f, 0.05f));
        // A cylinder stands along Y by default; turning it 90 degrees round X makes the lens face
        // forward along Z.
        lens.Transform.LocalRotation = VectorMath.Euler(90f, 0f, 0f);
        LabKit.Visual("IrLamp", cam.Transform, new Vector3(0.14f, 0.08f, 0.15f), new Vector3(0.05f, 0.05f, 0.05f), Color.Red,
            PrimitiveType.Sphere, emission: new Color(0.6f, 0f, 0f));
        rayo.Camera = cam;
        // The chime hangs on the camera's parent, so switching the camera object off does not
        // silence it.
        rayo.CameraGet = Sound("CameraGet", cam.Transform.Parent!, LabSounds.Chime);

        var door = kit.Box("DoorOpenVision", root, new Vector3(0f, LabKit.WallHeight / 2f, 5f), new Vector3(3f, LabKit.WallHeight, 0.15f),
            new Color(0.22f, 0.25f, 0.27f));
        LabKit.Visual("Handle", door.Transform, new Vector3(0.35f, -0.05f, -0.6f), new Vector3(0.05f, 0.02f, 1f), LabKit.MetalColor);
        rayo.DoorOpenVision = door;

        var money = Tagged("Money", "Money", root, new Vector3(1.65f, 1.5f, -4.4f), new Vector3(0.45f, 0.25f, 0.35f));
        // The bundles form a small staircase: x is -0.12, 0 and 0.12 while y climbs from -0.05 to
        // 0.03. Together they are 0.4 m wide and fit inside the single hit box of 0.45 m.
        for (int i = 0; i < 3; i++)
        {
            LabKit.Visual("Bills" + i, money.Transform, new Vector3(0.12f * (i - 1), -0.05f + 0.04f * i, 0f), new Vector3(0.16f, 0.05f, 0.3f),
                new Color(0.2f, 0.45f, 0.2f));
        }
        rayo.Moneyd = money;
        rayo.Moneysound = Sound("Moneysound", root, LabSounds.Coins);

        // Only this invisible box carries the tag. The wheel and the pipe are separate children of
        // the root, so they do not depend on whether it is active.
        var valve = Tagged("HitBoxEnergy", "ValveEnergy", root, new Vector3(0f, 1.65f, 21.7f), new Vector3(0.9f, 0.5f, 0.5f));
        rayo.HitBoxEnergy = valve;
        // The wheel stays on the console; only its hit box goes once it has been turned.
        var wheel = LabKit.Visual("ValveWheel", root, new Vector3(0f, 1.65f, 21.6f), new Vector3(0.7f, 0.06f, 0.7f), new Color(0.55f, 0.1f, 0.08f),
            PrimitiveType.Cylinder);
        wheel.Transform.LocalRotation = VectorMath.Euler(90f, 0f, 0f);
        LabKit.Visual("ValvePipe", root, new Vector3(0f, 1.5f, 22f), new Vector3(0.2f, 0.2f, 0.6f), LabKit.MetalColor);

        // Shown once the power is back: the frames of the lab doors light up and can be found by the gaze.
        var doors = new GameObject("HitBoxDoors");
        doors.Transform.SetParent(root, false);
        // The long side of each frame follows its wall: 4 m along Z at x -8 and 8, and 3 m along X
        // at z 43.
        foreach (var (pos, size) in new[]
                 {
                     (new Vector3(-8f, 2.9f, 23f), new Vector3(0.3f, 0.3f, 4f)),
                     (new Vector3(8f, 2.9f, 18f), new Vector3(0.3f, 0.3f, 4f)),
                     (new Vector3(0f, 2.9f, 43f), new Vector3(3f, 0.3f, 0.3f)),
                 })
        {
            var frame = LabKit.Visual("DoorFrame", doors.Transform, pos, size, new Color(0.3f, 0.05f, 0.05f), emission: new Color(0.35f, 0.02f, 0.02f));
            frame.Layer = Layers.IgnoreRaycast;
            frame.AddComponent<BoxCollider>().IsTrigger = true;
        }
        doors.SetActive(false);
        rayo.HitBoxDoors = doors;

        // Five bottles of water on the way: the start bench, the hub tables, the north lab and the hall.
        Vector3[] bottleSpots =
        [
            new(-1.65f, 1.55f, -4.4f), new(-5f, 1.05f, 19f), new(5.3f, 1.05f, 27f), new(-2f, 1.15f, 49f), new(13.4f, 0.95f, 39.4f),
        ];
        // Entry i belongs to bottleSpots[i], and the first tag has no number. Another bottle needs
        // a new entry in both arrays and a higher limit in the loop, which is a plain 5.
        string[] tags = ["Botles", "Botles1", "Botles2", "Botles3", "Botles4"];
        for (int i = 0; i < 5; i++)
        {
            var bottle = Tagged(tags[i], tags[i], root, bottleSpots[i], new Vector3(0.3f, 0.4f, 0.3f));
            LabKit.Visual("Water", bottle.Transform, Vector3.Zero, new Vector3(0.14f, 0.17f, 0.14f), WaterColor, PrimitiveType.Cylinder);
            LabKit.Visual("Cap", bottle.Transform, new Vector3(0f, 0.19f, 0f), new Vector3(0.07f, 0.03f, 0.07f), new Color(0.1f, 0.3f, 0.8f),
                PrimitiveType.Cylinder);
            // The bottle and its sound are added in the same pass, so the same index in botles and
            // soundbot means the same bottle.
            rayo.botles.Add(bottle);
            rayo.soundbot.Add(Sound("BottleSound" + i, root, LabSounds.Splash));
        }
    }

    private static void BuildPanels(LabKit kit, Lab lab)
    {
        var dl = lab.DeadLocks;
        // This root has no parent, so the panel positions below are world positions.
        var root = new GameObject("LockPanels").Transform;
        // PanelX decides how many panels there are. Each pass builds a locked panel and its green
        // twin at the same spot and adds them to listBlock and listGREEN, so index i names the
        // same lock in both lists. Opening a lock can then be a plain swap of two objects; the
        // names count from 1, so index 0 is DeadLock1 and DeadLockGreen1.
        for (int i = 0; i < PanelX.Length; i++)
        {
            var pos = new Vector3(PanelX[i], 1.5f, PanelRowZ);
            var locked = Tagged("DeadLock" + (i + 1), "DeadLock", root, pos, new Vector3(1f, 1.1f, 0.2f));
            LabKit.Visual("Casing", locked.Transform, Vector3.Zero, new Vector3(1f, 1.1f, 0.2f), new Color(0.15f, 0.15f, 0.16f));
            // The casing's front face is at z -0.1, so the screen at -0.11 stands slightly proud
            // of it. The panels face -Z.
            LabKit.Visual("Screen", locked.Transform, new Vector3(0f, 0.1f, -0.11f), new Vector3(0.7f, 0.5f, 0.02f), PanelColor,
                emission: new Color(0.5f, 0.05f, 0.03f));
            LabKit.Visual("Lamp", locked.Transform, new Vector3(0f, -0.35f, -0.11f), new Vector3(0.12f, 0.12f, 0.04f), Color.Red,
                PrimitiveType.Sphere, emission: new Color(0.8f, 0f, 0f));
            dl.listBlock.Add(locked);

            // The green twin is made without Tagged, so it has neither the "DeadLock" tag nor a
            // hit box, and the gaze cannot take it for a lock that is still closed.
            var green = new GameObject("DeadLockGreen" + (i + 1));
            green.Transform.SetParent(root, false);
            green.Transform.LocalPosition = pos;
            LabKit.Visual("Casing", green.Transform, Vector3.Zero, new Vector3(1f, 1.1f, 0.2f), new Color(0.15f, 0.15f, 0.16f));
            LabKit.Visual("Screen", green.Transform, new Vector3(0f, 0.1f, -0.11f), new Vector3(0.7f, 0.5f, 0.02f), PanelGreenColor,
                emission: new Color(0.05f, 0.5f, 0.12f));
            kit.PointLight("Glow", green.Transform, new Vector3(0f, 0f, -0.6f), new Color(0.2f, 1f, 0.35f), 0.6f, 3f);
            green.SetActive(false);
            dl.listGREEN.Add(green);
        }
        dl.greenSound = Sound("GreenSound", root, LabSounds.Unlock);
        dl.errorSound = Sound("ErrorSoundPanels", root, LabSounds.Denied);

        dl.door = kit.Box("ExitDoor", kit.Root, new Vector3(28f, LabKit.WallHeight / 2f, 43f), new Vector3(0.2f, LabKit.WallHeight, 4f),
            new Color(0.3f, 0.08f, 0.07f));

        // The sign stands 5.6 m beyond the exit door at x 28, on the same z of 43, and its light
        // is moved 1 m back towards the door.
        var red = new GameObject("Red");
        red.Transform.SetParent(kit.Root, false);
        red.Transform.LocalPosition = new Vector3(33.6f, 1.8f, 43f);
        LabKit.Visual("ExitSign", red.Transform, Vector3.Zero, new Vector3(0.1f, 0.6f, 1.6f), Color.Red, emission: new Color(1f, 0.05f, 0.05f), lit: false);
        kit.PointLight("RedGlow", red.Transform, new Vector3(-1f, 0f, 0f), Color.Red, 2.5f, 9f);
        red.SetActive(false);
        dl.Red = red;
    }

    private static void BuildLights(LabKit kit, Lab lab)
    {
        // A few dying lamps: enough to make out the walls, not enough to see John coming.
        foreach (var p in new Vector3[] { new(0f, 2.9f, 0f), new(0f, 2.9f, 23f), new(-28f, 2.9f, 23f), new(-2f, 2.9f, 49f), new(20f, 2.9f, 45f), new(18f, 2.9f, 27f) })
        {
            kit.CeilingLamp(kit.Root, p);
        }

        // The red emergency lights come on with the power; their animation blinks them while "Can" is set.
        var lights = new GameObject("LucesRojas");
        lights.Transform.SetParent(kit.Root, false);
        // Flash is a separate child so that the clip can switch it off and on. The animator sits
        // on the parent, because an animator on Flash itself would be switched off together with
        // it.
        var flash = new GameObject("Flash");
        flash.Transform.SetParent(lights.Transform, false);
        foreach (var p in new Vector3[]
                 {
                     new(0f, 2.9f, 10f), new(-7.5f, 2.9f, 30.5f), new(12f, 2.9f, 18f), new(18f, 2.9f, 30f), new(14f, 2.9f, 40f),
                     new(26f, 2.9f, 42f), new(-15f, 2.9f, 23f), new(-28f, 2.9f, 30f), new(-2f, 2.9f, 45f),
                 })
        {
            kit.RedLamp(lights.Transform, flash.Transform, p);
        }
        // For the Active property, one means on and zero means off. The lamps are on from 0 to 0.6
        // s and off from 0.61 to 1.2 s; the two keys 0.01 s apart make the change abrupt.
        var blink = new AnimationClip("Blink", loop: true,
            new AnimationCurve("Flash", AnimatedProperty.Active, new Keyframe(0f, Vector3.One), new Keyframe(0.6f, Vector3.One),
                new Keyframe(0.61f, Vector3.Zero), new Keyframe(1.2f, Vector3.Zero)));
        var controller = new AnimatorController("LucesRojas").AddParameter("Can", AnimatorParameterType.Bool);
        var off = controller.AddState("Off");
        var alarm = controller.AddState("Alarm", blink);
        // The single bool works both ways: setting "Can" starts the blinking and clearing it leads
        // back to Off.
        off.AddTransition(alarm).When("Can");
        alarm.AddTransition(off).When("Can", AnimatorConditionMode.IfNot);
        var animator = lights.AddComponent<Animator>();
        animator.Controller = controller;
        lights.SetActive(false);

        // Rayo gets two handles because two things are needed: the object has to be active for the
        // lights to exist in the scene, and "Can" has to be set on the animator for them to blink.
        lab.Rayo.LucesRojas = lights;
        lab.Rayo.AnimacionLuces = animator;
    }
}
