using Umbral.Platform.Audio;

namespace Umbral.Game.Lab;

/// <summary>The lab's doors and the last stretch: a sliding door, the shutter's alarm, the rain and the hall's theme.</summary>
internal static class LabDoorSounds
{
    private static readonly Lazy<AudioClip> slide = new(() =>
    {
        // A leaf running in its track, then the latch.
        var s = Dsp.Buffer(0.7f);
        var n = new NoiseSource(91);
        var track = Biquad.BandPass(520f, 1.5f);
        var latch = Biquad.BandPass(1800f, 3f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = n.White();
            s[i] = track.Process(w) * Dsp.Hump(t, 0.5f) * (1f + 0.3f * MathF.Sin(t * 90f)) + latch.Process(w) * Dsp.Hit(t - 0.48f, 0.001f, 0.03f) * 2f;
        }
        return Dsp.Clip("lab door", Dsp.Edges(Dsp.Normalize(Dsp.Voice(s, 150f, 6000f), 0.45f)));
    });

    private static readonly Lazy<AudioClip> alarm = new(() =>
    {
        // Two tones, high then low, three times, through a small horn that rattles a little, in the room.
        var s = Dsp.Buffer(1.9f);
        var n = new NoiseSource(90);
        double phase = 0;
        var tone = Wavetable.Of(1f, 0.1f, 0.45f, 0.05f, 0.25f, 0f, 0.12f);
        var horn = Biquad.Peak(2400f, 1.5f, 6f);
        var throat = Biquad.BandPass(1300f, 1.2f);
        var rattle = Biquad.BandPass(3200f, 4f);
        for (int i = 0; i < Dsp.At(1.5f); i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += (t % 0.5f < 0.25f ? 880f : 660f) * (1f + 0.004f * MathF.Sin(t * 40f)) / Dsp.Rate;
            float x = Dsp.Drive(tone.At(phase) * 1.5f, 2f) * Dsp.Hump(t % 0.25f, 0.25f);
            s[i] = horn.Process(x) * 0.6f + throat.Process(x) * 0.6f + rattle.Process(n.White() * MathF.Abs(x)) * 0.5f;
        }
        return Dsp.Clip("lab alarm", Dsp.Edges(Dsp.Normalize(Dsp.Voice(Dsp.Room(s, 0.6f, 0.4f, 0.35f), 200f, 8000f), 0.6f), 0.002f, 0.1f));
    });

    private static readonly Lazy<AudioClip> rain = new(() =>
    {
        // Rain on the roof and the yard: a bed of hiss, a low drumming on the roof that swells,
        // and single drops ticking on metal and splashing in puddles close by.
        const float seconds = 6f, fold = 0.5f;
        var s = Dsp.Buffer(seconds + fold);
        var n = new NoiseSource(92);
        var hiss = Biquad.BandPass(2500f, 0.6f);
        var roof = Biquad.BandPass(400f, 1f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float swell = 0.75f + 0.25f * MathF.Sin(t * 1.1f) * MathF.Sin(t * 0.37f + 1f);
            float p = n.Pink();
            s[i] = hiss.Process(p) * 0.7f * swell + roof.Process(p) * 1.1f * swell;
        }
        for (int k = 0; k < 90; k++)
        {
            float at = n.Unit() * seconds, pitch = n.Range(1800f, 4200f), gain = n.Range(0.05f, 0.25f);
            if (k % 3 == 0) Foley.Tink(s, at, pitch, gain * 0.5f, 200 + k);
            else Drop(s, at, pitch * 0.5f, gain);
        }
        return Dsp.Clip("rain", Dsp.Normalize(Dsp.Loop(Dsp.Voice(s, 250f, 7000f), fold), 0.45f));
    });

    private static readonly Lazy<AudioClip> theme = new(() =>
    {
        const float loop = 8f;
        var s = Dsp.Buffer(loop + 1.5f);
        float[] notes = [196f, 233.1f, 293.7f, 277.2f];
        for (int k = 0; k < notes.Length; k++) Instruments.Piano(s, k * 2f, notes[k], 0.6f, 93 + k, 3f);
        Instruments.Strings(s, 0f, 7.6f, 196f, 0.3f, 97, attack: 2f, brightness: 0.7f);
        return Dsp.Clip("lab theme", Dsp.Normalize(Dsp.Voice(Instruments.Wrap(s, loop), 150f, 6000f), 0.6f));
    });

    public static AudioClip Slide => slide.Value;

    /// <summary>A drop splashing: a short burst of water noise with a rising plink.</summary>
    private static void Drop(float[] into, float at, float pitch, float gain)
    {
        int start = Dsp.At(at);
        var splash = Biquad.BandPass(pitch * 1.5f, 2f);
        var n = new NoiseSource(start);
        double phase = 0;
        for (int i = 0; i < Dsp.At(0.06f) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += pitch * (1f + 4f * t) / Dsp.Rate;
            into[start + i] += (splash.Process(n.White()) * Dsp.Hit(t, 0.0008f, 0.006f) + MathF.Sin((float)(MathF.Tau * (phase % 1.0))) * Dsp.Hit(t, 0.002f, 0.015f) * 0.5f) * gain;
        }
    }
    public static AudioClip Alarm => alarm.Value;
    public static AudioClip Rain => rain.Value;
    public static AudioClip Theme => theme.Value;
}
