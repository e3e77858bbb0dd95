/*
 * Turns marked-up text into a flat list of styled runs in three passes. Tokenize cuts the text
 * into plain stretches and candidate tags, Pair marks the candidates that have a matching partner,
 * and Parse walks the tokens with a stack of open styles, starting a new run where the effective
 * style changes. Pair must finish before that walk, which appends unmarked tags as ordinary text
 * and relies on marked ones being nested. Strip joins the text of the same runs.
 */
using System.Globalization;

namespace Umbral.Platform.UI;

/// <summary>
/// Parses label markup: &lt;b&gt;, &lt;i&gt;, &lt;color=#hex or name&gt; and &lt;size=N&gt;, nested.
/// A tag counts only when it is well formed and closed in nesting order; anything else (unknown
/// tags, bad values, a tag still waiting for its closing partner, a stray closing tag) stays in
/// the text as written.
/// </summary>
public static class RichText
{
    private enum Kind { Bold, Italic, Color, Size }

    /// <summary>
    /// Start and Length index into the source text, so a tag that stays literal can be copied out
    /// exactly as written.
    /// </summary>
    private struct Token
    {
        public int Start;
        public int Length;
        public bool IsTag;
        public bool Closing;
        public Kind Kind;
        public Color Color;
        public float Size;
        public bool Valid; // a tag that takes effect
    }

    public static List<TextRun> Parse(string text, FontStyle baseStyle = FontStyle.Normal)
    {
        var result = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return result;
        if (text.IndexOf('<') < 0)
        {
            result.Add(new TextRun(text, baseStyle));
            return result;
        }

        var tokens = Tokenize(text);
        Pair(tokens);

        var styleStack = new List<(Kind Kind, Color Color, float Size)>();
        var sb = new System.Text.StringBuilder();
        FontStyle curStyle = baseStyle;
        Color? curColor = null;
        float? curSize = null;

        void Flush()
        {
            if (sb.Length == 0) return;
            result.Add(new TextRun(sb.ToString(), curStyle, curColor, curSize));
            sb.Clear();
        }

        // Rebuilds the style from the whole stack rather than undoing one tag, so closing a tag
        // brings back the outer colour or size. Bold and italic add up; for colour and size the
        // innermost wins.
        void Recompute()
        {
            var style = baseStyle;
            Color? color = null;
            float? size = null;
            foreach (var s in styleStack)
            {
                switch (s.Kind)
                {
                    case Kind.Bold: style |= FontStyle.Bold; break;
                    case Kind.Italic: style |= FontStyle.Italic; break;
                    case Kind.Color: color = s.Color; break;
                    case Kind.Size: size = s.Size; break;
                }
            }
            if (style != curStyle || color != curColor || size != curSize)
            {
                // Flushed before the new values are stored, so buffered text keeps the style it
                // was written under. Bold inside bold changes nothing and does not split the run.
                Flush();
                curStyle = style;
                curColor = color;
                curSize = size;
            }
        }

        foreach (var t in tokens)
        {
            if (t.IsTag && t.Valid)
            {
                // The last entry can go without checking its kind because Pair marks only properly
                // nested tags; an opener left unclosed inside a pair was never pushed.
                if (t.Closing) styleStack.RemoveAt(styleStack.Count - 1);
                else styleStack.Add((t.Kind, t.Color, t.Size));
                Recompute();
            }
            else
            {
                sb.Append(text, t.Start, t.Length);
            }
        }
        Flush();
        return result;
    }

    /// <summary>The text as it reads once the markup that takes effect is removed.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>
    /// The tokens cover the text in order without gaps or overlaps. A '&lt;' that starts no tag
    /// counts as text and the scan resumes at the next character, so a well-formed tag right behind
    /// it is still found.
    /// </summary>
    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        int textStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag))
            {
                if (i > textStart) tokens.Add(new Token { Start = textStart, Length = i - textStart });
                tokens.Add(tag);
                i += tag.Length;
                textStart = i;
            }
            else
            {
                i++;
            }
        }
        if (textStart < text.Length) tokens.Add(new Token { Start = textStart, Length = text.Length - textStart });
        return tokens;
    }

    /// <summary>
    /// Checks the form of a single tag; whether it has a partner is left to Pair. On false the out
    /// value may be half filled and must not be used.
    /// </summary>
    private static bool TryTag(string text, int start, out Token tag)
    {
        tag = default;
        int end = -1;
        for (int j = start + 1; j < text.Length; j++)
        {
            char c = text[j];
            if (c == '>') { end = j; break; }
            if (c == '<' || c == '\n') return false;
        }
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        tag = new Token { Start = start, Length = end - start + 1, IsTag = true };
        if (body.Length > 0 && body[0] == '/')
        {
            tag.Closing = true;
            return TryKind(body[1..], out tag.Kind);
        }
        int eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        if (!TryKind(name, out tag.Kind)) return false;
        bool needsValue = tag.Kind is Kind.Color or Kind.Size;
        if (needsValue != (eq >= 0)) return false;
        if (!needsValue) return true;
        var value = Unquote(body[(eq + 1)..].Trim());
        if (tag.Kind == Kind.Color) return Color.TryParseHtml(value.ToString(), out tag.Color);
        // The invariant culture keeps the point as decimal separator whatever the system's
        // language; zero, negative, NaN and infinite sizes leave the tag as text.
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out tag.Size) && tag.Size > 0f && float.IsFinite(tag.Size);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    private static bool TryKind(ReadOnlySpan<char> name, out Kind kind)
    {
        kind = default;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = Kind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = Kind.Italic;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = Kind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = Kind.Size;
        else return false;
        return true;
    }

    /// <summary>
    /// Marks the tags that open and close as pairs. A closing tag closes the nearest open tag of its
    /// kind; tags opened inside that pair and never closed stay literal, and so does a closing tag
    /// with nothing to close.
    /// </summary>
    private static void Pair(List<Token> tokens)
    {
        var open = new List<int>();
        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (!t.IsTag) continue;
            if (!t.Closing)
            {
                open.Add(i);
                continue;
            }
            // Takes the latest opener of the same kind, even when other kinds were opened after
            // it. For open bold, open italic, close bold, close italic, closing bold removes both
            // openers from the list, so both italic tags stay in the text.
            int k = open.FindLastIndex(o => tokens[o].Kind == t.Kind);
            if (k < 0) continue;
            int o = open[k];
            open.RemoveRange(k, open.Count - k);
            // Token is a struct, so the list hands out a copy; without writing it back the mark
            // would be lost.
            var ot = tokens[o];
            ot.Valid = true;
            tokens[o] = ot;
            t.Valid = true;
            tokens[i] = t;
        }
    }
}
