/*
 * Paints the scene's sprites pixel by pixel and registers them as named textures. EnsureRegistered
 * is the way in: under a lock it runs the Make methods once, and users then fetch a texture by a
 * name constant or by Walker, Dog or Fire. Most pictures are drawn on a PixelCanvas from back to
 * front, so the order of the calls decides what covers what, and are finished with an outline,
 * grain or both before ToTexture. Light pools and the darkness are computed straight into byte
 * arrays instead, because they need smooth alpha. Rows count downwards from the top, so a smaller
 * y is higher.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Dialogue;

/// <summary>
/// The pixel-art sprites of the top-down scene, drawn in code at 16 pixels to a world unit and
/// registered by name on first use: the floor, walls and furniture, the walker's walk cycle in
/// four directions, the dog, the fire's flicker, the speech mark, light pools and the darkness
/// around the view.
/// </summary>
internal static class DialogueArt
{
    /// <summary>
    /// Sets the scale the canvases are drawn for: the 64 by 32 floor covers 4 by 2 units, and the
    /// 16 by 24 walker stands 1.5 units high.
    /// </summary>
    public const int PixelsPerUnit = 16;
    /// <summary>
    /// These strings go into the sprite names and select the drawing in MakeWalker, so they must
    /// match what is passed to Walker when a sprite is looked up.
    /// </summary>
    public static readonly string[] Directions = ["down", "up", "right", "left"];
    /// <summary>
    /// Stride gives a meaning to frames 0 to 3. A larger count would register further frames, but
    /// they would be drawn standing.
    /// </summary>
    public const int WalkFrames = 4;

    /// <summary>
    /// Each name is the key a texture is registered under and later found by, so the values must
    /// differ from one another and from the names built below.
    /// </summary>
    public const string Floor = "dlg-floor", Wall = "dlg-wall", WallTop = "dlg-walltop", Rug = "dlg-rug", Bed = "dlg-bed",
        Shelf = "dlg-shelf", Table = "dlg-table", Crate = "dlg-crate", SaveBox = "dlg-savebox", Barrel = "dlg-barrel",
        Fireplace = "dlg-fireplace", Window = "dlg-window", Door = "dlg-door", Mark = "dlg-mark", Shadow = "dlg-shadow",
        Glow = "dlg-glow", MoonGlow = "dlg-moonglow", Darkness = "dlg-dark", Armchair = "dlg-armchair", DogPortrait = "dlg-dog-face";

    private static readonly Lock Gate = new();

    private static readonly Color Outline = new(0.04f, 0.03f, 0.05f);

    /// <summary>The colour darkened (or lightened) by <paramref name="k"/>, opaque.</summary>
    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f));

    /// <summary>
    /// Used both to register and to look up, so the two cannot drift apart. Direction "left" and
    /// frame 2 give "dlg-kid-left-2".
    /// </summary>
    public static string Walker(string direction, int frame) => $"dlg-kid-{direction}-{frame}";

    public static string Dog(int frame) => $"dlg-dog-{frame}";

    public static string Fire(int frame) => $"dlg-fire-{frame}";

    /// <summary>Makes and registers every sprite once per process.</summary>
    public static void EnsureRegistered()
    {
        // A second caller waits here until the first has registered the set, and then leaves at
        // the check below. Without the lock it could find the floor present while later sprites
        // were still missing.
        lock (Gate)
        {
            // The floor is registered first and stands for the whole set: if it is there, the rest
            // is taken to be there too. A new sprite therefore needs its own line below, not a
            // check of its own.
            if (Resources.Load<Texture>(Floor) is not null) return;
            Resources.Register(MakeFloor());
            Resources.Register(MakeWall());
            Resources.Register(MakeWallTop());
            Resources.Register(MakeRug());
            Resources.Register(MakeBed());
            Resources.Register(MakeShelf());
            Resources.Register(MakeTable());
            Resources.Register(MakeCrate(Crate, false));
            Resources.Register(MakeCrate(SaveBox, true));
            Resources.Register(MakeBarrel());
            Resources.Register(MakeFireplace());
            Resources.Register(MakeWindow());
            Resources.Register(MakeDoor());
            Resources.Register(MakeArmchair());
            Resources.Register(MakeMark());
            Resources.Register(MakeShadow());
            Resources.Register(Radial(Glow, new Color(1f, 0.62f, 0.25f), 0.55f));
            Resources.Register(Radial(MoonGlow, new Color(0.45f, 0.6f, 1f), 0.35f));
            Resources.Register(MakeDarkness());
            // Fire has frames 0 to 2 and the dog 0 and 1. These counts are plain literals here, so
            // code that animates them must stay within the same ranges.
            for (int f = 0; f < 3; f++) Resources.Register(MakeFire(f));
            for (int f = 0; f < 2; f++) Resources.Register(MakeDog(f));
            Resources.Register(MakeDogPortrait());
            foreach (var dir in Directions)
            {
                for (int f = 0; f < WalkFrames; f++) Resources.Register(MakeWalker(dir, f));
            }
        }
    }

    // ---- the room ----

    /// <summary>Long dark boards, 4 × 2 units a tile: a seam between boards and one butt joint on each.</summary>
    private static Texture MakeFloor()
    {
        var c = new PixelCanvas(64, 32);
        for (int plank = 0; plank < 4; plank++)
        {
            // The tone comes from a hash of the plank's number rather than from a random source,
            // so neighbouring boards differ without any stored state. One factor scales the three
            // channels, which changes brightness and keeps the hue.
            float tone = 0.8f + PixelCanvas.Hash(plank, 0, 3) * 0.35f;
            var wood = new Color(0.24f * tone, 0.155f * tone, 0.095f * tone);
            int y0 = plank * 8;
            c.Rect(0, y0, 64, 8, wood);
            c.Rect(0, y0, 64, 1, new Color(0.06f, 0.04f, 0.03f));
            c.Rect(0, y0 + 1, 64, 1, Shade(wood, 1.18f));
            // Grain: long streaks that wander a row up or down.
            for (int streak = 0; streak < 3; streak++)
            {
                // The remainder keeps streaks on rows 3 to 6 of the 8-pixel plank, below the seam
                // and the highlight. Plank 0 gets rows 3, 5 and 3 again; plank 1 gets 4, 6 and 4.
                int row = y0 + 3 + (streak * 2 + plank) % 4;
                for (int x = 0; x < 64; x++)
                {
                    // Integer division gives five neighbouring pixels the same hash, so the grain
                    // comes out as dashes rather than single specks.
                    if (PixelCanvas.Hash(x / 5, plank * 7 + streak, 9) > 0.55f) c[x, row] = Shade(wood, 0.82f);
                }
            }
            // The joints fall at columns 9, 32, 55 and 14 for the four planks, so they do not line
            // up. The nail heads sit three pixels to the right, and the remainder there wraps them
            // round the tile's edge.
            int joint = (plank * 23 + 9) % 64;
            c.Rect(joint, y0 + 1, 1, 7, new Color(0.07f, 0.045f, 0.03f));
            c[(joint + 3) % 64, y0 + 3] = new Color(0.36f, 0.31f, 0.26f);
            c[(joint + 3) % 64, y0 + 6] = new Color(0.36f, 0.31f, 0.26f);
        }
        return c.Grain(0.1f, 4).ToTexture(Floor, repeat: true);
    }

    private static Texture MakeWall()
    {
        var c = new PixelCanvas(32, 32);
        c.Rect(0, 0, 32, 32, new Color(0.07f, 0.07f, 0.09f));
        for (int row = 0; row < 4; row++)
        {
            // Odd courses move by 8, half of a 16-pixel stone, which gives the usual brick bond.
            // Counting stones from -1 covers the part that the shift leaves open on the left.
            int shift = row % 2 == 0 ? 0 : 8;
            for (int b = -1; b < 3; b++)
            {
                int x0 = b * 16 + shift;
                float tone = 0.8f + PixelCanvas.Hash(b + 5, row, 7) * 0.35f;
                var stone = new Color(0.22f * tone, 0.23f * tone, 0.27f * tone);
                for (int x = x0 + 1; x < x0 + 16; x++)
                {
                    // C# keeps the sign in a remainder, so 32 is added before the second one: x -7
                    // becomes 25. A stone that crosses the right edge continues at the left in the
                    // same tone, and the later of two stones on the same columns wins, so the
                    // texture repeats without a visible join.
                    int wx = ((x % 32) + 32) % 32;
                    c.Rect(wx, row * 8 + 1, 1, 7, stone);
                    c[wx, row * 8 + 1] = Shade(stone, 1.25f);
                }
            }
        }
        return c.Grain(0.15f, 8).ToTexture(Wall, repeat: true);
    }

    private static Texture MakeWallTop()
    {
        var c = new PixelCanvas(16, 16);
        c.Rect(0, 0, 16, 16, new Color(0.12f, 0.11f, 0.13f));
        c.Rect(0, 15, 16, 1, new Color(0.05f, 0.05f, 0.06f));
        return c.Grain(0.2f, 12).ToTexture(WallTop, repeat: true);
    }

    private static Texture MakeRug()
    {
        var c = new PixelCanvas(48, 32);
        var red = new Color(0.36f, 0.06f, 0.07f);
        var dark = new Color(0.2f, 0.03f, 0.04f);
        var gold = new Color(0.62f, 0.46f, 0.18f);
        c.Rect(2, 1, 44, 30, red);
        // Each smaller rectangle covers the middle of the one before, which leaves a red rim two
        // pixels wide and then a dark line one pixel wide. The ellipses build the medallion the
        // same way.
        c.Rect(4, 3, 40, 26, dark);
        c.Rect(5, 4, 38, 24, red);
        c.Ellipse(24, 16, 9, 7, dark).Ellipse(24, 16, 6, 4.5f, gold).Ellipse(24, 16, 4, 2.6f, red);
        for (int i = 0; i < 6; i++)
        {
            c.Rect(8 + i * 6, 6, 2, 2, gold);
            c.Rect(8 + i * 6, 24, 2, 2, gold);
        }
        // The fringe takes every second row in the outermost columns. Columns 1 and 46 stay clear
        // between it and the cloth, and the texture is not made to repeat.
        for (int y = 2; y < 30; y += 2)
        {
            c[0, y] = Shade(gold, 0.8f);
            c[47, y] = Shade(gold, 0.8f);
        }
        return c.Grain(0.1f, 5).ToTexture(Rug);
    }

    private static Texture MakeBed()
    {
        var c = new PixelCanvas(24, 40);
        var frame = new Color(0.2f, 0.12f, 0.07f);
        c.Rect(1, 0, 22, 40, frame);
        c.Rect(3, 3, 18, 35, new Color(0.72f, 0.7f, 0.64f));
        c.Rect(5, 4, 14, 7, new Color(0.9f, 0.88f, 0.82f));
        // The blanket goes over the sheet, then its turned-down edge over its first two rows, then
        // the folds at rows 18, 23, 28 and 33, so this order has to stay.
        c.Rect(3, 13, 18, 25, new Color(0.22f, 0.27f, 0.4f));
        c.Rect(3, 13, 18, 2, new Color(0.85f, 0.83f, 0.78f));
        for (int y = 18; y < 38; y += 5) c.Rect(3, y, 18, 1, new Color(0.17f, 0.21f, 0.32f));
        return c.Outline(Outline).Grain(0.08f, 6).ToTexture(Bed);
    }

    private static Texture MakeShelf()
    {
        var c = new PixelCanvas(40, 28);
        var wood = new Color(0.23f, 0.14f, 0.08f);
        c.Rect(1, 1, 38, 26, wood);
        Color[] spines = [new(0.45f, 0.1f, 0.1f), new(0.15f, 0.3f, 0.2f), new(0.5f, 0.4f, 0.2f), new(0.2f, 0.22f, 0.4f), new(0.35f, 0.3f, 0.28f)];
        for (int shelf = 0; shelf < 3; shelf++)
        {
            int y0 = 3 + shelf * 8;
            c.Rect(3, y0, 34, 6, new Color(0.08f, 0.05f, 0.03f));
            int x = 3;
            int n = 0;
            while (x < 36)
            {
                // Width, height and the gap test use different last arguments to the hash, so a
                // wide book need not be a tall one too.
                int w = 2 + (int)(PixelCanvas.Hash(n, shelf, 2) * 2.5f);
                int h = 4 + (int)(PixelCanvas.Hash(n, shelf, 4) * 2.2f);
                // Books stand on the shelf's lower edge: with y0 3 and height 5 a spine fills rows
                // 4 to 8. The alcove ends at column 36, so a book of width 4 at x 35 is cut to 2.
                // A low hash draws nothing, but x still moves on, which leaves a gap.
                if (PixelCanvas.Hash(n, shelf, 6) > 0.15f) c.Rect(x, y0 + 6 - h, Math.Min(w, 37 - x), h, spines[(n + shelf) % spines.Length]);
                x += w;
                n++;
            }
        }
        return c.Outline(Outline).Grain(0.1f, 3).ToTexture(Shelf);
    }

    private static Texture MakeTable()
    {
        var c = new PixelCanvas(28, 24);
        var top = new Color(0.33f, 0.21f, 0.12f);
        c.Rect(1, 2, 26, 16, top);
        c.Rect(1, 18, 26, 2, Shade(top, 0.6f));
        c.Rect(2, 20, 2, 4, Shade(top, 0.5f));
        c.Rect(24, 20, 2, 4, Shade(top, 0.5f));
        c.Rect(4, 6, 9, 6, new Color(0.8f, 0.76f, 0.62f));
        c.Rect(5, 7, 6, 1, new Color(0.3f, 0.28f, 0.26f)).Rect(5, 9, 5, 1, new Color(0.3f, 0.28f, 0.26f));
        // A candle with its flame.
        c.Rect(19, 6, 3, 7, new Color(0.88f, 0.85f, 0.74f));
        c.Rect(20, 3, 1, 3, new Color(1f, 0.78f, 0.3f)).Rect(20, 4, 1, 1, new Color(1f, 0.97f, 0.8f));
        return c.Outline(Outline).Grain(0.08f, 11).ToTexture(Table);
    }

    private static Texture MakeCrate(string name, bool marked)
    {
        var c = new PixelCanvas(16, 16);
        var wood = new Color(0.36f, 0.25f, 0.13f);
        c.Rect(0, 0, 16, 16, wood);
        c.Rect(0, 0, 16, 2, Shade(wood, 0.6f)).Rect(0, 14, 16, 2, Shade(wood, 0.6f));
        c.Rect(0, 0, 2, 16, Shade(wood, 0.7f)).Rect(14, 0, 2, 16, Shade(wood, 0.7f));
        // A diagonal brace from corner to corner, kept between 2 and 13 so it stays inside the
        // 2-pixel rim.
        for (int i = 2; i < 14; i++) c[i, i] = Shade(wood, 0.55f);
        if (marked)
        {
            // The box that keeps the game: a pale paw print burnt into the lid.
            var glow = new Color(0.75f, 0.95f, 0.85f);
            c.Ellipse(8, 9.5f, 2.6f, 2.2f, glow);
            c.Rect(4, 5, 2, 2, glow).Rect(7, 3, 2, 2, glow).Rect(10, 5, 2, 2, glow);
        }
        // The name's length is passed to the grain: 9 for Crate and 11 for SaveBox, so the two
        // boxes do not share one value.
        return c.Outline(Outline).Grain(0.1f, name.Length).ToTexture(name);
    }

    private static Texture MakeBarrel()
    {
        var c = new PixelCanvas(16, 16);
        c.Ellipse(8, 8, 7.5f, 7.5f, new Color(0.3f, 0.19f, 0.1f));
        c.Ellipse(8, 8, 5.5f, 5.5f, new Color(0.22f, 0.14f, 0.08f));
        c.Ellipse(8, 8, 7.5f, 7.5f, default);
        // Shrinking discs leave rings: iron from radius 7.5 to 6.5, then wood down to 4.5, then
        // the darker lid. Drawn in another order, the larger would hide the smaller.
        c.Ellipse(8, 8, 7.5f, 7.5f, new Color(0.3f, 0.3f, 0.32f)).Ellipse(8, 8, 6.5f, 6.5f, new Color(0.3f, 0.19f, 0.1f))
            .Ellipse(8, 8, 4.5f, 4.5f, new Color(0.24f, 0.15f, 0.08f));
        c.Rect(3, 8, 10, 1, new Color(0.18f, 0.11f, 0.06f));
        return c.Outline(Outline).Grain(0.1f, 13).ToTexture(Barrel);
    }

    private static Texture MakeFireplace()
    {
        var c = new PixelCanvas(40, 32);
        var stone = new Color(0.3f, 0.29f, 0.3f);
        c.Rect(0, 0, 40, 32, stone);
        // Courses are 6 rows high and the stones 10 wide. The course number's remainder moves
        // every other course by 5, half a stone. Mantel and opening are painted afterwards, over
        // the joints.
        for (int y = 0; y < 32; y += 6)
            for (int x = (y / 6) % 2 * 5; x < 40; x += 10)
                c.Rect(x, y, 1, 6, Shade(stone, 0.6f));
        for (int y = 5; y < 32; y += 6) c.Rect(0, y, 40, 1, Shade(stone, 0.6f));
        c.Rect(0, 0, 40, 3, new Color(0.2f, 0.13f, 0.08f));
        c.Rect(8, 10, 24, 22, new Color(0.05f, 0.03f, 0.03f));
        c.Ellipse(20, 10, 12, 4, new Color(0.05f, 0.03f, 0.03f));
        c.Rect(11, 27, 18, 3, new Color(0.2f, 0.1f, 0.05f));
        return c.Grain(0.12f, 17).ToTexture(Fireplace);
    }

    private static Texture MakeFire(int frame)
    {
        var c = new PixelCanvas(16, 16);
        var deep = new Color(0.8f, 0.18f, 0.04f);
        var mid = new Color(1f, 0.52f, 0.1f);
        var core = new Color(1f, 0.88f, 0.45f);
        for (int x = 1; x < 15; x++)
        {
            // The sine swings the height by 3 around 6 and the hash adds a ragged tip. The frame
            // number shifts the wave by 2.3 columns and changes the hash, so successive frames
            // flicker.
            float h = 6f + 6f * MathF.Sin((x + frame * 2.3f) * 0.9f) * 0.5f + PixelCanvas.Hash(x, frame, 21) * 4f;
            int top = 16 - (int)h;
            c.Rect(x, top, 1, 16 - top, deep);
            // The layers share the bottom edge: with top 7, deep red fills rows 7 to 15, orange 9
            // to 15 and the core 12 to 15. A short flame with top 13 would give the core a height
            // of -2, hence the limit at zero.
            c.Rect(x, top + 2, 1, Math.Max(0, 14 - top), mid);
            if (x > 3 && x < 12) c.Rect(x, top + 5, 1, Math.Max(0, 11 - top), core);
        }
        return c.ToTexture(Fire(frame));
    }

    private static Texture MakeWindow()
    {
        var c = new PixelCanvas(32, 20);
        var frame = new Color(0.22f, 0.15f, 0.1f);
        c.Rect(0, 0, 32, 20, frame);
        c.Rect(2, 2, 28, 16, new Color(0.1f, 0.14f, 0.28f));
        c.Ellipse(23, 7, 3, 3, new Color(0.86f, 0.88f, 0.8f));
        // The remainder is taken before the multiplication, so the rows step 4, 7, 10, 4, 7 while
        // the columns run from 4 to 24. The bars are painted next and cover whatever lies under
        // them.
        for (int i = 0; i < 5; i++) c[4 + i * 5, 4 + i % 3 * 3] = new Color(0.7f, 0.75f, 0.9f);
        c.Rect(15, 2, 2, 16, frame).Rect(2, 9, 28, 2, frame);
        return c.Outline(Outline).ToTexture(Window);
    }

    private static Texture MakeDoor()
    {
        var c = new PixelCanvas(24, 32);
        var wood = new Color(0.27f, 0.16f, 0.09f);
        c.Rect(0, 0, 24, 32, new Color(0.15f, 0.1f, 0.06f));
        c.Rect(2, 2, 20, 30, wood);
        for (int x = 7; x < 22; x += 5) c.Rect(x, 2, 1, 30, Shade(wood, 0.65f));
        c.Rect(17, 16, 2, 2, new Color(0.7f, 0.6f, 0.3f));
        c.Rect(2, 8, 20, 2, new Color(0.2f, 0.2f, 0.22f)).Rect(2, 24, 20, 2, new Color(0.2f, 0.2f, 0.22f));
        return c.Outline(Outline).Grain(0.08f, 19).ToTexture(Door);
    }

    private static Texture MakeArmchair()
    {
        var c = new PixelCanvas(24, 24);
        var cloth = new Color(0.3f, 0.2f, 0.28f);
        c.Rect(2, 1, 20, 8, Shade(cloth, 0.75f));
        // The arms fill columns 0 to 4 and 19 to 23, and the seat, drawn next, fits exactly
        // between them at 5 to 18 while covering the foot of the back.
        c.Rect(0, 6, 5, 16, Shade(cloth, 0.85f)).Rect(19, 6, 5, 16, Shade(cloth, 0.85f));
        c.Rect(5, 9, 14, 12, cloth);
        c.Rect(5, 9, 14, 1, Shade(cloth, 1.3f));
        return c.Outline(Outline).Grain(0.1f, 23).ToTexture(Armchair);
    }

    // ---- marks, shadows and light ----

    private static Texture MakeMark()
    {
        var c = new PixelCanvas(16, 16);
        var paper = new Color(0.95f, 0.93f, 0.86f);
        c.Ellipse(8, 6.5f, 7, 5.5f, paper);
        c.Rect(5, 11, 3, 2, paper).Rect(4, 13, 2, 1, paper);
        var ink = new Color(0.15f, 0.1f, 0.12f);
        c.Rect(4, 6, 2, 2, ink).Rect(7, 6, 2, 2, ink).Rect(10, 6, 2, 2, ink);
        return c.Outline(Outline).ToTexture(Mark);
    }

    private static Texture MakeShadow()
    {
        var c = new PixelCanvas(16, 8);
        // Two translucent discs, the smaller and denser one on top, give a soft rim. There is no
        // outline here, since a hard dark edge would make the shadow look like an object.
        c.Ellipse(8, 4, 7.5f, 3.5f, new Color(0, 0, 0, 0.35f));
        c.Ellipse(8, 4, 5.5f, 2.5f, new Color(0, 0, 0, 0.5f));
        return c.ToTexture(Shadow);
    }

    /// <summary>A pool of light: its colour fading out from the centre (smoothly filtered).</summary>
    private static Texture Radial(string name, Color colour, float strength)
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Sampling at pixel centres maps 0 to 63 onto about -0.98 to 0.98, so the pool is
                // symmetric around the middle of an even-sized texture.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Squaring makes the light fall off quickly: at half the radius a strength of 0.55
                // leaves about 0.14. The test for 1 is needed in the corners, where r reaches
                // about 1.39 and the square would start to grow again.
                float a = r >= 1f ? 0f : strength * (1f - r) * (1f - r);
                var (cr, cg, cb, ca) = colour.WithAlpha(a).ToBytes();
                // Four bytes a pixel, row after row. Colour is the same throughout and alpha alone
                // fades, so filtering between pixels brings in no dark fringe.
                int i = (y * size + x) * 4;
                px[i] = cr;
                px[i + 1] = cg;
                px[i + 2] = cb;
                px[i + 3] = ca;
            }
        }
        return new Texture(name, size, size, px) { MipMaps = false, Wrap = TextureWrapMode.Clamp };
    }

    /// <summary>Clear in the middle, black towards the edges: the dark closing in around the view.</summary>
    private static Texture MakeDarkness()
    {
        const int size = 128;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // The view is clear up to r 0.22 and darkest from 0.90 on. The next line eases
                // both ends: at r 0.56, t is 0.5 and alpha 0.48. The factor 0.96 keeps even the
                // corners slightly short of opaque.
                float t = Math.Clamp((r - 0.22f) / 0.68f, 0f, 1f);
                float a = 0.96f * t * t * (3f - 2f * t);
                int i = (y * size + x) * 4;
                px[i] = 2;
                px[i + 1] = 2;
                px[i + 2] = 5;
                px[i + 3] = (byte)(a * 255f);
            }
        }
        return new Texture(Darkness, size, size, px) { MipMaps = false, Wrap = TextureWrapMode.Clamp };
    }

    // ---- characters ----

    private static readonly Color Skin = new(0.93f, 0.76f, 0.62f);
    /// <summary>
    /// The front and side drawings share these colours, so the walker looks the same when turning.
    /// </summary>
    private static readonly Color Hair = new(0.2f, 0.12f, 0.08f);
    private static readonly Color Coat = new(0.86f, 0.66f, 0.16f);
    private static readonly Color CoatShade = new(0.62f, 0.44f, 0.1f);
    private static readonly Color Pants = new(0.17f, 0.18f, 0.26f);
    private static readonly Color Shoes = new(0.1f, 0.07f, 0.07f);
    private static readonly Color Eye = new(0.08f, 0.06f, 0.08f);

    /// <summary>
    /// The walker, a child in a yellow raincoat, 16 × 24 pixels. Frames 1 and 3 are the strides
    /// (one leg forward, the opposite arm forward, the body a pixel higher); 0 and 2 pass between.
    /// </summary>
    private static Texture MakeWalker(string direction, int frame)
    {
        // Left is the right-facing drawing mirrored, so a change in WalkerSide shows in both
        // directions. It is registered under its own name.
        if (direction == "left") return WalkerSide(frame).Mirrored().Outline(Outline).ToTexture(Walker("left", frame));
        // Anything but "right" takes the front drawing, with "up" choosing the back view.
        var c = direction switch
        {
            "right" => WalkerSide(frame),
            _ => WalkerFront(frame, facingUp: direction == "up"),
        };
        return c.Outline(Outline).ToTexture(Walker(direction, frame));
    }

    /// <summary>
    /// Frames 0 and 2 both give 0 and so produce the same picture; 1 and 3 are the two opposite
    /// strides.
    /// </summary>
    private static int Stride(int frame) => frame switch { 1 => 1, 3 => -1, _ => 0 };

    private static PixelCanvas WalkerFront(int frame, bool facingUp)
    {
        var c = new PixelCanvas(16, 24);
        int s = Stride(frame);
        int bob = s != 0 ? -1 : 0;
        // Legs first, so the coat covers their tops.
        // The leg that steps reaches a pixel further; the other foot lifts a pixel.
        int left = 4 + s, right = 4 - s;
        // In frame 1 the left leg covers rows 17 to 21 with its shoe on 22 and 23, the last rows
        // of the canvas, while the right leg ends at 19 and its darker shoe at 21. Coat and head
        // move with bob but the legs do not: the raised coat ends at row 16, right above them, so
        // no gap opens.
        c.Rect(5, 17, 2, left, Pants).Rect(5, 17 + left, 2, 2, s < 0 ? Shade(Shoes, 0.7f) : Shoes);
        c.Rect(9, 17, 2, right, Pants).Rect(9, 17 + right, 2, 2, s > 0 ? Shade(Shoes, 0.7f) : Shoes);
        // Coat and arms (swinging against the legs).
        c.Rect(4, 10 + bob, 8, 8, Coat).Rect(4, 17 + bob, 8, 1, CoatShade);
        // From behind, the middle strip is darker and reads as a seam. From the front it is
        // painted in the coat's own colour, and the two buttons below mark the middle instead.
        c.Rect(7, 11 + bob, 2, 6, facingUp ? CoatShade : Coat);
        c.Rect(2, 11 + bob - s, 2, 5, CoatShade).Rect(2, 16 + bob - s, 2, 1, Skin);
        c.Rect(12, 11 + bob + s, 2, 5, CoatShade).Rect(12, 16 + bob + s, 2, 1, Skin);
        if (!facingUp) c.Rect(7, 12 + bob, 2, 1, CoatShade).Rect(7, 14 + bob, 2, 1, CoatShade);
        // Head.
        c.Ellipse(8, 6 + bob, 4.5f, 4.5f, facingUp ? Hair : Skin);
        if (!facingUp)
        {
            // Hair goes over the skin and the eyes over the hair, so the fringe cannot hide them.
            c.Ellipse(8, 3.6f + bob, 4.6f, 2.6f, Hair);
            c.Rect(3, 4 + bob, 1, 4, Hair).Rect(12, 4 + bob, 1, 4, Hair);
            c.Rect(6, 6 + bob, 1, 2, Eye).Rect(9, 6 + bob, 1, 2, Eye);
            c[7, 9 + bob] = new Color(0.75f, 0.5f, 0.45f);
            c[8, 9 + bob] = new Color(0.75f, 0.5f, 0.45f);
        }
        else
        {
            c.Rect(5, 3 + bob, 6, 1, Shade(Hair, 1.4f));
        }
        return c;
    }

    private static PixelCanvas WalkerSide(int frame)
    {
        var c = new PixelCanvas(16, 24);
        int s = Stride(frame);
        int bob = s != 0 ? -1 : 0;
        // Legs a stride apart (the far one darker), each foot pointing the way it walks.
        int far = 7 - 2 * s, near = 7 + 2 * s;
        c.Rect(far, 17, 2, 4, Shade(Pants, 0.7f)).Rect(far, 21, 3, 2, Shade(Shoes, 0.8f));
        c.Rect(near, 17, 2, 4, Pants).Rect(near, 21, 3, 2, Shoes);
        c.Rect(5, 10 + bob, 7, 8, Coat).Rect(5, 17 + bob, 7, 1, CoatShade);
        c.Rect(10, 11 + bob, 2, 6, CoatShade);
        // The arm swings against the near leg, out past the coat at each stride.
        int arm = s switch { 1 => 4, -1 => 10, _ => 7 };
        c.Rect(arm, 11 + bob, 2, 5, CoatShade).Rect(arm, 16 + bob, 2, 1, Skin);
        c.Ellipse(8, 6 + bob, 4.5f, 4.5f, Skin);
        c.Ellipse(7, 4.5f + bob, 4.2f, 3.3f, Hair);
        c.Rect(4, 4 + bob, 3, 5, Hair);
        c.Rect(10, 6 + bob, 1, 2, Eye);
        c[12, 7 + bob] = Skin;
        c[11, 9 + bob] = new Color(0.75f, 0.5f, 0.45f);
        return c;
    }

    /// <summary>
    /// Shared by the portrait and the sitting dog, so the face in the panel matches the animal in
    /// the room.
    /// </summary>
    private static readonly Color Fur = new(0.08f, 0.08f, 0.1f);
    private static readonly Color FurLight = new(0.2f, 0.2f, 0.25f);

    /// <summary>The dog's face for the dialogue panel, 32 × 32: ears up, a grey muzzle, eyes that glow.</summary>
    private static Texture MakeDogPortrait()
    {
        var c = new PixelCanvas(32, 32);
        c.Ellipse(16, 30, 13, 7, Fur);
        c.Rect(6, 2, 5, 9, Fur).Rect(7, 0, 3, 2, Fur).Rect(21, 2, 5, 9, Fur).Rect(22, 0, 3, 2, Fur);
        c.Rect(8, 4, 1, 5, Shade(FurLight, 1.2f)).Rect(23, 4, 1, 5, Shade(FurLight, 1.2f));
        c.Ellipse(16, 15, 11, 10, Fur);
        c.Ellipse(16, 21, 6, 5, FurLight);
        c.Ellipse(16, 18.5f, 2.6f, 1.6f, new Color(0.02f, 0.02f, 0.02f));
        c.Rect(15, 21, 2, 3, new Color(0.05f, 0.05f, 0.06f));
        c.Rect(12, 24, 8, 1, new Color(0.05f, 0.05f, 0.06f));
        var glow = new Color(0.55f, 0.06f, 0.05f);
        var red = new Color(1f, 0.18f, 0.1f);
        // Each eye is a 6 by 4 dark red patch with a brighter 4 by 2 core, which leaves a rim one
        // pixel wide. The glints below sit in the same place in both eyes.
        c.Rect(8, 11, 6, 4, glow).Rect(18, 11, 6, 4, glow);
        c.Rect(9, 12, 4, 2, red).Rect(19, 12, 4, 2, red);
        c[10, 12] = new Color(1f, 0.85f, 0.7f);
        c[20, 12] = new Color(1f, 0.85f, 0.7f);
        // A lighter outline than the shared one, which is nearly as black as the fur and would not
        // set the head off.
        return c.Outline(new Color(0.3f, 0.3f, 0.38f)).Grain(0.12f, 29).ToTexture(DogPortrait);
    }

    /// <summary>The black dog, sitting and facing the room, 24 × 24 pixels; the frames wag its tail.</summary>
    private static Texture MakeDog(int frame)
    {
        var c = new PixelCanvas(24, 24);
        // The two tails mirror each other across the 24-pixel canvas. The tail is drawn before the
        // body, which then covers its root.
        if (frame == 0) c.Rect(17, 18, 5, 2, Fur).Rect(21, 16, 2, 2, Fur);
        else c.Rect(2, 18, 5, 2, Fur).Rect(1, 16, 2, 2, Fur);
        c.Ellipse(12, 15, 6.5f, 6.5f, Fur);
        c.Ellipse(12, 14, 3.5f, 4, FurLight);
        c.Rect(8, 18, 3, 5, Fur).Rect(13, 18, 3, 5, Fur);
        c.Rect(8, 22, 3, 1, FurLight).Rect(13, 22, 3, 1, FurLight);
        c.Ellipse(12, 8, 5.5f, 4.8f, Fur);
        c.Rect(6, 2, 3, 4, Fur).Rect(7, 1, 1, 1, Fur).Rect(15, 2, 3, 4, Fur).Rect(16, 1, 1, 1, Fur);
        c.Ellipse(12, 10.5f, 2.6f, 2f, FurLight);
        c.Rect(11, 9, 2, 1, new Color(0.02f, 0.02f, 0.02f));
        var red = new Color(1f, 0.16f, 0.1f);
        c.Rect(9, 7, 2, 1, red).Rect(13, 7, 2, 1, red);
        return c.Outline(new Color(0.3f, 0.3f, 0.38f)).ToTexture(Dog(frame));
    }
}
