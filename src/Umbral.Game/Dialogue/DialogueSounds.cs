using Umbral.Platform.Audio;

namespace Umbral.Game.Dialogue;

/// <summary>
/// The sounds of the top-down cellar and the interrogation room, designed from layers: the talk
/// blips, the typewriter, stone steps, the cellar's drip and air, tape hiss, the impact, the
/// laughter, the scare and the dark room's electric hum. Each is made once a run; every call hands
/// the scene being built its own clip.
/// </summary>
internal static class DialogueSounds
{
    private static readonly Lazy<float[]> blip = new(() =>
    {
        // A soft talk blip: a short hollow tone with a couple of odd harmonics and a tiny tick.
        var s = Dsp.Buffer(0.05f);
        var n = new NoiseSource(1);
        var tick = Biquad.BandPass(3000f, 2f);
        var tone = Wavetable.Of(1f, 0f, 0.3f, 0f, 0.12f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            s[i] = tone.At(740.0 * t) * Dsp.Hit(t, 0.002f, 0.012f) + tick.Process(n.White()) * Dsp.Hit(t, 0.0005f, 0.002f) * 0.5f;
        }
        return Dsp.Edges(Dsp.Normalize(s, 0.2f), 0.001f, 0.01f);
    });

    private static readonly Lazy<float[]> typewriter = new(() =>
    {
        // A typewriter key: the type bar slaps the platen, the carriage rings a little, the desk knocks.
        var s = Dsp.Buffer(0.12f);
        var n = new NoiseSource(9);
        var slap = Biquad.BandPass(2600f, 1.5f);
        var bar = Biquad.BandPass(4100f, 12f);
        var desk = Biquad.BandPass(420f, 3f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = n.White();
            float strike = Dsp.Hit(t, 0.0005f, 0.004f);
            s[i] = slap.Process(w) * strike * 1.2f + bar.Process(w * strike) * 3f * Dsp.Hit(t, 0.001f, 0.02f) + desk.Process(w) * Dsp.Hit(t - 0.002f, 0.001f, 0.012f) * 1.4f;
        }
        return Dsp.Edges(Dsp.Normalize(Dsp.Voice(Dsp.Room(s, 0.3f, 0.5f, 0.15f), 200f, 8000f), 0.45f), 0.001f, 0.02f);
    });

    private static readonly Lazy<float[]> steps = new(() =>
    {
        // Two steps on the cellar's stone floor in just over half a second, meant to loop.
        const float loop = 0.56f;
        var s = Dsp.Buffer(loop + 0.5f);
        Foley.Footfall(s, 0f, Ground.Concrete, 3, 0.8f);
        Foley.Footfall(s, 0.28f, Ground.Concrete, 4, 0.7f);
        return Dsp.Normalize(Instruments.Wrap(Dsp.Voice(Dsp.Room(s, 0.4f, 0.45f, 0.3f), 120f, 8000f), loop), 0.4f);
    });

    private static readonly Lazy<float[]> cellar = new(() =>
    {
        // The cellar: still air moving low, a far-off rumble, a slow bowed note, and water dripping
        // into a puddle now and then, all in a stone room.
        const float loop = 8f, fold = 1f;
        var air = Dsp.Buffer(loop + fold);
        var n = new NoiseSource(5);
        var low = Biquad.BandPass(260f, 0.9f);
        var mid = Biquad.BandPass(900f, 1.5f);
        for (int i = 0; i < air.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float p = n.Pink();
            air[i] = low.Process(p) * (0.8f + 0.2f * MathF.Sin(t * 0.7f)) + mid.Process(p) * 0.25f * (0.6f + 0.4f * MathF.Sin(t * 0.45f + 1f));
        }
        Instruments.Strings(air, 0f, loop + fold, 98f, 0.25f, 6, attack: 0.01f, brightness: 1.3f);
        var bed = Dsp.Loop(Dsp.Voice(air, 130f, 7000f), fold);

        var drips = Dsp.Buffer(loop + 2f);
        foreach (var (at, pitch) in new[] { (0.7f, 1400f), (2.9f, 1650f), (3.6f, 1300f), (5.8f, 1550f), (7.1f, 1450f) }) Drip(drips, at, pitch);
        Dsp.Mix(bed, Instruments.Wrap(Dsp.Room(drips, 0.8f, 0.4f, 0.7f), loop), 0, 0.8f);
        return Dsp.Normalize(bed, 0.35f);
    });

