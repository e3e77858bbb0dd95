/*
 * Bakes small floors and checks the corner lists that CalculatePath writes. An answer is judged by
 * its properties, such as its end points, clearance from the obstacle, staying on the mesh and
 * total length, because the exact corners depend on how the mesh was triangulated. The start and
 * the target may lie off the mesh, in which case the path begins or ends at a nearby reachable
 * point. The expected coordinates follow from one rule: floors shrink and obstacles grow by the
 * agent radius.
 */
using Umbral.Platform.Navigation;
using static Umbral.Platform.Tests.Navigation.PathChecks;

namespace Umbral.Platform.Tests.Navigation;

public class NavMeshPathTests
{
    private const float Radius = 0.5f;

    /// <summary>A 10 x 10 floor with a 2 x 2 box in the middle, turned by <paramref name="yaw"/> degrees.</summary>
    private static (NavMesh Mesh, Vector2[] Footprint, Vector2[] Grown) SquareRoomWithBox(float yaw)
    {
        var sources = new NavMeshSources();
        sources.AddFloorRectangle(0, 0, 10, 10, 0);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        sources.AddObstacleBox(new Vector3(5, 1, 5), new Vector3(2, 2, 2), rotation);
        var mesh = NavMesh.Bake(sources, new NavMeshBuildSettings { AgentRadius = Radius });
        // Corners of a square with the given half size, listed in order around it and turned by
        // the same rotation as the obstacle, so that they match the baked hole at any yaw.
        Vector2[] Square(float half) => [.. new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) }.Select(c =>
        {
            var v = Vector3.Transform(new Vector3(c.Item1 * half, 0, c.Item2 * half), rotation);
            return new Vector2(5 + v.X, 5 + v.Z);
        })];
        return (mesh, Square(1), Square(1 + Radius));
    }

    [Theory]
    [InlineData(0f, 1f, 5f, 9f, 5f)]
    [InlineData(0f, 5f, 1f, 5f, 9f)]
    [InlineData(0f, 1f, 1f, 9f, 9f)]
    [InlineData(0f, 9f, 6f, 1f, 4.5f)]
    [InlineData(30f, 1f, 5f, 9f, 5f)]
    [InlineData(45f, 1f, 1f, 9f, 9f)]
    public void A_path_around_an_obstacle_keeps_the_agent_radius_and_takes_the_short_side(float yaw, float x0, float z0, float x1, float z1)
    {
        var (mesh, footprint, grown) = SquareRoomWithBox(yaw);
        var corners = new List<Vector3>();

        Assert.True(mesh.CalculatePath(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), corners));

        AssertNear(new Vector3(x0, 0, z0), corners[0]);
        AssertNear(new Vector3(x1, 0, z1), corners[^1]);
        Assert.True(corners.Count >= 3, "a straight line would cross the obstacle");
        AssertClearOf(corners, footprint, Radius);
        AssertOnMesh(mesh, corners);
        // The grown square is what the path has to go round, so the shortest way past its corners
        // is a lower bound. The path may be up to 20 percent longer, since a search over triangles
        // need not find the exact optimum.
        float bound = ShortestAround(new(x0, z0), new(x1, z1), grown);
        Assert.InRange(Length(corners), bound - 0.01f, bound * 1.2f);
    }

    /// <summary>
    /// These starts belong to more than one triangle or lie on the border, where rounding could
    /// choose the wrong triangle or add a needless corner. The line to (9, 2) stays below Z = 3.5,
    /// where the grown box begins.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]      // on the diagonal edge the triangulation puts there
    [InlineData(0.5f, 0.5f)]  // on a vertex
    [InlineData(0.5f, 3f)]    // on the mesh's outer edge
    [InlineData(3f, 2f)]
    public void A_clear_line_of_sight_gives_a_two_corner_path_even_from_an_edge_or_a_vertex(float x, float z)
    {
        var (mesh, _, _) = SquareRoomWithBox(0);
        var corners = new List<Vector3>();

        Assert.True(mesh.CalculatePath(new Vector3(x, 0, z), new Vector3(9, 0, 2), corners));

        // The corners are joined into the failure message, so a failing run shows which extra
        // point was added.
        Assert.True(corners.Count == 2, string.Join(" ", corners));
        AssertNear(new Vector3(9, 0, 2), corners[1]);
    }

    [Theory]
    [InlineData(9f)]   // the corridor overlaps both rooms
    [InlineData(10f)]  // the corridor only touches them
    public void Rooms_joined_by_a_corridor_form_one_walkable_area(float corridorStart)
    {
        var sources = new NavMeshSources();
        sources.AddFloorRectangle(0, 0, 10, 10, 1.5f);
        sources.AddFloorRectangle(20, 0, 30, 10, 1.5f);
        // The corridor runs to 30 - corridorStart: from 9 to 21 it reaches one unit into both
        // rooms, from 10 to 20 it only shares their edges.
        sources.AddFloorRectangle(corridorStart, 4, 30 - corridorStart, 6, 1.5f);
        var mesh = NavMesh.Bake(sources, new NavMeshBuildSettings { AgentRadius = Radius });
        var corners = new List<Vector3>();

        // The floors have to be joined before they are shrunk. Shrunk one by one, a corridor
        // starting at 10 would begin at 10.5 while the room ends at 9.5, and the areas would fall
        // apart.
        Assert.Equal(1, mesh.RegionCount);
        Assert.True(mesh.CalculatePath(new Vector3(2, 1.5f, 1), new Vector3(28, 1.5f, 9), corners));

        AssertNear(new Vector3(28, 1.5f, 9), corners[^1]);
        Assert.All(corners, c => Assert.Equal(1.5f, c.Y));
        AssertOnMesh(mesh, corners);
        // Through the corridor, whose walkable width is 4.5 to 5.5.
        Assert.Contains(corners, c => c.X is > 9f and < 11f && c.Z is >= 4.5f - Tolerance and <= 5.5f + Tolerance);
    }

    [Theory]
    [InlineData(5f, 5.2f, 5f, 6.5f)]     // inside the obstacle: out to its nearest grown side
    [InlineData(5.1f, 4f, 5.1f, 3.5f)]
    [InlineData(12f, 5f, 9.5f, 5f)]      // past the floor's edge
    [InlineData(50f, 50f, 9.5f, 9.5f)]   // far away: the nearest corner
    public void An_unreachable_destination_gives_the_nearest_reachable_point(float x, float z, float expectedX, float expectedZ)
    {
        var (mesh, footprint, _) = SquareRoomWithBox(0);
        var corners = new List<Vector3>();

        // An unreachable target still counts as success, so a caller has to compare the last
        // corner with its target to learn whether the path gets there.
        Assert.True(mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(x, 0, z), corners));

        AssertNear(new Vector3(expectedX, 0, expectedZ), corners[^1]);
        AssertClearOf(corners, footprint, Radius);
        AssertOnMesh(mesh, corners);
    }

    [Fact]
    public void A_destination_on_a_disconnected_island_gives_the_nearest_point_of_the_start_region()
    {
        var sources = new NavMeshSources();
        sources.AddFloorRectangle(0, 0, 10, 10, 0);
        sources.AddFloorRectangle(20, 0, 30, 10, 0);
        var mesh = NavMesh.Bake(sources, new NavMeshBuildSettings { AgentRadius = Radius });
        var corners = new List<Vector3>();

        // The gap from 10 to 20 keeps the floors apart, so they form two regions.
        Assert.Equal(2, mesh.RegionCount);
        Assert.True(mesh.CalculatePath(new Vector3(5, 0, 2), new Vector3(25, 0, 5), corners));

        // The target itself lies on the mesh, but in the other region. The path therefore ends at
        // the point nearest to it within the start's region, on the shrunk edge at X = 9.5.
        AssertNear(new Vector3(9.5f, 0, 5), corners[^1]);
        Assert.Equal(mesh.GetRegion(mesh.FindTriangle(corners[0])), mesh.GetRegion(mesh.FindTriangle(corners[^1])));
        AssertOnMesh(mesh, corners);

        // From the island the same target is reachable.
        Assert.True(mesh.CalculatePath(new Vector3(22, 0, 2), new Vector3(25, 0, 5), corners));
        AssertNear(new Vector3(25, 0, 5), corners[^1]);
    }

    [Fact]
    public void A_start_off_the_mesh_is_moved_onto_it_first()
    {
        var (mesh, footprint, _) = SquareRoomWithBox(0);
        var corners = new List<Vector3>();

        Assert.True(mesh.CalculatePath(new Vector3(-3, 0, 5), new Vector3(9, 0, 5), corners));

        // The first corner is the moved start, not the position passed in, so there is a gap of
        // 3.5 between the two.
        AssertNear(new Vector3(0.5f, 0, 5), corners[0]);
        AssertNear(new Vector3(9, 0, 5), corners[^1]);
        AssertClearOf(corners, footprint, Radius);
    }

    [Fact]
    public void Floors_at_different_heights_stay_apart_and_each_path_keeps_its_floor_height()
    {
        var sources = new NavMeshSources();
        sources.AddFloorRectangle(0, 0, 10, 10, 0);
        sources.AddFloorRectangle(0, 0, 10, 10, 3);
        // A crate on the ground floor; it ends below the upper floor, which stays whole.
        sources.AddObstacleBox(new Vector3(5, 0.5f, 5), new Vector3(2, 1, 2), Quaternion.Identity);
        var mesh = NavMesh.Bake(sources, new NavMeshBuildSettings { AgentRadius = Radius });
        var corners = new List<Vector3>();

        Assert.Equal(2, mesh.RegionCount);
        // A height of 2.9 is nearest to the upper floor at 3. The straight line passes right above
        // the crate, so two corners show that the crate did not cut this floor.
        Assert.True(mesh.CalculatePath(new Vector3(1, 2.9f, 5), new Vector3(9, 2.9f, 5), corners));
        Assert.Equal(2, corners.Count);
        Assert.All(corners, c => Assert.Equal(3f, c.Y));

        // The same list is used again: the call replaces its contents, otherwise the corners at
        // height 3 would fail the check below.
        Assert.True(mesh.CalculatePath(new Vector3(1, 0.2f, 5), new Vector3(9, 0.2f, 5), corners));
        Assert.True(corners.Count >= 3, "the crate blocks the ground floor");
        Assert.All(corners, c => Assert.Equal(0f, c.Y));
    }

    [Fact]
    public void Every_room_of_a_ten_by_ten_floor_is_reachable_from_the_first()
    {
        var mesh = NavMesh.Bake(RoomGrid.Build(10), new NavMeshBuildSettings { AgentRadius = 0.4f });
        var corners = new List<Vector3>();

        // A single region means that no doorway was closed by the shrinking.
        Assert.Equal(1, mesh.RegionCount);
        Assert.Equal(0, mesh.SkippedPolygonCount);
        // A step of 7 samples 15 rooms spread over different rows and columns. Room 0 is the start
        // itself, so a path to where one already stands must succeed too.
        for (int room = 0; room < 100; room += 7)
        {
            var target = RoomGrid.RoomCentre(room % 10, room / 10);
            Assert.True(mesh.CalculatePath(RoomGrid.RoomCentre(0, 0), target, corners));
            AssertNear(target, corners[^1]);
            AssertOnMesh(mesh, corners);
            // No path can be shorter than the straight line. A smaller length would mean that
            // corners are missing.
            Assert.True(Length(corners) >= Vector3.Distance(corners[0], target) - Tolerance);
        }
    }
}
