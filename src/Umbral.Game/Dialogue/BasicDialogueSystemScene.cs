/*
 * Assembles the cellar scene and wires its parts together. Build registers the art, then makes the
 * room, walker, camera, checkpoint, interface and dog, and finally fills in the Dialogue component
 * on the dog. The order follows the references: the camera and the talk need the walker, the
 * checkpoint needs the menu manager, and the talk needs the interface and the dog's mark. Sprite
 * is the shared helper for drawn objects, and the animation clips find their targets by the child
 * names given here. After Build returns, the components carry the scene.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics2D;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Game.Dialogue;

/// <summary>
/// The cellar under the hatch, seen from above: two rooms joined by a doorway, the box that keeps
/// the game in the doorway, and the black dog by the fire who talks. The walker comes in on the
/// left; the dog's last words hold it, and holding the button opens its eyes in "base45".
/// </summary>
[SceneBuilder("BasicDialogueSystem")]
public static partial class BasicDialogueSystemScene
{
    /// <summary>
    /// Lies in the bedroom, left of the divider, and also sets where the camera starts.
    /// </summary>
    public static readonly Vector2 WalkerStart = new(-7.5f, -2.5f);
    public static readonly Vector2 DogAt = new(4.5f, 3.4f);
    /// <summary>
    /// Sets both the dog's trigger radius and the size of the ring drawn on the floor, so what the
    /// player sees and what counts stay equal.
    /// </summary>
    public const float TalkRange = 2.3f;
    public const float WalkSpeed = 3.2f;

    /// <summary>
    /// The order matters: Build passes the last index as EnqueLinea, now 6 of 0 to 6. A line may be
    /// added before the end, but the one about holding the button has to stay last.
    /// </summary>
    public static readonly string[] Lines =
    [
        "You came down the hatch. Nobody comes down the hatch.",
        "Don't be scared of me. I'm only a dog, and dogs keep things.",
        "I kept your way back in the box by the door. If you fall, you will wake up here.",
        "Under this house there is a base. They call it <color=#d03a2a>Base 45</color>.",
        "John walks its halls. Seven locks hold the doors shut, and every lock you open wakes him more.",
        "When he sees you, do not look back. Run.",
        "Now hold the button down, and open your eyes.",
    ];

    public static void Build()
    {
        // The builders name their sprites by the strings DialogueArt gives out, so the art is
        // registered before the first of them is used.
        DialogueArt.EnsureRegistered();
        var menu = new GameObject("MenuManager").AddComponent<MenuManager>();

        BuildRoom();
        var walker = BuildWalker();
        BuildCamera(walker);
        var checkpoint = new GameObject("CanLoad");
        checkpoint.Transform.Position = new Vector3(-2f, 0f, 0f);
        var zone = checkpoint.AddComponent<BoxCollider2D>();
        // A trigger notices the walker without blocking the way. It spans y -1.7 to 1.7 across an
        // opening of -1.6 to 1.6, so nobody can change rooms without touching it.
        zone.IsTrigger = true;
        zone.Size = new Vector2(1.6f, 3.4f);
        checkpoint.AddComponent<canload>().cs = menu;

        var ui = BuildInterface();
        var dog = BuildDog(out var mark);

        // Added to the dog's own object, the one that carries the talk-range trigger, so that the
        // trigger's events reach it.
        var talk = dog.AddComponent<Dialogue>();
        talk.CS = walker;
        talk.dialogueMark = mark;
        talk.dialoguePanel = ui.DialoguePanel;
        talk.dialogueText = ui.DialogueText;
        talk.dialogueLines = Lines;
        talk.typingSound = SceneKit.Sound("TypingSound", DialogueSounds.TypingBlip(), volume: 0.5f);
        talk.joystick = ui.Joystick;
        // Taken from the array's length, so it still points at the closing line when lines are
        // added or removed.
        talk.EnqueLinea = Lines.Length - 1;
        talk.Barra = ui.Barra;
        talk.Panel = ui.Panel;
        talk.TextoLoading = ui.TextoLoading;
        talk.AudioRep = SceneKit.Sound("AudioRep", DialogueSounds.Ambience(), loop: true, playOnAwake: true, volume: 0.55f);
        talk.SonidoImpack = SceneKit.Sound("SonidoImpack", DialogueSounds.Impact());
    }

    private static Player BuildWalker()
    {
        var go = new GameObject("Player") { Tag = "Player" };
        go.Transform.Position = new Vector3(WalkerStart, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        // A dynamic body is what makes the walls' and furniture's colliders stop the walker.
        body.BodyType = RigidbodyType2D.Dynamic;
        // The object's origin is at the feet, and only this small circle there collides; head and
        // body may overlap walls and furniture above.
        go.AddComponent<CircleCollider2D>().Radius = 0.32f;
        go.AddComponent<AudioSource>().Volume = 0.7f;
        Sprite("Shadow", DialogueArt.Shadow, new Vector2(0f, -0.02f), new Vector2(0.95f, 0.45f), 8, go.Transform);
        // The name "Sprite" is the path used by the clips in WalkCycle, so renaming this child
        // would stop the animation. Raised by 0.66 at a height of 1.5, the picture starts 0.09
        // below the origin.
        Sprite("Sprite", DialogueArt.Walker("down", 0), new Vector2(0f, 0.66f), new Vector2(1f, 1.5f), 10, go.Transform);
        go.AddComponent<Animator>().Controller = WalkCycle();
        var player = go.AddComponent<Player>();
        player.speed = WalkSpeed;
        player.stepSound = DialogueSounds.FootstepLoop();
        return player;
    }

    /// <summary>
    /// Standing and walking, each facing the way the stick last pointed: the walk steps through
    /// four frames at eight a second, the stand holds the passing frame.
    /// </summary>
    internal static AnimatorController WalkCycle()
    {
        // The walker's code has to set parameters of exactly these names. Horizontal and Vertical
        // choose the facing in both states, while Speed alone decides between them.
        var c = new AnimatorController("Walker")
            .AddParameter("Horizontal", AnimatorParameterType.Float)
            .AddParameter("Vertical", AnimatorParameterType.Float)
            .AddParameter("Speed", AnimatorParameterType.Float);
        var idle = c.AddState("Idle");
        var walk = c.AddState("Walk");
        idle.BlendBy("Horizontal", "Vertical", Facings(dir => new AnimationClip("Idle " + dir, true,
            AnimationCurve.SpriteFrames("Sprite", 1f, DialogueArt.Walker(dir, 0)))));
        walk.BlendBy("Horizontal", "Vertical", Facings(dir => new AnimationClip("Walk " + dir, true,
            AnimationCurve.SpriteFrames("Sprite", 0.125f, Enumerable.Range(0, DialogueArt.WalkFrames).Select(f => DialogueArt.Walker(dir, f)).ToArray()))));
        // At exactly 0.01 neither condition holds, so the current state simply stays.
        idle.AddTransition(walk).When("Speed", AnimatorConditionMode.Greater, 0.01f);
        walk.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.01f);
        return c;
    }

    /// <summary>
    /// Calls the factory once per direction and pairs each clip with the stick direction that
    /// selects it. The words also go into the sprite lookup, so they must match the names
    /// DialogueArt.Walker knows.
    /// </summary>
    private static (Vector2, AnimationClip)[] Facings(Func<string, AnimationClip> clip) =>
    [
        (new Vector2(0, -1), clip("down")),
        (new Vector2(0, 1), clip("up")),
        (new Vector2(1, 0), clip("right")),
        (new Vector2(-1, 0), clip("left")),
    ];

    private static void BuildCamera(Player walker)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Starts on the walker, so the view need not travel there first, and stands 10 units in
        // front of the sprites, which lie at z 0.
        go.Transform.Position = new Vector3(WalkerStart, -10f);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        // 720 pixels of height show 11.25 units: four screen pixels to a sprite pixel.
        cam.OrthographicSize = 5.625f;
        // Drawn at half the window's resolution: each sprite pixel still covers whole screen pixels.
        cam.PixelScale = 0.5f;
        cam.BackgroundColor = new Color(0.012f, 0.01f, 0.016f);
        go.AddComponent<FollowPlayer>().player = walker.GameObject;
        // At 16:9 the view is 20 by 11.25 units, so this overlay reaches just past its edges.
        // Order 40 lays it over the light pools and the dog's bubble, and as the camera's child it
        // moves with the view.
        var dark = Sprite("Darkness", DialogueArt.Darkness, Vector2.Zero, new Vector2(20.2f, 11.4f), 40, go.Transform);
        // Sprite leaves z at 0, which here is the camera's own plane, where nothing is drawn; 5
        // units ahead brings the overlay into view.
        dark.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
    }

    private static GameObject BuildDog(out GameObject mark)
    {
        var dog = new GameObject("Dog");
        dog.Transform.Position = new Vector3(DogAt, 0f);
        dog.AddComponent<DogD>();
        var range = dog.AddComponent<CircleCollider2D>();
        range.IsTrigger = true;
        range.Radius = TalkRange;
        // The solid footprint gets a child of its own, keeping the wide trigger and the small
        // obstacle on separate objects.
        var solid = new GameObject("Dog Body");
        solid.Transform.SetParent(dog.Transform, false);
        solid.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.6f);
        // A ring's size is its diameter, hence twice the range: 4.6 units. Order 3 shows it on the
        // rug but under the furniture.
        var ring = Sprite("TalkRange", UiSprites.Ring, Vector2.Zero, new Vector2(TalkRange * 2f, TalkRange * 2f), 3, dog.Transform);
        ring.Color = new Color(1f, 0.82f, 0.5f, 0.14f);
        Sprite("Shadow", DialogueArt.Shadow, new Vector2(0f, -0.05f), new Vector2(1.3f, 0.55f), 8, dog.Transform);
        Sprite("Sprite", DialogueArt.Dog(0), new Vector2(0f, 0.7f), new Vector2(1.5f, 1.5f), 10, dog.Transform);
        var wag = new AnimatorController("Dog");
        wag.AddState("Sit", new AnimationClip("Wag", true, AnimationCurve.SpriteFrames("Sprite", 0.35f, DialogueArt.Dog(0), DialogueArt.Dog(1))));
        dog.AddComponent<Animator>().Controller = wag;

        // The mark holds the place above the dog and its child "Bubble" does the moving. The clip
        // overwrites the bubble's local position, so an offset put on the bubble itself would be
        // lost.
        mark = new GameObject("DialogueMark");
        mark.Transform.SetParent(dog.Transform, false);
        mark.Transform.LocalPosition = new Vector3(0.7f, 1.9f, 0f);
        Sprite("Bubble", DialogueArt.Mark, Vector2.Zero, new Vector2(0.9f, 0.9f), 30, mark.Transform);
        var bob = new AnimatorController("Mark");
        bob.AddState("Bob", new AnimationClip("Bob", true, new AnimationCurve("Bubble", AnimatedProperty.LocalPosition,
            new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0f, 0.15f, 0f)), new Keyframe(1f, Vector3.Zero))));
        mark.AddComponent<Animator>().Controller = bob;
        // Hidden from the start; the out parameter lets Build give it to Dialogue, which takes it
        // as dialogueMark.
        mark.SetActive(false);
        return dog;
    }

    /// <summary>A sprite on its own object at a position (local to <paramref name="parent"/> when given).</summary>
    internal static SpriteRenderer Sprite(string name, string sprite, Vector2 position, Vector2 size, int order, Transform? parent = null, Vector2? tiling = null)
    {
        var go = new GameObject(name);
        // Parented before the position is set, so the position counts from the parent; without a
        // parent it is a world position.
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.SortingOrder = order;
        // Without tiling the picture is drawn once, stretched over the whole size.
        r.Tiling = tiling ?? Vector2.One;
        return r;
    }
}
