using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Umbral.Platform.Physics;

/// <summary>
/// One convex volume in a <see cref="PhysicsWorld"/>: a box, a sphere or a capsule with a world pose,
/// a layer, a trigger flag and the object that owns it. It is its own broad-phase proxy, so the
/// tree's ray casts and sweeps call straight into the exact tests below.
/// </summary>
public sealed class PhysicsShape : IDynamicTreeProxy, IRayCastable, ISweepTestable, ISupportMappable
{
    private static int s_nextId;

    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _halfExtents;
    private float _radius;
    private float _halfLength;
    private JBoundingBox _bounds;
    private int _layer;

    internal PhysicsShape(ShapeKind kind)
    {
        Kind = kind;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Creation order; keeps event order and pair keys deterministic.</summary>
    public int Id { get; }

    public ShapeKind Kind { get; }

    /// <summary>The world this shape belongs to, or null once removed.</summary>
    public PhysicsWorld? World { get; internal set; }

    /// <summary>Whether the shape takes part in queries; a disabled shape keeps its settings.</summary>
    public bool Enabled
    {
        get => InTree;
        set => World?.SetEnabled(this, value);
    }

    internal bool InTree { get; set; }

    /// <summary>Physics layer 0..31; masks test bit <c>1 &lt;&lt; Layer</c>.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    /// <summary>A trigger is hit by queries that ask for triggers but never blocks a controller.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Whatever the caller wants back from a hit (the engine's collider component).</summary>
    public object? Owner { get; set; }

    /// <summary>
    /// Shapes sharing a non-null group never meet each other: a controller does not collide with the
    /// other colliders of its own object, and an object's colliders do not trigger each other.
    /// </summary>
    public object? Group { get; set; }

    /// <summary>
    /// Set once the shape has been moved after it was created. Only movers are tested against
    /// triggers, so level geometry that happens to overlap a trigger volume never sets it off.
    /// </summary>
    public bool IsMover { get; set; }

    /// <summary>
    /// A body that carries contacts wherever it goes: a character controller's capsule. A trigger
    /// that is only moved by its transform meets bodies and nothing else, so a walking trigger
    /// volume does not go off on the trees and walls it brushes.
    /// </summary>
    public bool IsBody { get; set; }

    public Vector3 Position => _position;

    public Quaternion Rotation => _rotation;

    /// <summary>Half the size of a box.</summary>
    public Vector3 HalfExtents => _halfExtents;

    /// <summary>Radius of a sphere or capsule.</summary>
    public float Radius => _radius;

    /// <summary>Half the length of a capsule's inner segment (total height = 2 × (HalfLength + Radius)).</summary>
    public float HalfLength => _halfLength;

    /// <summary>World-space axis-aligned bounds.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => (_bounds.Min.N(), _bounds.Max.N());

    internal void SetGeometry(Vector3 halfExtents, float radius, float halfLength)
    {
        _halfExtents = Vector3.Max(halfExtents, new Vector3(JitterMath.MinExtent));
        _radius = MathF.Max(radius, JitterMath.MinExtent);
        _halfLength = MathF.Max(halfLength, 0f);
        UpdateBounds();
    }

    internal bool SetPoseRaw(Vector3 position, Quaternion rotation)
    {
        // A broken pose (a script dividing by zero) must not poison the tree; the shape stays put.
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return false;
        if (!float.IsFinite(rotation.LengthSquared())) rotation = Quaternion.Identity;
        if (rotation.LengthSquared() < 1e-12f) rotation = Quaternion.Identity;
        else rotation = Quaternion.Normalize(rotation);
        if (position == _position && rotation == _rotation) return false;
        _position = position;
        _rotation = rotation;
        UpdateBounds();
        return true;
    }

    private void UpdateBounds()
    {
        var (min, max) = ComputeBounds(Kind, _position, _rotation, _halfExtents, _radius, _halfLength);
        _bounds = new JBoundingBox(min.J(), max.J());
    }

    internal static (Vector3 Min, Vector3 Max) ComputeBounds(ShapeKind kind, Vector3 position, Quaternion rotation,
        Vector3 halfExtents, float radius, float halfLength)
    {
        Vector3 half;
        switch (kind)
        {
            case ShapeKind.Box:
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                half = new Vector3(
                    MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
                    MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
                    MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
                break;
            case ShapeKind.Sphere:
                half = new Vector3(radius);
                break;
            default:
                var axis = Vector3.Transform(Vector3.UnitY, rotation) * halfLength;
                half = Vector3.Abs(axis) + new Vector3(radius);
                break;
        }
        return (position - half, position + half);
    }

    // ---- broad phase -------------------------------------------------------------------------

    int IDynamicTreeProxy.NodePtr { get; set; } = -1;

    JVector IDynamicTreeProxy.Velocity => JVector.Zero;

    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => _bounds;

    int IPartitionedSetIndex.SetIndex { get; set; } = -1;

    // ---- support map, in the shape's local frame -----------------------------------------------

    public void SupportMap(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                result = new JVector(
                    direction.X >= 0 ? _halfExtents.X : -_halfExtents.X,
                    direction.Y >= 0 ? _halfExtents.Y : -_halfExtents.Y,
                    direction.Z >= 0 ? _halfExtents.Z : -_halfExtents.Z);
                return;
            case ShapeKind.Sphere:
                result = Scaled(direction, _radius);
                return;
            default:
                result = Scaled(direction, _radius);
                result.Y += direction.Y >= 0 ? _halfLength : -_halfLength;
                return;
        }
    }

    private static JVector Scaled(in JVector d, float r)
    {
        float len = d.Length();
        return len < 1e-12f ? new JVector(0, r, 0) : JVector.Multiply(d, r / len);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    // ---- exact ray test ------------------------------------------------------------------------

    /// <summary>
    /// A ray that starts inside the shape does not hit it, so a camera inside its own body's
    /// capsule, or a monster casting from inside its own volume, sees past itself.
    /// </summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var inv = Quaternion.Conjugate(_rotation);
        var o = Vector3.Transform(origin.N() - _position, inv);
        var d = Vector3.Transform(direction.N(), inv);
        Vector3 n;
        bool hit = Kind switch
        {
            ShapeKind.Box => RayBox(o, d, _halfExtents, out n, out lambda),
            ShapeKind.Sphere => RaySphere(o, d, _radius, out n, out lambda),
            _ => RayCapsule(o, d, out n, out lambda),
        };
        if (!hit)
        {
            normal = JVector.Zero;
            lambda = float.PositiveInfinity;
            return false;
        }
        normal = Vector3.Transform(n, _rotation).J();
        return true;
    }

    private static bool RayBox(Vector3 o, Vector3 d, Vector3 h, out Vector3 normal, out float lambda)
    {
        normal = default;
        lambda = 0;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = h[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (tMax < 0 || tMin < 0 || axis < 0) return false; // behind, or starting inside
        lambda = tMin;
        normal = Vector3.Zero;
        normal[axis] = sign;
        return true;
    }

    private static bool RaySphere(Vector3 o, Vector3 d, float r, out Vector3 normal, out float lambda)
    {
        normal = default;
        lambda = 0;
        float a = Vector3.Dot(d, d);
        float b = Vector3.Dot(o, d);
        float c = Vector3.Dot(o, o) - r * r;
        if (c <= 0 || a < 1e-12f) return false; // inside, or no direction
        float disc = b * b - a * c;
        if (disc < 0 || b > 0) return false;
        lambda = (-b - MathF.Sqrt(disc)) / a;
        normal = Vector3.Normalize(o + d * lambda);
        return true;
    }

    private bool RayCapsule(Vector3 o, Vector3 d, out Vector3 normal, out float lambda)
    {
        var jo = o.J();
        var jd = d.J();
        bool hit = NarrowPhase.RayCast(this, jo, jd, out lambda, out var n);
        normal = n.N();
        return hit && lambda > 0f;
    }

    // ---- exact sweep test ----------------------------------------------------------------------

    public bool Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep,
        out JVector pointA, out JVector pointB, out JVector normal, out float lambda) where T : ISupportMappable
    {
        var rot = _rotation.J();
        var pos = _position.J();
        var zero = JVector.Zero;
        return NarrowPhase.Sweep(support, this, orientation, rot, position, pos, sweep, zero,
            out pointA, out pointB, out normal, out lambda);
    }

    internal bool Overlaps<T>(in T support, in JQuaternion orientation, in JVector position) where T : ISupportMappable
    {
        var rot = _rotation.J();
        var pos = _position.J();
        return NarrowPhase.Overlap(support, this, orientation, rot, position, pos);
    }

    internal bool Overlaps(PhysicsShape other)
    {
        var rot = other._rotation.J();
        var pos = other._position.J();
        return Overlaps(other, rot, pos);
    }

    public override string ToString() => $"{Kind}#{Id} layer {Layer}{(IsTrigger ? " trigger" : "")} at {Position}";
}
