namespace Umbral.Desktop;

/// <summary>
/// The one place where the engine's left-handed frame (X right, Y up, Z forward) meets Raylib's
/// right-handed one: Z is negated. Positions and directions flip Z; transforms are conjugated by
/// the mirror, which keeps their handedness; triangle order is reversed once when a mesh is built.
/// It also turns System.Numerics matrices (row vectors) into Raylib's layout (column vectors).
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 s_mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Quaternion Rotation(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>An engine-space transform (row-vector convention) as a Raylib-space one.</summary>
    public static Matrix4x4 Transform(Matrix4x4 engine) => s_mirror * engine * s_mirror;

    /// <summary>A System.Numerics matrix in the layout Raylib's C side expects.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
