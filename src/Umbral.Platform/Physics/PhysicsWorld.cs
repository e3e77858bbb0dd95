using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Umbral.Platform.Physics;

/// <summary>
/// A collision world of static and script-moved shapes over Jitter's dynamic AABB tree. Nothing is
/// simulated: shapes sit where they are put, and the world answers ray casts, line casts, box
/// overlaps and capsule sweeps, the last being what character controllers move with.
/// Single-threaded, like the engine that owns it.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private readonly DynamicTree _tree = new((_, _) => true);
    private readonly List<PhysicsShape> _shapes = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];

    // Query state read by the cached filter delegates below, so casts allocate nothing.
    private int _mask;
    private bool _withTriggers;
    private bool _solidOnly;
    private PhysicsShape? _ignoreShape;
    private object? _ignoreGroup;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private Vector3 _sweptMin, _sweptMax;

    public PhysicsWorld()
    {
        _rayFilter = proxy => Accepts((PhysicsShape)proxy);
    }

    /// <summary>Every shape added and not removed, enabled or not, in creation order.</summary>
    public IReadOnlyList<PhysicsShape> Shapes => _shapes;

    /// <summary>The shapes as a concrete list, so hot loops enumerate without boxing.</summary>
    internal List<PhysicsShape> ShapeList => _shapes;

    public PhysicsShape AddBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layer = 0, bool isTrigger = false, object? owner = null)
    {
        var shape = new PhysicsShape(ShapeKind.Box);
        shape.SetGeometry(Vector3.Abs(halfExtents), 0, 0);
        return Add(shape, center, rotation, layer, isTrigger, owner);
    }

    public PhysicsShape AddSphere(Vector3 center, float radius, int layer = 0, bool isTrigger = false, object? owner = null)
    {
        var shape = new PhysicsShape(ShapeKind.Sphere);
        shape.SetGeometry(default, MathF.Abs(radius), 0);
        return Add(shape, center, Quaternion.Identity, layer, isTrigger, owner);
    }

    /// <summary>A capsule of the given total height (caps included) along the rotated Y axis.</summary>
    public PhysicsShape AddCapsule(Vector3 center, float radius, float height, Quaternion rotation, int layer = 0, bool isTrigger = false, object? owner = null)
    {
        var shape = new PhysicsShape(ShapeKind.Capsule);
        radius = MathF.Abs(radius);
        shape.SetGeometry(default, radius, CapsuleHalfLength(radius, height));
        return Add(shape, center, rotation, layer, isTrigger, owner);
    }

    /// <summary>Half the inner segment of a capsule; a height below twice the radius makes a sphere.</summary>
    public static float CapsuleHalfLength(float radius, float height) => MathF.Max(0f, MathF.Abs(height) * 0.5f - radius);

    private PhysicsShape Add(PhysicsShape shape, Vector3 center, Quaternion rotation, int layer, bool isTrigger, object? owner)
    {
        shape.Layer = layer;
        shape.IsTrigger = isTrigger;
        shape.Owner = owner;
        shape.SetPoseRaw(center, rotation);
        shape.World = this;
        _shapes.Add(shape);
        _tree.AddProxy(shape, false);
        shape.InTree = true;
        return shape;
    }

    /// <summary>Takes the shape out of the world for good; its handle is dead afterwards.</summary>
    public void Remove(PhysicsShape shape)
    {
        if (shape.World != this) return;
        SetEnabled(shape, false);
        _shapes.Remove(shape);
        shape.World = null;
    }

    internal void SetEnabled(PhysicsShape shape, bool enabled)
    {
        if (shape.World != this || shape.InTree == enabled) return;
        if (enabled) _tree.AddProxy(shape, false);
        else _tree.RemoveProxy(shape);
        shape.InTree = enabled;
    }

    /// <summary>Moves a shape. A real change marks it as a mover for trigger tests.</summary>
    public void SetPose(PhysicsShape shape, Vector3 position, Quaternion rotation)
    {
        if (!shape.SetPoseRaw(position, rotation)) return;
        shape.IsMover = true;
        Refit(shape);
    }

    /// <summary>Changes a box's half size.</summary>
    public void SetBoxSize(PhysicsShape shape, Vector3 halfExtents)
    {
        shape.SetGeometry(Vector3.Abs(halfExtents), 0, 0);
        Refit(shape);
    }

    public void SetSphereRadius(PhysicsShape shape, float radius)
    {
        shape.SetGeometry(default, MathF.Abs(radius), 0);
        Refit(shape);
    }

    public void SetCapsuleSize(PhysicsShape shape, float radius, float height)
    {
        radius = MathF.Abs(radius);
        shape.SetGeometry(default, radius, CapsuleHalfLength(radius, height));
        Refit(shape);
    }

    private void Refit(PhysicsShape shape)
    {
        if (shape.World != this) return;
        if (shape.InTree) _tree.Update(shape);
    }

    /// <summary>
    /// The tree hands over shapes by its loosened boxes; the exact bounds drop the floor tiles under
    /// a capsule sliding a skin above them before the exact test.
    /// </summary>
    private bool InSweptBounds(PhysicsShape s)
    {
        var (min, max) = s.Bounds;
        return min.X <= _sweptMax.X && max.X >= _sweptMin.X
            && min.Y <= _sweptMax.Y && max.Y >= _sweptMin.Y
            && min.Z <= _sweptMax.Z && max.Z >= _sweptMin.Z;
    }

    private bool Accepts(PhysicsShape s)
    {
        if ((_mask & (1 << s.Layer)) == 0) return false;
        if (s.IsTrigger && (_solidOnly || !_withTriggers)) return false;
        if (ReferenceEquals(s, _ignoreShape)) return false;
        if (_ignoreGroup != null && ReferenceEquals(s.Group, _ignoreGroup)) return false;
        return true;
    }

    private void SetFilter(int mask, bool withTriggers, bool solidOnly = false, PhysicsShape? ignore = null, object? ignoreGroup = null)
    {
        _mask = mask;
        _withTriggers = withTriggers;
        _solidOnly = solidOnly;
        _ignoreShape = ignore;
        _ignoreGroup = ignoreGroup;
    }

    private void ClearFilter()
    {
        _ignoreShape = null;
        _ignoreGroup = null;
    }

    private static JBoundingBox BoxBounds(Vector3 center, Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var h = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new JBoundingBox((center - h).J(), (center + h).J());
    }
}
