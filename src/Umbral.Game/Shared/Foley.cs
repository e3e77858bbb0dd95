using Umbral.Platform.Audio;

namespace Umbral.Game.Shared;

/// <summary>What a footfall lands on.</summary>
internal enum Ground
{
    /// <summary>Dry leaves and needles over soft earth, now and then a twig.</summary>
    Leaves,

    /// <summary>Bare concrete: a hard heel, a scuff of grit.</summary>
    Concrete,
}

/// <summary>
/// The game's sound effects built from layers: a body (a low-mid thump or a resonance), texture
/// (filtered noise, crackle) and a transient, each with its own envelope: footfalls, creaks, night
/// creatures, wind, bells, metal parts and buzzers. Everything is written into a buffer at an
/// offset so scenes can compose sequences and loops from them.
/// </summary>
internal static class Foley
{
    /// <summary>One footfall into <paramref name="into"/> at <paramref name="at"/> seconds.</summary>
    public static void Footfall(float[] into, float at, Ground ground, int seed, float weight = 1f)
    {
        var n = new NoiseSource(seed);
        int start = Dsp.At(at);
        int length = Dsp.At(ground == Ground.Leaves ? 0.32f : 0.22f);
        var body = Biquad.BandPass(ground == Ground.Leaves ? 170f : 210f * (0.9f + 0.2f * n.Unit()), 1.4f);
        var grit = Biquad.BandPass(ground == Ground.Leaves ? 3200f : 2600f, 0.8f);
        var grit2 = Biquad.HighPass(1200f);
        var heel = Biquad.BandPass(ground == Ground.Leaves ? 900f : 1400f, 2f);
        float heelAt = 0f, rollAt = ground == Ground.Leaves ? 0.06f + 0.03f * n.Unit() : 0.045f;
        float crackle = 0f;
        bool twig = ground == Ground.Leaves && n.Unit() < 0.35f;
        float twigAt = 0.03f + 0.08f * n.Unit();
        var twigRing = Biquad.BandPass(1700f + 900f * n.Unit(), 9f);
        for (int i = 0; i < length && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = n.White();
            // The weight of the foot: a soft thump, a heel then the roll onto the toes.
            float thump = body.Process(w) * (Dsp.Hit(t - heelAt, 0.004f, 0.035f) + 0.6f * Dsp.Hit(t - rollAt, 0.006f, 0.04f)) * 3.2f;
            float x = thump;
            if (ground == Ground.Leaves)
            {
                // Leaves crush as a shower of tiny crackles, thickest as the foot rolls.
                float density = 0.5f * Dsp.Hit(t - heelAt, 0.01f, 0.05f) + Dsp.Hit(t - rollAt, 0.015f, 0.07f);
                if (n.Unit() < density * 0.05f) crackle = n.White() * (0.5f + n.Unit());
                crackle *= 0.93f;
                x += grit.Process(crackle) * 1.4f + grit2.Process(w) * density * 0.05f;
                if (twig && t >= twigAt) x += twigRing.Process(t - twigAt < 0.002f ? n.White() * 6f : 0f) * Dsp.Hit(t - twigAt, 0.0005f, 0.02f) * 1.4f;
            }
            else
            {
                // A hard heel tap with a short ring, then grit scraped under the sole.
                x += heel.Process(w) * Dsp.Hit(t - heelAt, 0.001f, 0.012f) * 1.6f;
                x += grit.Process(w) * (Dsp.Hit(t - rollAt, 0.01f, 0.05f) * 0.35f);
            }
            into[start + i] += x * weight * MathF.Min(1f, (length - i) / (0.04f * Dsp.Rate));
        }
    }

