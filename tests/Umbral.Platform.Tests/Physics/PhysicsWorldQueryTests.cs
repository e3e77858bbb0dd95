/*
 * Checks raycasts, linecasts and box overlaps of a PhysicsWorld against distances worked out by
 * hand from the shapes' positions. A test fills a new world, through Corridor or by adding shapes
 * itself, then queries it and compares owner, distance or count. A layer number becomes a mask bit
 * by 1 << layer, and ~0 accepts all layers. Box sizes are half extents, so the near face of an
 * unrotated box lies at its centre minus the half size along the ray. Tests share no world, so one
 * may move or remove shapes freely.
 */
using Umbral.Platform.Physics;

namespace Umbral.Platform.Tests.Physics;

public class PhysicsWorldQueryTests
{
    private const int Wall = 0, Battery = 8, Page = 9;

    /// <summary>A wall 2 units ahead on layer 0, a battery behind it on its own layer, a page beside.</summary>
    private static (PhysicsWorld World, PhysicsShape Wall, PhysicsShape Battery) Corridor()
    {
        var w = new PhysicsWorld();
        // The half depth of 0.05 puts the near face at 2 - 0.05 = 1.95, and the battery's lies at
        // 3 - 0.2 = 2.8. Several tests rely on these two numbers, so moving a shape here changes
        // what they must expect.
        var wall = w.AddBox(new Vector3(0, 0, 2), new Vector3(2, 2, 0.05f), Quaternion.Identity, Wall, owner: "wall");
        var battery = w.AddBox(new Vector3(0, 0, 3), new Vector3(0.2f), Quaternion.Identity, Battery, owner: "battery");
        // The sphere covers x from 4.7 to 5.3, so a ray along Z from the origin cannot touch it
        // even with its layer in the mask.
        w.AddSphere(new Vector3(5, 0, 0), 0.3f, Page, owner: "page");
        return (w, wall, battery);
    }

