using Umbral.Platform.Audio;

namespace Umbral.Game.Forest;

/// <summary>The forest's sounds, synthesised once: steps, clicks, chimes, knocks, a drone.</summary>
internal static class ForestSounds
{
    private const int Rate = 22050;

    private static AudioClip? steps, click, chime, rustle, jingle, knock, unlock, valve, drone;

    /// <summary>Two soft footfalls on leaves, half a second apart; meant to loop.</summary>
    public static AudioClip Steps => steps ??= Make("steps", 1f, (t, n) => Burst(t, 0.02f, 0.09f, n) * 0.5f + Burst(t, 0.52f, 0.09f, n) * 0.45f);

    public static AudioClip Click => click ??= Make("click", 0.08f, (t, n) => MathF.Exp(-t * 90f) * (n * 0.6f + MathF.Sin(t * 2 * MathF.PI * 2400f) * 0.4f));

    public static AudioClip Chime => chime ??= Make("chime", 0.6f, (t, _) =>
        MathF.Exp(-t * 6f) * (MathF.Sin(t * 2 * MathF.PI * 880f) * 0.4f + MathF.Sin(t * 2 * MathF.PI * 1320f) * 0.25f));

    public static AudioClip Rustle => rustle ??= Make("rustle", 0.5f, (t, n) => n * 0.35f * MathF.Sin(MathF.PI * t / 0.5f) * (0.6f + 0.4f * MathF.Sin(t * 90f)));

    public static AudioClip Jingle => jingle ??= Make("jingle", 0.4f, (t, n) =>
        MathF.Exp(-t * 10f) * (MathF.Sin(t * 2 * MathF.PI * 3100f) * 0.25f + MathF.Sin(t * 2 * MathF.PI * 4700f) * 0.15f + n * 0.05f));

    public static AudioClip Knock => knock ??= Make("knock", 0.5f, (t, n) => Thud(t, 0f) + Thud(t, 0.18f) + n * Burst(t, 0f, 0.02f, 1f) * 0.2f);

    public static AudioClip Unlock => unlock ??= Make("unlock", 0.45f, (t, n) => Burst(t, 0.0f, 0.03f, n) * 0.7f + Burst(t, 0.22f, 0.05f, n) * 0.9f + Thud(t, 0.22f) * 0.5f);

    public static AudioClip Valve => valve ??= Make("valve", 2.2f, (t, n) =>
        n * 0.3f * MathF.Min(1f, t * 4f) * MathF.Max(0f, 1f - t / 2.2f) + MathF.Sin(t * 2 * MathF.PI * (90f + 30f * t)) * 0.25f * MathF.Exp(-t));

    public static AudioClip Drone => drone ??= Make("drone", 4f, (t, n) =>
        (MathF.Sin(t * 2 * MathF.PI * 55f) * 0.35f + MathF.Sin(t * 2 * MathF.PI * 58.5f) * 0.3f + n * 0.05f) * (0.7f + 0.3f * MathF.Sin(t * 2 * MathF.PI * 0.5f)));

    private static float Burst(float t, float at, float length, float noise) =>
        t < at || t > at + length ? 0f : noise * MathF.Exp(-(t - at) * 40f);

    private static float Thud(float t, float at) =>
        t < at ? 0f : MathF.Sin((t - at) * 2 * MathF.PI * 110f) * MathF.Exp(-(t - at) * 30f) * 0.8f;

    private static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        uint state = 0x9E3779B9u;
        foreach (char c in name) state = state * 31u + c;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float noise = (state & 0xFFFF) / 32767.5f - 1f;
            samples[i] = Math.Clamp(wave(i / (float)Rate, noise), -1f, 1f);
        }
        return new AudioClip(name, samples, Rate);
    }
}
