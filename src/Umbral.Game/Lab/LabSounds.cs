using Umbral.Platform.Audio;

namespace Umbral.Game.Lab;

/// <summary>
/// The lab's sounds, designed once a run and all heard in the same concrete room: John's two
/// chase musics and his heavy steps, the player's steps and panting, the pick-ups, the drink, the
/// panels' tones, the scream, and the machines humming under it all.
/// </summary>
internal static class LabSounds
{
    private static readonly Lazy<AudioClip> chase = new(MakeChase);

    internal static AudioClip MakeChase()
    {
        // Two bars at 120: a driving low ostinato on D with a drum on every beat, a dissonant string
        // stab at each bar and ticks between; folded so the ringing of the last beat leads into the first.
        const float loop = 4f, beat = 0.5f;
        var s = Dsp.Buffer(loop + 1.5f);
        float[] bass = [73.4f, 73.4f, 77.8f, 73.4f, 73.4f, 73.4f, 87.3f, 82.4f];
        for (int b = 0; b < 8; b++)
        {
            float at = b * beat;
            Instruments.Drum(s, at, 55f, b % 4 == 0 ? 0.9f : 0.6f, 100 + b);
            for (int e = 0; e < 2; e++) Instruments.Strings(s, at + e * beat / 2, beat / 2 - 0.04f, bass[b] * 2f, 0.55f, 110 + b * 2 + e, attack: 0.01f, brightness: 1.3f);
            Instruments.Tick(s, at + beat / 2, 0.12f, 130 + b);
            Instruments.Tick(s, at + beat * 0.75f, 0.07f, 140 + b);
        }
        foreach (float bar in new[] { 0f, 2f })
        {
            foreach (float p in new[] { 293.7f, 311.1f, 440f }) Instruments.Strings(s, bar, 0.9f, p, 0.22f, (int)p + (int)bar, attack: 0.02f, brightness: 1.4f);
        }
        return Dsp.Clip("john_chase", Dsp.Normalize(Instruments.Wrap(Dsp.Voice(Dsp.Room(s, 0.5f, 0.4f, 0.25f), 130f), loop), 0.45f));
    }

    private static readonly Lazy<AudioClip> hunt = new(() =>
    {
        // Faster and closer: tremolo strings screaming a minor second apart, toms in a galloping
        // figure, a metal scrape at each bar, a low pedal that never lets go.
        const float loop = 4f, beat = 0.5f;
        var s = Dsp.Buffer(loop + 1.5f);
        for (int b = 0; b < 8; b++)
        {
            float at = b * beat;
            Instruments.Drum(s, at, 62f, 0.85f, 200 + b, 0.18f);
            Instruments.Drum(s, at + beat * 0.5f, 98f, 0.45f, 210 + b, 0.12f);
            Instruments.Drum(s, at + beat * 0.75f, 98f, 0.4f, 220 + b, 0.12f);
            Instruments.Tick(s, at + beat * 0.25f, 0.1f, 230 + b);
        }
        Instruments.Strings(s, 0f, loop + 0.2f, 880f, 0.22f, 240, attack: 0.05f, tremolo: 12f);
        Instruments.Strings(s, 0f, loop + 0.2f, 932.3f, 0.2f, 241, attack: 0.05f, tremolo: 11f);
        Instruments.Strings(s, 0f, loop + 0.2f, 146.8f, 0.5f, 242, attack: 0.05f, brightness: 1.6f);
        Instruments.Strings(s, 2f, 1.8f, 1318.5f, 0.12f, 243, attack: 0.6f, tremolo: 13f);
        foreach (float bar in new[] { 0f, 2f }) Scrape(s, bar, 0.6f, 250 + (int)bar);
        return Dsp.Clip("john_hunt", Dsp.Normalize(Instruments.Wrap(Dsp.Voice(Dsp.Room(s, 0.5f, 0.4f, 0.25f), 130f), loop), 0.45f));
    });

    private static readonly Lazy<AudioClip> heavySteps = new(() =>
    {
        // John: a heavy body on concrete, two steps a loop, the room answering.
        const float loop = 1.2f;
        var s = Dsp.Buffer(loop + 0.8f);
        for (int k = 0; k < 2; k++)
        {
            float at = k * 0.6f;
            Foley.Footfall(s, at, Ground.Concrete, 300 + k, 1.3f);
            Instruments.Drum(s, at, 70f, 0.3f, 310 + k, 0.06f);
        }
        return Dsp.Clip("john_steps", Dsp.Normalize(Instruments.Wrap(Dsp.Voice(Dsp.Room(s, 0.7f, 0.35f, 0.45f), 110f, 8000f), loop), 0.6f));
    });

