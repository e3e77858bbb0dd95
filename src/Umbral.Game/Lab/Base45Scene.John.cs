/*
 * Assembles John, the figure that hunts the player: a body of simple shapes, a navigation agent, a
 * touch trigger, an animator, sounds and the JohnAI script that ties them together. BuildJohn
 * places him in the level and leaves him inactive, while John returns an active one for any
 * position and set of waypoints. JohnController defines the clips and the triggers that start
 * them. The clips find the parts by path, so the object names in John and the paths in
 * JohnController must agree.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Navigation;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Lab;

public static partial class Base45Scene
{
    private static readonly Color JohnSkin = new(0.55f, 0.5f, 0.46f);
    private static readonly Color JohnCloth = new(0.2f, 0.18f, 0.16f);

    /// <summary>
    /// Needs lab.Player and lab.Camera to be set. It stores John on the lab even though he is
    /// inactive, because the door opener and the pause menu are attached to him through lab.John.
    /// </summary>
    private static void BuildJohn(Lab lab)
    {
        var john = John(JohnStart, lab.Player.Transform, lab.Camera.Transform, Waypoints);
        john.GameObject.SetActive(false);
        lab.John = john;
    }

    /// <summary>
    /// John as the level sets him up, active, at a position, patrolling the waypoints and hunting
    /// the player (the camera is what his jumpscare turns to face).
    /// </summary>
    internal static JohnAI John(Vector3 position, Transform player, Transform camera, IEnumerable<Vector3> waypoints)
    {
        var go = new GameObject("John");
        go.Transform.Position = position;

        // The drawn parts hang under Body, not on the root: the agent moves the root while the
        // clips move, lean and scale Body, so the two do not overwrite each other. Renaming Body,
        // Head, ArmL or ArmR would leave the clips without a target.
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        LabKit.Visual("Torso", body.Transform, new Vector3(0f, 1.35f, 0f), new Vector3(0.6f, 0.8f, 0.35f), JohnCloth);
        LabKit.Visual("Legs", body.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.3f), JohnCloth);
        var head = new GameObject("Head");
        head.Transform.SetParent(body.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 1.98f, 0f);
        LabKit.Visual("Skull", head.Transform, Vector3.Zero, new Vector3(0.34f, 0.4f, 0.34f), JohnSkin, PrimitiveType.Sphere);
        // The eyes sit at positive Z, which makes +Z his front.
        LabKit.Visual("EyeL", head.Transform, new Vector3(-0.08f, 0.04f, 0.16f), new Vector3(0.06f, 0.04f, 0.03f), Color.Red,
            PrimitiveType.Sphere, emission: new Color(1f, 0.1f, 0.05f), lit: false);
        LabKit.Visual("EyeR", head.Transform, new Vector3(0.08f, 0.04f, 0.16f), new Vector3(0.06f, 0.04f, 0.03f), Color.Red,
            PrimitiveType.Sphere, emission: new Color(1f, 0.1f, 0.05f), lit: false);
        // Each arm object is placed at the shoulder, 1.7 m up, and its limb hangs 0.45 m below,
        // reaching from about 1.73 to 0.78 m. Rotating the arm object therefore swings the limb
        // from the shoulder, not round its middle.
        foreach (var (name, x) in new[] { ("ArmL", -0.4f), ("ArmR", 0.4f) })
        {
            var arm = new GameObject(name);
            arm.Transform.SetParent(body.Transform, false);
            arm.Transform.LocalPosition = new Vector3(x, 1.7f, 0f);
            LabKit.Visual("Limb", arm.Transform, new Vector3(0f, -0.45f, 0f), new Vector3(0.16f, 0.95f, 0.16f), JohnSkin);
        }

        var agent = go.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = 0.3f;
        agent.AngularSpeed = 360f;

        // His touch: a trigger round the body on his own object (contacts reach the object's own
        // components), kept out of rays so that neither his sight nor the player's gaze stops on it.
        go.Layer = Layers.IgnoreRaycast;
        var trigger = go.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        // Centre 1.1 and height 2.2 run the capsule from the floor to just above the skull, whose
        // top is at 2.18 m.
        trigger.Center = new Vector3(0f, 1.1f, 0f);
        trigger.Radius = 0.55f;
        trigger.Height = 2.2f;

        var animator = go.AddComponent<Animator>();
        animator.Controller = JohnController();

        var john = go.AddComponent<JohnAI>();
        john.ai = agent;
        john.aiAnim = animator;
        // Waypoints become objects of their own at world positions. They are not children of John,
        // because they would then move along with him. An empty sequence leaves him with no
        // destinations added here.
        foreach (var p in waypoints)
        {
            var wp = new GameObject("Waypoint");
            wp.Transform.Position = p;
            john.destinations.Add(wp.Transform);
        }
        john.walkSpeed = 2f;
        // The idle and chase times come in pairs, and each minimum has to stay below its maximum.
        john.minIdleTime = 2f;
        john.maxIdleTime = 5f;
        john.rayCastDistance = 12f;
        john.catchDistance = 1.2f;
        john.minChaseTime = 4f;
        john.maxChaseTime = 8f;
        john.player = player;
        // The sight ray runs parallel to the line between the two positions (both at body height), so it only needs a lift.
        john.rayCastOffset = new Vector3(0f, 0.6f, 0f);
        // The three loops hang on John himself, so they sound from wherever he is.
        john.chaseMusic = Sound("ChaseMusic", go.Transform, LabSounds.Chase, loop: true);
        john.secondaryChaseMusic = Sound("SecondaryChaseMusic", go.Transform, LabSounds.Hunt, loop: true);
        john.walkSound = Sound("WalkSound", go.Transform, LabSounds.HeavySteps, loop: true, volume: 0.8f);
        john.cameraTransform = camera;
        return john;
    }

    /// <summary>John's animations: walking, looking round while idle, sprinting and the lunge of the jumpscare.</summary>
    internal static AnimatorController JohnController()
    {
        // The body rises at 0.3 and 0.9 s, twice for each arm swing of 1.2 s, like one bob per
        // step. Both curves end at 1.2 s on their starting values, so the loop has no jump.
        var walk = new AnimationClip("walk", loop: true,
            Swing("Body/ArmL", 25f, 1.2f), Swing("Body/ArmR", -25f, 1.2f),
            new AnimationCurve("Body", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, new Vector3(0f, 0.05f, 0f)),
                new Keyframe(0.6f, Vector3.Zero), new Keyframe(0.9f, new Vector3(0f, 0.05f, 0f)), new Keyframe(1.2f, Vector3.Zero)));
        // The two Still curves bring the arms back to rest, since walk and sprint both leave them
        // at some point of a swing.
        var idle = new AnimationClip("idle", loop: true,
            new AnimationCurve("Body/Head", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, -35f, 0f)),
                new Keyframe(2f, new Vector3(10f, 35f, 0f)), new Keyframe(3f, Vector3.Zero)),
            Still("Body/ArmL"), Still("Body/ArmR"));
        // Two equal keys hold a forward lean of 15 degrees for the whole loop.
        var sprint = new AnimationClip("sprint", loop: true,
            Swing("Body/ArmL", 60f, 0.5f), Swing("Body/ArmR", -60f, 0.5f),
            new AnimationCurve("Body", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, new Vector3(15f, 0f, 0f)), new Keyframe(0.5f, new Vector3(15f, 0f, 0f))));
        // The clip does not loop, so it ends on the lunge. Body scales from its origin at the
        // feet, which lifts the centre of the head from 1.98 to about 2.57 m.
        var jumpscare = new AnimationClip("jumpscare", loop: false,
            new AnimationCurve("Body", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.3f, new Vector3(1.3f, 1.3f, 1.3f))),
            new AnimationCurve("Body/ArmL", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, new Vector3(-110f, 0f, 0f))),
            new AnimationCurve("Body/ArmR", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, new Vector3(-110f, 0f, 0f))));

        var c = new AnimatorController("John")
            .AddParameter("walk", AnimatorParameterType.Trigger)
            .AddParameter("idle", AnimatorParameterType.Trigger)
            .AddParameter("sprint", AnimatorParameterType.Trigger)
            .AddParameter("jumpscare", AnimatorParameterType.Trigger);
        var sWalk = c.AddState("walk", walk);
        var sIdle = c.AddState("idle", idle);
        var sSprint = c.AddState("sprint", sprint);
        var sJump = c.AddState("jumpscare", jumpscare);
        // The catch outranks everything else set in the same frame.
        c.AddAnyStateTransition(sJump).When("jumpscare");
        // Order is priority here too: if sprint and walk are both set in one frame, sprint wins.
        // Since each transition starts from any state, the script can switch between any two
        // animations with a single trigger.
        c.AddAnyStateTransition(sSprint).When("sprint");
        c.AddAnyStateTransition(sIdle).When("idle");
        c.AddAnyStateTransition(sWalk).When("walk");
        return c;
    }

    /// <summary>
    /// A full swing that starts and ends on the same angle, so it can loop. Swing("Body/ArmL", 25f,
    /// 1.2f) gives 25 degrees at 0 s, -25 at 0.6 s and 25 at 1.2 s; a negative angle puts the other
    /// arm in the opposite phase.
    /// </summary>
    private static AnimationCurve Swing(string path, float degrees, float period) =>
        new(path, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, new Vector3(degrees, 0f, 0f)),
            new Keyframe(period / 2f, new Vector3(-degrees, 0f, 0f)), new Keyframe(period, new Vector3(degrees, 0f, 0f)));

    /// <summary>
    /// Holds a part at zero rotation by means of two equal keys.
    /// </summary>
    private static AnimationCurve Still(string path) =>
        new(path, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, Vector3.Zero));
}
