/*
 * Turns styled text runs into positioned glyph drawing through raylib. Draw runs the whole path:
 * Split cuts the runs into measured words and spaces, BreakLines groups those into lines, and Draw
 * then places each line by the anchor and hands its words to DrawPiece. The piece and line lists
 * are scratch state shared by these steps and refilled on each call, so the order matters and one
 * instance cannot serve two draws at once. Where the fonts offer no real bold or italic face,
 * DrawPiece imitates it with a second offset copy or slanted quads.
 */
using Umbral.Platform;
using Umbral.Platform.UI;
using RL = Raylib_cs;

namespace Umbral.Desktop.Ui;

/// <summary>
/// Lays styled runs out in a rect (word wrap at spaces, explicit line breaks, the nine alignments)
/// and draws them with the interface's fonts.
/// </summary>
internal sealed class TextPainter
{
    private const float LineSpacing = 1.15f;
    private const float ItalicSlant = 0.2f;

    private readonly UiFonts fonts;
    private readonly List<Piece> pieces = new();
    private readonly List<Line> lines = new();

    /// <summary>
    /// A word, a single space, or an empty marker that gives a blank line its height.
    /// </summary>
    private struct Piece
    {
        public string Text;
        public RL.Font Font;
        public bool FakeBold;
        public bool FakeItalic;
        public float Size;
        public Color Color;
        /// <summary>
        /// Includes the extra width of imitated bold, so the next piece does not overlap the second
        /// copy.
        /// </summary>
        public float Width;
        /// <summary>
        /// Also true for the empty break marker; such pieces are not drawn and never start a new
        /// line.
        /// </summary>
        public bool IsSpace;
        public bool BreakAfter;
    }

    /// <summary>
    /// A range of indexes into the piece list, valid only until the next Split. Count keeps
    /// trailing spaces although Close takes them out of Width.
    /// </summary>
    private struct Line
    {
        public int First;
        public int Count;
        public float Width;
        public float Height;
    }

    public TextPainter(UiFonts fonts) => this.fonts = fonts;

