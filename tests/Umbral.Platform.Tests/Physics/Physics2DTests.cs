/*
 * Runs 2D bodies and triggers inside a stepped test game. A test creates its objects in Build,
 * advances frames, then reads transforms or the contact logs. Walker2D asks for a move in
 * FixedUpdate and the physics step carries it out, so positions change at the fixed rate and not
 * at the moment of the request. Collider sizes are full widths, unlike the half extents used for
 * the 3D world.
 */
using Umbral.Platform.Physics2D;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Physics;

public sealed class Physics2DTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case gets its own game, and
    /// Dispose ends it before the next.
    /// </summary>
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    private sealed class Contacts2D : Behaviour
    {
        /// <summary>
        /// Entries keep the order of delivery, so comparing the whole list also catches repeated or
        /// missing messages.
        /// </summary>
        public readonly List<string> Log = [];
        protected internal override void OnTriggerEnter2D(Collider2D other) => Log.Add("enter " + other.GameObject.Name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add("exit " + other.GameObject.Name);
    }

    /// <summary>Moves its body by a fixed velocity at every fixed step, the way the top-down walker does.</summary>
    private sealed class Walker2D : Behaviour
    {
        public Vector2 Velocity;
        public Rigidbody2D Body = null!;
        /// <summary>
        /// The target starts from the body's current position, so motion a wall blocked is not made
        /// up for later.
        /// </summary>
        protected internal override void FixedUpdate() => Body.MovePosition(Body.Position + Velocity * Time.FixedDeltaTime);
    }

    private static GameObject Box(string name, Vector2 at, Vector2 size, bool trigger = false, float degrees = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    private static GameObject Walker(Vector2 at, Vector2 velocity, bool circle = true, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject("Player") { Tag = "Player" };
        // Depth 5 differs from the depth 0 that Box uses, so contacts found in these tests show
        // that z plays no part in 2D collision.
        go.Transform.Position = new Vector3(at, 5);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        if (circle) go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        else go.AddComponent<BoxCollider2D>();
        var w = go.AddComponent<Walker2D>();
        // Body has to be set before the first fixed step, because FixedUpdate uses it without a
        // null check.
        w.Body = body;
        w.Velocity = velocity;
        go.AddComponent<Contacts2D>();
        return go;
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    [InlineData(false, 30f)]
    public void Body_is_blocked_by_a_wall_and_slides_along_it(bool circle, float wallDegrees)
    {
        GameObject walker = null!;
        game.Build(() =>
        {
            Box("Wall", new Vector2(3, 0), new Vector2(0.1f, 40), degrees: wallDegrees);
            walker = Walker(Vector2.Zero, new Vector2(20, 2), circle);
        });
        game.StepSeconds(2f);

        var p = walker.Transform.Position;
        // Still on the near side of the wall's line through (3, 0), at its half-thickness plus half the body.
        var wallNormal = new Vector2(MathF.Cos(wallDegrees * MathF.PI / 180f), MathF.Sin(wallDegrees * MathF.PI / 180f));
        // The signed distance from the wall's centre line, negative on the side the walker starts
        // from.
        float side = Vector2.Dot(new Vector2(p.X, p.Y) - new Vector2(3, 0), wallNormal);
        // A circle touches at 0.5 + 0.05 = 0.55. An unturned unit square against the 30 degree
        // wall reaches 0.5 × (0.866 + 0.5) = 0.683 along the normal, so it touches at about 0.73,
        // which explains the wide lower bound.
        Assert.InRange(side, -0.75f, -0.5f);
        // The absolute value is needed because the direction depends on the wall: upright, the
        // walker slides up at 2 per second, but at 30 degrees the large x speed carries it down.
        Assert.True(MathF.Abs(p.Y) > 1f); // the blocked part of the move turns into sliding
        Assert.Equal(5f, p.Z);
    }

    [Fact]
    public void A_move_asked_for_in_a_fixed_step_is_made_in_that_same_step()
    {
        GameObject walker = null!;
        game.Build(() => walker = Walker(Vector2.Zero, new Vector2(1, 0)));
        // One frame now equals one fixed step of 0.02, so a single Step must already show 1 × 0.02
        // units of travel.
        game.FrameTime = 0.02f;
        game.Step();
        Assert.Equal(0.02f, walker.Transform.Position.X, 5);
        // With no velocity the walker asks for the place it is in; any further travel would be a
        // leftover of the earlier request.
        walker.GetComponent<Walker2D>()!.Velocity = Vector2.Zero;
        game.Step();
        Assert.Equal(0.02f, walker.Transform.Position.X, 5);
    }

    [Fact]
    public void Walker_enters_and_leaves_a_trigger_once_and_both_objects_hear()
    {
        GameObject zone = null!, walker = null!;
        game.Build(() =>
        {
            zone = Box("Zone", new Vector2(4, 0), new Vector2(2, 2), trigger: true);
            zone.AddComponent<Contacts2D>();
            walker = Walker(Vector2.Zero, new Vector2(4, 0));
        });
        // The zone spans x = 3 to 5, so the circle touches it from about 2.5 to 5.5, and 3 seconds
        // at speed 4 end near 12, well past it.
        game.StepSeconds(3f);

        Assert.Equal(["enter Player", "exit Player"], zone.GetComponent<Contacts2D>()!.Log);
        Assert.Equal(["enter Zone", "exit Zone"], walker.GetComponent<Contacts2D>()!.Log);
        Assert.True(walker.Transform.Position.X > 10f); // triggers do not block
    }

    [Fact]
    public void Kinematic_bodies_pass_walls_and_hiding_a_trigger_ends_the_contact()
    {
        GameObject zone = null!, walker = null!;
        game.Build(() =>
        {
            Box("Wall", new Vector2(2, 0), new Vector2(0.5f, 10));
            zone = Box("Zone", new Vector2(6, 0), new Vector2(4, 4), trigger: true);
            walker = Walker(Vector2.Zero, new Vector2(6, 0), type: RigidbodyType2D.Kinematic);
        });
        // One second at speed 6 ends near x = 6: through the wall at 2 and inside the zone, which
        // spans 4 to 8, so no exit is due yet.
        game.StepSeconds(1f);
        Assert.Equal(["enter Zone"], walker.GetComponent<Contacts2D>()!.Log);

        // The walker is still inside, so only the zone's deactivation can cause the exit.
        zone.SetActive(false);
        game.Step(3);
        Assert.Equal(["enter Zone", "exit Zone"], walker.GetComponent<Contacts2D>()!.Log);
    }

    [Fact]
    public void Static_body_does_not_move_and_a_move_waits_for_the_fixed_step()
    {
        game.FrameTime = 0.01f; // two frames per fixed step
        Rigidbody2D body = null!;
        game.Build(() =>
        {
            var go = new GameObject("Body");
            body = go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>();
        });
        game.Step(2);
        body.MovePosition(new Vector2(1, 1));
        // The request is only stored at this point; Position keeps its old value until a fixed
        // step runs.
        Assert.Equal(Vector2.Zero, body.Position);
        // Fixed steps come every second frame, so three frames are sure to contain one.
        game.StepUntil(() => body.Position != Vector2.Zero, 3);
        Assert.Equal(new Vector2(1, 1), body.Position);

        body.BodyType = RigidbodyType2D.Static;
        body.MovePosition(new Vector2(5, 5));
        // Four frames hold two fixed steps, time enough for a wrongly accepted move to show.
        game.Step(4);
        Assert.Equal(new Vector2(1, 1), body.Position);
    }
}
