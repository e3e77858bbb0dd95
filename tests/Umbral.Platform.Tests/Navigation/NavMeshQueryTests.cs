/*
 * Checks the questions a baked NavMesh answers without a path: the nearest point within a
 * distance, the triangles and their area, and the replies of an empty mesh. The expected areas and
 * points are worked out by hand from the floor and obstacle sizes, with floors shrunk and
 * obstacles grown by the agent radius. Bake takes its geometry from a NavMeshSources, so a test
 * fills that first.
 */
using Umbral.Platform.Navigation;
using static Umbral.Platform.Tests.Navigation.PathChecks;

namespace Umbral.Platform.Tests.Navigation;

public class NavMeshQueryTests
{
    private static NavMesh Floor()
    {
        var sources = new NavMeshSources();
        sources.AddFloorRectangle(0, 0, 10, 10, 2);
        sources.AddObstacle([new(4, 4), new(6, 4), new(6, 6), new(4, 6)]);
        return NavMesh.Bake(sources, new NavMeshBuildSettings { AgentRadius = 0.5f });
    }

    /// <summary>
    /// The distance counts height as well: 0.5 above the floor is found within 1 but not within
    /// 0.4. From X = -1 the shrunk edge at 0.5 is 1.5 away, between the limits of 1.4 and 1.6.
    /// </summary>
    [Theory]
    [InlineData(3f, 2.5f, 3f, 1f, true, 3f, 2f, 3f)]      // above the floor: straight down
    [InlineData(3f, 2.5f, 3f, 0.4f, false, 0f, 0f, 0f)]   // too far above for the search radius
    [InlineData(5f, 2f, 5.2f, 2f, true, 5f, 2f, 6.5f)]    // inside the grown obstacle
    [InlineData(-1f, 2f, 5f, 1.6f, true, 0.5f, 2f, 5f)]   // beside the floor's shrunk edge
    [InlineData(-1f, 2f, 5f, 1.4f, false, 0f, 0f, 0f)]
    public void SamplePosition_finds_the_nearest_mesh_point_within_the_distance(
        float x, float y, float z, float maxDistance, bool found, float hx, float hy, float hz)
    {
        var mesh = Floor();

        Assert.Equal(found, mesh.SamplePosition(new Vector3(x, y, z), maxDistance, out var hit));

        if (found) AssertNear(new Vector3(hx, hy, hz), hit);
    }

    [Fact]
    public void The_triangles_cover_the_walkable_area_once()
    {
        var mesh = Floor();
        float area = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            mesh.GetTriangle(t, out var a, out var b, out var c);
            // Twice the triangle's area in the X-Z plane. Its sign gives the winding, and zero
            // would mean a degenerate triangle.
            float cross = (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);
            Assert.True(cross > 0, "triangles wind counter-clockwise seen from above");
            area += cross / 2;
        }

        // 9 x 9 shrunk floor less the 3 x 3 grown obstacle.
        Assert.Equal(81f - 9f, area, 0.01f);
        Assert.Equal(mesh.TriangleCount * 3, mesh.Indices.Length);
    }

    [Fact]
    public void An_obstacle_touching_the_floor_edge_at_one_point_is_still_cut_out()
    {
        var sources = new NavMeshSources();
        sources.AddFloorRectangle(0, 0, 20, 20, 0);
        // Touches the floor's edge only at (0, 10) and meets the next obstacle only at (5, 5), so
        // the outlines join in single points. Its area is 10 * 5 / 2 = 25.
        sources.AddObstacle([new(0, 10), new(5, 5), new(5, 15)]);
        sources.AddObstacle([new(5, 0), new(8, 0), new(8, 5), new(5, 5)]);

        var mesh = NavMesh.Bake(sources, new NavMeshBuildSettings { AgentRadius = 0 });

        Assert.Equal(400f - 25f - 15f, CoveredArea(mesh), 0.5f); // less a millimetre around the edges
        Assert.True(mesh.SamplePosition(new Vector3(3, 0, 10), 5, out var hit));
        // The nearest side of the triangle is X = 5, 2 units away, so a hit closer than 1 would
        // mean that the obstacle was not cut out.
        Assert.True(Vector3.Distance(new Vector3(3, 0, 10), hit) > 1f, "the middle of the obstacle is not walkable");
    }

    /// <summary>
    /// Adds signed areas, so a triangle wound the wrong way would lower the sum.
    /// </summary>
    private static float CoveredArea(NavMesh mesh)
    {
        float area = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            mesh.GetTriangle(t, out var a, out var b, out var c);
            area += ((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X)) / 2;
        }
        return area;
    }

    [Fact]
    public void A_point_inside_a_long_sliver_triangle_is_its_own_closest_point()
    {
        // A sliver from a real bake: 29 units long, 0.13 wide; barycentric rounding once put
        // the answer on an edge 2 mm away, so paths along walls seemed to leave the mesh.
        var p = new Vector2(0.56134f, 6.7975965f);

        var q = NavMesh.ClosestPointOnTriangle(p, new(0.5f, 29.5f), new(0.5f, 0.5f), new(0.634f, 11.864f));

        // Compared without a tolerance: a point inside has to come back unchanged, not rebuilt
        // from rounded weights.
        Assert.Equal(p, q);
    }

    [Fact]
    public void An_empty_mesh_answers_every_query_with_a_failure()
    {
        var mesh = NavMesh.Bake(new NavMeshSources());
        // Starts with an entry in the list to show that a failed search empties it and leaves no
        // old path behind.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(mesh.CalculatePath(Vector3.Zero, Vector3.One, corners));
        Assert.Empty(corners);
        Assert.False(mesh.SamplePosition(Vector3.Zero, 100, out _));
        // With no mesh to move to, the point comes back as it was given, so this call alone does
        // not reveal the failure.
        Assert.Equal(new Vector3(1, 2, 3), mesh.ClosestPoint(new Vector3(1, 2, 3)));
        Assert.Equal(-1, mesh.FindTriangle(Vector3.Zero));
    }

    [Fact]
    public void A_floor_narrower_than_the_agent_bakes_to_nothing()
    {
        var sources = new NavMeshSources();
        sources.AddFloorRectangle(0, 0, 0.8f, 10, 0);

        var mesh = NavMesh.Bake(sources, new NavMeshBuildSettings { AgentRadius = 0.5f });

        // Shrinking takes 0.5 from both sides of a floor 0.8 wide, which leaves no width at all.
        // The bake returns an empty mesh instead of throwing.
        Assert.Equal(0, mesh.TriangleCount);
    }
}