    private static readonly Lazy<AudioClip> steps = new(() =>
    {
        // The player's shoes on the lab's concrete, two steps a loop.
        const float loop = 1f;
        var s = Dsp.Buffer(loop + 0.6f);
        Foley.Footfall(s, 0f, Ground.Concrete, 320);
        Foley.Footfall(s, 0.5f, Ground.Concrete, 321, 0.9f);
        return Dsp.Clip("player_steps", Dsp.Normalize(Instruments.Wrap(Dsp.Voice(Dsp.Room(s, 0.5f, 0.4f, 0.35f), 120f, 8000f), loop), 0.45f));
    });

    private static readonly Lazy<AudioClip> panting = new(() =>
    {
        // Out of breath: a ragged breath in through the teeth, a harder breath out through an open mouth.
        const float loop = 1.6f;
        var s = Dsp.Buffer(loop + 0.3f);
        for (int k = 0; k < 2; k++)
        {
            Breath(s, k * 0.8f, 0.28f, 2600f, 0.5f, 330 + k);
            Breath(s, k * 0.8f + 0.32f, 0.38f, 1100f, 1f, 340 + k);
        }
        return Dsp.Clip("panting", Dsp.Normalize(Instruments.Wrap(Dsp.Room(s, 0.3f, 0.5f, 0.15f), loop), 0.5f));
    });