    private static readonly Lazy<float[]> tape = new(() =>
    {
        // An old tape playing: hiss in the upper mids, a faint mains buzz, the wow of a worn motor.
        const float loop = 4f, fold = 0.5f;
        var s = Dsp.Buffer(loop + fold);
        var n = new NoiseSource(17);
        var hiss = Biquad.BandPass(3500f, 0.6f);
        var grain = Biquad.BandPass(1200f, 0.8f);
        var buzz = Wavetable.Of(0.3f, 0.5f, 0.4f, 0.3f, 0.2f, 0.15f, 0.1f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float wow = 1f + 0.15f * MathF.Sin(MathF.Tau * 0.5f * t);
            float w = n.White();
            s[i] = hiss.Process(w) * 0.6f * wow + grain.Process(n.Pink()) * 0.3f + buzz.At(60.0 * t) * 0.05f;
        }
        return Dsp.Normalize(Dsp.Loop(Dsp.Voice(s, 150f, 8000f), fold), 0.12f);
    });

    private static readonly Lazy<float[]> impact = new(() =>
    {
        // A heavy hit: a deep drum, a metal door's clang, splintering noise, and the room's rumble after.
        var s = Dsp.Buffer(2.2f);
        Instruments.Drum(s, 0f, 62f, 1f, 23, 0.45f);
        Foley.Clank(s, 0.005f, 0.8f, 24);
        var n = new NoiseSource(25);
        var crack = Biquad.BandPass(1800f, 0.8f);
        var rumble = Biquad.BandPass(160f, 1.2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = n.White();
            s[i] += crack.Process(w) * Dsp.Hit(t, 0.001f, 0.05f) * 0.8f + rumble.Process(n.Pink()) * Dsp.Hit(t, 0.05f, 0.6f) * 1.5f;
        }
        return Dsp.Edges(Dsp.Normalize(Dsp.Voice(Dsp.Room(s, 0.8f, 0.4f, 0.4f), 110f), 0.75f), 0.001f, 0.3f);
    });

    private static readonly Lazy<float[]> click = new(() =>
    {
        // A menu pick: a plastic click with a short bright ring.
        var s = Dsp.Buffer(0.08f);
        var n = new NoiseSource(11);
        var body = Biquad.BandPass(1200f, 5f);
        var top = Biquad.BandPass(3400f, 2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = n.White() * Dsp.Hit(t, 0.0006f, 0.003f);
            s[i] = body.Process(w) * 2f + top.Process(w);
        }
        return Dsp.Edges(Dsp.Normalize(s, 0.35f), 0.0005f, 0.02f);
    });

    private static readonly Lazy<float[]> laughter = new(() =>
    {
        // Low, breathy "ha"s: each syllable a voiced buzz through an open "ah", with breath on its
        // onset, a little later and lower than the last; in a small hard room, looping.
        const float loop = 3.2f;
        var s = Dsp.Buffer(loop + 0.6f);
        var n = new NoiseSource(31);
        var voice = Wavetable.Saw(20, 0.9f);
        float at = 0.02f;
        for (int k = 0; at < loop - 0.2f; k++)
        {
            float length = 0.17f + 0.012f * k;
            float pitch = 190f - 11f * k;
            var f1 = Biquad.BandPass(720f, 4f);
            var f2 = Biquad.BandPass(1150f, 5f);
            var f3 = Biquad.BandPass(2500f, 6f);
            var breath = Biquad.BandPass(1500f, 1.2f);
            double phase = 0;
            int start = Dsp.At(at);
            for (int i = 0; i < Dsp.At(length); i++)
            {
                float t = i / (float)Dsp.Rate;
                phase += pitch * (1f - 0.15f * t / length) * (1f + 0.01f * n.White()) / Dsp.Rate;
                float x = voice.At(phase);
                float voiced = f1.Process(x) + f2.Process(x) * 0.6f + f3.Process(x) * 0.25f;
                float env = MathF.Pow(Dsp.Hump(t, length), 0.8f);
                float aspirate = breath.Process(n.White()) * Dsp.Hit(t, 0.005f, 0.04f);
                s[start + i] += (voiced * 1.4f + aspirate * 0.7f) * env;
            }
            at += 0.3f + 0.02f * k;
        }
        return Dsp.Normalize(Instruments.Wrap(Dsp.Voice(Dsp.Room(s, 0.4f, 0.4f, 0.3f), 130f, 7000f), loop), 0.5f);
    });

