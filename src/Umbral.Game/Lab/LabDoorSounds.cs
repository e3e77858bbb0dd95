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
        return Dsp.Clip("lab door", Dsp.Edges(Dsp.Normalize(Dsp.Voice(s, 150f, 6000f), 0.7f)));
    });

    private static readonly Lazy<AudioClip> alarm = new(() =>
    {
        // Two tones, high then low, three times.
        var s = Dsp.Buffer(1.5f);
        double phase = 0;
        var tone = Wavetable.Of(1f, 0f, 0.35f, 0f, 0.2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += (t % 0.5f < 0.25f ? 880f : 660f) / Dsp.Rate;
            s[i] = tone.At(phase) * Dsp.Hump(t % 0.25f, 0.25f);
        }
        return Dsp.Clip("lab alarm", Dsp.Edges(Dsp.Normalize(s, 0.6f)));
    });

    private static readonly Lazy<AudioClip> rain = new(() =>
    {
        const float seconds = 6f, fold = 0.5f;
        var s = Dsp.Buffer(seconds + fold);
        var n = new NoiseSource(92);
        var drops = Biquad.BandPass(3000f, 1.2f);
        for (int i = 0; i < s.Length; i++) s[i] = n.Pink() + drops.Process(n.White()) * (n.Unit() > 0.995f ? 3f : 0.3f);
        return Dsp.Clip("rain", Dsp.Normalize(Dsp.Loop(Dsp.Voice(s, 250f, 6000f), fold), 0.45f));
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
    public static AudioClip Alarm => alarm.Value;
    public static AudioClip Rain => rain.Value;
    public static AudioClip Theme => theme.Value;
}
