using Umbral.Platform.Audio;

namespace Umbral.Game.Shared;

/// <summary>
/// The game's music instruments, each written as a note into a buffer at an offset: bowed strings,
/// a felt piano, drums and a voice. Music is composed from these and folded into seamless loops
/// with <see cref="Wrap"/>.
/// </summary>
internal static class Instruments
{
    /// <summary>
    /// Folds whatever rang on past <paramref name="loopSeconds"/> back onto the start, as the next
    /// pass of the loop would hear it; the result repeats with no seam.
    /// </summary>
    public static float[] Wrap(float[] rendered, float loopSeconds)
    {
        int n = Math.Min(rendered.Length, Dsp.At(loopSeconds));
        var loop = new float[n];
        for (int i = 0; i < rendered.Length; i++) loop[i % n] += rendered[i];
        return loop;
    }

    /// <summary>A bowed string section note: three detuned saws, vibrato, a bow's hiss, a soft swell in and out.</summary>
    public static void Strings(float[] into, float at, float seconds, float pitch, float gain, int seed, float attack = 0.15f, float brightness = 1f, float tremolo = 0f)
    {
        var n = new NoiseSource(seed);
        int start = Dsp.At(at);
        int length = Dsp.At(seconds + 0.3f);
        var body = Biquad.LowPass(MathF.Min(pitch * 6f * brightness, 5000f), 0.8f);
        var formant = Biquad.Peak(1100f, 1.2f, 5f);
        var bow = Biquad.BandPass(MathF.Min(pitch * 4f, 4000f), 1.5f);
        double p1 = n.Unit(), p2 = n.Unit(), p3 = n.Unit();
        var saw = Wavetable.Saw(12);
        for (int i = 0; i < length && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float vib = 1f + 0.005f * MathF.Sin(MathF.Tau * 5.2f * t + seed) * MathF.Min(1f, t * 3f);
            p1 += pitch * vib / Dsp.Rate;
            p2 += pitch * 1.004f * vib / Dsp.Rate;
            p3 += pitch * 0.997f * vib / Dsp.Rate;
            float x = saw.At(p1) + saw.At(p2) * 0.8f + saw.At(p3) * 0.8f;
            float env = MathF.Min(1f, t / attack) * (t < seconds ? 1f : MathF.Max(0f, 1f - (t - seconds) / 0.3f));
            if (tremolo > 0f) env *= 0.55f + 0.45f * MathF.Sin(MathF.Tau * tremolo * t);
            into[start + i] += (formant.Process(body.Process(x)) * 0.4f + bow.Process(n.White()) * 0.08f) * env * gain;
        }
    }

    /// <summary>A felt piano note: a plucked string (delay line and loss filter) with a soft hammer.</summary>
    public static void Piano(float[] into, float at, float pitch, float gain, int seed, float seconds = 2.5f)
    {
        var n = new NoiseSource(seed);
        int start = Dsp.At(at);
        int period = Math.Max(2, (int)MathF.Round(Dsp.Rate / pitch));
        var line = new float[period];
        var hammer = Biquad.LowPass(MathF.Min(pitch * 8f, 6000f));
        for (int i = 0; i < period; i++) line[i] = hammer.Process(n.White());
        var second = new float[Math.Max(2, (int)MathF.Round(Dsp.Rate / (pitch * 2.003f)))];
        for (int i = 0; i < second.Length; i++) second[i] = hammer.Process(n.White()) * 0.4f;
        float last = 0f, last2 = 0f;
        int length = Dsp.At(seconds);
        var warmth = Biquad.HighPass(120f);
        for (int i = 0; i < length && start + i < into.Length; i++)
        {
            int k = i % period;
            float y = line[k];
            line[k] = 0.4985f * (y + last);
            last = y;
            int k2 = i % second.Length;
            float y2 = second[k2];
            second[k2] = 0.497f * (y2 + last2);
            last2 = y2;
            float t = i / (float)Dsp.Rate;
            float fade = MathF.Min(1f, (length - i) / (0.2f * Dsp.Rate)) * MathF.Min(1f, t / 0.002f);
            into[start + i] += warmth.Process(y + y2) * fade * gain;
        }
    }

    /// <summary>A deep drum: a falling tone with a beater click, so it reads on small speakers too.</summary>
    public static void Drum(float[] into, float at, float pitch, float gain, int seed, float decay = 0.25f)
    {
        var n = new NoiseSource(seed);
        int start = Dsp.At(at);
        var click = Biquad.BandPass(2200f, 1f);
        var skin = Biquad.BandPass(pitch * 3.2f, 3f);
        var shell = Wavetable.Of(1f, 0.5f, 0.3f, 0.15f);
        double phase = 0;
        for (int i = 0; i < Dsp.At(decay * 4f) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += pitch * (1f + 1.5f * MathF.Exp(-t / 0.03f)) / Dsp.Rate;
            float body = shell.At(phase) * Dsp.Hit(t, 0.001f, decay);
            float w = n.White();
            into[start + i] += (Dsp.Drive(body * 1.5f, 1.5f) + click.Process(w) * Dsp.Hit(t, 0.0005f, 0.006f) * 1.5f + skin.Process(w) * Dsp.Hit(t, 0.001f, decay * 0.3f) * 0.8f) * gain;
        }
    }

    /// <summary>A closed hi-hat or shaker tick: bright noise, very short.</summary>
    public static void Tick(float[] into, float at, float gain, int seed, float decay = 0.02f)
    {
        var n = new NoiseSource(seed);
        int start = Dsp.At(at);
        var hp = Biquad.HighPass(5000f);
        var lp = Biquad.LowPass(9000f);
        for (int i = 0; i < Dsp.At(decay * 5f) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            into[start + i] += lp.Process(hp.Process(n.White())) * Dsp.Hit(t, 0.0008f, decay) * gain;
        }
    }
}
