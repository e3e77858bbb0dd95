using Umbral.Platform.Audio;

namespace Umbral.Game.Menus;

/// <summary>
/// The sounds of the menus, the opening and the jumpscares, designed from layers so the game ships
/// no audio files. Each is made once a run; every call hands the scene being built its own clip.
/// </summary>
internal static class MenuSceneSounds
{
    private static readonly Lazy<float[]> coin = new(() =>
    {
        // Money in: two bright bell blips rising, a sparkle of tiny metal above them.
        var s = Dsp.Buffer(0.9f);
        Foley.Bell(s, 0f, 987.8f, 0.35f, 1);
        Foley.Bell(s, 0.08f, 1318.5f, 0.35f, 2);
        Foley.Tink(s, 0.09f, 4200f, 0.08f, 3);
        return Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.3f, 0.5f, 0.2f), 0.5f), 0.001f, 0.1f);
    });

    private static readonly Lazy<float[]> refused = new(() =>
    {
        // Refused: two short low buzzes through a small speaker.
        var s = Dsp.Buffer(0.45f);
        Foley.Buzzer(s, 0.36f, 98f, 1.06f, 900f, 0.18f, 0.14f, 0f, 2f);
        return Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.3f, 0.5f, 0.15f), 0.4f), 0.001f, 0.04f);
    });

    private static readonly Lazy<float[]> tick = new(() =>
    {
        // A pointer over a button: a soft, short tick with a little wooden body.
        var s = Dsp.Buffer(0.06f);
        var n = new NoiseSource(7);
        var top = Biquad.BandPass(3200f, 1.5f);
        var wood = Biquad.BandPass(1100f, 6f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = n.White() * Dsp.Hit(t, 0.0006f, 0.003f);
            s[i] = top.Process(w) + wood.Process(w) * 1.5f;
        }
        return Dsp.Edges(Dsp.Normalize(s, 0.3f), 0.0005f, 0.02f);
    });

    private static readonly Lazy<float[]> select = new(() =>
    {
        // A setting chosen: two quick soft glassy blips, falling, over the button's tick.
        var s = Dsp.Buffer(0.45f);
        Foley.Bell(s, 0f, 1480f, 0.25f, 8);
        Foley.Bell(s, 0.06f, 1108.7f, 0.25f, 9);
        Dsp.Mix(s, tick.Value, 0, 0.5f);
        for (int i = 0; i < s.Length; i++) s[i] *= MathF.Exp(-i / (0.12f * Dsp.Rate));
        return Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.3f, 0.5f, 0.15f), 0.35f), 0.001f, 0.05f);
    });

    private static readonly Lazy<float[]> accept = new(() =>
    {
        // The prompt accepted: a low piano chord struck under strings that swell and fall away.
        var s = Dsp.Buffer(2.6f);
        foreach (var (p, k) in new[] { (220f, 0), (277.2f, 1), (329.6f, 2), (440f, 3) })
        {
            Instruments.Piano(s, 0.01f * k, p, 0.35f, 20 + k, 2.4f);
            Instruments.Strings(s, 0.02f, 1.2f, p, 0.25f, 30 + k, attack: 0.4f);
        }
        return Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.8f, 0.4f, 0.4f), 0.5f), 0.002f, 0.4f);
    });

    private static readonly Lazy<float[]> scream = new(() =>
    {
        // The jumpscare: a shriek over a screech of strings a semitone apart and a deep hit, then
        // the dread it leaves: a low string cluster that dies away into the room.
        const float seconds = 2.4f, after = 2f;
        var s = AudioSynth.ScreamVoice(seconds, 640f, 40);
        Array.Resize(ref s, Dsp.At(seconds + after));
        var stinger = Dsp.Buffer(seconds + after);
        foreach (var (p, k) in new[] { (98f, 0), (103.8f, 1), (146.8f, 2) })
            Instruments.Strings(stinger, 1.2f, 2.6f, p, 0.35f, 44 + k, attack: 0.5f, brightness: 1.5f);
        Instruments.Strings(stinger, 0f, 1.6f, 1244.5f, 0.25f, 41, attack: 0.01f, tremolo: 14f);
        Instruments.Strings(stinger, 0f, 1.6f, 1318.5f, 0.25f, 42, attack: 0.01f, tremolo: 13f);
        Instruments.Drum(stinger, 0f, 45f, 1f, 43, 0.5f);
        Dsp.Mix(s, stinger, 0, 0.6f);
        return Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.7f, 0.4f, 0.35f), 0.7f), 0.003f, 1.2f);
    });

    private static readonly Lazy<float[]> drone = new(() =>
    {
        // Under the menu: low strings on D and A that breathe, a hollow choir-like "oo" above, and a
        // few far-off piano notes in a big room. The pad is folded into its loop, the notes wrap round.
        const float loop = 8f, fold = 1f;
        var pad = Dsp.Buffer(loop + fold);
        Instruments.Strings(pad, 0f, loop + fold + 0.2f, 73.4f, 0.5f, 50, attack: 0.01f, brightness: 1.2f);
        Instruments.Strings(pad, 0f, loop + fold + 0.2f, 110f, 0.4f, 51, attack: 0.01f);
        Instruments.Strings(pad, 0f, loop + fold + 0.2f, 146.8f, 0.3f, 52, attack: 0.01f);
        var choir = Choir(loop + fold, [293.7f, 349.2f, 440f], 0.25f, 53);
        Dsp.Mix(pad, choir);
        for (int i = 0; i < pad.Length; i++) pad[i] *= 0.8f + 0.2f * MathF.Sin(MathF.Tau * i / (Dsp.Rate * 4f));
        var bed = Dsp.Loop(Dsp.Voice(pad, 140f), fold);

        var notes = Dsp.Buffer(loop + 3f);
        foreach (var (at, p) in new[] { (0.5f, 587.3f), (2.5f, 523.3f), (4.5f, 466.2f), (6f, 440f) })
            Instruments.Piano(notes, at, p, 0.25f, (int)p, 3f);
        var rung = Instruments.Wrap(Dsp.Room(notes, 0.9f, 0.3f, 0.6f), loop);
        Dsp.Mix(bed, rung);
        return Dsp.Normalize(bed, 0.5f);
    });

    private static readonly Lazy<float[]> wind = new(() =>
    {
        // The opening's night wind: gusting bands of noise and a low, hollow howl that rises and falls.
        const float loop = 8f, fold = 1f;
        var s = Foley.Wind(loop + fold, 0.6f, 60, brightness: 0.9f);
        var n = new NoiseSource(61);
        var howl = Biquad.BandPass(400f, 12f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            if ((i & 63) == 0) howl.Retune(Biquad.BandPass(380f + 160f * MathF.Sin(t * 0.8f) + 60f * MathF.Sin(t * 2.1f), 12f));
            s[i] += howl.Process(n.Pink()) * (0.5f + 0.5f * MathF.Sin(t * 0.6f + 1f)) * 1.2f;
        }
        return Dsp.Normalize(Dsp.Loop(s, fold), 0.5f);
    });

    private static readonly Lazy<float[]> lament = new(() =>
    {
        // Game over: a slow minor figure on a felt piano in a large room over held strings.
        const float loop = 8f, fold = 1f;
        float[] figure = [220f, 261.6f, 329.6f, 311.1f, 261.6f, 246.9f, 220f, 164.8f];
        var notes = Dsp.Buffer(loop + 3f);
        for (int k = 0; k < figure.Length; k++)
        {
            Instruments.Piano(notes, k, figure[k], 0.4f, 70 + k, 2.8f);
            Instruments.Piano(notes, k, figure[k] * 2f, 0.08f, 80 + k, 1.5f);
        }
        var bed = Dsp.Buffer(loop + fold);
        Instruments.Strings(bed, 0f, loop + fold + 0.2f, 110f, 0.3f, 90, attack: 0.01f);
        Instruments.Strings(bed, 0f, loop + fold + 0.2f, 164.8f, 0.2f, 91, attack: 0.01f);
        var music = Dsp.Loop(Dsp.Voice(bed, 130f), fold);
        Dsp.Mix(music, Instruments.Wrap(Dsp.Room(notes, 0.9f, 0.35f, 0.55f), loop));
        return Dsp.Normalize(music, 0.5f);
    });

    /// <summary>Two bright blips, rising: money in.</summary>
    public static AudioClip Coin() => Clip("coin", coin);

    /// <summary>A low buzz: refused.</summary>
    public static AudioClip Refused() => Clip("refused", refused);

    /// <summary>A short click for a pointer over a button.</summary>
    public static AudioClip Tick() => Clip("tick", tick);

    /// <summary>Two quick soft blips, falling: a setting chosen.</summary>
    public static AudioClip Select() => Clip("select", select);

    /// <summary>A swelling chord that falls away: the prompt accepted.</summary>
    public static AudioClip Accept() => Clip("accept", accept);

    /// <summary>A shriek over screeching strings, and the dread after it: the jumpscare.</summary>
    public static AudioClip Scream() => Clip("scream", scream);

    /// <summary>A dark bed for looping under a menu.</summary>
    public static AudioClip Drone(string name = "drone") => Clip(name, drone);

    /// <summary>Night wind for looping under the opening.</summary>
    public static AudioClip Wind() => Clip("wind", wind);

    /// <summary>A slow minor figure over held strings: the game-over music.</summary>
    public static AudioClip Lament() => Clip("lament", lament);

    private static AudioClip Clip(string name, Lazy<float[]> samples) => new(name, samples.Value, Dsp.Rate);

    /// <summary>Voices singing "oo": soft buzzes through low formants, each swelling on its own.</summary>
    private static float[] Choir(float seconds, float[] pitches, float gain, int seed)
    {
        var s = Dsp.Buffer(seconds);
        var n = new NoiseSource(seed);
        for (int v = 0; v < pitches.Length; v++)
        {
            var f1 = Biquad.BandPass(320f, 6f);
            var f2 = Biquad.BandPass(800f, 8f);
            double phase = n.Unit();
            var voice = Wavetable.Saw(10, 1.2f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)Dsp.Rate;
                phase += pitches[v] * (1f + 0.004f * MathF.Sin(MathF.Tau * 4.5f * t + v)) / Dsp.Rate;
                float x = voice.At(phase) + n.White() * 0.1f;
                float swell = 0.6f + 0.4f * MathF.Sin(MathF.Tau * t / 8f * (v + 1) + v * 2f);
                s[i] += (f1.Process(x) + f2.Process(x) * 0.5f) * swell * gain;
            }
        }
        return s;
    }
}
