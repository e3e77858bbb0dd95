/*
 * Offers the interface plain, textured and partly filled shapes plus multi-line text, drawn
 * through Raylib between Begin and End. DrawFilled gets its shape from FillGeometry: straight
 * fills reduce to FillRect or DrawTexture, the others are sent as a triangle fan. Text is split at
 * line breaks here, and DrawText and MeasureText step by the same LineHeight so that layout and
 * drawing agree. PushClip and PopClip should pair up within a pass; End removes what is left over.
 */
using Umbral.Platform.Rendering;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>The UI drawing surface on the Raylib window: immediate 2-D draws on top of the scene.</summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly FontSet _fonts = new();
    private readonly Stack<ScreenRect> _clips = new();
    private GpuTextureCache? _textures;

    internal RaylibUiPainter(GpuTextureCache textures) => _textures = textures;

    /// <summary>False when only Raylib's ASCII font was found, so accents will not draw.</summary>
    public bool HasUnicodeFont => _fonts.HasUnicodeFont;

    /// <summary>
    /// Window size in screen coordinates, which can differ from framebuffer pixels on a
    /// high-density display.
    /// </summary>
    public Vector2 ScreenSize => new(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());

    /// <summary>Starts a UI pass: 2-D quads face either way, so culling is off until <see cref="End"/>.</summary>
    public void Begin()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        while (_clips.Count > 0)
            PopClip();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    public void FillRect(ScreenRect rect, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0)
            return;
        RL.Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public void DrawRectOutline(ScreenRect rect, float thickness, Color color) =>
        RL.Raylib.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));

    public void DrawTexture(ScreenRect rect, Texture texture, Color tint, ScreenRect? uv = null)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var gpu = Textures.Get(texture);
        var u = uv ?? new ScreenRect(0, 0, 1, 1);
        var source = new RL.Rectangle(u.X * gpu.Width, u.Y * gpu.Height, u.Width * gpu.Width, u.Height * gpu.Height);
        RL.Raylib.DrawTexturePro(gpu, source, ToRl(rect), Vector2.Zero, 0f, ToRl(tint));
    }

    public void DrawFilled(ScreenRect rect, Texture? texture, Color tint, FillMethod method, int origin, float amount, bool clockwise)
    {
        // A straight fill stays a rectangle, so cutting the rectangle and its uv together is
        // enough; a null texture means a plain colour.
        if (method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var (part, uv) = FillGeometry.Straight(rect, method, origin, amount);
            if (texture is null)
                FillRect(part, tint);
            else
                DrawTexture(part, texture, tint, uv);
            return;
        }
        var fan = FillGeometry.Radial(rect, method, origin, amount, clockwise);
        if (fan.Count < 3)
            return;
        var gpu = Textures.Get(texture ?? Texture.WhiteTexture);
        var (r, g, b, a) = tint.ToBytes();
        RL.Rlgl.CheckRenderBatchLimit((fan.Count - 2) * 4);
        // Raylib's batch resets the texture whenever the primitive mode changes, so triangles go
        // in as quads with the last corner doubled, the way Raylib draws its own triangles.
        RL.Rlgl.SetTexture(gpu.Id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(r, g, b, a);
        // Each triangle shares the first point: a fan of five gives (0, 1, 2), (0, 2, 3) and (0,
        // 3, 4).
        for (var i = 1; i < fan.Count - 1; i++)
        {
            Vertex(fan[0]);
            Vertex(fan[i]);
            Vertex(fan[i + 1]);
            Vertex(fan[i + 1]);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            // Taken from the point's place in the whole rectangle, so the picture is uncovered,
            // not squeezed, as the amount grows: with X 100 and width 200, a point at 150 reads u
            // = 0.25.
            RL.Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
            RL.Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    public void DrawText(string text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Normal)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0)
            return;
        var font = _fonts.Get(style);
        var tint = ToRl(color);
        var lineHeight = LineHeight(size);
        var y = position.Y;
        foreach (var line in text.Split('\n'))
        {
            if (line.Length > 0)
                RL.Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(position.X), MathF.Round(y)), size, Spacing(size), tint);
            // Outside the test, so an empty line still takes up its height: at size 20 from y 10,
            // the lines start at 10, 33 and 56.
            y += lineHeight;
        }
    }

    public Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Normal)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
            return Vector2.Zero;
        var font = _fonts.Get(style);
        var width = 0f;
        var lines = text.Split('\n');
        foreach (var line in lines)
        {
            if (line.Length > 0)
                width = MathF.Max(width, RL.Raylib.MeasureTextEx(font, line, size, Spacing(size)).X);
        }
        // The last line counts its text size alone, with no gap after it: three lines at size 20
        // give 23 * 2 + 20 = 66.
        return new Vector2(width, LineHeight(size) * (lines.Length - 1) + size);
    }

    public float LineHeight(float size) => MathF.Round(size * 1.15f);

    public void PushClip(ScreenRect rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        // Raylib holds one scissor rectangle, not a stack, so the enclosing clip has to be set
        // again.
        if (_clips.Count > 0)
            ApplyClip(_clips.Peek());
        else
            RL.Raylib.EndScissorMode();
    }

    private static void ApplyClip(ScreenRect clip) =>
        RL.Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    /// <summary>
    /// One pixel at the size the glyphs were rasterised, scaled with the text: size 48 gives 1 and
    /// 24 gives 0.5.
    /// </summary>
    private static float Spacing(float size) => size / FontSet.BaseSize;

    private GpuTextureCache Textures => _textures ?? throw new ObjectDisposedException(nameof(RaylibUiPainter));

    internal static RL.Rectangle ToRl(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    internal static RL.Color ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RL.Color(r, g, b, a);
    }

    public void Dispose()
    {
        _fonts.Dispose();
        // Only the reference goes: the cache was handed in and is left to its owner, while later
        // texture draws on this painter throw.
        _textures = null;
    }
}
