/*
 * Feeds thousands of damaged copies of a valid progress stream to ProgressFile.TryRead. Each round
 * mutates the same valid bytes in one to three random steps, times the read and checks that it
 * ends in either values or a reason. An exception fails the test by itself. The seeds are fixed,
 * so a failing case can be run again, and the mutation log names it.
 */
using System.Diagnostics;
using Umbral.Platform.Serialization;

namespace Umbral.Game.Tests.Menus;

public sealed class ProgressFileFuzzTests
{
    /// <summary>
    /// Written over four bytes at a random place to imitate broken lengths, counts and ids: zero,
    /// negative, just past one byte, and near the limits of int.
    /// </summary>
    private static readonly int[] Extremes = [0, -1, 1, int.MaxValue, int.MinValue, 0x7FFFFFF0, 255, 65536];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Mutated_files_never_throw_or_hang(int seed)
    {
        var valid = new byte[ProgressFile.Length];
        ProgressFile.Write(valid, new PlayerData(100.5f, true, false, true));
        var random = new Random(seed);
        var slowest = TimeSpan.Zero;
        string slowestCase = "";

        for (int i = 0; i < 1500; i++)
        {
            byte[] mutated = Mutate(valid, random, out string what);
            var clock = Stopwatch.StartNew();
            bool read = ProgressFile.TryRead(mutated, out var values, out var reason);
            clock.Stop();

            // Success is allowed, because some damage still leaves a valid file, such as a flipped
            // bit inside the Money value. A refusal must come with a reason and null values.
            Assert.True(read || !string.IsNullOrWhiteSpace(reason), what);
            if (!read)
                Assert.Null(values);
            if (clock.Elapsed > slowest)
                (slowest, slowestCase) = (clock.Elapsed, what);
        }

        // A hang guard, not a speed target: one decode of a few hundred bytes takes microseconds.
        Assert.True(slowest < TimeSpan.FromSeconds(2), $"slowest decode {slowest} for {slowestCase}");
    }

    private static byte[] Mutate(byte[] valid, Random random, out string what)
    {
        // Works on a copy, so the valid bytes stay intact for the next round.
        var bytes = new List<byte>(valid);
        int steps = random.Next(1, 4);
        var log = new List<string>();
        // A cut at 0 empties the list, and the loop then stops because there is no position left
        // to change.
        for (int s = 0; s < steps && bytes.Count > 0; s++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    int bit = random.Next(8);
                    bytes[at] ^= (byte)(1 << bit);
                    log.Add($"flip bit {bit} of byte {at}");
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    log.Add($"cut to {at}");
                    break;
                case 2:
                    var inserted = new byte[random.Next(1, 9)];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    log.Add($"insert {inserted.Length} bytes at {at}");
                    break;
                case 3:
                    // Length prefixes, counts and ids are where a decoder over-trusts its input.
                    int value = Extremes[random.Next(Extremes.Length)];
                    // Lowest byte first, so 65536 is written as 00 00 01 00. Near the end, only
                    // the bytes that still fit are overwritten.
                    for (int k = 0; k < 4 && at + k < bytes.Count; k++)
                        bytes[at + k] = (byte)(value >> (8 * k));
                    log.Add($"write {value} at {at}");
                    break;
                default:
                    // Between 1 and 15 bytes, limited to what is left after the position.
                    int count = Math.Min(random.Next(1, 16), bytes.Count - at);
                    bytes.RemoveRange(at, count);
                    log.Add($"remove {count} bytes at {at}");
                    break;
            }
        }
        what = string.Join(", ", log);
        return bytes.ToArray();
    }
}