    [Theory]
    [InlineData(1 << Battery, "battery", 2.8f)] // a one-layer ray looks through walls of other layers
    [InlineData(1 << Wall, "wall", 1.95f)]
    [InlineData(~0, "wall", 1.95f)] // all layers: the first collider stops the ray
    [InlineData((1 << Battery) | (1 << Page), "battery", 2.8f)]
    public void Ray_answers_only_to_its_layers_and_stops_at_the_first_hit(int mask, string owner, float distance)
    {
        var (w, _, _) = Corridor();
        Assert.True(w.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, mask, out var hit));
        Assert.Equal(owner, hit.Owner);
        // The distance is compared to three decimals, but the point and normal below must match
        // exactly, as Vector3 equality has no tolerance.
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// The reach of 2.7 ends 0.1 before the battery's face at 2.8, and a ray of length 0 hits
    /// nothing even with all layers allowed.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)] // an empty mask (an unknown layer name) never hits
    [InlineData(1 << Page, 4f)] // the page is not on the ray's line
    [InlineData(1 << Battery, 2.7f)] // out of reach
    [InlineData(~0, 0f)]
    public void Ray_misses(int mask, float maxDistance)
    {
        var (w, _, _) = Corridor();
        Assert.False(w.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance, mask, out var hit));
        Assert.Null(hit.Shape);
    }

    [Fact]
    public void Triggers_are_hit_by_default_and_skipped_on_request()
    {
        // The trigger's face is at 0.5 and the solid's at 2.5 on the same ray, so skipping the
        // trigger must let the ray go on instead of ending the query.
        var w = new PhysicsWorld();
        w.AddBox(new Vector3(0, 0, 1), new Vector3(0.5f), Quaternion.Identity, isTrigger: true, owner: "trigger");
        w.AddBox(new Vector3(0, 0, 3), new Vector3(0.5f), Quaternion.Identity, owner: "solid");

        Assert.True(w.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, ~0, out var hit));
        Assert.Equal("trigger", hit.Owner);
        Assert.True(w.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, ~0, out hit, queryTriggers: false));
        Assert.Equal("solid", hit.Owner);
    }

    [Fact]
    public void Ray_starting_inside_a_shape_sees_past_it()
    {
        var w = new PhysicsWorld();
        w.AddCapsule(Vector3.Zero, 0.5f, 2f, Quaternion.Identity, owner: "body");
        w.AddSphere(new Vector3(0, 0.5f, 0), 0.2f, owner: "head");
        w.AddBox(new Vector3(0, 0.5f, 3), new Vector3(1, 1, 0.1f), Quaternion.Identity, owner: "door");

        // The ray starts at the centre of the head and on the axis of the body, so both contain
        // its origin and neither may count. The first hit is then the door's near face at 3 - 0.1
        // = 2.9.
        Assert.True(w.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, 5f, ~0, out var hit));
        Assert.Equal("door", hit.Owner);
        Assert.Equal(2.9f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(ShapeKind.Box)]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Capsule)]
    public void Every_shape_kind_reports_its_surface(ShapeKind kind)
    {
        var w = new PhysicsWorld();
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2); // capsule lies along X
        // All three near surfaces lie at x = 4. The quarter turn brings the box's half height of 1
        // onto X (5 - 1), the sphere gives 5 - 1, and the capsule's height of 4 includes its round
        // ends, so its tip is at 6 - 2.
        _ = kind switch
        {
            ShapeKind.Box => w.AddBox(new Vector3(5, 0, 0), new Vector3(3, 1, 3), rot),
            ShapeKind.Sphere => w.AddSphere(new Vector3(5, 0, 0), 1f),
            _ => w.AddCapsule(new Vector3(6, 0, 0), 1f, 4f, rot),
        };
        // Casting across the shape's far side too: the hit is the near surface, 4 units away.
        Assert.True(w.Raycast(new Vector3(0, 0.001f, 0), Vector3.UnitX, 20f, ~0, out var hit));
        Assert.Equal(4f, hit.Distance, 2);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 0.01f, hit.Normal.ToString());
    }

    [Fact]
    public void Rotated_box_is_hit_on_its_rotated_face()
    {
        var w = new PhysicsWorld();
        w.AddBox(new Vector3(0, 0, 5), new Vector3(1, 1, 1), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
        Assert.True(w.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, ~0, out var hit));
        // Turned by 45 degrees, the box reaches half its diagonal towards the ray, sqrt(1 + 1) =
        // 1.414, which gives 3.586 instead of the 4 of an unrotated box.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3); // the corner faces the ray
    }

    [Fact]
    public void Linecast_stops_short_of_the_end_and_hits_in_between()
    {
        var (w, _, _) = Corridor();
        Assert.True(w.Linecast(Vector3.Zero, new Vector3(0, 0, 10), ~0, out var hit));
        Assert.Equal("wall", hit.Owner);
        // This line ends 0.05 before the wall's face at 1.95. The next one has equal ends, hence
        // no direction, and must return false.
        Assert.False(w.Linecast(Vector3.Zero, new Vector3(0, 0, 1.9f), ~0, out _));
        Assert.False(w.Linecast(Vector3.One, Vector3.One, ~0, out _));
    }

    [Fact]
    public void Disabled_moved_and_removed_shapes_follow_their_state()
    {
        var (w, wall, battery) = Corridor();
        wall.Enabled = false;
        Assert.True(w.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, ~0, out var hit));
        Assert.Equal("battery", hit.Owner);

        wall.Enabled = true;
        // The near face moves to 1 - 0.05 = 0.95, so the next ray must work from the new pose.
        w.SetPose(wall, new Vector3(0, 0, 1), Quaternion.Identity);
        Assert.True(w.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, ~0, out hit));
        Assert.Equal(0.95f, hit.Distance, 3);

        w.Remove(wall);
        w.Remove(battery);
        Assert.False(w.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, ~0, out _));
        // The page sphere is the one shape left, and it stands off the ray.
        Assert.Single(w.Shapes);
    }

    [Fact]
    public void OverlapBox_returns_owners_by_mask_and_trigger_choice()
    {
        var w = new PhysicsWorld();
        w.AddBox(new Vector3(0, 0, 0), new Vector3(1), Quaternion.Identity, 3, owner: "room");
        w.AddBox(new Vector3(1.5f, 0, 0), new Vector3(1), Quaternion.Identity, 3, isTrigger: true, owner: "footprint");
        w.AddBox(new Vector3(0, 0, 0), new Vector3(1), Quaternion.Identity, 4, owner: "prop");
        w.AddSphere(new Vector3(0, 5, 0), 1f, 3, owner: "far");
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var found = new List<object?>();

        // Turned by 45 degrees, the query box reaches 1.414 along X, from 0.386 to 3.214, and so
        // meets the room, which ends at 1, and the footprint, from 0.5 to 2.5. The prop sits on
        // layer 4 outside the mask, and the far sphere starts at y = 4.
        Assert.Equal(2, w.OverlapBox(new Vector3(1.8f, 0, 0), new Vector3(1), rot, 1 << 3, true, found));
        // This comparison is ordered: the room was added before the footprint.
        Assert.Equal(["room", "footprint"], found);

        found.Clear();
        Assert.Equal(1, w.OverlapBox(new Vector3(1.8f, 0, 0), new Vector3(1), rot, 1 << 3, false, found));
        Assert.Equal(["room"], found);

        found.Clear();
        // The box starts at 3.6 - 1 = 2.6, past both the room and the footprint. The last query
        // sits inside the room, but its empty mask accepts no layer.
        Assert.Equal(0, w.OverlapBox(new Vector3(3.6f, 0, 0), new Vector3(1), Quaternion.Identity, 1 << 3, false, found));
        Assert.Equal(0, w.OverlapBox(Vector3.Zero, new Vector3(1), Quaternion.Identity, 0, true, found));
    }
}
