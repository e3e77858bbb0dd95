/*
 * Lays out the cellar's fixed scenery: floor, walls, furniture, lights and the box that keeps the
 * game. BuildRoom places everything under one "Cellar" object left at the origin, so the local
 * positions given here are also world positions. It leans on three helpers: Wall for solid blocks,
 * Prop for a sprite with a collider, and Flicker for pulsing light, with Sprite for things that
 * are only drawn. Sorting orders are shared with the walker and the dog: floor 0, rug and bricks
 * 1, wall tops 2, furniture 5, light pools 20.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Physics2D;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Dialogue;

public static partial class BasicDialogueSystemScene
{
    // The cellar's inside, in world units: x from -11 to 11, y from -6.5 to 6.
    private const float Left = -11f, Right = 11f, Bottom = -6.5f, Top = 6f;
    /// <summary>
    /// The doorway is centred on y 0 and reaches DoorHalf each way, from -1.6 to 1.6. The
    /// checkpoint zone in Build is placed by its own numbers, so moving or widening the doorway
    /// means changing that zone too.
    /// </summary>
    private const float DividerX = -2f, DoorHalf = 1.6f;

    private static void BuildRoom()
    {
        var room = new GameObject("Cellar").Transform;
        float w = Right - Left, h = Top - Bottom;
        // The room measures 22 by 12.5, which gives 5.5 by 6.25 repeats: one repeat of the floor
        // covers 4 by 2 units whatever the room's size.
        Sprite("Floor", DialogueArt.Floor, new Vector2(0f, (Top + Bottom) / 2f), new Vector2(w, h), 0, room, new Vector2(w / 4f, h / 2f));

        // The north wall shows its bricks; the others are seen from above as their tops.
        Sprite("Wall North", DialogueArt.Wall, new Vector2(0f, Top + 0.75f), new Vector2(w + 1.2f, 1.5f), 1, room, new Vector2((w + 1.2f) / 2f, 0.75f));
        // Collider only, since the brick sprite of the same place and size already draws this
        // wall; a cap at order 2 would hide the bricks.
        Wall(room, "North", new Vector2(0f, Top + 0.75f), new Vector2(w + 1.2f, 1.5f), cap: false);
        Wall(room, "North Top", new Vector2(0f, Top + 1.8f), new Vector2(w + 1.2f, 0.6f));
        Wall(room, "South", new Vector2(0f, Bottom - 0.3f), new Vector2(w + 1.2f, 0.6f));
        // The side walls run from -7.1 to 8.1, the outer edges of the south wall and the north
        // top, so the corners close without a gap. That makes the height 15.2 and the centre 0.5.
        Wall(room, "West", new Vector2(Left - 0.3f, (Top + 2.1f + Bottom - 0.6f) / 2f), new Vector2(0.6f, Top + 2.1f - Bottom + 0.6f));
        Wall(room, "East", new Vector2(Right + 0.3f, (Top + 2.1f + Bottom - 0.6f) / 2f), new Vector2(0.6f, Top + 2.1f - Bottom + 0.6f));
        // The dividing wall, open in the middle.
        float upperLength = Top - DoorHalf, lowerLength = -DoorHalf - Bottom;
        // The upper piece is 4.4 long and fills y 1.6 to 6; the lower is 4.9 long and fills -6.5
        // to -1.6. Both follow from the room's edges and DoorHalf, which leaves an opening of 3.2.
        Wall(room, "Divider Upper", new Vector2(DividerX, DoorHalf + upperLength / 2f), new Vector2(0.6f, upperLength));
        Wall(room, "Divider Lower", new Vector2(DividerX, Bottom + lowerLength / 2f), new Vector2(0.6f, lowerLength));
        Sprite("Divider Face", DialogueArt.Wall, new Vector2(DividerX, -DoorHalf - 0.35f), new Vector2(0.6f, 0.7f), 2, room, new Vector2(0.3f, 0.35f));

        // The bedroom, on the left.
        Prop(room, "Bed", DialogueArt.Bed, new Vector2(-9.7f, 3.6f), new Vector2(1.5f, 2.5f), new Vector2(1.4f, 2.3f));
        // The footprint is shorter than the sprite and pushed up to the wall, covering y 5.35 to
        // 6.15 while the sprite reaches down to 4.575. The walker can therefore step in front of
        // the shelf's lower part and is drawn over it.
        Prop(room, "Shelf West", DialogueArt.Shelf, new Vector2(-6.2f, Top - 0.55f), new Vector2(2.5f, 1.75f), new Vector2(2.4f, 0.8f), offset: new Vector2(0f, 0.3f));
        Sprite("Window", DialogueArt.Window, new Vector2(-3.8f, Top + 0.8f), new Vector2(2f, 1.25f), 2, room);
        // Order 20 puts the light above the furniture and the figures, so whoever walks through it
        // is tinted too.
        Sprite("Moonlight", DialogueArt.MoonGlow, new Vector2(-3.8f, Top - 1.6f), new Vector2(4.5f, 4.5f), 20, room);
        Prop(room, "Table West", DialogueArt.Table, new Vector2(-5.4f, -3.9f), new Vector2(1.75f, 1.5f), new Vector2(1.6f, 0.9f), offset: new Vector2(0f, 0.15f));
        Flicker(Sprite("Candle Glow", DialogueArt.Glow, new Vector2(-5.0f, -3.6f), new Vector2(5f, 5f), 20, room), 1.3f, 0.05f);
        Prop(room, "Crate 1", DialogueArt.Crate, new Vector2(-10.2f, -5.7f), new Vector2(1f, 1f), new Vector2(0.95f, 0.95f));
        Prop(room, "Crate 2", DialogueArt.Crate, new Vector2(-9.1f, -5.8f), new Vector2(0.9f, 0.9f), new Vector2(0.85f, 0.85f));
        Prop(room, "Barrel West", DialogueArt.Barrel, new Vector2(-10.2f, -4.6f), new Vector2(0.9f, 0.9f), new Vector2(0.8f, 0.8f));

        // The box that keeps the game, beside the doorway.
        var box = Prop(room, "CanLoadingBox", DialogueArt.SaveBox, new Vector2(-1.1f, 2.2f), new Vector2(0.9f, 0.9f), new Vector2(0.85f, 0.85f));
        // The box stands on the hearth room's side with its footprint starting at y 1.775, just
        // above the opening, so it does not narrow the way through.
        box.AddComponent<CanLoadingBox>();
        var pale = Sprite("CanLoadingBox Glow", DialogueArt.MoonGlow, new Vector2(-1.1f, 2.2f), new Vector2(2.6f, 2.6f), 20, room);
        pale.Color = new Color(0.6f, 1f, 0.8f, 1f);

        // The hearth room, on the right.
        Sprite("Rug", DialogueArt.Rug, new Vector2(4.5f, 1.6f), new Vector2(4.5f, 3f), 1, room);
        Prop(room, "Fireplace", DialogueArt.Fireplace, new Vector2(4.5f, Top + 0.1f), new Vector2(2.5f, 2f), new Vector2(2.5f, 1f), offset: new Vector2(0f, 0.4f));
        // One order above the fireplace's 5, or the flames could vanish behind it.
        var fire = Sprite("Fire", DialogueArt.Fire(0), new Vector2(4.5f, Top - 0.35f), new Vector2(1.1f, 1.1f), 6, room);
        var flicker = new AnimatorController("Fire");
        // The frames run 0, 1, 2, 1, so the flame rises and falls without a jump when the clip
        // starts again after 0.48 s.
        flicker.AddState("Burn", new AnimationClip("Flicker", true,
            AnimationCurve.SpriteFrames("", 0.12f, DialogueArt.Fire(0), DialogueArt.Fire(1), DialogueArt.Fire(2), DialogueArt.Fire(1))));
        fire.GameObject.AddComponent<Animator>().Controller = flicker;
        Flicker(Sprite("Fire Glow", DialogueArt.Glow, new Vector2(4.5f, Top - 1.2f), new Vector2(9f, 8f), 20, room), 0.7f, 0.07f);
        Prop(room, "Armchair West", DialogueArt.Armchair, new Vector2(1.6f, 3.4f), new Vector2(1.5f, 1.5f), new Vector2(1.3f, 1.1f));
        Prop(room, "Armchair East", DialogueArt.Armchair, new Vector2(7.4f, 3.4f), new Vector2(1.5f, 1.5f), new Vector2(1.3f, 1.1f));
        Prop(room, "Shelf East", DialogueArt.Shelf, new Vector2(9.2f, Top - 0.55f), new Vector2(2.5f, 1.75f), new Vector2(2.4f, 0.8f), offset: new Vector2(0f, 0.3f));
        // Drawn only, over the bricks; what stops the walker here is the north wall's collider.
        Sprite("Door", DialogueArt.Door, new Vector2(0.6f, Top + 0.75f), new Vector2(1.5f, 2f), 2, room);
        Prop(room, "Table East", DialogueArt.Table, new Vector2(8.6f, -3.6f), new Vector2(1.75f, 1.5f), new Vector2(1.6f, 0.9f), offset: new Vector2(0f, 0.15f));
        // The period differs from the west candle's 1.3 s and the fire's 0.7 s, so the lights do
        // not pulse in step.
        Flicker(Sprite("Candle Glow East", DialogueArt.Glow, new Vector2(9.0f, -3.3f), new Vector2(5f, 5f), 20, room), 1.7f, 0.05f);
        Prop(room, "Crate 3", DialogueArt.Crate, new Vector2(10.2f, -5.7f), new Vector2(1f, 1f), new Vector2(0.95f, 0.95f));
        Prop(room, "Barrel East", DialogueArt.Barrel, new Vector2(10.3f, 0.2f), new Vector2(0.9f, 0.9f), new Vector2(0.8f, 0.8f));
        Prop(room, "Barrel East 2", DialogueArt.Barrel, new Vector2(10.2f, -0.8f), new Vector2(0.9f, 0.9f), new Vector2(0.8f, 0.8f));
    }

    /// <summary>A light pool that breathes: its size swells and sags by <paramref name="amount"/> over <paramref name="period"/> seconds.</summary>
    private static void Flicker(SpriteRenderer glow, float period, float amount)
    {
        // For the hearth, with period 0.7 and amount 0.07, the scale goes from 1 to 1.07 at 0.245
        // s, down to 0.958 at 0.42 s and back to 1 at 0.7 s. The sag is only 0.6 of the swell, and
        // equal first and last keys keep the loop smooth.
        var c = new AnimatorController("Flicker");
        c.AddState("Burn", new AnimationClip("Flicker", true, new AnimationCurve("", AnimatedProperty.LocalScale,
            new Keyframe(0f, Vector3.One), new Keyframe(period * 0.35f, new Vector3(1f + amount, 1f + amount, 1f)),
            new Keyframe(period * 0.6f, new Vector3(1f - amount * 0.6f, 1f - amount * 0.6f, 1f)), new Keyframe(period, Vector3.One))));
        glow.GameObject.AddComponent<Animator>().Controller = c;
    }

    /// <summary>A solid wall block; seen from above it is drawn as its dark top.</summary>
    private static void Wall(Transform room, string name, Vector2 centre, Vector2 size, bool cap = true)
    {
        var go = new GameObject("Wall " + name);
        go.Transform.SetParent(room, false);
        go.Transform.LocalPosition = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        if (!cap) return;
        var top = go.AddComponent<SpriteRenderer>();
        top.Sprite = DialogueArt.WallTop;
        top.Size = size;
        // One repeat per world unit, so the long outer walls and the short divider pieces show the
        // same grain instead of a stretched one.
        top.Tiling = size;
        top.SortingOrder = 2;
    }

    /// <summary>A piece of furniture: its sprite and a solid footprint (offset from the sprite's centre).</summary>
    private static GameObject Prop(Transform room, string name, string sprite, Vector2 at, Vector2 size, Vector2 footprint, Vector2? offset = null)
    {
        // The fixed order 5 keeps furniture under the walker's shadow at 8 and sprite at 10,
        // wherever the walker stands.
        var r = Sprite(name, sprite, at, size, 5, room);
        var solid = r.GameObject.AddComponent<BoxCollider2D>();
        solid.Size = footprint;
        // Without an offset the footprint is centred on the sprite, as for the bed, crates and
        // barrels.
        solid.Offset = offset ?? Vector2.Zero;
        return r.GameObject;
    }
}
