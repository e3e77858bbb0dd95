using Umbral.Platform.Audio;

namespace Umbral.Game.Corridor;

/// <summary>
/// The corridor's and the dream's own sounds, made once: a knuckle on the wooden door, the
/// chant that comes with John and the dream's bed of strings. The hall's steps, its tubes, the
/// mask's shriek and the last sting are the game's shared ones.
/// </summary>
internal static class CorridorSounds
{
    private static readonly Lazy<AudioClip> knock = new(() =>
    {
        // The knuckle's click, the panel's hollow boom and a short room around it.
        var s = Dsp.Buffer(0.5f);
        var n = new NoiseSource(31);
        var panel = Biquad.BandPass(240f, 3f);
        var wood = Biquad.BandPass(900f, 2f);
        var click = Biquad.HighPass(2500f);
        for (int i = 0; i < Dsp.At(0.2f); i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = n.White();
            s[i] = panel.Process(w) * Dsp.Hit(t, 0.001f, 0.05f) * 2.5f
                + wood.Process(w) * Dsp.Hit(t, 0.001f, 0.02f) * 1.2f
                + click.Process(w) * Dsp.Hit(t, 0.0005f, 0.004f) * 0.6f
                + MathF.Sin(MathF.Tau * 190f * t) * Dsp.Hit(t, 0.002f, 0.06f) * 0.5f;
        }
        return Dsp.Clip("corridor knock", Dsp.Edges(Dsp.Normalize(Dsp.Room(Dsp.Voice(s, 150f, 7000f), 0.3f, 0.5f, 0.2f), 0.8f)));
    });

    private static readonly Lazy<AudioClip> chant = new(() =>
    {
        // Low strings swelling on a minor chord that slips a semitone and back, like voices under the floor.
        const float loop = 8f;
        var s = Dsp.Buffer(loop + 1.5f);
        float[] chord = [220f, 261.6f, 329.6f];
        for (int k = 0; k < chord.Length; k++)
        {
            Instruments.Strings(s, 0f, 3.8f, chord[k], 0.5f, 41 + k, attack: 1.2f, brightness: 0.8f, tremolo: 0.4f);
            Instruments.Strings(s, 4f, 3.8f, chord[k] * (k == 1 ? 0.944f : 1f), 0.5f, 51 + k, attack: 1.2f, brightness: 0.8f, tremolo: 0.4f);
        }
        return Dsp.Clip("corridor chant", Dsp.Normalize(Dsp.Voice(Instruments.Wrap(s, loop), 150f, 6000f), 0.6f));
    });

    private static readonly Lazy<AudioClip> dream = new(() =>
    {
        // High strings a semitone apart, trembling, over a soft fifth.
        const float loop = 8f;
        var s = Dsp.Buffer(loop + 1.5f);
        Instruments.Strings(s, 0f, 7.6f, 440f, 0.4f, 81, attack: 2f, tremolo: 0.25f);
        Instruments.Strings(s, 0.5f, 7f, 466.2f, 0.3f, 82, attack: 2f, tremolo: 0.31f);
        Instruments.Strings(s, 0f, 7.6f, 293.7f, 0.35f, 83, attack: 2f, brightness: 0.6f);
        return Dsp.Clip("dream", Dsp.Normalize(Dsp.Voice(Instruments.Wrap(s, loop), 150f, 6000f), 0.5f));
    });

    public static AudioClip Steps => LabSounds.Steps;
    public static AudioClip Knock => knock.Value;
    public static AudioClip Chant => chant.Value;
    public static AudioClip Scream => LabSounds.Scream;
    public static AudioClip Sting => MenuSceneSounds.Scream();
    public static AudioClip Hum => LabSounds.Hum;
    public static AudioClip Dream => dream.Value;
}
