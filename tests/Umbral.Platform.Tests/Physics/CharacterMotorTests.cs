/*
 * Drives a capsule motor directly against a physics world, with no game loop: a test builds boxes
 * around the shared floor, calls Move once per simulated frame and reads position and flags
 * afterwards. Box sizes are half extents here, so a half height of 0.5 centred at y = -0.5 puts
 * the floor's top at 0. The motor rests one skin width above whatever it stands on, which is why
 * the expected heights and distances carry that margin. Flags and grounding describe the latest
 * move only, so the order of moves within a test matters.
 */
using Umbral.Platform.Physics;

namespace Umbral.Platform.Tests.Physics;

public class CharacterMotorTests
{
    private const float Skin = 0.08f;

    /// <summary>A large floor whose top is y = 0, and a 2-unit capsule standing on it.</summary>
    private static (PhysicsWorld World, CharacterMotor Motor) Floor()
    {
        var w = new PhysicsWorld();
        w.AddBox(new Vector3(0, -0.5f, 0), new Vector3(50, 0.5f, 50), Quaternion.Identity);
        var m = new CharacterMotor(w, new Vector3(0, 1 + Skin, 0));
        return (w, m);
    }

    private static float Bottom(CharacterMotor m) => m.Position.Y - m.Height / 2;

    /// <summary>Walks like a grounded player would: a side step plus a small push down every frame.</summary>
    private static void Walk(CharacterMotor m, Vector3 velocity, int frames)
    {
        // Velocities are per second and a frame is 1/60 s, so 60 frames at speed 6 ask for 6
        // units; the added push of 0.5 keeps floor contact in the flags.
        for (int i = 0; i < frames; i++) m.Move((velocity + new Vector3(0, -0.5f, 0)) / 60f);
    }

    [Fact]
    public void Grounded_on_a_floor_and_airborne_after_moving_up()
    {
        var (_, m) = Floor();
        m.Teleport(new Vector3(0, 3, 0));

        // The bottom goes from 2 to 1.5, still clear of the floor; the next move asks for 5 more
        // and is cut short one skin above it.
        Assert.Equal(CollisionFlags.None, m.Move(new Vector3(0, -0.5f, 0)));
        Assert.False(m.IsGrounded);

        Assert.Equal(CollisionFlags.Below, m.Move(new Vector3(0, -5f, 0)));
        Assert.True(m.IsGrounded);
        Assert.Equal(Skin, Bottom(m), 2);

        m.Move(new Vector3(0.1f, -0.01f, 0)); // the small push down of a walking player keeps it grounded
        Assert.True(m.IsGrounded);
        Assert.Equal(Skin, Bottom(m), 2);

        m.Move(new Vector3(0, 0.5f, 0));
        Assert.False(m.IsGrounded);
        Assert.Equal(0.5f + Skin, Bottom(m), 2);

        // Even a move of zero must not bring back the grounded state left by an earlier landing.
        m.Move(Vector3.Zero);
        Assert.False(m.IsGrounded);
    }

