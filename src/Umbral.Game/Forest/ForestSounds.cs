using Umbral.Platform.Audio;

namespace Umbral.Game.Forest;

/// <summary>
/// The forest's sounds, designed once a run: steps through leaves, the flashlight's switch, the
/// battery, the page, the key, the padlock, the valve and hatch, the thing that smiles, and the
/// night itself.
/// </summary>
internal static class ForestSounds
{
    private static readonly Lazy<AudioClip> steps = new(() =>
    {
        // Two footfalls a second on leaves and needles; the loop is silent at both ends.
        var s = Dsp.Buffer(1f);
        Foley.Footfall(s, 0.02f, Ground.Leaves, 11, 1f);
        Foley.Footfall(s, 0.52f, Ground.Leaves, 12, 0.9f);
        return Dsp.Clip("steps", Dsp.Edges(Dsp.Normalize(Dsp.Voice(s, 100f, 8000f), 0.5f), 0.001f, 0.01f));
    });

    private static readonly Lazy<AudioClip> click = new(() =>
    {
        // A plastic slide switch: a snap, the spring's short ring, the case's knock.
        var s = Dsp.Buffer(0.12f);
        var n = new NoiseSource(3);
        var snap = Biquad.BandPass(3800f, 1.2f);
        var ring = Biquad.BandPass(2300f, 14f);
        var knock = Biquad.BandPass(650f, 3f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = n.White();
            float second = Dsp.Hit(t - 0.018f, 0.0005f, 0.004f);
            s[i] = snap.Process(w) * (Dsp.Hit(t, 0.0003f, 0.003f) + 0.6f * second)
                + ring.Process(t < 0.001f ? w * 4f : 0f) * Dsp.Hit(t, 0.0005f, 0.02f)
                + knock.Process(w) * (Dsp.Hit(t, 0.001f, 0.01f) + second) * 1.3f;
        }
        return Dsp.Clip("click", Dsp.Edges(Dsp.Normalize(Dsp.Voice(s, 300f, 8000f), 0.6f)));
    });

