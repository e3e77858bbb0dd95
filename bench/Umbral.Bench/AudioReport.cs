/*
 * Reads 16-bit mono WAV recordings and judges their sound by numbers. Run picks the mode from its
 * arguments and calls Measure for each file; Measure has Read parse the file into samples, rate
 * and cue points, then makes one pass for level and silence and one over the cues for sudden
 * steps. Run prints the resulting Stats as a table row or holds them against fixed limits, and
 * turns the count of bad files into the exit code. No state is kept between files.
 */
using System.Globalization;
using System.Text;

/// <summary>
/// Measures recordings made with <c>--audio-out</c>: level, peak, digital silence and the jumps at
/// the cue points the mixer writes at every voice start, loop seam and stop.
/// <c>audio-report FILE...</c> prints one row a file; <c>audio-report --check FILE</c> fails (exit 1)
/// when the file is silent, reaches 0 dBFS, or holds more than 2 s of silence.
/// </summary>
public static class AudioReport
{
    /// <summary>At most ±2 LSB of a 16-bit file counts as digital silence.</summary>
    private const float SilenceLevel = 2.5f / 32768f;

    /// <summary>
    /// SilentShare is a fraction from 0 to 1, LongestSilence is in seconds, and CueJump is a step
    /// between neighbouring samples on the scale where full level is 1. Cues counts the cue points
    /// read, even those Measure skips for lying outside the samples.
    /// </summary>
    public sealed record Stats(string Name, double Seconds, double RmsDb, double PeakDb, double SilentShare,
        double LongestSilence, double CueJump, string CueJumpAt, int Clicks, int Cues);