    [Fact]
    public void Slides_along_a_wall_instead_of_stopping()
    {
        var (w, m) = Floor();
        w.AddBox(new Vector3(2.05f, 1, 0), new Vector3(0.05f, 3, 50), Quaternion.Identity); // face at x = 2
        Walk(m, new Vector3(6, 0, 6), 60);

        // Wall face 2 minus radius 0.5 gives 1.5 as the limit for the centre, and the range allows
        // up to two skins of gap.
        Assert.InRange(m.Position.X, 2 - 0.5f - 2 * Skin, 2 - 0.5f);
        Assert.InRange(m.Position.Z, 5.5f, 6.01f); // the blocked part of the motion is not lost
        Assert.True(m.IsGrounded);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, m.Flags);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_steps_up_to_the_step_offset(float stepHeight, bool climbs)
    {
        var (w, m) = Floor();
        w.AddBox(new Vector3(4, stepHeight / 2, 0), new Vector3(2, stepHeight / 2, 5), Quaternion.Identity); // from x = 2 to 6
        Walk(m, new Vector3(4, 0, 0), 60);

        if (climbs)
        {
            // A full second at speed 4 would reach x = 4, which is on top of the box.
            Assert.InRange(m.Position.X, 3.7f, 4.01f); // a little of the motion goes into the climb
            Assert.InRange(Bottom(m), stepHeight + 0.01f, stepHeight + Skin + 0.01f);
        }
        else
        {
            // The face at x = 2 less the radius stops the centre before 1.5, still at floor
            // height.
            Assert.InRange(m.Position.X, 1.3f, 1.5f);
            Assert.Equal(Skin, Bottom(m), 2);
        }
        Assert.True(m.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_within_the_slope_limit(float degrees, bool climbs)
    {
        var (w, m) = Floor();
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // A long slab tilted up toward +x whose surface leaves the floor at about x = 2.
        float len = 10f;
        var dir = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        // Stepping back half the thickness along the slab's normal makes its upper face start at
        // (2, 0, 0); len is a half length, so the slab runs 20 units up the slope.
        w.AddBox(new Vector3(2, 0, 0) + dir * len - up * 0.5f, new Vector3(len, 0.5f, 5), rot);
        Walk(m, new Vector3(3, 0, 0), 120);

        // Two seconds at speed 3 ask for 6 units, about 4 of them past the foot of the slope; at
        // 30 degrees that rises roughly 4 × 0.58 = 2.3, well over the 1.5 required.
        if (climbs) Assert.True(Bottom(m) > 1.5f, $"bottom {Bottom(m)} at x {m.Position.X}");
        else Assert.True(Bottom(m) < 0.5f, $"bottom {Bottom(m)} at x {m.Position.X}");
    }

    [Fact]
    public void Never_passes_a_thin_wall_at_speed()
    {
        var (w, m) = Floor();
        w.AddBox(new Vector3(5, 1, 0), new Vector3(0.05f, 3, 3), Quaternion.Identity);
        for (int i = 0; i < 30; i++)
        {
            // One frame covers about 1.17 units while the wall is 0.1 thick, so testing only the
            // end position could miss it; the centre has to stay below 5 - 0.05 - 0.5 = 4.45.
            m.Move(new Vector3(70f, -1f, 0) / 60f);
            Assert.True(m.Position.X < 5 - 0.05f - 0.5f + 1e-3f, $"frame {i}: x = {m.Position.X}");
        }
        // Guards against passing by stopping far too early.
        Assert.True(m.Position.X > 4.3f);

        // Straight down through a thin floor at falling speed as well.
        w.AddBox(new Vector3(20, 5, 0), new Vector3(3, 0.05f, 3), Quaternion.Identity);
        m.Teleport(new Vector3(20, 8, 0));
        // Ten frames ask for about 11.7 units from a bottom at y = 7, enough to reach the large
        // floor if the thin one at 5.05 were missed.
        for (int i = 0; i < 10; i++) m.Move(new Vector3(0, -70f, 0) / 60f);
        Assert.Equal(5.05f + Skin, Bottom(m), 2);
        Assert.True(m.IsGrounded);
    }

    [Fact]
    public void Head_hits_a_ceiling_and_triggers_do_not_block()
    {
        var (w, m) = Floor();
        w.AddBox(new Vector3(0, 3.05f, 0), new Vector3(5, 0.05f, 5), Quaternion.Identity); // ceiling at y = 3
        w.AddBox(new Vector3(3, 1, 0), new Vector3(0.5f, 2, 2), Quaternion.Identity, isTrigger: true);

        Assert.Equal(CollisionFlags.Above, m.Move(new Vector3(0, 2, 0)));
        // The capsule's top is one unit above its centre, so it stops at 2.92, one skin under the
        // ceiling.
        Assert.Equal(3 - Skin, m.Position.Y + 1, 2);

        m.Teleport(new Vector3(0, 1 + Skin, 0));
        // The trigger spans x = 2.5 to 3.5, right across the route; arriving at 6 shows it took
        // nothing from the motion.
        Walk(m, new Vector3(6, 0, 0), 60);
        Assert.Equal(6f, m.Position.X, 1);
    }

    [Fact]
    public void Starting_inside_a_wall_pushes_out_rather_than_through()
    {
        var (w, m) = Floor();
        w.AddBox(new Vector3(1, 1, 0), new Vector3(0.3f, 3, 3), Quaternion.Identity); // overlaps the capsule by 0.2
        m.Move(new Vector3(0, -0.1f, 0));
        Assert.True(m.Position.X < 0.7f - 0.5f, $"x = {m.Position.X}");
        Assert.True(m.IsGrounded);
    }

    [Fact]
    public void Controller_capsule_is_seen_by_rays_but_not_by_its_own_sweeps()
    {
        var (w, m) = Floor();
        m.Shape.Owner = "player";
        // The ray starts 5 units in front of the capsule, and the mask ~0 admits all layers.
        Assert.True(w.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 10f, ~0, out var hit));
        Assert.Equal("player", hit.Owner);
        Walk(m, new Vector3(0, 0, 3), 30);
        // 30 frames at speed 3 make 1.5 units; a sweep that hit the motor's own shape would fall
        // short.
        Assert.Equal(1.5f, m.Position.Z, 2);
    }
}
