/*
 * Places styled runs as single-style pieces of text at fixed positions. Layout first cuts the runs
 * into word, space and newline tokens, then gathers the tokens into lines while measuring them
 * through the painter, and last walks the lines from top to bottom to emit one piece per word
 * token. The vertical start depends on the height of the whole block, so no piece is placed before
 * the lines are complete. Y grows downward.
 */
using Umbral.Platform.Rendering;

namespace Umbral.Platform.UI;

/// <summary>
/// Lays styled runs out in a rect: words in lines (wrapped at the rect's width when asked, and at
/// every "\n"), lines aligned by the anchor, mixed sizes sharing a bottom line. Measuring goes
/// through the painter, so a headless painter lays out as the window would.
/// </summary>
public static class TextLayout
{
    public readonly record struct Piece(string Text, Vector2 Position, float Size, Color Color, FontStyle Style);

    /// <summary>
    /// Kept per thread and reused; Layout clears it before filling, so no tokens carry over between
    /// calls.
    /// </summary>
    [ThreadStatic] private static List<Token>? t_tokens;

    public static void Layout(IUiPainter painter, Rect rect, IReadOnlyList<TextRun> runs, float fontSize, float scale, TextAnchor alignment,
        bool wordWrap, Color color, List<Piece> output)
    {
        output.Clear();
        var tokens = t_tokens ??= [];
        tokens.Clear();
        foreach (var run in runs)
        {
            // A run's own size is multiplied by the scale here, while fontSize is used as given
            // and so must already include it.
            var size = run.Size is { } s ? s * scale : fontSize;
            var c = run.Color ?? color;
            Tokenize(run.Text, size, c, run.Style, tokens);
        }
        if (tokens.Count == 0)
            return;

        // Lines as ranges of tokens, with their widths and heights.
        var lines = new List<(int Start, int End, float Width, float Height)>();
        var start = 0;
        var width = 0f;
        var height = 0f;
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.Kind == TokenKind.NewLine)
            {
                // A line without text takes its height from the newline's size, so blank lines
                // still take up room.
                lines.Add((start, i, width, height > 0 ? height : painter.LineHeight(t.Size)));
                start = i + 1;
                width = 0f;
                height = 0f;
                continue;
            }
            var w = painter.MeasureText(t.Text, t.Size, t.Style);
            // Without the width > 0 test, a first word wider than the rect would leave an empty
            // line above it; with it, such a word runs past the edge. A line may exceed the rect
            // by half a pixel before it breaks.
            if (wordWrap && t.Kind == TokenKind.Word && width > 0f && width + w > rect.Width + 0.5f)
            {
                lines.Add((start, i, width, height));
                start = i;
                width = 0f;
                height = 0f;
            }
            // Also catches spaces right after a newline, while i > 0 spares those that open the
            // whole text.
            if (t.Kind == TokenKind.Space && width == 0f && start == i && i > 0 && wordWrap)
            {
                // A space that starts a wrapped line is swallowed by the break.
                start = i + 1;
                continue;
            }
            tokens[i] = t with { Width = w };
            width += w;
            height = MathF.Max(height, painter.LineHeight(t.Size));
        }
        // Text ending in a newline gets one more, empty line here, as high as a line at fontSize.
        lines.Add((start, tokens.Count, width, height > 0 ? height : painter.LineHeight(fontSize)));

        var total = 0f;
        foreach (var l in lines)
            total += l.Height;
        // The anchors are numbered row by row, three to a row: MiddleRight is 5, giving row 1 and
        // column 2.
        var row = (int)alignment / 3;
        var col = (int)alignment % 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.YMax - total,
        };
        foreach (var (s, e, _, h) in lines)
        {
            // Trailing spaces do not count for alignment.
            var last = e;
            while (last > s && tokens[last - 1].Kind == TokenKind.Space)
                last--;
            var lineWidth = 0f;
            for (var i = s; i < last; i++)
                lineWidth += tokens[i].Width;
            var x = col switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - lineWidth) * 0.5f,
                _ => rect.XMax - lineWidth,
            };
            for (var i = s; i < last; i++)
            {
                var t = tokens[i];
                if (t.Kind == TokenKind.Word)
                    output.Add(new Piece(t.Text, new Vector2(x, y + h - painter.LineHeight(t.Size)), t.Size, t.Color, t.Style));
                x += t.Width;
            }
            y += h;
        }
    }

    private static void Tokenize(string text, float size, Color color, FontStyle style, List<Token> tokens)
    {
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                tokens.Add(new Token(TokenKind.NewLine, "", size, color, style));
                i++;
                continue;
            }
            // Skipped, so a carriage return followed by a newline counts as one break.
            if (ch == '\r')
            {
                i++;
                continue;
            }
            var space = ch == ' ' || ch == '\t';
            var j = i;
            while (j < text.Length && text[j] != '\n' && text[j] != '\r' && (text[j] == ' ' || text[j] == '\t') == space)
                j++;
            tokens.Add(new Token(space ? TokenKind.Space : TokenKind.Word, text[i..j].Replace('\t', ' '), size, color, style));
            i = j;
        }
    }

    private enum TokenKind
    {
        Word,
        Space,
        NewLine,
    }

    private readonly record struct Token(TokenKind Kind, string Text, float Size, Color Color, FontStyle Style)
    {
        public float Width { get; init; }
    }
}
