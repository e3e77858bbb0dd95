using Umbral.Platform.Audio;

namespace Umbral.Game.Lab;

/// <summary>
/// The lab's sounds, synthesised once per run: John's two chase musics and his steps, the
/// player's steps and panting, the pick-up chimes, the panels' beeps and the scream.
/// </summary>
internal static class LabSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> chase = new(() => Make("john_chase", 4f, t =>
        0.35f * Square(55f, t) * Env(t % 0.5f, 0.02f, 0.3f) + 0.2f * MathF.Sin(2 * MathF.PI * 110f * t) * Pulse(t, 2f) + 0.05f * Noise()));

    private static readonly Lazy<AudioClip> hunt = new(() => Make("john_hunt", 4f, t =>
        0.35f * Square(73.4f, t) * Env(t % 0.25f, 0.01f, 0.2f) + 0.25f * MathF.Sin(2 * MathF.PI * (220f + 30f * MathF.Sin(t * 6f)) * t) + 0.08f * Noise()));

    private static readonly Lazy<AudioClip> heavySteps = new(() => Make("john_steps", 1.2f, t =>
        0.6f * Noise() * Env(t % 0.6f, 0.005f, 0.12f) + 0.5f * MathF.Sin(2 * MathF.PI * 60f * t) * Env(t % 0.6f, 0.005f, 0.15f)));

    private static readonly Lazy<AudioClip> steps = new(() => Make("player_steps", 1f, t =>
        0.4f * Noise() * Env(t % 0.5f, 0.003f, 0.07f)));

    private static readonly Lazy<AudioClip> panting = new(() => Make("panting", 1.6f, t =>
        0.3f * Noise() * Env(t % 0.8f, 0.15f, 0.5f)));

    private static readonly Lazy<AudioClip> chime = new(() => Make("pickup", 0.4f, t =>
        0.4f * MathF.Sin(2 * MathF.PI * (t < 0.15f ? 880f : 1320f) * t) * Env(t, 0.01f, 0.4f)));

    private static readonly Lazy<AudioClip> coins = new(() => Make("coins", 0.5f, t =>
        0.3f * MathF.Sin(2 * MathF.PI * 2400f * t) * Env(t % 0.12f, 0.002f, 0.1f)));

    private static readonly Lazy<AudioClip> splash = new(() => Make("bottle", 0.35f, t =>
        0.3f * Noise() * Env(t, 0.01f, 0.35f) + 0.2f * MathF.Sin(2 * MathF.PI * (600f - 800f * t) * t)));

    private static readonly Lazy<AudioClip> unlock = new(() => Make("unlock", 0.6f, t =>
        0.4f * MathF.Sin(2 * MathF.PI * (t < 0.2f ? 660f : t < 0.4f ? 880f : 1100f) * t) * Env(t, 0.01f, 0.6f)));

    private static readonly Lazy<AudioClip> denied = new(() => Make("denied", 0.3f, t =>
        0.35f * Square(140f, t) * Env(t, 0.005f, 0.3f)));

    private static readonly Lazy<AudioClip> scream = new(() => Make("scream", 1.5f, t =>
        0.6f * (0.6f * Noise() + 0.4f * Square(420f + 200f * MathF.Sin(t * 40f), t)) * Env(t, 0.02f, 1.5f)));

    private static uint noiseState = 0x9E3779B9u;

    public static AudioClip Chase => chase.Value;
    public static AudioClip Hunt => hunt.Value;
    public static AudioClip HeavySteps => heavySteps.Value;
    public static AudioClip Steps => steps.Value;
    public static AudioClip Panting => panting.Value;
    public static AudioClip Chime => chime.Value;
    public static AudioClip Coins => coins.Value;
    public static AudioClip Splash => splash.Value;
    public static AudioClip Unlock => unlock.Value;
    public static AudioClip Denied => denied.Value;
    public static AudioClip Scream => scream.Value;

    private static AudioClip Make(string name, float seconds, Func<float, float> wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave(i / (float)Rate), -1f, 1f);
        return new AudioClip(name, samples, Rate);
    }

    private static float Square(float freq, float t) => (t * freq % 1f) < 0.5f ? 1f : -1f;

    private static float Pulse(float t, float rate) => 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * rate * t);

    /// <summary>A quick rise, then an exponential fall over <paramref name="decay"/> seconds.</summary>
    private static float Env(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-4f * (t - attack) / decay);

    // Its own generator, so building sounds never disturbs the game's seeded random numbers.
    private static float Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
