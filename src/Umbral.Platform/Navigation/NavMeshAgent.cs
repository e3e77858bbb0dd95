namespace Umbral.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the scene's nav mesh (<see cref="NavigationModule.Mesh"/>).
/// Each frame step it speeds up at <see cref="Acceleration"/> toward <see cref="Speed"/>, brakes
/// so that it comes to rest at <see cref="StoppingDistance"/> from the end, follows the path's
/// corners and turns to face where it walks at <see cref="AngularSpeed"/>. Movement uses the
/// scaled frame time, so it halts while the time scale is 0.
/// <para>
/// Paths are found at once, inside <see cref="SetDestination"/>: <see cref="PathPending"/> is
/// never true, and <see cref="RemainingDistance"/> already measures the new path in the frame in
/// which the destination is set. Code that sets a destination and tests the remaining distance
/// in the same frame step therefore sees the distance still to walk, never a stale 0 that would
/// read as an arrival.
/// </para>
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private List<Vector3> _corners = [];
    private int _next;
    private NavMesh? _pathMesh;
    private Vector3 _target;
    private float _speed;

    /// <summary>Top walking speed, units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gains speed, and how hard it may brake, units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent comes to rest once it is this close to the end of its path (along the path).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>How far above the mesh the object's position stands (0 for a pivot at the feet).</summary>
    public float BaseOffset { get; set; }

    /// <summary>While set, the agent brakes to a halt and waits on its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    /// <summary>Always false: paths are found as soon as a destination is set.</summary>
    public bool PathPending => false;

    /// <summary>The length of path still to walk; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>World velocity of the last frame step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Where the agent is heading: the end of its path, which is the nearest reachable point to the
    /// point asked for; without a path, the last point asked for. Setting it is <see cref="SetDestination"/>.
    /// </summary>
    public Vector3 Destination
    {
        get => HasPath ? _corners[^1] + new Vector3(0, BaseOffset, 0) : _target;
        set => SetDestination(value);
    }

    /// <summary>The path being walked, from where it was computed to its end, at floor height.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>The corner the agent is walking toward; its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? _corners[_next] : Feet;

    private NavMesh Mesh => GameObject.Engine.GetModule<NavigationModule>().Mesh;

    private Vector3 Feet => Transform.Position - new Vector3(0, BaseOffset, 0);

    /// <summary>
    /// Finds a path to <paramref name="target"/>, or to the nearest point of the mesh that the agent
    /// can reach when the target itself cannot be. False, with the old path kept, when there is no
    /// mesh to walk on.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _target = target;
        var mesh = Mesh;
        if (mesh.TriangleCount == 0)
        {
            Log.Error($"NavMeshAgent on '{Name}' has no nav mesh to find a path on.");
            return false;
        }
        if (!mesh.CalculatePath(Feet, target, _corners))
        {
            ResetPath();
            return false;
        }
        _pathMesh = mesh;
        _next = 0;
        HasPath = true;
        RemainingDistance = RemainingFrom(Feet);
        return true;
    }

    /// <summary>
    /// Moves the agent to the point of the mesh nearest to <paramref name="position"/> at once,
    /// with no speed, and keeps its destination. False when there is no mesh: the object is then
    /// placed at the position as given and its path is dropped.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        var mesh = Mesh;
        _speed = 0;
        Velocity = Vector3.Zero;
        if (mesh.TriangleCount == 0)
        {
            Transform.Position = position;
            ResetPath();
            return false;
        }
        Transform.Position = mesh.ClosestPoint(position) + new Vector3(0, BaseOffset, 0);
        if (HasPath) SetDestination(_target);
        return true;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        HasPath = false;
        _corners.Clear();
        _next = 0;
        _pathMesh = null;
        _speed = 0;
        Velocity = Vector3.Zero;
        RemainingDistance = 0;
    }

    protected internal override void OnEnable() => GameObject.Engine.GetModule<NavigationModule>().Register(this);

    protected internal override void OnDisable()
    {
        GameObject.Engine.FindModule<NavigationModule>()?.Unregister(this);
        _speed = 0;
        Velocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (!HasPath)
        {
            Velocity = Vector3.Zero;
            return;
        }
        // The scene's mesh was replaced (a rebake, or this agent survived a scene load).
        if (!ReferenceEquals(Mesh, _pathMesh) && !SetDestination(_target))
        {
            ResetPath();
            return;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0) return;

        var from = Feet;
        float remaining = RemainingFrom(from);
        // Aim a hair inside the stopping distance, so that a test of "remaining <= stopping
        // distance" holds at rest despite float rounding.
        float toStop = Math.Clamp(remaining - MathF.Max(StoppingDistance, 0) + 1e-4f, 0, remaining);
        float acceleration = MathF.Max(Acceleration, 0);
        _speed = Mathf.MoveTowards(_speed, IsStopped ? 0 : MathF.Max(Speed, 0), acceleration * dt);
        // Never faster than what still stops in the distance left: v^2 = 2 a d.
        _speed = MathF.Min(_speed, MathF.Sqrt(2 * acceleration * toStop));

        var to = Advance(from, MathF.Min(_speed * dt, toStop));
        var moved = to - from;
        Velocity = moved / dt;
        if (moved != Vector3.Zero) Transform.Position = to + new Vector3(0, BaseOffset, 0);
        RemainingDistance = RemainingFrom(to);
        TurnToward(new Vector2(moved.X, moved.Z), dt);
    }

    /// <summary>Walks <paramref name="distance"/> along the corners, never past the last one.</summary>
    private Vector3 Advance(Vector3 position, float distance)
    {
        while (distance > 0)
        {
            var corner = _corners[_next];
            float length = Vector3.Distance(position, corner);
            if (length > distance) return position + (corner - position) * (distance / length);
            position = corner;
            distance -= length;
            if (_next == _corners.Count - 1) break;
            _next++;
        }
        return position;
    }

    private float RemainingFrom(Vector3 position)
    {
        if (!HasPath) return 0;
        float length = Vector3.Distance(position, _corners[_next]);
        for (int i = _next + 1; i < _corners.Count; i++) length += Vector3.Distance(_corners[i - 1], _corners[i]);
        return length;
    }

    private void TurnToward(Vector2 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        float wanted = MathF.Atan2(direction.X, direction.Y) * Mathf.Rad2Deg;
        float yaw = Mathf.MoveTowardsAngle(current, wanted, MathF.Max(AngularSpeed, 0) * dt);
        Transform.Rotation = VectorMath.AngleAxis(yaw, VectorMath.Up);
    }

    internal override Component CloneShallow()
    {
        var clone = (NavMeshAgent)base.CloneShallow();
        clone._corners = new List<Vector3>(_corners);
        return clone;
    }
}
