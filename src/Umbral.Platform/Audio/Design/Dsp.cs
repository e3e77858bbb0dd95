namespace Umbral.Platform.Audio;

/// <summary>
/// Building blocks for designed sounds: buffers, layering, envelopes, harmonics, a small room,
/// saturation, seamless loops and level. Sounds are built at <see cref="Rate"/>, mono, -1..1.
/// </summary>
public static class Dsp
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds, int rate = Rate) => new float[Math.Max(1, (int)MathF.Round(MathF.Max(0f, seconds) * rate))];

    public static int At(float seconds, int rate = Rate) => (int)MathF.Round(seconds * rate);

    /// <summary>Adds <paramref name="layer"/> into <paramref name="into"/> from sample <paramref name="offset"/>, scaled.</summary>
    public static void Mix(float[] into, ReadOnlySpan<float> layer, int offset = 0, float gain = 1f)
    {
        for (int i = 0; i < layer.Length; i++)
        {
            int j = offset + i;
            if ((uint)j < (uint)into.Length) into[j] += layer[i] * gain;
        }
    }

    /// <summary>Rises over <paramref name="attack"/> seconds, then falls away exponentially with time constant <paramref name="decay"/>.</summary>
    public static float Hit(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A smooth 0→1→0 hump over <paramref name="length"/> seconds (raised cosine).</summary>
    public static float Hump(float t, float length) =>
        t <= 0f || t >= length ? 0f : 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / length);

    /// <summary>A sum of harmonics of <paramref name="phase"/> (in cycles) with the given amplitudes (1st, 2nd...).</summary>
    public static float Harmonics(double phase, ReadOnlySpan<float> amplitudes)
    {
        float x = 0f;
        double p = phase - Math.Floor(phase);
        for (int k = 0; k < amplitudes.Length; k++) x += amplitudes[k] * MathF.Sin((float)(MathF.Tau * ((p * (k + 1)) % 1.0)));
        return x;
    }

    /// <summary>A band-limited sawtooth of <paramref name="partials"/> harmonics, each 1/k, darker with <paramref name="rolloff"/> above 1.</summary>
    public static float Saw(double phase, int partials, float rolloff = 1f) => Wavetable.Saw(partials, rolloff).At(phase);

    /// <summary>
    /// Keeps a sound where small speakers can play it: a high-pass at <paramref name="low"/> (rumble
    /// that only eats headroom) and a low-pass at <paramref name="high"/> (fizz), in place.
    /// </summary>
    public static float[] Voice(float[] s, float low = 120f, float high = 9000f, int rate = Rate)
    {
        var hp = Biquad.HighPass(low, 0.707f, rate);
        var hp2 = Biquad.HighPass(low, 0.707f, rate);
        var lp = Biquad.LowPass(high, 0.707f, rate);
        for (int i = 0; i < s.Length; i++) s[i] = lp.Process(hp2.Process(hp.Process(s[i])));
        return s;
    }

    /// <summary>Soft saturation, adding warmth and odd harmonics.</summary>
    public static float Drive(float x, float amount) => MathF.Tanh(x * amount) / MathF.Tanh(amount);

    public static void Gain(Span<float> s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 1e-6f) Gain(s, peak / max);
        return s;
    }

    /// <summary>Short fades at both ends, so a one-shot starts and ends on silence.</summary>
    public static float[] Edges(float[] s, float fadeIn = 0.002f, float fadeOut = 0.02f, int rate = Rate)
    {
        int a = Math.Min(s.Length, At(fadeIn, rate)), r = Math.Min(s.Length, At(fadeOut, rate));
        for (int i = 0; i < a; i++) s[i] *= i / (float)a;
        for (int i = 0; i < r; i++) s[s.Length - 1 - i] *= i / (float)r;
        return s;
    }

    /// <summary>
    /// Turns a sound rendered <paramref name="crossfade"/> seconds longer than the loop into the loop:
    /// its tail is blended (equal power) into its head, so the last sample flows into the first.
    /// </summary>
    public static float[] Loop(float[] rendered, float crossfade, int rate = Rate)
    {
        int x = Math.Clamp(At(crossfade, rate), 1, rendered.Length / 2);
        int n = rendered.Length - x;
        var loop = new float[n];
        Array.Copy(rendered, loop, n);
        for (int i = 0; i < x; i++)
        {
            float u = (i + 0.5f) / x;
            loop[i] = rendered[i] * MathF.Sin(u * MathF.PI / 2) + rendered[n + i] * MathF.Cos(u * MathF.PI / 2);
        }
        return loop;
    }

    /// <summary>
    /// A small room: early reflections and a short diffuse tail (parallel combs into all-passes),
    /// mixed in at <paramref name="wet"/>. Meant to be run on a one-shot with room for the tail.
    /// </summary>
    public static float[] Room(float[] dry, float size = 0.5f, float damping = 0.4f, float wet = 0.25f, int rate = Rate)
    {
        int[] combs = [1116, 1188, 1277, 1356, 1422, 1491];
        int[] allpasses = [556, 441, 341];
        float scale = rate / 44100f * (0.6f + 0.8f * size);
        float feedback = 0.7f + 0.25f * size;
        var tail = new float[dry.Length];
        foreach (int c in combs)
        {
            var line = new float[Math.Max(1, (int)(c * scale))];
            int pos = 0;
            float store = 0f;
            for (int i = 0; i < dry.Length; i++)
            {
                float y = line[pos];
                store = y * (1 - damping) + store * damping;
                line[pos] = dry[i] + store * feedback;
                if (++pos == line.Length) pos = 0;
                tail[i] += y;
            }
        }
        foreach (int a in allpasses)
        {
            var line = new float[Math.Max(1, (int)(a * scale))];
            int pos = 0;
            for (int i = 0; i < tail.Length; i++)
            {
                float b = line[pos];
                float y = -tail[i] + b;
                line[pos] = tail[i] + b * 0.5f;
                if (++pos == line.Length) pos = 0;
                tail[i] = y;
            }
        }
        var hp = Biquad.HighPass(180f, 0.7f, rate);
        var outp = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++) outp[i] = dry[i] + hp.Process(tail[i]) * wet / combs.Length;
        return outp;
    }

    public static AudioClip Clip(string name, float[] samples, int rate = Rate)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, rate);
    }
}
