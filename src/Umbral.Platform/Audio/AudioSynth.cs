namespace Umbral.Platform.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// <summary>Attack, decay and release in seconds, sustain as a level 0..1.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short fade in and out, enough to keep clicks away.</summary>
    public static Envelope Soft => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>The level at <paramref name="t"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float Level(float t, float length)
    {
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else level = Sustain;
        float untilEnd = length - t;
        if (Release > 0f && untilEnd < Release) level *= Math.Max(0f, untilEnd / Release);
        return level;
    }
}

/// <summary>
/// Makes the game's sounds from code: tones, noise bursts, drones, screams and footsteps, mono
/// floats in -1..1. The same arguments (and seed) always give the same samples.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 44100;

    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        var s = new float[Samples(seconds)];
        var env = envelope ?? Envelope.Soft;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = volume * Oscillator(wave, frequency * t) * env.Level(t, seconds);
        }
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>White noise through a one-pole low-pass (<paramref name="cutoff"/> Hz; 0 leaves it bright).</summary>
    public static AudioClip NoiseBurst(string name, float seconds, float cutoff = 0f, float volume = 0.5f, Envelope? envelope = null, int seed = 1)
    {
        var rng = new Random(seed);
        var s = new float[Samples(seconds)];
        var env = envelope ?? new Envelope(0.002f, seconds * 0.3f, 0.3f, seconds * 0.5f);
        float a = cutoff > 0f ? LowPassFactor(cutoff) : 1f;
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            y += a * (Noise(rng) - y);
            s[i] = volume * y * env.Level(t, seconds);
        }
        Normalize(s, volume);
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>
    /// A dark, slowly beating bed of detuned saws meant to loop: every partial and the swell run
    /// whole cycles over the clip, so its end meets its start.
    /// </summary>
    public static AudioClip Drone(string name, float baseFrequency = 55f, float seconds = 8f, float volume = 0.35f, int seed = 1)
    {
        var rng = new Random(seed);
        int n = Samples(seconds);
        var s = new float[n];
        float len = n / (float)SampleRate;
        float[] ratios = [1f, 1.003f, 0.997f, 1.5f, 2.01f];
        var freqs = new float[ratios.Length];
        var phases = new float[ratios.Length];
        for (int k = 0; k < ratios.Length; k++)
        {
            freqs[k] = MathF.Max(1f, MathF.Round(baseFrequency * ratios[k] * len)) / len;
            phases[k] = (float)rng.NextDouble();
        }
        float swell = MathF.Max(1f, MathF.Round(len / 4f)) / len;
        float lp = LowPassFactor(baseFrequency * 6f);
        float y = 0f;
        // Warm the filter up over one pass so the first samples match the last.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)SampleRate;
                float x = 0f;
                for (int k = 0; k < freqs.Length; k++) x += Oscillator(Waveform.Saw, freqs[k] * t + phases[k]) * (k < 3 ? 1f : 0.4f);
                y += lp * (x - y);
                if (pass == 1) s[i] = y * (0.75f + 0.25f * MathF.Sin(MathF.Tau * swell * t));
            }
        }
        Normalize(s, volume);
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>A shriek: a buzzing voice whose pitch leaps up and sags, with wobble and breath.</summary>
    public static AudioClip Scream(string name, float seconds = 1.6f, float pitch = 620f, float volume = 0.8f, int seed = 1)
    {
        var rng = new Random(seed);
        var s = new float[Samples(seconds)];
        var env = new Envelope(0.03f, 0.25f, 0.8f, seconds * 0.35f);
        float phase = 0f;
        float breath = 0f;
        float bp1 = 0f, bp2 = 0f;
        float a = LowPassFactor(3200f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / seconds;
            float f = pitch * (0.7f + 0.6f * MathF.Min(1f, u * 6f) - 0.35f * u) * (1f + 0.04f * MathF.Sin(MathF.Tau * 7f * t) + 0.02f * Noise(rng));
            phase += f / SampleRate;
            float buzz = Oscillator(Waveform.Saw, phase) * 0.7f + Oscillator(Waveform.Square, phase * 2f) * 0.15f;
            breath += 0.2f * (Noise(rng) - breath);
            float x = buzz + 0.5f * breath;
            bp1 += a * (x - bp1);
            bp2 += a * (bp1 - bp2);
            s[i] = (bp1 - 0.6f * bp2) * env.Level(t, seconds);
        }
        Normalize(s, volume);
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>One step: a low thud with a scuff of filtered noise, about a fifth of a second.</summary>
    public static AudioClip Footstep(string name, float volume = 0.6f, int seed = 1)
    {
        var rng = new Random(seed);
        const float seconds = 0.22f;
        var s = new float[Samples(seconds)];
        float thud = 70f + (float)rng.NextDouble() * 30f;
        float a = LowPassFactor(1800f);
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float body = MathF.Sin(MathF.Tau * thud * t) * MathF.Exp(-t * 28f);
            y += a * (Noise(rng) - y);
            float scuff = y * MathF.Exp(-t * 40f) * 0.8f;
            float fade = Math.Min(1f, (seconds - t) / 0.02f);
            s[i] = (body + scuff) * fade;
        }
        Normalize(s, volume);
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>Shapes any samples with an envelope, in place.</summary>
    public static float[] ApplyEnvelope(float[] samples, Envelope envelope, int sampleRate = SampleRate)
    {
        float length = samples.Length / (float)sampleRate;
        for (int i = 0; i < samples.Length; i++) samples[i] *= envelope.Level(i / (float)sampleRate, length);
        return samples;
    }

    public static AudioClip Silence(string name, float seconds) => new(name, new float[Samples(seconds)], SampleRate);

    private static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(MathF.Max(0f, seconds) * SampleRate));

    private static float Oscillator(Waveform wave, float cycles)
    {
        float p = cycles - MathF.Floor(cycles);
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => MathF.Sin(MathF.Tau * p),
        };
    }

    private static float Noise(Random rng) => (float)(rng.NextDouble() * 2.0 - 1.0);

    private static float LowPassFactor(float cutoff) => 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);

    private static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }
}