    /// <summary>A creak of wood under strain: stick-slip pulses through the resonances of a trunk or a board.</summary>
    public static void Creak(float[] into, float at, float seconds, float pitch, int seed, float gain = 1f)
    {
        var n = new NoiseSource(seed);
        int start = Dsp.At(at);
        var r1 = Biquad.BandPass(pitch * 3.1f, 6f);
        var r2 = Biquad.BandPass(pitch * 7.3f, 5f);
        var r3 = Biquad.BandPass(pitch * 1.6f, 4f);
        double phase = 0;
        for (int i = 0; i < Dsp.At(seconds) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float u = t / seconds;
            float rate = pitch * (0.7f + 0.5f * MathF.Sin(u * MathF.PI) + 0.15f * MathF.Sin(t * 23f)) * (1f + 0.05f * n.White());
            phase += rate / Dsp.Rate;
            float pulse = 0f;
            if (phase >= 1) { phase -= 1; pulse = 1f + 0.5f * n.White(); }
            float x = r1.Process(pulse) + 0.6f * r2.Process(pulse) + 0.5f * r3.Process(pulse);
            into[start + i] += x * Dsp.Hump(t, seconds) * gain;
        }
    }

    /// <summary>A cricket's song: chirps of a few pulses of a high tone, repeated.</summary>
    public static void Cricket(float[] into, float carrier, float chirpEvery, int pulses, float gain, int seed)
    {
        var n = new NoiseSource(seed);
        float offset = n.Unit() * chirpEvery;
        for (int i = 0; i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate + offset;
            float inChirp = t % chirpEvery;
            float pulseLength = 0.022f;
            int k = (int)(inChirp / pulseLength);
            if (k >= pulses * 2 || k % 2 == 1) continue;
            float local = inChirp - k * pulseLength;
            float env = Dsp.Hump(local, pulseLength);
            // Louder, then softer, through the night, so the song breathes.
            float swell = 0.6f + 0.4f * MathF.Sin(t * 0.37f + seed);
            into[i] += MathF.Sin(MathF.Tau * carrier * t) * (1f + 0.3f * MathF.Sin(MathF.Tau * carrier * 2f * t)) * env * swell * gain;
        }
    }

    /// <summary>An owl far off: "hoo ... hoo-hoo", a breathy hollow tone falling a little at the end.</summary>
    public static void Owl(float[] into, float at, float gain, int seed)
    {
        var n = new NoiseSource(seed);
        (float Start, float Length, float Pitch)[] calls = [(0f, 0.45f, 390f), (0.75f, 0.22f, 400f), (1.05f, 0.5f, 380f)];
        var breath = Biquad.BandPass(400f, 3f);
        foreach (var (s, length, pitch) in calls)
        {
            int begin = Dsp.At(at + s);
            double phase = 0;
            for (int i = 0; i < Dsp.At(length) && begin + i < into.Length; i++)
            {
                float t = i / (float)Dsp.Rate;
                float f = pitch * (1f - 0.06f * (t / length) * (t / length));
                phase += f / Dsp.Rate;
                float tone = Dsp.Harmonics(phase, [1f, 0.25f, 0.08f]);
                float env = MathF.Pow(Dsp.Hump(t, length), 0.7f);
                into[begin + i] += (tone + breath.Process(n.White()) * 0.6f) * env * gain;
            }
        }
    }

    /// <summary>
    /// Wind through trees, a loop-length bed: pink noise through bands that gusts open and shut,
    /// a whistle high in the needles and a low roar, each gusting on its own.
    /// </summary>
    public static float[] Wind(float seconds, float gain, int seed, float brightness = 1f)
    {
        var s = Dsp.Buffer(seconds);
        var n = new NoiseSource(seed);
        var mid = Biquad.BandPass(600f, 0.9f);
        var low = Biquad.BandPass(220f, 0.8f);
        var whistle = Biquad.BandPass(1800f, 6f);
        var hiss = Biquad.HighPass(3000f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float gust = 0.55f + 0.25f * MathF.Sin(t * 0.41f + seed) + 0.2f * MathF.Sin(t * 1.13f + 2f * seed);
            float gust2 = 0.5f + 0.3f * MathF.Sin(t * 0.29f + 1f) + 0.2f * MathF.Sin(t * 0.77f);
            if ((i & 63) == 0)
            {
                mid.Retune(Biquad.BandPass(450f + 350f * gust * brightness, 0.9f));
                whistle.Retune(Biquad.BandPass((1400f + 900f * gust2) * brightness, 7f));
            }
            float p = n.Pink();
            float x = mid.Process(p) * gust * 1.1f + low.Process(p) * gust2 * 0.9f
                + whistle.Process(n.White()) * gust * gust * 0.35f + hiss.Process(p) * gust * 0.12f;
            s[i] = x * gain;
        }
        return s;
    }