    private static readonly Lazy<AudioClip> chime = new(() =>
    {
        // The camera picked up: a plastic clack in the hand and a two-note electronic chime.
        var s = Dsp.Buffer(1.1f);
        Foley.Clank(s, 0f, 0.4f, 350);
        Tone(s, 0.05f, 0.12f, 1046.5f, 0.3f);
        Tone(s, 0.17f, 0.3f, 1568f, 0.3f);
        return Dsp.Clip("pickup", Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.5f, 0.4f, 0.3f), 0.5f), 0.001f, 0.1f));
    });

    private static readonly Lazy<AudioClip> coins = new(() =>
    {
        // Coins scooped up: a few clinks on each other, bright, with the room.
        var s = Dsp.Buffer(0.8f);
        var n = new NoiseSource(360);
        float at = 0f;
        for (int k = 0; k < 5; k++)
        {
            Foley.Tink(s, at, 3000f + 2000f * n.Unit(), 0.3f, 361 + k);
            Foley.Bell(s, at, 2400f + 1200f * n.Unit(), 0.08f, 370 + k);
            at += 0.05f + 0.06f * n.Unit();
        }
        return Dsp.Clip("coins", Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.5f, 0.4f, 0.3f), 0.5f), 0.001f, 0.1f));
    });

    private static readonly Lazy<AudioClip> splash = new(() =>
    {
        // A drink from the bottle: glugs (bubbles rising in the neck) over the slosh, then a swallow.
        var s = Dsp.Buffer(1f);
        var n = new NoiseSource(380);
        var slosh = Biquad.BandPass(700f, 1.2f);
        for (int i = 0; i < Dsp.At(0.7f); i++) s[i] += slosh.Process(n.White()) * Dsp.Hump(i / (float)Dsp.Rate, 0.7f) * 0.25f;
        for (int k = 0; k < 5; k++) Bubble(s, 0.08f + k * 0.12f + 0.03f * n.Unit(), 320f + 180f * n.Unit(), 0.5f);
        var gulp = Biquad.BandPass(260f, 4f);
        for (int i = 0; i < Dsp.At(0.15f); i++)
        {
            float t = i / (float)Dsp.Rate;
            s[Dsp.At(0.78f) + i] += gulp.Process(n.White()) * Dsp.Hit(t, 0.01f, 0.04f) * 1.5f;
        }
        return Dsp.Clip("bottle", Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.3f, 0.5f, 0.15f), 0.5f), 0.003f, 0.05f));
    });

    private static readonly Lazy<AudioClip> unlock = new(() =>
    {
        // The panel accepts: three rising tones, the relay's clunk and the bolt drawn back.
        var s = Dsp.Buffer(1.1f);
        Tone(s, 0f, 0.14f, 659.3f, 0.3f);
        Tone(s, 0.16f, 0.14f, 880f, 0.3f);
        Tone(s, 0.32f, 0.3f, 1318.5f, 0.3f);
        Foley.Clank(s, 0.5f, 0.7f, 390);
        var n = new NoiseSource(391);
        var bolt = Biquad.BandPass(1600f, 1.5f);
        for (int i = 0; i < Dsp.At(0.18f); i++) s[Dsp.At(0.52f) + i] += bolt.Process(n.White()) * Dsp.Hump(i / (float)Dsp.Rate, 0.18f) * 0.4f;
        return Dsp.Clip("unlock", Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.5f, 0.4f, 0.3f), 0.45f), 0.001f, 0.1f));
    });

    private static readonly Lazy<AudioClip> denied = new(() =>
    {
        // The panel refuses: a rasping two-tone buzzer through a small speaker, and a relay tick.
        var s = Dsp.Buffer(0.5f);
        Foley.Buzzer(s, 0.32f, 140f, 1.05f, 1200f, 0.16f, 0.13f, 0.35f, 2.5f);
        Foley.Clank(s, 0f, 0.25f, 395);
        return Dsp.Clip("denied", Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.5f, 0.4f, 0.3f), 0.5f), 0.001f, 0.06f));
    });

    private static readonly Lazy<AudioClip> scream = new(() =>
        Dsp.Clip("scream", Dsp.Edges(Dsp.Normalize(Dsp.Room(AudioSynth.ScreamVoice(1.5f, 520f, 400), 0.6f, 0.4f, 0.35f), 0.7f), 0.005f, 0.1f)));

    private static readonly Lazy<AudioClip> hum = new(() =>
    {
        // The machines of the base: mains hum with its harmonics, a fluorescent tube's buzz, air
        // moving in the ducts and a slow throb of some pump. Rendered long and folded into a loop.
        const float seconds = 12f, fold = 1f;
        var s = Dsp.Buffer(seconds + fold);
        var n = new NoiseSource(410);
        var duct = Biquad.BandPass(380f, 0.7f);
        var duct2 = Biquad.BandPass(1400f, 1.2f);
        var tube = Biquad.BandPass(2400f, 2f);
        double mains = 0;
        var harmonics = Wavetable.Of(0.2f, 0.5f, 0.35f, 0.4f, 0.2f, 0.25f, 0.1f, 0.12f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            mains += 60f / Dsp.Rate;
            float hum = harmonics.At(mains);
            float buzz = Dsp.Drive(MathF.Sin(MathF.Tau * (float)((mains * 2) % 1.0)) * 3f, 3f);
            float throb = 0.8f + 0.2f * MathF.Sin(t * MathF.Tau * 0.7f);
            float p = n.Pink();
            s[i] = hum * 0.35f * throb + tube.Process(buzz) * 0.06f + duct.Process(p) * 0.9f + duct2.Process(p) * 0.25f;
        }
        return Dsp.Clip("hum", Dsp.Normalize(Dsp.Loop(Dsp.Voice(s, 110f, 7000f), fold), 0.3f));
    });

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

    /// <summary>The machines humming under the whole base, meant to loop.</summary>
    public static AudioClip Hum => hum.Value;

    /// <summary>The source of the base's hum, playing from the start of the scene being built.</summary>
    public static AudioSource Machines() => SceneKit.Sound("Zumbido", Hum, loop: true, playOnAwake: true, volume: 0.7f);

    /// <summary>An electronic tone with a few harmonics, as from a panel's small speaker.</summary>
    private static void Tone(float[] into, float at, float seconds, float pitch, float gain)
    {
        int start = Dsp.At(at);
        for (int i = 0; i < Dsp.At(seconds + 0.05f) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float env = MathF.Min(1f, t / 0.004f) * (t < seconds ? 1f : MathF.Max(0f, 1f - (t - seconds) / 0.05f));
            into[start + i] += Dsp.Harmonics(pitch * t, [1f, 0.3f, 0.25f, 0.08f, 0.1f]) * env * gain;
        }
    }

    /// <summary>A breath: noise through a mouth-shaped band, swelling and falling.</summary>
    private static void Breath(float[] into, float at, float seconds, float centre, float gain, int seed)
    {
        var n = new NoiseSource(seed);
        var mouth = Biquad.BandPass(centre, 1.4f);
        var chest = Biquad.BandPass(centre * 0.45f, 2f);
        int start = Dsp.At(at);
        for (int i = 0; i < Dsp.At(seconds) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float env = MathF.Pow(Dsp.Hump(t, seconds), 1.5f) * (1f + 0.25f * MathF.Sin(t * 70f));
            float w = n.White();
            into[start + i] += (mouth.Process(w) + chest.Process(w) * 0.5f) * env * gain;
        }
    }

    /// <summary>A bubble in a bottle's neck: a damped tone gliding up as it rises.</summary>
    private static void Bubble(float[] into, float at, float pitch, float gain)
    {
        int start = Dsp.At(at);
        double phase = 0;
        for (int i = 0; i < Dsp.At(0.09f) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += pitch * (1f + 6f * t) / Dsp.Rate;
            into[start + i] += Dsp.Harmonics(phase, [1f, 0.2f]) * Dsp.Hit(t, 0.003f, 0.025f) * gain;
        }
    }

    /// <summary>A metal bar dragged on metal: a screeching band of noise that wavers.</summary>
    private static void Scrape(float[] into, float at, float seconds, int seed)
    {
        var n = new NoiseSource(seed);
        var band = Biquad.BandPass(2200f, 10f);
        var band2 = Biquad.BandPass(3300f, 12f);
        int start = Dsp.At(at);
        for (int i = 0; i < Dsp.At(seconds) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = n.White() * (0.6f + 0.4f * MathF.Sin(t * 90f));
            into[start + i] += (band.Process(w) + band2.Process(w) * 0.6f) * Dsp.Hump(t, seconds) * 1.2f;
        }
    }
}
