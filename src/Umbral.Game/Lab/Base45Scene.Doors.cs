/*
 * Builds the parts of the lab that react when someone crosses a trigger: two sliding doors, a
 * shutter that falls once, the start of rain and music, and the box that lets John work the doors.
 * The doors, the shutter and the music each pair their objects with a trigger collider and hand
 * the references to a behaviour that acts at run time. SlideController supplies the animation for
 * doors and shutter alike. BuildDoors needs lab.John already set, and it fills lab.Rain and
 * lab.Music, so BuildPauseMenu has to run after it.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Lab;

public static partial class Base45Scene
{
    /// <summary>The tag of John's door-opening collider.</summary>
    public const string DoorOpenerTag = "OpenDoorsAI";

    private static readonly Color DoorColor = new(0.38f, 0.4f, 0.42f);
    private static readonly Color AlarmColor = new(1f, 0.12f, 0.05f);

    /// <summary>
    /// The hub's sliding doors north and west, which open for the player and for John alike; the
    /// shutter that drops behind the player on entering the hub; the rain and the music that start
    /// at the server hall.
    /// </summary>
    private static void BuildDoors(LabKit kit, Lab lab)
    {
        // A yaw of 0 leaves the 3 m leaf lying along X for the north opening; the 90 on the next
        // line turns the same door along Z for the west one.
        SlidingDoor(kit, "PuertaNorte", new Vector3(0f, 0f, 31f), 0f);
        SlidingDoor(kit, "PuertaOeste", new Vector3(-8f, 0f, 23f), 90f);
        Shutter(kit);
        RainAndMusic(kit, lab);
        DoorOpener(lab.John);
    }

    /// <summary>
    /// Builds one door whose origin is on the floor in the middle of the opening. The root stays
    /// put and carries the trigger, the animator and the script, while only the child leaf moves,
    /// so the sensing zone does not slide away with the panel.
    /// </summary>
    private static void SlidingDoor(LabKit kit, string name, Vector3 opening, float yaw)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(kit.Root, false);
        root.Transform.LocalPosition = opening;
        root.Transform.LocalRotation = VectorMath.Euler(0f, yaw, 0f);
        var leaf = new GameObject("Hoja");
        leaf.Transform.SetParent(root.Transform, false);
        // The solid collider sits on the leaf, so the passage clears as the leaf slides. Its
        // centre is raised by half the wall height further down, because the leaf's origin is at
        // floor level.
        leaf.AddComponent<BoxCollider>().Size = new Vector3(3f, LabKit.WallHeight, 0.1f);
        LabKit.Visual("Panel", leaf.Transform, new Vector3(0f, LabKit.WallHeight / 2f, 0f), new Vector3(3f, LabKit.WallHeight, 0.1f), DoorColor);
        LabKit.Visual("Franja", leaf.Transform, new Vector3(0f, 1.2f, 0f), new Vector3(3f, 0.12f, 0.12f), new Color(0.75f, 0.6f, 0.1f));
        LabKit.Visual("Ventana", leaf.Transform, new Vector3(0f, 1.9f, 0f), new Vector3(0.6f, 0.4f, 0.12f), new Color(0.05f, 0.07f, 0.08f));
        leaf.GetComponent<BoxCollider>()!.Center = new Vector3(0f, LabKit.WallHeight / 2f, 0f);

        // Its trigger reaches two metres to each side, up to the ceiling, so John's opener finds it too.
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3.4f, LabKit.WallHeight, 4f);
        trigger.Center = new Vector3(0f, LabKit.WallHeight / 2f, 0f);
        root.Layer = Layers.IgnoreRaycast;

        var animator = root.AddComponent<Animator>();
        // The clip path is relative to the animator's object, so it is taken from leaf.Name and
        // must stay equal to it. Moving -3 on local X is the full width of the leaf, which clears
        // the opening in 0.45 s, and the root's yaw turns that axis with the door.
        animator.Controller = SlideController(leaf.Name, Vector3.Zero, new Vector3(-3f, 0f, 0f), 0.45f, "Open", "Closet");
        var door = root.AddComponent<DoorsAutomatic>();
        door.animDoor = animator;
        door.SoundOpen = Sound("AbrirSonido", root.Transform, LabDoorSounds.Slide);
        door.SoundCloset = Sound("CerrarSonido", root.Transform, LabDoorSounds.Slide);
    }

    /// <summary>Closed, opening and closing: the leaf slides between two local positions.</summary>
    private static AnimatorController SlideController(string path, Vector3 closed, Vector3 open, float seconds, string openBool, string? closeBool)
    {
        // One key is enough to hold the leaf at the closed position until the first opening.
        var shut = new AnimationClip("cerrada", loop: false, new AnimationCurve(path, AnimatedProperty.LocalPosition, new Keyframe(0f, closed)));
        var opening = new AnimationClip("abriendo", loop: false,
            new AnimationCurve(path, AnimatedProperty.LocalPosition, new Keyframe(0f, closed), new Keyframe(seconds, open)));
        var c = new AnimatorController(path).AddParameter(openBool, AnimatorParameterType.Bool);
        var sShut = c.AddState("Cerrada", shut);
        var sOpen = c.AddState("Abriendo", opening);
        sShut.AddTransition(sOpen).When(openBool);
        // With a close bool the door cycles: Cerrada to Abriendo, then Cerrando and Abriendo in
        // turn. Nothing leads back to Cerrada, since the closing clip already ends on the closed
        // position. With null, Abriendo has no way out and the movement happens once. A transition
        // does not use up a bool, so whoever sets one must clear the other, or the two states keep
        // handing over.
        if (closeBool is not null)
        {
            c.AddParameter(closeBool, AnimatorParameterType.Bool);
            var closing = new AnimationClip("cerrando", loop: false,
                new AnimationCurve(path, AnimatedProperty.LocalPosition, new Keyframe(0f, open), new Keyframe(seconds, closed)));
            var sClose = c.AddState("Cerrando", closing);
            sOpen.AddTransition(sClose).When(closeBool);
            sClose.AddTransition(sOpen).When(openBool);
        }
        return c;
    }

    /// <summary>The south shutter of the hub: it drops once, behind the player, with an alarm and a red bulb.</summary>
    private static void Shutter(LabKit kit)
    {
        var shutter = new GameObject("PersianaSur");
        shutter.Transform.SetParent(kit.Root, false);
        shutter.Transform.LocalPosition = new Vector3(0f, 0f, 15f);
        var leaf = new GameObject("Hoja");
        leaf.Transform.SetParent(shutter.Transform, false);
        // Eight slats 0.4 m apart: the centres run from 0.2 for i = 0 to 3.0 for i = 7. Each is
        // 0.36 m high, which leaves a gap of 0.04 m between neighbours.
        for (int i = 0; i < 8; i++)
        {
            LabKit.Visual("Lama", leaf.Transform, new Vector3(0f, 0.2f + i * 0.4f, 0f), new Vector3(3.1f, 0.36f, 0.08f), i % 2 == 0 ? DoorColor : LabKit.MetalColor);
        }
        // One box acts as the barrier for the whole set of slats; being on the leaf, it comes down
        // with them.
        var solid = leaf.AddComponent<BoxCollider>();
        solid.Size = new Vector3(3f, LabKit.WallHeight, 0.1f);
        solid.Center = new Vector3(0f, LabKit.WallHeight / 2f, 0f);
        // The shutter uses SlideController the other way round: the "closed" argument is the
        // raised pose and the "open" one is the floor, so setting "Doors" makes the leaf fall. The
        // null close bool means that no state raises it again.
        var animator = shutter.AddComponent<Animator>();
        // Up in the ceiling void until it falls.
        animator.Controller = SlideController(leaf.Name, new Vector3(0f, LabKit.WallHeight + 0.2f, 0f), Vector3.Zero, 0.35f, "Doors", null);

        // The warning hangs on the fixed shutter root, not on the leaf, so it keeps its height
        // while the leaf falls. At z 0.12 it lies just clear of the slats on the hub side.
        var stop = new GameObject("Stop");
        stop.Transform.SetParent(shutter.Transform, false);
        LabKit.Visual("Aviso", stop.Transform, new Vector3(0f, 2.5f, 0.12f), new Vector3(1.4f, 0.3f, 0.02f), AlarmColor, emission: AlarmColor * 0.6f, lit: false);
        LabKit.Visual("Banda", stop.Transform, new Vector3(0f, 1.1f, 0.12f), new Vector3(3f, 0.1f, 0.02f), AlarmColor, emission: AlarmColor * 0.5f, lit: false);
        stop.SetActive(false);

        var bulb = new GameObject("Bombillo");
        bulb.Transform.SetParent(shutter.Transform, false);
        bulb.Transform.LocalPosition = new Vector3(0f, 2.95f, 1.2f);
        LabKit.Visual("Cristal", bulb.Transform, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), AlarmColor, PrimitiveType.Sphere, emission: AlarmColor, lit: false);
        kit.PointLight("Luz", bulb.Transform, new Vector3(0f, -0.3f, 0f), AlarmColor, 2.4f, 8f);
        bulb.SetActive(false);

        // The zone covers z 16.6 to 17.8, beyond the shutter at z 15, so the leaf comes down
        // behind whoever walks into it from the south.
        var trigger = new GameObject("CierreSur") { Layer = Layers.IgnoreRaycast };
        trigger.Transform.SetParent(kit.Root, false);
        trigger.Transform.LocalPosition = new Vector3(0f, LabKit.WallHeight / 2f, 17.2f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, LabKit.WallHeight, 1.2f);
        var locked = trigger.AddComponent<DoorSystemsLocked>();
        locked.animDoors = animator;
        locked.Stop = stop;
        locked.Bombillo = bulb;
        locked.audioPlay = Sound("Alarma", shutter.Transform, LabDoorSounds.Alarm);
    }

    /// <summary>Rain on the roof and a slow theme once the player reaches the server hall; the sources outlive the trigger.</summary>
    private static void RainAndMusic(LabKit kit, Lab lab)
    {
        var trigger = new GameObject("LluviaYMusica") { Layer = Layers.IgnoreRaycast };
        trigger.Transform.SetParent(kit.Root, false);
        trigger.Transform.LocalPosition = new Vector3(18f, LabKit.WallHeight / 2f, 38.2f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, LabKit.WallHeight, 1.4f);
        var music = trigger.AddComponent<EndMusic>();
        music.rain = Sound("Lluvia", kit.Root, LabDoorSounds.Rain, loop: true, volume: 0.5f);
        music.music = Sound("MusicaFinal", kit.Root, LabDoorSounds.Theme, loop: true, volume: 0.6f);
        // The lab keeps both sources as well, because BuildPauseMenu passes them on to the pause
        // panel.
        lab.Rain = music.rain;
        lab.Music = music.music;
    }

    /// <summary>John's door opener: a small solid box above his head, clear of the player's capsule and of every ray.</summary>
    private static void DoorOpener(JohnAI john)
    {
        var opener = new GameObject(DoorOpenerTag) { Tag = DoorOpenerTag, Layer = Layers.IgnoreRaycast };
        opener.Transform.SetParent(john.Transform, false);
        // The box spans 2.6 to 2.9 m, above the skull, which ends at 2.18 m, and above John's
        // touch trigger, which ends at 2.2 m. As a child of John it moves with him.
        opener.Transform.LocalPosition = new Vector3(0f, 2.75f, 0f);
        opener.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.3f, 0.5f);
    }

    /// <summary>
    /// Of John's sounds only the two chase tracks are passed on; his walkSound is left out.
    /// </summary>
    private static void BuildPauseMenu(Lab lab) =>
        PausePanels.Lab(lab.PlayerGame, lab.John.chaseMusic, lab.John.secondaryChaseMusic, lab.Rain, lab.Music);
}