    /// <summary>
    /// A buzzer through a small speaker: two detuned band-limited saws, driven hard, pulsing on and
    /// off (<paramref name="pulse"/> seconds a beat, sounding <paramref name="on"/> of it, the rest at
    /// <paramref name="between"/> level).
    /// </summary>
    public static void Buzzer(float[] into, float seconds, float pitch, float detune, float speaker, float pulse, float on, float between, float drive)
    {
        var cone = Biquad.BandPass(speaker, 0.8f);
        var edge = Biquad.HighPass(pitch * 2f);
        var saw = Wavetable.Saw(24, 0.8f);
        double p1 = 0, p2 = 0;
        for (int i = 0; i < Dsp.At(seconds) && i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            p1 += pitch / Dsp.Rate;
            p2 += pitch * detune / Dsp.Rate;
            float buzz = Dsp.Drive(saw.At(p1) + saw.At(p2), drive);
            float local = t % pulse;
            float gate = local < on ? MathF.Min(1f, local / 0.004f) * MathF.Min(1f, (on - local) / 0.02f) : 0f;
            float env = MathF.Max(gate, between) * MathF.Min(1f, t / 0.005f) * MathF.Min(1f, (seconds - t) / 0.03f);
            into[i] += (cone.Process(buzz) * 0.8f + edge.Process(buzz) * 0.25f) * env;
        }
    }

    /// <summary>A struck glass or small bell: partials at bell ratios, the higher ones dying sooner.</summary>
    public static void Bell(float[] into, float at, float pitch, float gain, int seed)
    {
        (float Ratio, float Amp, float Decay)[] partials = [(1f, 1f, 0.5f), (2.01f, 0.45f, 0.3f), (2.76f, 0.3f, 0.2f), (4.07f, 0.18f, 0.12f), (5.43f, 0.1f, 0.07f)];
        int start = Dsp.At(at);
        var n = new NoiseSource(seed);
        for (int i = 0; start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            if (t > 1.5f) break;
            float x = 0f;
            foreach (var (ratio, amp, decay) in partials) x += MathF.Sin(MathF.Tau * pitch * ratio * t) * amp * Dsp.Hit(t, 0.002f, decay);
            into[start + i] += (x + n.White() * Dsp.Hit(t, 0.0005f, 0.003f) * 0.3f) * gain;
        }
    }

    /// <summary>A small metal part striking another: a bright inharmonic ping.</summary>
    public static void Tink(float[] into, float at, float pitch, float gain, int seed)
    {
        int start = Dsp.At(at);
        var n = new NoiseSource(seed);
        float[] ratios = [1f, 1.47f, 2.09f, 2.56f];
        for (int i = 0; i < Dsp.At(0.25f) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float x = 0f;
            for (int k = 0; k < ratios.Length; k++) x += MathF.Sin(MathF.Tau * pitch * ratios[k] * t + k) * Dsp.Hit(t, 0.001f, 0.06f / (k + 1)) / (k + 1);
            into[start + i] += (x + n.White() * Dsp.Hit(t, 0.0006f, 0.002f) * 0.5f) * gain;
        }
    }

    /// <summary>A heavier metal clack: a noisy strike through a couple of low-mid resonances.</summary>
    public static void Clank(float[] into, float at, float gain, int seed)
    {
        int start = Dsp.At(at);
        var n = new NoiseSource(seed);
        var r1 = Biquad.BandPass(480f + 80f * n.Unit(), 8f);
        var r2 = Biquad.BandPass(1250f + 200f * n.Unit(), 10f);
        var r3 = Biquad.BandPass(2900f, 6f);
        for (int i = 0; i < Dsp.At(0.4f) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float strike = n.White() * Dsp.Hit(t, 0.0003f, 0.004f) * 3f;
            into[start + i] += (r1.Process(strike) * 1.2f + r2.Process(strike) + r3.Process(strike) * 0.6f + strike * 0.08f) * gain;
        }
    }
}
