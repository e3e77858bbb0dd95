using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Forest;

/// <summary>
/// Surfaces of the forest floor, made once and registered by name: litter of needles over dark
/// soil with patches of moss, and the packed earth of the trail. Both repeat seamlessly, so
/// the ground can tile them every few metres. They go without mipmaps: filtering between levels
/// costs the software rasteriser a frame's worth of time over half the screen, and the fog and
/// the dark hide the grain that sampling one level leaves in the distance.
/// </summary>
internal static class ForestTextures
{
    public const string Floor = "suelo bosque";
    public const string Trail = "tierra sendero";

    private static readonly Lock gate = new();

    /// <summary>Makes sure both textures are registered; cheap after the first call.</summary>
    public static void Register()
    {
        lock (gate)
        {
            if (Resources.Load<Texture>(Floor) is null) Resources.Register(MakeFloor());
            if (Resources.Load<Texture>(Trail) is null) Resources.Register(MakeTrail());
        }
    }

    private static Texture MakeFloor()
    {
        const int size = 256;
        var soil = ProceduralTextures.Noise("_suelo", size, new Color(0.08f, 0.065f, 0.05f), new Color(0.24f, 0.18f, 0.12f), 8f, 5, seed: 71).Pixels!;
        var moss = ProceduralTextures.Noise("_musgo", size, Color.Black, Color.White, 3f, 3, seed: 72).Pixels!;
        var mossTone = new Color(0.1f, 0.15f, 0.07f);
        var px = new byte[size * size * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            var c = new Color(soil[i] / 255f, soil[i + 1] / 255f, soil[i + 2] / 255f);
            float m = Math.Clamp((moss[i] / 255f - 0.55f) * 4f, 0f, 1f);
            Put(px, i, Color.Lerp(c, mossTone, m * 0.8f));
        }
        // Fallen needles: short straight strokes, pale and dark, in every direction.
        var rng = new Random(73);
        for (int n = 0; n < 900; n++)
        {
            float x = rng.NextSingle() * size, y = rng.NextSingle() * size;
            float a = rng.NextSingle() * MathF.Tau;
            float len = 4f + rng.NextSingle() * 7f;
            var tone = rng.NextSingle() < 0.6f
                ? Color.Lerp(new Color(0.3f, 0.21f, 0.12f), new Color(0.4f, 0.3f, 0.18f), rng.NextSingle())
                : new Color(0.05f, 0.04f, 0.03f);
            for (float s = 0; s < len; s += 0.7f)
            {
                int px0 = ((int)(x + MathF.Cos(a) * s) % size + size) % size;
                int py0 = ((int)(y + MathF.Sin(a) * s) % size + size) % size;
                Put(px, (py0 * size + px0) * 4, tone);
            }
        }
        return new Texture(Floor, size, size, px) { MipMaps = false };
    }

    private static Texture MakeTrail()
    {
        const int size = 128;
        var earth = ProceduralTextures.Noise("_tierra", size, new Color(0.14f, 0.11f, 0.08f), new Color(0.3f, 0.25f, 0.19f), 6f, 5, seed: 81).Pixels!;
        var px = new byte[size * size * 4];
        Array.Copy(earth, px, px.Length);
        // Pebbles pressed into the earth: small pale discs with a dark lower rim.
        var rng = new Random(82);
        for (int n = 0; n < 70; n++)
        {
            float cx = rng.NextSingle() * size, cy = rng.NextSingle() * size, r = 0.8f + rng.NextSingle() * 1.8f;
            var tone = Color.Lerp(new Color(0.3f, 0.29f, 0.27f), new Color(0.45f, 0.43f, 0.4f), rng.NextSingle());
            for (int dy = -3; dy <= 3; dy++)
            {
                for (int dx = -3; dx <= 3; dx++)
                {
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d > r + 0.5f) continue;
                    int x = (((int)cx + dx) % size + size) % size, y = (((int)cy + dy) % size + size) % size;
                    Put(px, (y * size + x) * 4, d > r - 0.6f && dy > 0 ? new Color(0.07f, 0.06f, 0.05f) : tone);
                }
            }
        }
        return new Texture(Trail, size, size, px) { MipMaps = false };
    }

    private static void Put(byte[] px, int i, Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = 255;
    }
}