    public static int Run(string[] args)
    {
        bool check = args.Length > 0 && args[0] == "--check";
        var files = check ? args[1..] : args;
        if (files.Length == 0)
        {
            Console.Error.WriteLine("usage: audio-report [--check] FILE.wav...");
            return 2;
        }
        var inv = CultureInfo.InvariantCulture;
        if (!check)
            Console.WriteLine($"{"recording",-22} {"secs",6} {"rms dB",7} {"peak dB",8} {"silent",7} {"longest",8} {"cue jump",9} {"clicks",6} {"cues",6}  worst cue");
        int bad = 0;
        foreach (var f in files)
        {
            Stats s;
            // An unreadable or malformed file counts as bad in both modes, but the files after it
            // are still measured.
            try { s = Measure(f); }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                Console.Error.WriteLine($"{f}: {e.Message}");
                bad++;
                continue;
            }
            if (check)
            {
                var problems = new List<string>();
                // -60 dBFS is an RMS of 0.001, so a very faint recording is reported as silent
                // too.
                if (s.RmsDb < -60) problems.Add($"silent (rms {s.RmsDb:0.0} dBFS)");
                // The small margin is needed because the largest positive sample, 32767 / 32768,
                // lies just under 0 dB and would slip past a test for exactly 0.
                if (s.PeakDb >= -0.01) problems.Add("clips (peak at 0 dBFS)");
                if (s.LongestSilence > 2.0) problems.Add($"holds {s.LongestSilence:0.00} s of silence");
                Console.WriteLine(string.Format(inv, "{0}: rms {1:0.0} dBFS, peak {2:0.0} dBFS, silent {3:0.0} %, longest silence {4:0.00} s{5}",
                    s.Name, s.RmsDb, s.PeakDb, s.SilentShare * 100, s.LongestSilence, problems.Count == 0 ? "" : " — " + string.Join(", ", problems)));
                if (problems.Count > 0) bad++;
            }
            else
            {
                Console.WriteLine(string.Format(inv, "{0,-22} {1,6:0.0} {2,7:0.0} {3,8:0.0} {4,6:0.0}% {5,7:0.00}s {6,9:0.0000} {7,6} {8,6}  {9}",
                    s.Name, s.Seconds, s.RmsDb, s.PeakDb, s.SilentShare * 100, s.LongestSilence, s.CueJump, s.Clicks, s.Cues, s.CueJumpAt));
            }
        }
        return bad == 0 ? 0 : 1;
    }

    public static Stats Measure(string path)
    {
        var (samples, rate, cues) = Read(path);
        int n = samples.Length;
        double sum = 0, peak = 0;
        long silent = 0;
        int run = 0, longest = 0;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Abs(samples[i]);
            sum += (double)a * a;
            peak = Math.Max(peak, a);
            // A quiet sample only lengthens the run; the first louder one closes it and decides
            // below whether it counts. At 44,100 Hz a run needs 441 samples.
            if (a <= SilenceLevel) { run++; continue; }
            // Only stretches of 10 ms and more count: a waveform crosses zero all the time.
            if (run >= rate / 100) { silent += run; longest = Math.Max(longest, run); }
            run = 0;
        }
        // A recording that ends quietly has no louder sample to close its last run, so it is added
        // here.
        if (run >= rate / 100) { silent += run; longest = Math.Max(longest, run); }

        double worst = 0;
        string worstAt = "-";
        int clicks = 0;
        foreach (var (at, label) in cues)
        {
            // A step needs a sample before it, so a cue at 0 or past the end can't be measured.
            if (at < 1 || at >= n) continue;
            double jump = 0;
            // Takes the largest of the four steps from at - 1 to at + 2, so a jump slightly off
            // the cue is still caught.
            for (long k = Math.Max(1, at - 1); k <= Math.Min(n - 1, at + 2); k++) jump = Math.Max(jump, Math.Abs(samples[k] - samples[k - 1]));
            // A click stands out from how the sound around it moves anyway (a bright sound moves a lot).
            double around = 0;
            // The same measure over about 100 samples either side, leaving out the four steps
            // already taken for the jump.
            for (long k = Math.Max(1, at - 100); k < Math.Min(n, at + 100); k++)
            {
                if (k >= at - 1 && k <= at + 2) continue;
                around = Math.Max(around, Math.Abs(samples[k] - samples[k - 1]));
            }
            // Both tests must hold: a jump of 0.05 is a click where the surroundings move by 0.01,
            // but not where they move by 0.03.
            if (jump > 0.02 && jump > 2 * around) clicks++;
            if (jump > worst)
            {
                worst = jump;
                worstAt = string.Format(CultureInfo.InvariantCulture, "{0} @ {1:0.000}s", label, at / (double)rate);
            }
        }
        double rms = n > 0 ? Math.Sqrt(sum / n) : 0;
        // With no samples the silent share is 1 and both levels are -180 dB, so an empty recording
        // fails the check as silent.
        return new Stats(Path.GetFileNameWithoutExtension(path), n / (double)rate, Db(rms), Db(peak),
            n > 0 ? silent / (double)n : 1, longest / (double)rate, worst, worstAt, clicks, cues.Count);
    }

    /// <summary>
    /// Half of full level gives about -6 dB. The floor avoids the logarithm of zero and meets the
    /// formula at 1e-9, which is -180 dB.
    /// </summary>
    private static double Db(double v) => v > 1e-9 ? 20 * Math.Log10(v) : -180;

    /// <summary>Reads a 16-bit PCM mono WAV with its cue points and their labels.</summary>
    public static (float[] Samples, int Rate, List<(long At, string Label)> Cues) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF") throw new InvalidDataException("not a RIFF file");
        r.ReadUInt32();
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int rate = 0, bits = 0, channels = 0;
        float[]? samples = null;
        var points = new Dictionary<int, long>();
        var labels = new Dictionary<int, string>();
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            string id = Encoding.ASCII.GetString(r.ReadBytes(4));
            long size = r.ReadUInt32();
            // RIFF chunks are padded to an even length that the size field leaves out: a size of 5
            // takes up 6 bytes.
            long end = r.BaseStream.Position + size + (size & 1);
            switch (id)
            {
                case "fmt ":
                    r.ReadUInt16();
                    channels = r.ReadUInt16();
                    rate = (int)r.ReadUInt32();
                    r.ReadUInt32();
                    r.ReadUInt16();
                    bits = r.ReadUInt16();
                    break;
                case "data":
                    // The format chunk must come before the data, since bits and channels are
                    // still 0 until it is read.
                    if (bits != 16 || channels != 1) throw new InvalidDataException("wants 16-bit mono");
                    // A file cut short may promise more bytes than it holds; only those present
                    // are read.
                    size = Math.Min(size, r.BaseStream.Length - r.BaseStream.Position);
                    samples = new float[size / 2];
                    for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16() / 32768f;
                    break;
                case "cue ":
                    int count = r.ReadInt32();
                    for (int i = 0; i < count; i++)
                    {
                        int cueId = r.ReadInt32();
                        r.ReadUInt32();
                        r.ReadBytes(12);
                        // The sample offset is the last field of a 24-byte cue record; the fields
                        // between it and the id are skipped.
                        points[cueId] = r.ReadUInt32();
                    }
                    break;
                case "LIST":
                    if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "adtl") break;
                    while (r.BaseStream.Position + 8 <= end)
                    {
                        string sub = Encoding.ASCII.GetString(r.ReadBytes(4));
                        long subSize = r.ReadUInt32();
                        long subEnd = r.BaseStream.Position + subSize + (subSize & 1);
                        // The size of a label covers its 4-byte cue id, so the text is 4 bytes
                        // shorter.
                        if (sub == "labl") labels[r.ReadInt32()] = Encoding.ASCII.GetString(r.ReadBytes((int)subSize - 4)).TrimEnd('\0');
                        r.BaseStream.Position = subEnd;
                    }
                    break;
            }
            // Jumping to the chunk's end passes over unknown chunks, unread fields and padding,
            // whatever the case above consumed.
            r.BaseStream.Position = Math.Min(end, r.BaseStream.Length);
        }
        if (samples is null || rate <= 0) throw new InvalidDataException("no audio data");
        // Points and labels are joined by id only now, so their chunks may come in either order. A
        // point without a label is called "cue".
        var cues = points.Select(p => (p.Value, labels.GetValueOrDefault(p.Key, "cue"))).OrderBy(c => c.Item1).Select(c => ((long)c.Item1, c.Item2)).ToList();
        return (samples, rate, cues);
    }
}
