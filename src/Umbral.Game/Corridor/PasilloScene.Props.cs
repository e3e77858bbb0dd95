/*
 * These builders make what the player meets in the corridor: the player, the door that answers,
 * the hanging mask, John and the exit he carries. Build in the other half of the class calls them
 * in order and then joins them up, since the player's script needs the door's mask, John and the
 * HUD, which don't exist yet when the player is made. The door needs its layer registered first,
 * and BuildExit needs both John and the HUD. Face is shared by the two masks, and sizes along the
 * hall come from the class's constants.
 */
using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Corridor;

public static partial class PasilloScene
{
    private static readonly Color Bone = new(0.86f, 0.83f, 0.74f);
    private static readonly Color Hollow = new(0.02f, 0.015f, 0.015f);

    /// <summary>
    /// The mask goes on to the player's script; the leaf is the part that carries the door's
    /// collider and layer.
    /// </summary>
    private sealed record KnockDoor(GameObject Leaf, GameObject Mask);

    private static Pasillop BuildPlayer(out Camera camera)
    {
        var body = new GameObject("Player") { Tag = "Player" };
        // The start height of 1.08 is half the controller's height of 2 plus a gap of 0.08, so the
        // capsule begins just clear of the floor.
        body.Transform.Position = PlayerStart;
        var controller = body.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.4f;

        // As a child of the body the camera moves and turns with it; its eye level is 1.08 + 0.6 =
        // 1.68 above the floor.
        camera = SceneKit.Camera("Main Camera", new Vector3(0f, 0.6f, 0f), Vector3.Zero, 62f, parent: body.Transform);
        // The capsule lets the eye come within about 0.4 of a wall, so the near plane has to be
        // closer than that or the wall would be cut open.
        camera.NearClipPlane = 0.05f;
        // Longer than the 50 metre hall, and the fog has closed in well before that distance. The
        // background shares the fog's colour so no edge shows where geometry ends.
        camera.FarClipPlane = 60f;
        camera.BackgroundColor = FogColour;

        var p = body.AddComponent<Pasillop>();
        p.Controladorr = controller;
        p.tCamara = camera.Transform;
        p.walkSpeed = 3f;
        // Held still until the backdrops have played.
        p.PuedeCaminar = false;
        p.walkEffect = SceneKit.Sound(body, CorridorSounds.Steps, loop: true, volume: 0.6f);
        p.TocaLaPuerta = SceneKit.Sound(camera.GameObject, CorridorSounds.Knock);
        p.SonidoCanto = SceneKit.Sound(camera.GameObject, CorridorSounds.Chant, loop: true, volume: 0.8f);
        return p;
    }

