namespace Umbral.Platform.Audio;

/// <summary>
/// One cycle of a waveform made of a fixed set of harmonics, read by phase with interpolation, so
/// a rich tone costs one lookup a sample instead of a sine per harmonic. Tables are cached by shape.
/// </summary>
public sealed class Wavetable
{
    private const int Size = 4096;
    private static readonly Dictionary<(int, int), Wavetable> saws = new();
    private readonly float[] table = new float[Size + 1];

    private Wavetable(ReadOnlySpan<float> amplitudes)
    {
        for (int i = 0; i < Size; i++)
        {
            double p = i / (double)Size;
            double x = 0;
            for (int k = 0; k < amplitudes.Length; k++) x += amplitudes[k] * Math.Sin(2 * Math.PI * (k + 1) * p);
            table[i] = (float)x;
        }
        table[Size] = table[0];
    }

    /// <summary>A table of the given harmonic amplitudes (1st, 2nd, ...).</summary>
    public static Wavetable Of(params float[] amplitudes) => new(amplitudes);

    /// <summary>A sawtooth of <paramref name="partials"/> harmonics at 1/k^rolloff (darker above 1), scaled to about ±1.</summary>
    public static Wavetable Saw(int partials, float rolloff = 1f)
    {
        var key = (partials, (int)MathF.Round(rolloff * 100));
        lock (saws)
        {
            if (saws.TryGetValue(key, out var t)) return t;
            var amps = new float[Math.Max(1, partials)];
            for (int k = 0; k < amps.Length; k++) amps[k] = 0.6f / MathF.Pow(k + 1, rolloff);
            return saws[key] = new Wavetable(amps);
        }
    }

    /// <summary>The waveform at <paramref name="phase"/> cycles.</summary>
    public float At(double phase)
    {
        double p = (phase - Math.Floor(phase)) * Size;
        int i = (int)p;
        float f = (float)(p - i);
        return table[i] + (table[i + 1] - table[i]) * f;
    }
}
