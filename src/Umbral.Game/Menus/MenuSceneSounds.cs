using Umbral.Platform.Audio;

namespace Umbral.Game.Menus;

/// <summary>
/// The sounds of the menus, the opening and the jumpscares, made from tones and noise so that the
/// game ships no audio files. Each call makes a fresh clip for the scene being built.
/// </summary>
internal static class MenuSceneSounds
{
    private const int Rate = 22050;

    /// <summary>Two bright blips, rising: money in.</summary>
    public static AudioClip Coin() => Make("coin", 0.32f, (t, _) =>
    {
        float f = t < 0.08f ? 988f : 1319f;
        float local = t < 0.08f ? t : t - 0.08f;
        return Sine(f, t) * 0.5f * MathF.Exp(-local * 14f);
    });

    /// <summary>A low square buzz: refused.</summary>
    public static AudioClip Refused() => Make("refused", 0.35f, (t, _) =>
        MathF.Sign(Sine(98f, t)) * 0.22f * Envelope(t, 0.35f, 0.01f, 0.08f));

    /// <summary>A short filtered click for a pointer over a button.</summary>
    public static AudioClip Tick() => Make("tick", 0.05f, (t, n) => n * 0.35f * MathF.Exp(-t * 120f) + Sine(2200f, t) * 0.12f * MathF.Exp(-t * 90f));

    /// <summary>Two quick soft blips, falling: a setting chosen.</summary>
    public static AudioClip Select() => Make("select", 0.16f, (t, _) =>
        Sine(t < 0.06f ? 1480f : 1110f, t) * 0.3f * MathF.Exp(-(t < 0.06f ? t : t - 0.06f) * 30f));

    /// <summary>A swelling chord that falls away: the prompt accepted.</summary>
    public static AudioClip Accept() => Make("accept", 1.6f, (t, _) =>
        (Sine(220f, t) + Sine(277.2f, t) * 0.7f + Sine(329.6f, t) * 0.5f) * 0.22f * Envelope(t, 1.6f, 0.05f, 1.2f));

    /// <summary>A shriek: noise and a wailing tone that bends down, loud and ragged.</summary>
    public static AudioClip Scream() => Make("scream", 2.4f, (t, n) =>
    {
        float bend = 1400f - 700f * (t / 2.4f) + 90f * MathF.Sin(t * 37f);
        float voice = Sine(bend, t) + 0.6f * Sine(bend * 1.51f, t) + 0.4f * Sine(bend * 2.03f, t);
        float rough = MathF.Tanh(voice * 2.2f) * 0.55f + n * 0.45f;
        return rough * 0.9f * Envelope(t, 2.4f, 0.01f, 0.6f);
    });

    /// <summary>A dark drone with slow beating, for looping under a menu.</summary>
    public static AudioClip Drone(string name = "drone") => Make(name, 8f, (t, n) =>
    {
        float swell = 0.75f + 0.25f * MathF.Sin(t * MathF.PI / 4f);
        return (Sine(55f, t) * 0.35f + Sine(55.4f, t) * 0.3f + Sine(82.4f, t) * 0.18f + n * 0.03f) * swell * 0.6f;
    });

    /// <summary>A slow minor figure over a low note: the game-over music.</summary>
    public static AudioClip Lament() => Make("lament", 8f, (t, _) =>
    {
        float[] notes = { 220f, 261.6f, 329.6f, 311.1f, 261.6f, 246.9f, 220f, 164.8f };
        int i = Math.Min((int)t, notes.Length - 1);
        float local = t - i;
        float bell = Sine(notes[i], t) * MathF.Exp(-local * 2.2f) * 0.35f;
        return bell + Sine(55f, t) * 0.2f;
    });

    private static float Sine(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    private static float Envelope(float t, float length, float attack, float release)
    {
        if (t < attack) return t / attack;
        if (t > length - release) return MathF.Max(0f, (length - t) / release);
        return 1f;
    }

    private static AudioClip Make(string name, float seconds, Func<float, float, float> sample)
    {
        var data = new float[(int)(seconds * Rate)];
        uint noise = 0x2545F491u; // fixed seed: a sound is the same on every run
        for (int i = 0; i < data.Length; i++)
        {
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            float n = (noise & 0xFFFF) / 32767.5f - 1f;
            data[i] = Math.Clamp(sample(i / (float)Rate, n), -1f, 1f);
        }
        return new AudioClip(name, data, Rate);
    }
}
