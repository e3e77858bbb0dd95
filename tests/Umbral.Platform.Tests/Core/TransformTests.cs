/*
 * Pins down the signs and order of rotations and the parent-child maths of transforms against
 * vectors worked out by hand. The first two tests use only the vector maths. The other two build
 * objects inside a GameTest, which is disposed when the test ends, and read the transforms back
 * right after setting them, with no frame stepped in between. Near compares by distance, because
 * rotated vectors carry rounding errors.
 */
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Left_handed_frame_yaw_turns_right_and_pitch_looks_down()
    {
        Near(new Vector3(1, 0, 0), Vector3.Transform(VectorMath.Forward, VectorMath.Euler(0, 90, 0)));
        Near(new Vector3(0, -1, 0), Vector3.Transform(VectorMath.Forward, VectorMath.Euler(90, 0, 0)));
        // q = Y · X · Z: roll first, then pitch, then yaw.
        var q = VectorMath.Euler(30, 60, 10);
        var manual = VectorMath.AngleAxis(60, VectorMath.Up) * VectorMath.AngleAxis(30, VectorMath.Right) * VectorMath.AngleAxis(10, VectorMath.Forward);
        Assert.True(VectorMath.Angle(q, manual) < 0.01f);
    }

    [Theory]
    [InlineData(30f, 60f, 10f)]
    [InlineData(350f, 200f, 0f)]
    [InlineData(85f, 10f, 45f)]
    [InlineData(0f, 270f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = VectorMath.ToEuler(VectorMath.Euler(x, y, z));
        Assert.True(VectorMath.Angle(VectorMath.Euler(e), VectorMath.Euler(x, y, z)) < 0.05f, $"{e}");
        // X and Y must come back as the same numbers, so 350 may not return as -10. Z is covered
        // only by the angle comparison above.
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
    }

    [Fact]
    public void Children_follow_parents_and_points_convert_both_ways()
    {
        using var t = new GameTest();
        GameObject parent = null!, child = null!;
        t.Build(() =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child");
            child.Transform.SetParent(parent.Transform, false);
        });
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = VectorMath.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then
        // moved by 10 along X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));
        Near(new Vector3(0, 0, -1), parent.Transform.Right);

        child.Transform.Position = new Vector3(10, 4, 0);
        // The world offset (0, 4, 0) lies on the yaw axis, so only the scale of 2 changes it.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        // Moving only the parent must change the child's version too, or code comparing versions
        // would miss the child's new world position.
        uint v = child.Transform.Version;
        parent.Transform.Position += Vector3.One;
        Assert.NotEqual(v, child.Transform.Version);
    }

    [Fact]
    public void Rotate_translate_and_look_at_respect_their_space()
    {
        using var t = new GameTest();
        GameObject go = null!;
        t.Build(() => go = new GameObject("x"));
        var tr = go.Transform;
        tr.Rotate(0, 90, 0);
        tr.Translate(new Vector3(0, 0, 2));
        // The default space is the object's own: after the yaw its forward is world +X, so 2
        // forward lands at X = 2.
        Near(new Vector3(2, 0, 0), tr.Position);
        tr.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), tr.Position);
        tr.Rotate(10, 0, 0, Space.Self); // pitch about its own right axis (world -Z)
        Assert.True(tr.Forward.Y < 0);
        tr.LookAt(new Vector3(2, 0, 10), VectorMath.Up);
        Near(new Vector3(0, 0, 1), tr.Forward);
        Near(new Vector3(0, 1, 0), tr.Up);
    }
}
