/*
 * Checks the closest-point routines of SegmentDistance: segment to box against brute-force
 * sampling, and segment to segment against cases solved by hand. The random cases come from fixed
 * seeds, so a failing case number can be run again.
 */
using Umbral.Platform.Physics;

namespace Umbral.Platform.Tests.Physics;

public class SegmentDistanceTests
{
    /// <summary>The closed form against dense sampling of the segment, for boxes in random poses.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Segment_box_distance_matches_sampling(int seed)
    {
        var rng = new Random(seed);
        float R(float a) => (float)(rng.NextDouble() * 2 - 1) * a;
        for (int n = 0; n < 200; n++)
        {
            var center = new Vector3(R(2), R(2), R(2));
            var rot = Quaternion.Normalize(new Quaternion(R(1), R(1), R(1), R(1) + 0.01f));
            // Half sizes stay at 0.1 or more, so no box is flat.
            var half = new Vector3(0.1f + MathF.Abs(R(1)), 0.1f + MathF.Abs(R(1)), 0.1f + MathF.Abs(R(1)));
            var a = new Vector3(R(3), R(3), R(3));
            // Every fifth case shrinks the segment to a point, which has no direction to divide
            // by.
            var b = n % 5 == 0 ? a : new Vector3(R(3), R(3), R(3));

            float d = SegmentDistance.SegmentBox(a, b, center, rot, half, out var onSeg, out var onBox);

            float sampled = float.PositiveInfinity;
            // The conjugate undoes the rotation because rot is normalised. In the box's own frame,
            // clamping to the half sizes gives the nearest box point, or the point itself when
            // inside.
            var inv = Quaternion.Conjugate(rot);
            for (int i = 0; i <= 2000; i++)
            {
                var p = Vector3.Lerp(a, b, i / 2000f);
                var local = Vector3.Transform(p - center, inv);
                sampled = MathF.Min(sampled, (local - Vector3.Clamp(local, -half, half)).Length());
            }
            Assert.True(d <= sampled + 1e-4f, $"case {n}: {d} > sampled {sampled}");
            // Sampling can only overshoot the true minimum. A segment is at most 6 * sqrt(3) =
            // 10.4 long, so samples lie 0.0052 apart and the overshoot stays below 0.0026.
            Assert.True(d >= sampled - 5e-3f, $"case {n}: {d} < sampled {sampled}");
            Assert.Equal(d, Vector3.Distance(onSeg, onBox), 3);
        }
    }

    [Fact]
    public void Segment_segment_handles_parallel_and_crossing_cases()
    {
        // Parallel segments overlapping from x = 1 to 2 have many closest pairs, so just the
        // distance is checked.
        SegmentDistance.SegmentSegment(Vector3.Zero, Vector3.UnitX * 2, new Vector3(1, 1, 0), new Vector3(3, 1, 0), out var c1, out var c2);
        Assert.Equal(1f, Vector3.Distance(c1, c2), 5);
        SegmentDistance.SegmentSegment(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(0, -1, 0.5f), new Vector3(0, 1, 0.5f), out c1, out c2);
        Assert.Equal(Vector3.Zero, c1);
        Assert.Equal(new Vector3(0, 0, 0.5f), c2);
        // The first segment is a single point, and the nearest point of the other is its lower
        // end.
        SegmentDistance.SegmentSegment(Vector3.Zero, Vector3.Zero, new Vector3(0, 2, 0), new Vector3(0, 3, 0), out c1, out c2);
        Assert.Equal(new Vector3(0, 2, 0), c2);
    }
}