    private static readonly Lazy<float[]> scare = new(() =>
    {
        // The scare: a shriek over a deep hit and strings screeching a semitone apart.
        const float seconds = 2.2f;
        var s = AudioSynth.ScreamVoice(seconds, 540f, 7);
        var under = Dsp.Buffer(seconds);
        Instruments.Drum(under, 0f, 48f, 1f, 8, 0.45f);
        Instruments.Strings(under, 0f, 1.4f, 1046.5f, 0.25f, 9, attack: 0.01f, tremolo: 13f);
        Instruments.Strings(under, 0f, 1.4f, 1108.7f, 0.25f, 10, attack: 0.01f, tremolo: 12f);
        Dsp.Mix(s, under, 0, 0.6f);
        return Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.6f, 0.4f, 0.3f), 0.75f), 0.003f, 0.4f);
    });

    private static readonly Lazy<float[]> hum = new(() =>
    {
        // The dark room's electricity: a transformer's hum rich in harmonics, a bad lamp's buzz that
        // flutters, and the low air of a closed room.
        const float loop = 8f, fold = 1f;
        var s = Dsp.Buffer(loop + fold);
        var n = new NoiseSource(12);
        var harmonics = Wavetable.Of(0.15f, 0.45f, 0.4f, 0.35f, 0.25f, 0.2f, 0.15f, 0.1f, 0.08f);
        var lamp = Biquad.BandPass(1800f, 3f);
        var air = Biquad.BandPass(300f, 0.8f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float flutter = 0.7f + 0.3f * MathF.Sin(t * 2.3f) * MathF.Sin(t * 0.9f + 1f);
            float arc = Dsp.Drive(MathF.Sin(MathF.Tau * 120f * t) * 4f, 4f);
            s[i] = harmonics.At(60.0 * t) * 0.4f + lamp.Process(arc) * 0.15f * flutter + air.Process(n.Pink()) * 0.5f;
        }
        return Dsp.Normalize(Dsp.Loop(Dsp.Voice(s, 110f, 7000f), fold), 0.3f);
    });

    /// <summary>A soft blip per typed character.</summary>
    public static AudioClip TypingBlip() => Clip("typing", blip);

    /// <summary>A typewriter key striking.</summary>
    public static AudioClip TypewriterKey() => Clip("typewriter", typewriter);

    /// <summary>Two steps in just over half a second, meant to loop while walking.</summary>
    public static AudioClip FootstepLoop() => Clip("footsteps", steps);

    /// <summary>The cellar's air and drips, meant to loop.</summary>
    public static AudioClip Ambience() => Clip("cellar", cellar);

    /// <summary>Tape hiss and motor wow, meant to loop.</summary>
    public static AudioClip TapeHiss() => Clip("tape", tape);

    /// <summary>A heavy hit with a rumble after it.</summary>
    public static AudioClip Impact() => Clip("impact", impact);

    public static AudioClip MenuClick() => Clip("click", click);

    /// <summary>Low, breathy "ha"s that fall in pitch and slow down, on a loop.</summary>
    public static AudioClip Laughter() => Clip("laughter", laughter);

    public static AudioClip Scare() => Clip("scare", scare);

    /// <summary>The dark room's electric hum, meant to loop.</summary>
    public static AudioClip Hum() => Clip("darkroom-hum", hum);

    private static AudioClip Clip(string name, Lazy<float[]> samples) => new(name, samples.Value, Dsp.Rate);

    /// <summary>A drop into a puddle: a tiny splash and a plink gliding up.</summary>
    private static void Drip(float[] into, float at, float pitch)
    {
        int start = Dsp.At(at);
        double phase = 0;
        for (int i = 0; i < Dsp.At(0.12f) && start + i < into.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += pitch * (1f + 3f * t) / Dsp.Rate;
            into[start + i] += MathF.Sin((float)(MathF.Tau * (phase % 1.0))) * Dsp.Hit(t, 0.002f, 0.03f) * 0.4f;
        }
    }
}