    /// <summary>
    /// The size is used as given, while scale applies only to runs that carry their own size.
    /// </summary>
    public void Draw(IReadOnlyList<TextRun> runs, Rect rect, float size, float scale, TextAnchor align, bool wrap, Color baseColor)
    {
        if (size <= 0.5f) return;
        Split(runs, size, scale, baseColor);
        // An infinite width turns word wrap off, yet explicit line breaks still apply.
        BreakLines(wrap ? rect.Width : float.PositiveInfinity);
        float total = 0f;
        foreach (var l in lines) total += l.Height;
        // The anchor values run row by row, so 5 gives row 1, column 2: middle right.
        int row = (int)align / 3, col = (int)align % 3;
        // Text taller than the rect is not clipped: centred it spills over both edges,
        // bottom-aligned over the top.
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Y + rect.Height - total,
        };
        foreach (var line in lines)
        {
            float x = col switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.X + rect.Width - line.Width,
            };
            for (int i = line.First; i < line.First + line.Count; i++)
            {
                var p = pieces[i];
                if (!p.IsSpace)
                {
                    // Runs of different sizes share the line's baseline.
                    float top = y + (line.Height - p.Size * LineSpacing) * 0.8f;
                    // Only the drawn position is rounded to whole pixels; x keeps its fraction, so
                    // rounding errors do not add up along the line.
                    DrawPiece(p, new Vector2(MathF.Round(x), MathF.Round(top)));
                }
                x += p.Width;
            }
            y += line.Height;
        }
    }

    /// <summary>Text of one style at a window position (top-left), as the immediate labels use.</summary>
    public Vector2 Measure(string text, float size, bool bold, bool italic)
    {
        var (font, _, _) = fonts.Get(bold, italic);
        return RL.Raylib.MeasureTextEx(font, text, size, 0f);
    }

    private void Split(IReadOnlyList<TextRun> runs, float size, float scale, Color baseColor)
    {
        pieces.Clear();
        foreach (var run in runs)
        {
            float s = run.Size is { } own ? own * scale : size;
            var (font, fakeBold, fakeItalic) = fonts.Get(run.Bold, run.Italic);
            // The run's alpha is multiplied by the base alpha, so fading the whole text fades
            // coloured runs too.
            var color = run.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;
            var text = run.Text;
            int start = 0;
            // Goes one step past the end so that the last word is flushed like any other.
            for (int i = 0; i <= text.Length; i++)
            {
                bool end = i == text.Length;
                char ch = end ? '\0' : text[i];
                // A carriage return ends a word but adds nothing, so "\r\n" makes one break.
                if (!end && ch != ' ' && ch != '\n' && ch != '\r') continue;
                if (i > start) Add(text[start..i], false, false);
                if (ch == ' ') Add(" ", true, false);
                else if (ch == '\n') MarkBreak();
                start = i + 1;
            }

            void Add(string t, bool space, bool brk)
            {
                pieces.Add(new Piece
                {
                    Text = t,
                    Font = font,
                    FakeBold = fakeBold,
                    FakeItalic = fakeItalic,
                    Size = s,
                    Color = color,
                    Width = RL.Raylib.MeasureTextEx(font, t, s, 0f).X + (fakeBold ? Bolden(s) : 0f),
                    IsSpace = space,
                    BreakAfter = brk,
                });
            }

            void MarkBreak()
            {
                // "a\n\nb" marks the break on "a", then needs an empty piece for the second break,
                // giving three lines.
                if (pieces.Count == 0 || pieces[^1].BreakAfter) Add("", true, true);
                else
                {
                    // Piece is a struct, so the changed copy must be written back to the list.
                    var last = pieces[^1];
                    last.BreakAfter = true;
                    pieces[^1] = last;
                }
            }
        }
    }

    private void BreakLines(float maxWidth)
    {
        lines.Clear();
        var line = new Line();
        bool wrapped = false;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            // Requiring a piece on the line lets a word wider than the rect stand alone instead of
            // leaving an empty line before it. The half pixel absorbs rounding in the measured
            // widths.
            if (!p.IsSpace && line.Count > 0 && line.Width + p.Width > maxWidth + 0.5f)
            {
                Close(line);
                line = new Line { First = i };
                wrapped = true;
            }
            if (line.Count == 0 && wrapped && p.Text == " ")
            {
                // A space that wrapped to the start of a line is dropped.
                line.First = i + 1;
                continue;
            }
            line.Count++;
            line.Width += p.Width;
            line.Height = MathF.Max(line.Height, p.Size * LineSpacing);
            if (!p.IsSpace) wrapped = false;
            if (p.BreakAfter)
            {
                Close(line);
                line = new Line { First = i + 1 };
                wrapped = false;
            }
        }
        // Text that ends in a line break has nothing pending here, so it gets no extra blank line.
        if (line.Count > 0) Close(line);
    }

    /// <summary>
    /// Receives a copy, so trimming affects only the stored line. With a width of 100, "hello"
    /// (60), a space (10) and "world" (50) wrap before "world", and the first line is stored as 60
    /// wide.
    /// </summary>
    private void Close(Line line)
    {
        // Trailing spaces do not count toward the line's width for alignment.
        int last = line.First + line.Count - 1;
        while (last >= line.First && pieces[last].Text == " ")
        {
            line.Width -= pieces[last].Width;
            last--;
        }
        lines.Add(line);
    }

    /// <summary>
    /// Offset of the second copy, at least one pixel; size 56 gives 2. Split and DrawPiece both use
    /// it, which keeps measured and drawn widths in step.
    /// </summary>
    private static float Bolden(float size) => MathF.Max(1f, size / 28f);

    private static void DrawPiece(in Piece p, Vector2 at)
    {
        var tint = UiPainter.ToRl(p.Color);
        if (p.FakeItalic) DrawSlanted(p.Font, p.Text, at, p.Size, tint);
        else RL.Raylib.DrawTextEx(p.Font, p.Text, at, p.Size, 0f, tint);
        if (!p.FakeBold) return;
        var second = at + new Vector2(Bolden(p.Size), 0f);
        if (p.FakeItalic) DrawSlanted(p.Font, p.Text, second, p.Size, tint);
        else RL.Raylib.DrawTextEx(p.Font, p.Text, second, p.Size, 0f, tint);
    }

    /// <summary>Draws glyph quads whose tops lean right, for italics where the font has no slanted face.</summary>
    private static unsafe void DrawSlanted(RL.Font font, string text, Vector2 at, float size, RL.Color tint)
    {
        // Scales atlas pixels to screen pixels: a font with base size 32 drawn at 48 gives 1.5.
        float k = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float x = at.X;
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.SetTexture(font.Texture.Id);
        RL.Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        foreach (var rune in text.EnumerateRunes())
        {
            int index = RL.Raylib.GetGlyphIndex(font, rune.Value);
            var g = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ')
            {
                // Flushes the batch if four more vertices would not fit, so a quad is not split.
                RL.Rlgl.CheckRenderBatchLimit(4);
                float dx = x + (g.OffsetX - pad) * k;
                float dy = at.Y + (g.OffsetY - pad) * k;
                // The quad and its texture coordinates grow by the same padding, so the glyph
                // keeps its scale and its soft edges are not cut off.
                float dw = (rec.Width + 2 * pad) * k, dh = (rec.Height + 2 * pad) * k;
                float u0 = (rec.X - pad) / font.Texture.Width, v0 = (rec.Y - pad) / font.Texture.Height;
                float u1 = (rec.X + rec.Width + pad) / font.Texture.Width, v1 = (rec.Y + rec.Height + pad) / font.Texture.Height;
                float lean = dh * ItalicSlant;
                // Only the two top corners get the lean; a quad 30 high shifts them 6 to the right
                // while the bottom stays put.
                RL.Rlgl.TexCoord2f(u0, v0); RL.Rlgl.Vertex2f(dx + lean, dy);
                RL.Rlgl.TexCoord2f(u0, v1); RL.Rlgl.Vertex2f(dx, dy + dh);
                RL.Rlgl.TexCoord2f(u1, v1); RL.Rlgl.Vertex2f(dx + dw, dy + dh);
                RL.Rlgl.TexCoord2f(u1, v0); RL.Rlgl.Vertex2f(dx + dw + lean, dy);
            }
            // Glyphs without an advance of their own move on by their atlas width.
            x += (g.AdvanceX == 0 ? rec.Width : g.AdvanceX) * k;
        }
        RL.Rlgl.End();
        // Unbinds the font atlas so that later shapes do not sample it.
        RL.Rlgl.SetTexture(0);
    }
}