    private static readonly Lazy<AudioClip> chime = new(() =>
    {
        // The battery: a snap into the hand, then a soft two-note glass chime with a room behind it.
        var s = Dsp.Buffer(1.2f);
        Foley.Bell(s, 0.02f, 880f, 0.35f, 1);
        Foley.Bell(s, 0.12f, 1318.5f, 0.28f, 2);
        var n = new NoiseSource(5);
        var snap = Biquad.BandPass(1500f, 1.5f);
        for (int i = 0; i < Dsp.At(0.05f); i++) s[i] += snap.Process(n.White()) * Dsp.Hit(i / (float)Dsp.Rate, 0.001f, 0.008f) * 0.8f;
        return Dsp.Clip("chime", Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.6f, 0.5f, 0.35f), 0.55f), 0.001f, 0.15f));
    });

    private static readonly Lazy<AudioClip> rustle = new(() =>
    {
        // A page of paper: crisp crackles of a sheet bending, a swish as it turns.
        var s = Dsp.Buffer(0.7f);
        var n = new NoiseSource(21);
        var crisp = Biquad.BandPass(3500f, 0.9f);
        var swish = Biquad.BandPass(1800f, 0.7f);
        var body = Biquad.BandPass(450f, 1f);
        float crackle = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float motion = Dsp.Hump(t, 0.7f) * (0.7f + 0.3f * MathF.Sin(t * 31f));
            if (n.Unit() < 0.01f * motion) crackle = n.White();
            crackle *= 0.85f;
            float w = n.White();
            s[i] = crisp.Process(crackle) * 1.6f + swish.Process(w) * motion * 0.35f + body.Process(w) * motion * 0.2f;
        }
        return Dsp.Clip("rustle", Dsp.Edges(Dsp.Normalize(Dsp.Voice(s, 200f, 9000f), 0.5f)));
    });

    private static readonly Lazy<AudioClip> jingle = new(() =>
    {
        // Keys on a ring: a few bright metal tinks, each with its own inharmonic partials.
        var s = Dsp.Buffer(0.7f);
        var n = new NoiseSource(31);
        float at = 0f;
        for (int k = 0; k < 6; k++)
        {
            Foley.Tink(s, at, 2600f + 2200f * n.Unit(), 0.25f + 0.2f * n.Unit(), 40 + k);
            at += 0.035f + 0.07f * n.Unit();
        }
        return Dsp.Clip("jingle", Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.3f, 0.6f, 0.15f), 0.5f), 0.001f, 0.08f));
    });

    private static readonly Lazy<AudioClip> knock = new(() =>
    {
        // A locked padlock yanked: the shackle clacks against the body twice, the hasp rattles.
        var s = Dsp.Buffer(0.6f);
        Foley.Clank(s, 0.0f, 1f, 51);
        Foley.Clank(s, 0.16f, 0.8f, 52);
        Foley.Tink(s, 0.05f, 3100f, 0.12f, 53);
        Foley.Tink(s, 0.2f, 2700f, 0.1f, 54);
        return Dsp.Clip("knock", Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.4f, 0.5f, 0.2f), 0.6f), 0.001f, 0.05f));
    });

    private static readonly Lazy<AudioClip> unlock = new(() =>
    {
        // The key turns (a dry grind), the mechanism clicks, the shackle springs free.
        var s = Dsp.Buffer(0.7f);
        var n = new NoiseSource(61);
        var grind = Biquad.BandPass(2200f, 2f);
        for (int i = 0; i < Dsp.At(0.2f); i++)
        {
            float t = i / (float)Dsp.Rate;
            float teeth = 0.5f + 0.5f * MathF.Sin(t * 2 * MathF.PI * 45f);
            s[i] += grind.Process(n.White()) * Dsp.Hump(t, 0.2f) * teeth * 0.6f;
        }
        Foley.Tink(s, 0.2f, 3400f, 0.2f, 62);
        Foley.Clank(s, 0.21f, 0.7f, 63);
        Foley.Tink(s, 0.3f, 1900f, 0.3f, 64);
        return Dsp.Clip("unlock", Dsp.Edges(Dsp.Normalize(Dsp.Room(s, 0.4f, 0.5f, 0.2f), 0.6f), 0.001f, 0.08f));
    });

    private static readonly Lazy<AudioClip> valve = new(() =>
    {
        // A rusted wheel forced round: grinding squeals in strokes, then the hatch's deep metal groan and thud.
        const float seconds = 5.5f;
        var s = Dsp.Buffer(seconds);
        var n = new NoiseSource(71);
        var squeal = Biquad.BandPass(900f, 18f);
        var squeal2 = Biquad.BandPass(1900f, 14f);
        var scrape = Biquad.BandPass(1300f, 1.2f);
        var groan = Biquad.BandPass(220f, 5f);
        var hinge = Biquad.BandPass(760f, 6f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            // Three strokes of the wheel, each a squeal whose pitch wanders.
            float stroke = t < 3f ? Dsp.Hump(t % 1f, 0.85f) : 0f;
            if ((i & 63) == 0) squeal.Retune(Biquad.BandPass(800f + 250f * MathF.Sin(t * 5f) + 120f * (t % 1f), 18f));
            float fr = n.White() * (0.5f + 0.5f * MathF.Sin(t * 2 * MathF.PI * 17f));
            float x = (squeal.Process(fr) * 1.5f + squeal2.Process(fr) * 0.7f + scrape.Process(n.White()) * 0.35f) * stroke;
            // The hatch lets go: a long low groan of the lid and hinge.
            if (t >= 3f)
            {
                float g = t - 3f;
                phase += (95f + 25f * MathF.Sin(g * 3f) - 10f * g) / Dsp.Rate;
                float tone = Dsp.Saw(phase, 14, 1.2f);
                x += (groan.Process(tone) * 2f + hinge.Process(tone) * 2.5f + tone * 0.25f) * Dsp.Hump(g, 2.2f) * 0.8f;
            }
            s[i] = x;
        }
        Foley.Clank(s, 5.0f, 1.2f, 72);
        return Dsp.Clip("valve", Dsp.Edges(Dsp.Normalize(Dsp.Voice(Dsp.Room(s, 0.7f, 0.4f, 0.3f), 140f), 0.6f), 0.002f, 0.2f));
    });

    private static readonly Lazy<AudioClip> drone = new(() =>
    {
        // What it sounds like near the smiling thing: a detuned cluster of bowed tones that beat and
        // wobble, a whisper of breath through it, and a slow pulse. Rendered long and folded into a loop.
        const float seconds = 8f, fold = 0.5f;
        var s = Dsp.Buffer(seconds + fold);
        var n = new NoiseSource(81);
        float[] notes = [196f, 207.7f, 293.7f, 311.1f, 415.3f];
        var phases = new double[notes.Length];
        var body = Biquad.LowPass(2400f, 0.6f);
        var breath = Biquad.BandPass(1200f, 2.5f);
        var bowed = Wavetable.Saw(10, 1.3f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float x = 0f;
            for (int k = 0; k < notes.Length; k++)
            {
                float vibrato = 1f + 0.004f * MathF.Sin(t * (4.1f + k * 0.7f) + k);
                phases[k] += notes[k] * vibrato / Dsp.Rate;
                float swell = 0.6f + 0.4f * MathF.Sin(t * (0.5f + 0.13f * k) + 1.7f * k);
                x += bowed.At(phases[k]) * swell * (k == 4 ? 0.5f : 1f);
            }
            if ((i & 63) == 0) breath.Retune(Biquad.BandPass(900f + 600f * MathF.Sin(t * 0.9f), 2.5f));
            float pulse = 0.75f + 0.25f * MathF.Sin(t * MathF.PI * 0.5f);
            s[i] = (body.Process(x) * 0.5f + breath.Process(n.White()) * 0.6f) * pulse;
        }
        return Dsp.Clip("drone", Dsp.Normalize(Dsp.Loop(Dsp.Voice(s, 160f), fold), 0.5f));
    });

    private static readonly Lazy<AudioClip> night = new(MakeNight);

    internal static AudioClip MakeNight()
    {
        // The night bed under the whole forest: wind in the pines, two crickets, trunks creaking and
        // an owl far off. Rendered a little long and folded so the loop joins without a seam.
        const float seconds = 24f, fold = 1f;
        var s = Foley.Wind(seconds + fold, 0.5f, 91);
        var crickets = Dsp.Buffer(seconds + fold);
        Foley.Cricket(crickets, 4300f, 0.9f, 3, 0.05f, 92);
        Foley.Cricket(crickets, 4750f, 1.35f, 4, 0.035f, 93);
        var lp = Biquad.LowPass(5500f);
        lp.Run(crickets);
        Dsp.Mix(s, crickets);
        Foley.Creak(s, 3.5f, 1.6f, 85f, 94, 0.5f);
        Foley.Creak(s, 14.2f, 2.2f, 62f, 95, 0.4f);
        Foley.Creak(s, 20.5f, 1.1f, 110f, 96, 0.3f);
        var owl = Dsp.Buffer(3.5f);
        Foley.Owl(owl, 0f, 0.12f, 97);
        Dsp.Mix(s, Dsp.Room(owl, 0.9f, 0.6f, 0.8f), Dsp.At(8.5f));
        return Dsp.Clip("night", Dsp.Normalize(Dsp.Loop(Dsp.Voice(s, 130f, 8000f), fold), 0.32f));
    }

    public static AudioClip Steps => steps.Value;
    public static AudioClip Click => click.Value;
    public static AudioClip Chime => chime.Value;
    public static AudioClip Rustle => rustle.Value;
    public static AudioClip Jingle => jingle.Value;
    public static AudioClip Knock => knock.Value;
    public static AudioClip Unlock => unlock.Value;
    public static AudioClip Valve => valve.Value;
    public static AudioClip Drone => drone.Value;

    /// <summary>The forest at night, meant to loop under everything.</summary>
    public static AudioClip Night => night.Value;
}
