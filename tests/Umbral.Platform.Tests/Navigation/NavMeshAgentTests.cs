/*
 * Walks a NavMeshAgent over small baked rooms and checks its path, speed, turning and stopping.
 * RoomWithAgent bakes the mesh into the shared NavMesh.Active before it adds the agent, then steps
 * once. After that a test sets a destination and advances the game in frames of a sixtieth of a
 * second, which is where the divisions by 60 come from. The last test loads scenes instead, to
 * check what happens to the shared mesh between them.
 */
using Umbral.Platform.Navigation;
using Umbral.Testing;
using static Umbral.Platform.Tests.Navigation.PathChecks;

namespace Umbral.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    private const float Radius = 0.5f;
    /// <summary>
    /// The box's footprint in X and Z, before any growth by the agent radius. It has to match the
    /// obstacle added in RoomWithAgent, centre 5 and size 2.
    /// </summary>
    private static readonly Vector2[] Box = [new(4, 4), new(6, 4), new(6, 6), new(4, 6)];

    /// <summary>A 10 x 10 room with a 2 x 2 box in the middle and one agent at <paramref name="start"/>.</summary>
    private static NavMeshAgent RoomWithAgent(GameTest t, Vector3 start)
    {
        NavMeshAgent agent = null!;
        t.Build(() =>
        {
            var sources = new NavMeshSources();
            sources.AddFloorRectangle(0, 0, 10, 10, 0);
            sources.AddObstacleBox(new Vector3(5, 1, 5), new Vector3(2, 2, 2), Quaternion.Identity);
            NavMesh.Active = NavMesh.Bake(sources, new NavMeshBuildSettings { AgentRadius = Radius });
            var go = new GameObject("John");
            go.Transform.Position = start;
            agent = go.AddComponent<NavMeshAgent>();
        });
        t.Step();
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    [InlineData(1.5f)]
    public void An_agent_walks_around_an_obstacle_and_stops_at_its_stopping_distance(float stoppingDistance)
    {
        using var t = new GameTest();
        var agent = RoomWithAgent(t, new Vector3(1, 0, 5));
        agent.Speed = 3f;
        agent.Acceleration = 6f;
        agent.StoppingDistance = stoppingDistance;
        var target = new Vector3(9, 0, 5);

        Assert.True(agent.SetDestination(target));
        float pathLength = Length(agent.PathCorners);
        // The straight distance is 8. The way round the box, grown by the radius to 3.5..6.5, is
        // about 2.92 + 3 + 2.92 = 8.83.
        Assert.True(pathLength > 8.5f, "the box is in the way");
        Assert.Equal(pathLength, agent.RemainingDistance, 0.001f); // measured in the same frame
        Assert.True(agent.HasPath && !agent.PathPending);

        var walked = new List<Vector3> { agent.Transform.Position };
        var speeds = new List<float>();
        float lastRemaining = agent.RemainingDistance;
        // Ten seconds, far more than the three to four the walk takes, so the agent is at rest
        // when the loop ends.
        for (int frame = 0; frame < 600; frame++)
        {
            t.Step();
            walked.Add(agent.Transform.Position);
            speeds.Add(agent.Velocity.Length());
            Assert.True(agent.RemainingDistance <= lastRemaining + 1e-4f, "remaining distance never grows");
            lastRemaining = agent.RemainingDistance;
        }

        AssertClearOf(walked, Box, Radius);
        // The agent may stop slightly inside the stopping distance but never short of it.
        Assert.InRange(agent.RemainingDistance, stoppingDistance - 0.05f, stoppingDistance);
        // The distance covered is the path less the stopping distance, which rules out cut corners
        // as well as detours.
        Assert.InRange(Length(walked), pathLength - stoppingDistance - 0.05f, pathLength - stoppingDistance + 1e-3f);
        if (stoppingDistance == 0) AssertNear(target, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Speeds up at the acceleration, never past the top speed, and slows before it stops.
        Assert.Equal(6f / 60f, speeds[0], 0.01f);
        Assert.All(speeds, s => Assert.True(s <= 3f + 1e-3f));
        // The last frame with any motion. The three frames before it must show a falling speed, so
        // a sudden halt from full speed fails.
        int last = speeds.FindLastIndex(s => s > 0);
        Assert.True(speeds[last - 3] > speeds[last - 2] && speeds[last - 2] > speeds[last - 1] && speeds[last - 1] < 1f,
            "brakes over its last frames");
        // Reaching 3 at an acceleration of 6 takes 0.75 units and braking takes as much again, so
        // even the shortest walk here, about 7.3 units, has room for top speed.
        Assert.Contains(speeds, s => s > 2.99f);
    }

    [Fact]
    public void An_agent_turns_toward_where_it_walks_no_faster_than_its_angular_speed()
    {
        using var t = new GameTest();
        var agent = RoomWithAgent(t, new Vector3(5, 0, 1));
        agent.Transform.Rotation = VectorMath.AngleAxis(180, VectorMath.Up); // facing -Z
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(9, 0, 1)); // straight along +X
        // Heading in degrees, with 0 along +Z and 90 along +X.
        float Yaw() => MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * Mathf.Rad2Deg;

        float before = Yaw();
        t.Step();
        // DeltaAngle is needed because the heading starts at 180, where Atan2 may flip between 180
        // and -180. One frame at 90 degrees a second turns 1.5 degrees.
        Assert.Equal(90f / 60f, MathF.Abs(Mathf.DeltaAngle(before, Yaw())), 0.01f);
        // The quarter turn takes one second, so the extra time also shows that the agent does not
        // turn past its heading.
        t.StepSeconds(1.2f);

        Assert.Equal(90f, Yaw(), 0.01f);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_waits_on_its_path_and_time_scale_zero_freezes_it()
    {
        using var t = new GameTest();
        var agent = RoomWithAgent(t, new Vector3(1, 0, 1));
        agent.Acceleration = 4f;
        agent.SetDestination(new Vector3(9, 0, 1));
        t.StepSeconds(1f);
        float speedBefore = agent.Velocity.Length();

        agent.IsStopped = true;
        t.Step();
        // One frame of braking at 4 takes off 4 / 60, about 0.067, instead of stopping the agent
        // dead.
        Assert.InRange(agent.Velocity.Length(), speedBefore - 4f / 60f - 1e-3f, speedBefore - 4f / 60f + 1e-3f);
        // One second of acceleration is undone by about one second of braking, so two are enough
        // to come to rest.
        t.StepSeconds(2f);
        var halted = agent.Transform.Position;
        t.StepSeconds(1f);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath && agent.RemainingDistance > 0);

        agent.IsStopped = false;
        Time.TimeScale = 0;
        t.StepSeconds(1f);
        Assert.Equal(halted, agent.Transform.Position);
        // Scaled time has to run again before the agent can finish the path it kept.
        Time.TimeScale = 1;
        t.StepSeconds(5f);
        AssertNear(new Vector3(9, 0, 1), agent.Transform.Position);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_mesh_and_keeps_its_destination_and_ResetPath_drops_it()
    {
        using var t = new GameTest();
        var agent = RoomWithAgent(t, new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(9, 0, 9));

        Assert.True(agent.Warp(new Vector3(5, 0, 5.2f))); // inside the box
        // The nearest side of the grown box is Z = 6.5, 1.3 away. The sides along X are 1.5 away
        // and the far one 1.7.
        AssertNear(new Vector3(5, 0, 6.5f), agent.Transform.Position);
        Assert.True(agent.HasPath);
        // The distance is measured again from the new place, where the way to the target is a
        // straight line.
        Assert.Equal(Vector3.Distance(new Vector3(5, 0, 6.5f), new Vector3(9, 0, 9)), agent.RemainingDistance, 0.01f);

        agent.ResetPath();
        var here = agent.Transform.Position;
        t.StepSeconds(1f);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(here, agent.Transform.Position);
    }

    [Fact]
    public void An_unreachable_destination_leads_to_the_nearest_reachable_point()
    {
        using var t = new GameTest();
        var agent = RoomWithAgent(t, new Vector3(1, 0, 1));

        Assert.True(agent.SetDestination(new Vector3(14, 1, 5)));
        // The destination reads back as the point actually reachable: the floor's edge at 10 less
        // the radius of 0.5.
        AssertNear(new Vector3(9.5f, 0, 5), agent.Destination);
        t.StepSeconds(6f);

        AssertNear(new Vector3(9.5f, 0, 5), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance, 1e-4f);
    }

    [Fact]
    public void Loading_another_scene_clears_the_mesh_and_an_agent_without_one_cannot_set_a_destination()
    {
        using var t = new GameTest();
        t.Load("Level", () =>
        {
            var sources = new NavMeshSources();
            sources.AddFloorRectangle(0, 0, 10, 10, 0);
            t.Engine.GetModule<NavigationModule>().Bake(sources);
        });
        Assert.True(NavMesh.Active.TriangleCount > 0);

        NavMeshAgent agent = null!;
        // Nothing is baked for this scene, so a mesh still active here could only be left over
        // from the previous one.
        t.Load("Empty", () => agent = new GameObject("Walker").AddComponent<NavMeshAgent>());
        t.Step();

        Assert.Same(NavMesh.Empty, NavMesh.Active);
        Assert.False(agent.SetDestination(new Vector3(3, 0, 3)));
        Assert.False(agent.HasPath);
        Assert.True(t.Logged(LogLevel.Error, "NavMeshAgent on 'Walker' has no nav mesh to find a path on."));
        // Having no mesh does not keep the agent out of the module's list.
        Assert.Contains(agent, t.Engine.GetModule<NavigationModule>().Agents);
    }
}
