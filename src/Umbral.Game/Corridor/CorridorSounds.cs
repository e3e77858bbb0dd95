using Umbral.Platform.Audio;

namespace Umbral.Game.Corridor;

/// <summary>The corridor's and the dream's sounds, made once from the procedural synthesiser.</summary>
internal static class CorridorSounds
{
    private static AudioClip? steps, knock, chant, scream, sting, hum, toggle, dream;

    /// <summary>Two footfalls on hard floor, half a second apart; meant to loop.</summary>
    public static AudioClip Steps => steps ??= Sequence("pasillo pasos", 1f,
        (0f, AudioSynth.Footstep("_paso a", 0.5f, seed: 21)), (0.5f, AudioSynth.Footstep("_paso b", 0.45f, seed: 22)));

    /// <summary>A knuckle on a wooden door: a low, short thud.</summary>
    public static AudioClip Knock => knock ??= AudioSynth.NoiseBurst("pasillo golpe", 0.28f, cutoff: 380f, volume: 0.9f,
        envelope: new Envelope(0.002f, 0.05f, 0.15f, 0.2f), seed: 31);

    /// <summary>A low, wavering chant that comes with John.</summary>
    public static AudioClip Chant => chant ??= AudioSynth.Drone("pasillo canto", 98f, 8f, 0.55f, seed: 41);

    /// <summary>The mask's shriek.</summary>
    public static AudioClip Scream => scream ??= AudioSynth.Scream("pasillo grito", 1.4f, 700f, 0.85f, seed: 51);

    /// <summary>The hit as the screen goes black: a deep shriek.</summary>
    public static AudioClip Sting => sting ??= AudioSynth.Scream("pasillo final", 2.4f, 260f, 0.9f, seed: 61);

    /// <summary>The buzz of the ceiling tubes.</summary>
    public static AudioClip Hum => hum ??= AudioSynth.Drone("pasillo zumbido", 50f, 4f, 0.12f, seed: 71);

    /// <summary>The pause menu's click.</summary>
    public static AudioClip Toggle => toggle ??= AudioSynth.Tone("pasillo menu", 520f, 0.09f, Waveform.Triangle, 0.4f);

    /// <summary>The bed of the dream, slow and high.</summary>
    public static AudioClip Dream => dream ??= AudioSynth.Drone("sueño", 147f, 8f, 0.3f, seed: 81);

    /// <summary>Clips laid out at their start times in one clip of <paramref name="seconds"/>.</summary>
    private static AudioClip Sequence(string name, float seconds, params (float At, AudioClip Clip)[] parts)
    {
        var samples = new float[(int)(seconds * AudioSynth.SampleRate)];
        foreach (var (at, clip) in parts)
        {
            int start = (int)(at * AudioSynth.SampleRate);
            for (int i = 0; i < clip.Samples.Length && start + i < samples.Length; i++) samples[start + i] += clip.Samples[i];
        }
        return new AudioClip(name, samples, AudioSynth.SampleRate);
    }
}
