using Umbral.Platform.Rendering;

namespace Umbral.Game.Vhs;

/// <summary>
/// The tape effect's three textures, made from code and registered under the names its renderer
/// loads: "vhsGrain" (coloured film grain), "horizontalNoise" (which rows of the picture are hit
/// by tracking noise, one value per row) and "stripeNoise" (short bright dropout streaks).
/// The same pixels on every run.
/// </summary>
public static class VhsTextures
{
    public const string Grain = "vhsGrain";
    public const string HorizontalNoise = "horizontalNoise";
    public const string StripeNoise = "stripeNoise";

    /// <summary>Registers the three textures unless they are there already.</summary>
    public static void Register()
    {
        RegisterOnce(Grain, MakeGrain);
        RegisterOnce(HorizontalNoise, MakeHorizontalNoise);
        RegisterOnce(StripeNoise, MakeStripeNoise);
    }

    private static void RegisterOnce(string name, Func<Texture> make)
    {
        if (Resources.Load<Texture>(name) is { IsDestroyed: false })
            return;
        Resources.Register(make());
    }

    /// <summary>Grain around mid grey: mostly brightness, with a weaker colour part.</summary>
    internal static Texture MakeGrain()
    {
        const int size = 256;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var luma = Hash(x, y, 11) - 0.5f;
                var i = (y * size + x) * 4;
                px[i] = ToByte(0.5f + luma + (Hash(x, y, 23) - 0.5f) * 0.45f);
                px[i + 1] = ToByte(0.5f + luma + (Hash(x, y, 37) - 0.5f) * 0.3f);
                px[i + 2] = ToByte(0.5f + luma + (Hash(x, y, 51) - 0.5f) * 0.55f);
                px[i + 3] = 255;
            }
        }
        return new Texture(Grain, size, size, px) { MipMaps = false, Filter = FilterMode.Point };
    }

    /// <summary>
    /// One value per row, tiling top to bottom: a slow swell with sharp peaks, so a threshold
    /// picks out a few bands of rows, some thick and some a line or two.
    /// </summary>
    internal static Texture MakeHorizontalNoise()
    {
        const int width = 4;
        const int height = 512;
        var raw = new float[height];
        for (var y = 0; y < height; y++)
        {
            var t = y / (float)height;
            var swell = 0.5f + 0.25f * MathF.Sin(t * MathF.Tau * 3f) + 0.15f * MathF.Sin(t * MathF.Tau * 7f + 1.3f);
            var fine = SmoothRows(y, 9, 61) * 0.35f + SmoothRows(y, 3, 83) * 0.2f;
            raw[y] = swell * 0.55f + fine + (Hash(y, 0, 97) > 0.985f ? 0.5f : 0f) + Hash(y, 0, 89) * 0.01f;
        }
        // Spread the values evenly over 0..1 by rank, so a threshold picks a known share of rows.
        var order = Enumerable.Range(0, height).OrderBy(y => raw[y]).ToArray();
        var rank = new float[height];
        for (var i = 0; i < height; i++)
            rank[order[i]] = i / (float)(height - 1);
        var px = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var v = rank[y];
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = ToByte(v);
                px[i + 3] = 255;
            }
        }
        return new Texture(HorizontalNoise, width, height, px) { MipMaps = false };
    }

    /// <summary>Short, one-row-thin bright streaks on black, more of them in some rows than others.</summary>
    internal static Texture MakeStripeNoise()
    {
        const int size = 256;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            var rowDensity = Hash(y, 1, 131);
            for (var x = 0; x < size;)
            {
                var start = Hash(x, y, 149);
                if (start > 0.93f - rowDensity * 0.12f)
                {
                    var length = 2 + (int)(Hash(x, y, 163) * 28f);
                    var brightness = 0.55f + Hash(x, y, 179) * 0.45f;
                    for (var k = 0; k < length && x + k < size; k++)
                    {
                        // Streaks fade at their tail, as a dropout does.
                        var v = brightness * (1f - k / (float)(length + 2));
                        var i = (y * size + x + k) * 4;
                        px[i] = px[i + 1] = px[i + 2] = ToByte(v);
                        px[i + 3] = 255;
                    }
                    x += length;
                }
                else
                {
                    px[(y * size + x) * 4 + 3] = 255;
                    x++;
                }
            }
        }
        return new Texture(StripeNoise, size, size, px) { MipMaps = false };
    }

    private static float SmoothRows(int y, int period, int seed)
    {
        var a = y / period;
        var f = (y % period) / (float)period;
        f = f * f * (3f - 2f * f);
        return Hash(a, 0, seed) * (1f - f) + Hash(a + 1, 0, seed) * f;
    }

    private static float Hash(int x, int y, int seed) => ProceduralTextures.Hash(x, y, seed);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