    /// <summary>The door that answers: in the west wall, on its own layer, a little mask nailed to it and a red bulb above.</summary>
    private static KnockDoor BuildKnockDoor(Transform root)
    {
        // Side -1 is the west wall, so the door's root stands at x = -1.57 and its local +X points
        // into the hall.
        var leaf = DoorFrame("PuertaPasillo", root, DoorZ, -1f, new Color(0.3f, 0.09f, 0.06f));
        // Only the leaf gets the layer, which Build must have added by now for the name to
        // resolve.
        leaf.Layer = Layers.NameToLayer(DoorLayer);
        // The extras hang from the unscaled door root. Under the leaf, scaled to 0.06 by 2.15 by
        // 1.1, they would be squashed.
        var door = leaf.Transform.Parent!;
        var mask = new GameObject("Mascara Puerta");
        mask.Transform.SetParent(door, false);
        mask.Transform.LocalPosition = new Vector3(0.09f, 1.62f, 0f);
        // Face builds towards +Z; a quarter turn points it along +X, out into the hall.
        mask.Transform.LocalRotation = VectorMath.Euler(0f, 90f, 0f);
        Face(mask.Transform, 0.55f);
        SceneKit.Prop("Clavo", PrimitiveType.Cylinder, new Vector3(0.1f, 1.85f, 0f), new Vector3(0.015f, 0.05f, 0.015f), new Color(0.4f, 0.4f, 0.4f),
            new Vector3(0f, 0f, 90f), collider: false, parent: door);
        SceneKit.Prop("Bombilla", PrimitiveType.Sphere, new Vector3(0.25f, 2.55f, 0f), new Vector3(0.09f, 0.12f, 0.09f), new Color(1f, 0.3f, 0.2f),
            collider: false, parent: door).GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.9f, 0.15f, 0.08f);
        SceneKit.Light("Luz Puerta", LightType.Point, new Vector3(0.5f, 2.3f, 0f), Vector3.Zero, new Color(1f, 0.25f, 0.15f), 1.3f, 4.5f, parent: door);
        return new KnockDoor(leaf, mask);
    }

    /// <summary>A pale mask: a flattened oval, black eye holes and a gaping mouth, facing its +Z.</summary>
    private static void Face(Transform parent, float size)
    {
        // Positions and scales are all multiplied by size, so the mask keeps its proportions at
        // 0.55 on the door and 1 in the hall.
        SceneKit.Prop("Cara", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.34f, 0.46f, 0.12f) * size, Bone, collider: false, parent: parent);
        // The holes are centred close to the oval's surface, so about half of each dark shape
        // stands out. Pushed much deeper they would vanish inside the face.
        SceneKit.Prop("Ojo Izquierdo", PrimitiveType.Sphere, new Vector3(-0.075f, 0.06f, 0.05f) * size, new Vector3(0.08f, 0.05f, 0.04f) * size, Hollow,
            collider: false, parent: parent);
        SceneKit.Prop("Ojo Derecho", PrimitiveType.Sphere, new Vector3(0.075f, 0.06f, 0.05f) * size, new Vector3(0.08f, 0.05f, 0.04f) * size, Hollow,
            collider: false, parent: parent);
        SceneKit.Prop("Boca", PrimitiveType.Sphere, new Vector3(0f, -0.12f, 0.05f) * size, new Vector3(0.07f, 0.11f, 0.04f) * size, Hollow,
            collider: false, parent: parent);
        SceneKit.Prop("Ceja", PrimitiveType.Cube, new Vector3(0f, 0.12f, 0.055f) * size, new Vector3(0.24f, 0.015f, 0.01f) * size, new Color(0.3f, 0.05f, 0.05f),
            collider: false, parent: parent);
    }

    /// <summary>The staring mask hung from the ceiling in the player's way; touching it sets it screaming and it is gone.</summary>
    private static void BuildMask(Transform root, Pasillop player)
    {
        var hang = new GameObject("Mascara");
        hang.Transform.SetParent(root, false);
        hang.Transform.LocalPosition = new Vector3(0.2f, 1.75f, MaskZ);
        Face(hang.Transform, 1f);
        // The thread runs from the top of the mask, 1.75 + 0.23 = 1.98, to the ceiling at 3:
        // centre 2.49, half-length 0.51. It belongs to the root, so it stays behind when the mask
        // is hidden.
        SceneKit.Prop("Hilo", PrimitiveType.Cylinder, new Vector3(0.2f, (Height + 1.98f) / 2f, MaskZ), new Vector3(0.006f, (Height - 1.98f) / 2f, 0.006f),
            new Color(0.1f, 0.1f, 0.1f), collider: false, parent: root);
        // The trigger belongs to the mask: once it is hidden it no longer answers.
        var trigger = hang.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // With the player's own 0.4 the reach is 1.1 from x = 0.2, or as far west as x = -0.9. The
        // player can get to about -1.2, so keeping to the west wall slips past it.
        trigger.Radius = 0.7f;
        // Keeps this wide trigger from stopping rays aimed down the hall at the door.
        hang.Layer = Layers.IgnoreRaycast;
        var scream = hang.AddComponent<ScreamPASSS>();
        scream.Jugador = player.Transform;
        scream.Mascara = hang;
        scream.MascaraT = hang.Transform;
        // The scream plays from an object of its own, as a source on the mask would be silenced
        // when the mask is hidden.
        var sound = new GameObject("Grito Mascara");
        sound.Transform.SetParent(root, false);
        scream.Sonido = SceneKit.Sound(sound, CorridorSounds.Scream);
    }

    /// <summary>John as the corridor shows him: tall, bone-thin and dark, his pivot at the player's height so he runs level.</summary>
    private static Transform BuildJohn()
    {
        var john = new GameObject("JHOON");
        john.Transform.Position = JohnStart;
        // His front is +Z like the masks', so half a turn makes him face south, towards the
        // player.
        john.Transform.Rotation = VectorMath.Euler(0f, 180f, 0f);
        var t = john.Transform;
        var skin = new Color(0.42f, 0.38f, 0.34f);
        var cloth = new Color(0.06f, 0.055f, 0.05f);
        // The floor as seen from his pivot, -1.08. Each body part adds its height above the floor
        // to it: the legs, at 0.55 and 1.1 tall, stand exactly on the tiles, and the head ends at
        // 2.31.
        float down = -PlayerStart.Y;
        SceneKit.Prop("Piernas", PrimitiveType.Cube, new Vector3(0f, down + 0.55f, 0f), new Vector3(0.42f, 1.1f, 0.26f), cloth, collider: false, parent: t);
        SceneKit.Prop("Torso", PrimitiveType.Cube, new Vector3(0f, down + 1.5f, 0f), new Vector3(0.55f, 0.85f, 0.3f), cloth, new Vector3(12f, 0f, 0f),
            collider: false, parent: t);
        // Tilted back 60 degrees, the arm's lower end swings forward, so both hands reach out
        // ahead of him.
        SceneKit.Prop("Brazo Izquierdo", PrimitiveType.Cube, new Vector3(-0.36f, down + 1.35f, 0.25f), new Vector3(0.12f, 1.15f, 0.12f), skin, new Vector3(-60f, 0f, 8f),
            collider: false, parent: t);
        SceneKit.Prop("Brazo Derecho", PrimitiveType.Cube, new Vector3(0.36f, down + 1.35f, 0.25f), new Vector3(0.12f, 1.15f, 0.12f), skin, new Vector3(-60f, 0f, -8f),
            collider: false, parent: t);
        SceneKit.Prop("Cabeza", PrimitiveType.Sphere, new Vector3(0f, down + 2.12f, 0.08f), new Vector3(0.3f, 0.38f, 0.3f), skin, collider: false, parent: t);
        foreach (float x in new[] { -0.07f, 0.07f })
        {
            var eye = SceneKit.Prop("Ojo", PrimitiveType.Sphere, new Vector3(x, down + 2.16f, 0.22f), new Vector3(0.06f, 0.035f, 0.03f), Color.Red, collider: false, parent: t);
            var m = eye.GetComponent<MeshRenderer>()!.Material;
            m.Emission = new Color(1f, 0.08f, 0.04f);
            // Unlit, the eyes stay bright at the dark end of the hall.
            m.Lit = false;
        }
        SceneKit.Prop("Boca", PrimitiveType.Sphere, new Vector3(0f, down + 2.0f, 0.2f), new Vector3(0.12f, 0.1f, 0.04f), Hollow, collider: false, parent: t);
        // His own red glow, so he shows in the dark end of the hall.
        SceneKit.Light("Aura", LightType.Point, new Vector3(0f, 0.6f, 0.8f), Vector3.Zero, new Color(0.8f, 0.1f, 0.06f), 1.6f, 4f, parent: t);
        // Set on the root, where BuildExit puts the trigger, so that sphere doesn't block rays
        // either.
        john.Layer = Layers.IgnoreRaycast;
        // He starts switched off, and the exit trigger added to him later can't fire until the
        // player's script, which holds him, turns him on.
        john.SetActive(false);
        return t;
    }

    /// <summary>
    /// The way out of the corridor is John himself: the exit's trigger rides on his figure, so the
    /// screen goes black the moment he reaches the player.
    /// </summary>
    private static void BuildExit(Transform john, Hud hud)
    {
        var trigger = john.GameObject.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // His pivot is level with the player's, so contact comes when their centres are about 0.9
        // + 0.4 = 1.3 apart. His body parts have no colliders, which leaves this sphere as his
        // only contact.
        trigger.Radius = 0.9f;
        var exit = john.GameObject.AddComponent<ScriptSROOOL>();
        exit.Audio = SceneKit.Sound(john.GameObject, CorridorSounds.Sting);
        // Both screens are inactive at this point; the exit script gets them together with the
        // name of the scene to follow.
        exit.CanvasNegro = hud.Negro;
        exit.CanvasBlanco = hud.Blanco;
        exit.NombreALaScena = NextScene;
    }
}
