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
/// Makes sounds from code: tones, noise bursts, and designed drones, screams and footsteps, mono
/// floats in -1..1. The same arguments (and seed) always give the same samples. For sounds of
/// their own, scenes build from <see cref="Dsp"/>, <see cref="Biquad"/> and <see cref="Wavetable"/>.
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
    /// A dark, slowly beating bed meant to loop: detuned band-limited saws on the base note, its
    /// fifth and octave, a breath of filtered noise through it and a slow swell. The low
    /// fundamental is thinned so its harmonics carry it on small speakers; the loop is rendered long
    /// and its tail blended into its head, so its end meets its start.
    /// </summary>
    public static AudioClip Drone(string name, float baseFrequency = 55f, float seconds = 8f, float volume = 0.35f, int seed = 1)
    {
        var noise = new NoiseSource(seed);
        int n = Samples(seconds);
        float fold = MathF.Min(1f, n / (float)SampleRate / 4f);
        var s = new float[n + Dsp.At(fold)];
        float[] ratios = [1f, 1.003f, 0.997f, 1.5f, 2.01f, 3.0f];
        float[] gains = [1f, 0.8f, 0.8f, 0.5f, 0.45f, 0.2f];
        var phases = new double[ratios.Length];
        for (int k = 0; k < ratios.Length; k++) phases[k] = noise.Unit();
        var saw = Wavetable.Saw(16, 1.1f);
        var body = Biquad.LowPass(MathF.Min(baseFrequency * 14f, 3000f), 0.7f);
        var breath = Biquad.BandPass(MathF.Max(400f, baseFrequency * 10f), 1.5f);
        var thin = Biquad.HighPass(MathF.Max(120f, baseFrequency * 1.8f), 0.7f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float x = 0f;
            for (int k = 0; k < ratios.Length; k++)
            {
                phases[k] += baseFrequency * ratios[k] / SampleRate;
                x += saw.At(phases[k]) * gains[k];
            }
            float swell = 0.75f + 0.25f * MathF.Sin(MathF.Tau * t / 4f);
            s[i] = thin.Process(body.Process(x) * 0.5f + breath.Process(noise.Pink()) * 0.8f) * swell;
        }
        var loop = Dsp.Loop(s, fold, SampleRate);
        Normalize(loop, volume);
        return new AudioClip(name, loop, SampleRate);
    }

    /// <summary>
    /// A shriek: a rough glottal buzz through the mouth's formants (opening from "ah" towards
    /// "ee"), breath and a growl an octave below, the pitch leaping up, wobbling and sagging.
    /// </summary>
    public static AudioClip Scream(string name, float seconds = 1.6f, float pitch = 620f, float volume = 0.8f, int seed = 1)
    {
        var s = ScreamVoice(seconds, pitch, seed);
        Normalize(s, volume);
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>The samples of <see cref="Scream"/>, for layering into a larger sound.</summary>
    public static float[] ScreamVoice(float seconds, float pitch, int seed)
    {
        var s = new float[Samples(seconds)];
        var n = new NoiseSource(seed);
        var f1 = Biquad.BandPass(800f, 5f);
        var f2 = Biquad.BandPass(1300f, 6f);
        var f3 = Biquad.BandPass(2700f, 8f);
        var f4 = Biquad.BandPass(3600f, 8f);
        var air = Biquad.BandPass(2500f, 1f);
        double phase = 0, sub = 0;
        var glottis = Wavetable.Saw(18, 0.9f);
        var low = Wavetable.Saw(8);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / seconds;
            float contour = 0.75f + 0.45f * MathF.Min(1f, u * 8f) - 0.35f * u * u;
            float f = pitch * contour * (1f + 0.03f * MathF.Sin(MathF.Tau * 6.5f * t) + 0.02f * n.White());
            phase += f / SampleRate;
            sub += f * 0.5f / SampleRate;
            float buzz = glottis.At(phase) * (1f + 0.15f * n.White());
            float growl = low.At(sub) * 0.35f * (0.5f + 0.5f * MathF.Sin(t * 31f));
            if ((i & 31) == 0)
            {
                float open = MathF.Min(1f, u * 3f);
                f1.Retune(Biquad.BandPass(700f + 250f * open, 5f));
                f2.Retune(Biquad.BandPass(1200f + 1000f * open, 6f));
            }
            float x = buzz + growl;
            float voiced = f1.Process(x) * 1.2f + f2.Process(x) + f3.Process(x) * 0.7f + f4.Process(x) * 0.4f;
            float breath = air.Process(n.White()) * 0.25f;
            float env = MathF.Min(1f, t / 0.04f) * MathF.Min(1f, (seconds - t) / (seconds * 0.4f));
            s[i] = Dsp.Drive((voiced + breath) * 1.1f, 1.4f) * env;
        }
        return Dsp.Voice(s, 200f, 7500f);
    }

    /// <summary>
    /// One step, about a fifth of a second: the heel's thump (a low-mid band, not a bare sine), the
    /// sole's grit of filtered noise, and the roll onto the toes a little after.
    /// </summary>
    public static AudioClip Footstep(string name, float volume = 0.6f, int seed = 1)
    {
        var n = new NoiseSource(seed);
        const float seconds = 0.22f;
        var s = new float[Samples(seconds)];
        var body = Biquad.BandPass(170f + 60f * n.Unit(), 1.6f);
        var heel = Biquad.BandPass(1100f + 300f * n.Unit(), 2.5f);
        var grit = Biquad.BandPass(2800f, 0.9f);
        float roll = 0.05f + 0.02f * n.Unit();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float w = n.White();
            float thump = body.Process(w) * (Hit(t, 0.004f, 0.035f) + 0.6f * Hit(t - roll, 0.006f, 0.04f)) * 3f;
            float tap = heel.Process(w) * Hit(t, 0.001f, 0.012f) * 1.2f;
            float scuff = grit.Process(w) * (0.3f * Hit(t, 0.01f, 0.04f) + 0.4f * Hit(t - roll, 0.01f, 0.05f));
            float fade = Math.Min(1f, (seconds - t) / 0.03f);
            s[i] = (thump + tap + scuff) * fade;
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

    private static float Hit(float t, float attack, float decay) => Dsp.Hit(t, attack, decay);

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
