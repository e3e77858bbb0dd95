using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Umbral.Platform.Physics;

/// <summary>Conversions between System.Numerics and Jitter's own vector types (same layout, copied by field).</summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector J(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion J(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 N(this JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>Jitter refuses degenerate primitives; a flat box still has to block and be hit.</summary>
    public const float MinExtent = 1e-4f;
}
