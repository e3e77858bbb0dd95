using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Umbral.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The first shape on the layers of <paramref name="layerMask"/> met by a ray within
    /// <paramref name="maxDistance"/>. Shapes that contain the origin are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out ShapeHit hit, bool queryTriggers = true)
    {
        hit = default;
        if (layerMask == 0 || !(maxDistance > 0f)) return false;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        var dir = direction / len;

        SetFilter(layerMask, queryTriggers);
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _tree.RayCast(origin.J(), dir.J(), _rayFilter, null, out proxy, out normal, out lambda)
            : _tree.RayCast(origin.J(), dir.J(), maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        ClearFilter();
        if (!found || proxy is not PhysicsShape shape || lambda > maxDistance) return false;

        hit.Shape = shape;
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = normal.N();
        return true;
    }

    /// <summary>The first shape crossed by the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, int layerMask, out ShapeHit hit, bool queryTriggers = true)
    {
        var d = end - start;
        float len = d.Length();
        if (!(len > 1e-12f))
        {
            hit = default;
            return false;
        }
        return Raycast(start, d / len, len, layerMask, out hit, queryTriggers);
    }

    /// <summary>
    /// Adds the owner of every enabled shape on <paramref name="layerMask"/> that overlaps the box to
    /// <paramref name="results"/> (in creation order) and returns how many were added.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, bool includeTriggers, List<object?> results)
    {
        int before = results.Count;
        if (layerMask == 0) return 0;
        rotation = rotation.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(rotation);
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(JitterMath.MinExtent));
        var box = new SupportPrimitives.Box(half.J());
        var bounds = BoxBounds(center, half, rotation);
        var jrot = rotation.J();
        var jpos = center.J();

        CollectCandidates(bounds);
        _candidates.Sort(s_byId);
        SetFilter(layerMask, includeTriggers);
        foreach (var proxy in _candidates)
        {
            var shape = (PhysicsShape)proxy;
            if (Accepts(shape) && shape.Overlaps(box, jrot, jpos)) results.Add(shape.Owner);
        }
        ClearFilter();
        return results.Count - before;
    }

    /// <summary>
    /// The enabled shapes that overlap <paramref name="shape"/> and could pair with it as triggers:
    /// for a trigger every other shape, for a solid shape only triggers. Shapes of the same group are skipped.
    /// </summary>
    public void OverlappingTriggerPartners(PhysicsShape shape, List<PhysicsShape> results)
    {
        CollectCandidates(InflatedBounds(shape, 0f));
        foreach (var proxy in _candidates)
        {
            var other = (PhysicsShape)proxy;
            if (ReferenceEquals(other, shape)) continue;
            if (!shape.IsTrigger && !other.IsTrigger) continue;
            if (shape.Group != null && ReferenceEquals(shape.Group, other.Group)) continue;
            if (other.Overlaps(shape)) results.Add(other);
        }
    }

    /// <summary>
    /// Sweeps a capsule against solid shapes only. <paramref name="ignore"/> and its group are left
    /// out, so a controller never meets itself. The hit normal points out of the shape that was hit;
    /// a capsule that starts touching something reports a hit at distance 0.
    /// </summary>
    /// <remarks>
    /// The tree gives the candidates; each is then advanced on in closed form: the distance between
    /// a translating convex shape and a fixed one is convex in time, so Newton steps from the start
    /// never pass the first contact and settle on it in a few steps.
    /// </remarks>
    internal bool SweepCapsule(float radius, float halfLength, Quaternion rotation, Vector3 position, Vector3 direction,
        float maxDistance, PhysicsShape? ignore, out ShapeHit hit)
    {
        hit = default;
        var axis = Vector3.Transform(Vector3.UnitY, rotation) * halfLength;
        var reach = Vector3.Abs(axis) + new Vector3(radius);
        var end = position + direction * maxDistance;
        var min = Vector3.Min(position, end) - reach;
        var max = Vector3.Max(position, end) + reach;
        CollectCandidates(new JBoundingBox(min.J(), max.J()));
        _sweptMin = min;
        _sweptMax = max;

        SetFilter(AllLayers, false, solidOnly: true, ignore, ignore?.Group);
        float best = maxDistance;
        foreach (var proxy in _candidates)
        {
            var other = (PhysicsShape)proxy;
            if (!Accepts(other) || !InSweptBounds(other)) continue;
            if (!SweepAgainst(position - axis, position + axis, radius, direction, best, other, out var t, out var n, out var point)) continue;
            if (hit.Shape != null && (t > best || (t == best && other.Id > hit.Shape.Id))) continue;
            best = t;
            hit.Shape = other;
            hit.Distance = t;
            hit.Normal = n;
            hit.Point = point;
        }
        ClearFilter();
        return hit.Shape != null;
    }

    private static bool SweepAgainst(Vector3 a0, Vector3 a1, float radius, Vector3 dir, float maxDistance, PhysicsShape other,
        out float t, out Vector3 normal, out Vector3 point)
    {
        const float tolerance = 1e-4f;
        t = 0f;
        for (int iter = 0; iter < 32; iter++)
        {
            var offset = dir * t;
            float core = SegmentDistance.Closest(a0 + offset, a1 + offset, other, out var pa, out var pb, out var coreRadius);
            float gap = core - coreRadius - radius;
            normal = core > 1e-7f ? (pa - pb) / core : Vector3.Zero;
            point = pb + normal * coreRadius;
            if (gap <= tolerance) return true;
            float approach = -Vector3.Dot(dir, normal);
            if (approach <= 1e-6f) return false; // moving apart or alongside: never closer than now
            t += gap / approach;
            if (t > maxDistance) return false;
        }
        // Still closing in after many steps: stop here rather than risk passing through.
        var last = dir * t;
        float d = SegmentDistance.Closest(a0 + last, a1 + last, other, out var qa, out var qb, out var r);
        normal = d > 1e-7f ? (qa - qb) / d : Vector3.Zero;
        point = qb + normal * r;
        return true;
    }

    /// <summary>
    /// The solid shapes closer to a capsule than <paramref name="margin"/>, each with the direction
    /// that pushes the capsule away from it and the distance to push it so that a gap of
    /// <paramref name="gap"/> opens between them.
    /// </summary>
    internal void CapsuleContacts(float radius, float halfLength, Quaternion rotation, Vector3 position, float margin, float gap,
        PhysicsShape? ignore, List<(PhysicsShape Shape, Vector3 Push, float Distance)> results)
    {
        var axis = Vector3.Transform(Vector3.UnitY, rotation) * halfLength;
        var half = Vector3.Abs(axis) + new Vector3(radius + MathF.Max(margin, gap));
        var min = position - half;
        var max = position + half;
        CollectCandidates(new JBoundingBox(min.J(), max.J()));
        _sweptMin = min;
        _sweptMax = max;
        SetFilter(AllLayers, false, solidOnly: true, ignore, ignore?.Group);
        foreach (var proxy in _candidates)
        {
            var other = (PhysicsShape)proxy;
            if (!Accepts(other) || !InSweptBounds(other)) continue;
            float core = SegmentDistance.Closest(position - axis, position + axis, other, out var pa, out var pb, out var coreRadius);
            float separation = core - coreRadius - radius;
            if (separation >= margin) continue;
            if (core > 1e-5f)
            {
                results.Add((other, (pa - pb) / core, gap - separation));
                continue;
            }
            // The capsule's own segment runs through the shape: only the general solver knows the way out.
            var grown = new SupportPrimitives.Capsule(radius + gap, halfLength);
            var jrot = rotation.J();
            var jpos = position.J();
            var orot = other.Rotation.J();
            var opos = other.Position.J();
            if (NarrowPhase.MprEpa(grown, other, jrot, orot, jpos, opos, out _, out _, out var normal, out var depth, 0.05f))
                results.Add((other, -normal.N(), depth)); // moving the other shape along the normal separates them
        }
        ClearFilter();
    }

    private static readonly Comparison<IDynamicTreeProxy> s_byId = static (a, b) => ((PhysicsShape)a).Id.CompareTo(((PhysicsShape)b).Id);

    private void CollectCandidates(in JBoundingBox bounds)
    {
        _candidates.Clear();
        _tree.Query(_candidates, bounds);
    }

    private static JBoundingBox InflatedBounds(PhysicsShape shape, float by)
    {
        var (min, max) = shape.Bounds;
        return new JBoundingBox((min - new Vector3(by)).J(), (max + new Vector3(by)).J());
    }
}
