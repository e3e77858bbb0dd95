/*
 * Builds textures by filling a four-bytes-per-pixel array through Put, or directly in Grain, and
 * wrapping it in a Texture. Noise, Bark, Tiles and Wood draw on Fbm, which sums octaves of
 * ValueNoise, which in turn blends Hash values at lattice corners. Leaves measures distances to
 * seeded points with Cellular, while the gradients and Disc are plain geometry. Seamless tiling
 * depends on the noise coordinates spanning exactly the period passed to Fbm, so change a
 * coordinate factor and its period together. No state is kept between calls.
 */
namespace Umbral.Platform.Rendering;

/// <summary>
/// Textures made from code, so levels need no image files: noise, gradients, bark, leaves, tiles,
/// wood planks and film grain. Same arguments, same pixels (each takes a seed). Textures that
/// repeat are built to tile seamlessly.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Tileable fractal value noise blended between two colours.</summary>
    public static Texture Noise(string name, int size, Color dark, Color light, float scale = 8f, int octaves = 4, int seed = 1)
    {
        var px = new byte[size * size * 4];
        // The noise repeats only over whole cells, so a fractional scale is cut down: 8.7 gives 8,
        // and 0.5 is raised to 1.
        var period = Math.Max(1, (int)scale);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // At size 256 and period 8 a cell is 32 pixels wide. The last column samples about
                // 7.97, and the next step, 8, wraps to cell 0, where the first column starts.
                var n = Fbm(x * period / (float)size, y * period / (float)size, period, octaves, seed);
                Put(px, size, x, y, Color.Lerp(dark, light, n));
            }
        }
        return new Texture(name, size, size, px);
    }

    /// <summary>A top-to-bottom gradient.</summary>
    public static Texture VerticalGradient(string name, int width, int height, Color top, Color bottom)
    {
        var px = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // A single row would divide 0 by 0 and give NaN, so it takes the top colour. Five rows
            // give 0, 0.25, 0.5, 0.75 and 1.
            var c = Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1));
            for (var x = 0; x < width; x++)
                Put(px, width, x, y, c);
        }
        return new Texture(name, width, height, px) { Wrap = TextureWrapMode.Clamp };
    }

    /// <summary>A round gradient, <paramref name="inner"/> at the centre to <paramref name="outer"/> at the edge.</summary>
    public static Texture RadialGradient(string name, int size, Color inner, Color outer)
    {
        var px = new byte[size * size * 4];
        var half = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance is measured in half-widths: 1 at the middle of each side and about 1.41
                // in the corners. The lower bound of 1 avoids dividing by zero for a one-pixel
                // texture.
                var d = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) / MathF.Max(half, 1f);
                Put(px, size, x, y, Color.Lerp(inner, outer, d));
            }
        }
        return new Texture(name, size, size, px) { Wrap = TextureWrapMode.Clamp };
    }

    /// <summary>Tree bark: dark vertical furrows in brown.</summary>
    public static Texture Bark(string name, int size = 128, int seed = 7)
    {
        var px = new byte[size * size * 4];
        var dark = new Color(0.16f, 0.1f, 0.06f);
        var light = new Color(0.42f, 0.3f, 0.19f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                // Stretched noise: eight cells across, two along the trunk.
                var ridge = Fbm(u * 8f, v * 2f, 8, 4, seed, periodY: 2);
                // The absolute sine repeats each time its factor of pi grows by 1, so the 10 must
                // stay a whole number for the left and right edges to meet. The ridge noise bends
                // the furrows sideways.
                var furrow = MathF.Abs(MathF.Sin((u * 10f + ridge * 1.5f) * MathF.PI));
                // Ranges from 0.25 in a furrow's bottom up to 1.375 before the clamp, so strong
                // ridges flatten out at the light colour.
                var t = Math.Clamp(0.25f + 0.75f * furrow * (0.5f + ridge), 0f, 1f);
                Put(px, size, x, y, Color.Lerp(dark, light, t));
            }
        }
        return new Texture(name, size, size, px) { AnisoLevel = 4 };
    }

    /// <summary>Foliage: clusters of leaves in several greens, with gaps left transparent.</summary>
    public static Texture Leaves(string name, int size = 128, int seed = 11)
    {
        var px = new byte[size * size * 4];
        var rng = new Random(seed);
        var deep = new Color(0.05f, 0.16f, 0.06f);
        var cells = 10;
        var points = new Vector2[cells * cells];
        var tones = new float[cells * cells];
        // The draw order (X, Y, then tone for each cell) is part of the result: reordering it
        // changes the picture for a given seed.
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2((float)rng.NextDouble(), (float)rng.NextDouble());
            tones[i] = (float)rng.NextDouble();
        }
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x / (float)size * cells, y / (float)size * cells);
                var (d1, d2, tone) = Cellular(p, cells, points, tones);
                // The two distances are equal midway between neighbouring points, which gives the
                // deep colour there; the leaf colour is full once they differ by 0.25 of a cell.
                var edge = Math.Clamp((d2 - d1) * 4f, 0f, 1f);
                var leaf = Color.Lerp(new Color(0.1f, 0.3f, 0.08f), new Color(0.3f, 0.5f, 0.15f), tone);
                var c = Color.Lerp(deep, leaf, edge);
                // A hard cut-out: pixels 0.55 of a cell or more from their nearest point become
                // fully transparent.
                var alpha = d1 < 0.55f ? 1f : 0f;
                Put(px, size, x, y, c.WithAlpha(alpha));
            }
        }
        return new Texture(name, size, size, px);
    }

    /// <summary>Floor or wall tiles with grout lines and a little wear per tile.</summary>
    public static Texture Tiles(string name, int size, int tilesAcross, Color tile, Color grout, int seed = 3)
    {
        var px = new byte[size * size * 4];
        var cell = size / (float)Math.Max(tilesAcross, 1);
        // At least one pixel, so small tiles keep their lines. A 32-pixel cell gives 1.92, which
        // covers pixels 0 and 1.
        var groutWidth = MathF.Max(1f, cell * 0.06f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var tx = (int)(x / cell);
                var ty = (int)(y / cell);
                var lx = x - tx * cell;
                var ly = y - ty * cell;
                // Grout lies only on the low side of each tile, so neighbours share one line, also
                // where the texture repeats.
                var isGrout = lx < groutWidth || ly < groutWidth;
                var variance = Hash(tx, ty, seed) * 0.15f - 0.075f;
                var grime = Fbm(x * 6f / size, y * 6f / size, 6, 3, seed + 1) * 0.25f;
                // Variance is within ±0.075 and grime within 0 to 0.25, so the tile colour is
                // scaled by 0.675 to 1.075.
                var c = isGrout ? grout : tile * (1f + variance - grime);
                Put(px, size, x, y, c with { A = 1f });
            }
        }
        return new Texture(name, size, size, px) { AnisoLevel = 8 };
    }

    /// <summary>Wooden planks running along X, for crates, floors and tables.</summary>
    public static Texture Wood(string name, int size = 128, int planks = 4, int seed = 5)
    {
        var px = new byte[size * size * 4];
        var dark = new Color(0.25f, 0.15f, 0.08f);
        var light = new Color(0.55f, 0.38f, 0.22f);
        var plank = size / (float)planks;
        for (var y = 0; y < size; y++)
        {
            var row = (int)(y / plank);
            var ly = y - row * plank;
            for (var x = 0; x < size; x++)
            {
                // Two cells along X against sixteen along Y stretch the grain lengthwise. Adding
                // the row to the seed gives each plank its own pattern.
                var grain = Fbm(x * 2f / size, y * 16f / size, 2, 3, seed + row, periodY: 16);
                // Six half-turns make three light and dark cycles per plank, and the grain shifts
                // them by up to two more.
                var rings = 0.5f + 0.5f * MathF.Sin((y / plank * 6f + grain * 4f) * MathF.PI);
                var c = Color.Lerp(dark, light, 0.3f + 0.5f * rings * (0.6f + 0.4f * Hash(row, 0, seed)));
                // Darkens the first two pixel rows of a plank as the gap; with 128 pixels and 4
                // planks these are rows 0, 1, 32, 33 and so on.
                if (ly < 1.5f)
                    c = dark * 0.6f;
                Put(px, size, x, y, c with { A = 1f });
            }
        }
        return new Texture(name, size, size, px) { AnisoLevel = 4 };
    }

    /// <summary>Grey film grain: independent noise per pixel.</summary>
    public static Texture Grain(string name, int size = 256, int seed = 13)
    {
        var px = new byte[size * size * 4];
        var rng = new Random(seed);
        for (var i = 0; i < size * size; i++)
        {
            var v = (byte)rng.Next(256);
            px[i * 4] = v;
            px[i * 4 + 1] = v;
            px[i * 4 + 2] = v;
            px[i * 4 + 3] = 255;
        }
        // Blending neighbouring pixels, by smooth filtering or in mip levels, would average the
        // grain towards flat grey.
        return new Texture(name, size, size, px) { MipMaps = false, Filter = FilterMode.Point };
    }

    /// <summary>A white disc with a soft edge; a hole of <paramref name="hole"/> × the radius makes it a ring.</summary>
    public static Texture Disc(string name, int size = 128, float hole = 0f)
    {
        var px = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
                // (1 - d) * r is the distance inside the rim in pixels, so the half factor fades
                // alpha over two pixels. Beyond the rim it is negative and clamps to 0.
                var a = Math.Clamp((1f - d) * r * 0.5f, 0f, 1f);
                // Skipped for a plain disc, since with a hole of 0 this factor would still fade
                // out the centre.
                if (hole > 0f)
                    a *= Math.Clamp((d - hole) * r * 0.5f, 0f, 1f);
                Put(px, size, x, y, new Color(1f, 1f, 1f, a));
            }
        }
        return new Texture(name, size, size, px) { Wrap = TextureWrapMode.Clamp };
    }

    /// <summary>
    /// Rows are stored one after another in R, G, B, A order: x 3, y 2 at width 128 starts at byte
    /// 1036.
    /// </summary>
    private static void Put(byte[] px, int width, int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        var i = (y * width + x) * 4;
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = a;
    }

    /// <summary>A value in 0..1 from integer coordinates and a seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // Overflow is part of the mixing: x = 6 already exceeds the int range. The unchecked
            // block keeps it wrapping even in a build with overflow checks.
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // A float holds 24-bit integers exactly, so the low 24 bits map onto 0 to 1 with both
            // ends reachable.
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise that repeats every <paramref name="periodX"/> by <paramref name="periodY"/> cells.</summary>
    private static float ValueNoise(float x, float y, int periodX, int periodY, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Smoothstep has zero slope at 0 and 1, which hides creases at cell borders; 0.25 becomes
        // about 0.156.
        var sx = fx * fx * (3f - 2f * fx);
        var sy = fy * fy * (3f - 2f * fy);
        // The remainder keeps the sign in C#, so a period is added: -1 with period 8 gives 7.
        int Wrap(int v, int p) => ((v % p) + p) % p;
        var ax = Wrap(x0, periodX);
        var bx = Wrap(x0 + 1, periodX);
        var ay = Wrap(y0, periodY);
        var by = Wrap(y0 + 1, periodY);
        var a = Hash(ax, ay, seed);
        var b = Hash(bx, ay, seed);
        var c = Hash(ax, by, seed);
        var d = Hash(bx, by, seed);
        // Bilinear blend in expanded form: with sx and sy both 1 the terms cancel down to d.
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    /// <summary>
    /// Each octave doubles the frequency and halves the weight. Dividing by the summed weights
    /// (0.9375 for four octaves) keeps the result in 0 to 1; octaves must be at least 1, or this is
    /// 0 / 0. A periodY of 0 means the same period both ways.
    /// </summary>
    private static float Fbm(float x, float y, int period, int octaves, int seed, int periodY = 0)
    {
        var py = periodY > 0 ? periodY : period;
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        var scale = 1;
        for (var o = 0; o < octaves; o++)
        {
            // The periods grow with the coordinates, so finer octaves still meet at the same
            // edges.
            sum += ValueNoise(x * scale, y * scale, period * scale, py * scale, seed + o * 101) * amp;
            norm += amp;
            amp *= 0.5f;
            scale *= 2;
        }
        return sum / norm;
    }

    /// <summary>
    /// Returns the distances to the nearest and second-nearest points in the 3×3 cells around p,
    /// with the nearest one's tone. Both arrays need cells × cells entries, stored row by row.
    /// </summary>
    private static (float D1, float D2, float Tone) Cellular(Vector2 p, int cells, Vector2[] points, float[] tones)
    {
        var cx = (int)MathF.Floor(p.X);
        var cy = (int)MathF.Floor(p.Y);
        var d1 = float.MaxValue;
        var d2 = float.MaxValue;
        var tone = 0f;
        for (var oy = -1; oy <= 1; oy++)
        {
            for (var ox = -1; ox <= 1; ox++)
            {
                var gx = cx + ox;
                var gy = cy + oy;
                var wx = ((gx % cells) + cells) % cells;
                var wy = ((gy % cells) + cells) % cells;
                var idx = wy * cells + wx;
                // The table index is wrapped but the position is not: with 10 cells, column 10
                // reads column 0's point and places it just past the right edge, so distances stay
                // continuous across the seam.
                var q = new Vector2(gx, gy) + points[idx];
                var d = Vector2.Distance(p, q);
                if (d < d1)
                {
                    // The old nearest must move to second place before it is overwritten.
                    d2 = d1;
                    d1 = d;
                    tone = tones[idx];
                }
                else if (d < d2)
                {
                    d2 = d;
                }
            }
        }
        return (d1, d2, tone);
    }
}
