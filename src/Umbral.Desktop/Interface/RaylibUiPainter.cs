/*
 * Turns rectangle, texture, fan and text calls into Raylib draws, which Raylib collects in a batch
 * and sends to the GPU later. Begin and End bracket a pass: both flush that batch around the
 * culling change, and End also unwinds clips left on the stack. Textures are looked up in a cache
 * handed in by the owner, while the fonts belong to this painter and are unloaded by Dispose.
 * Positions are in the pixels that ScreenSize reports.
 */
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>The UI drawing surface on the Raylib window: immediate 2-D draws on top of the scene.</summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly FontSet _fonts = new();
    private readonly Stack<Rect> _clips = new();
    private GpuTextureCache? _textures;

    internal RaylibUiPainter(GpuTextureCache textures) => _textures = textures;

    /// <summary>False when only Raylib's ASCII font was found, so accents will not draw.</summary>
    public bool HasUnicodeFont => _fonts.HasUnicodeFont;

    public Vector2 ScreenSize => new(RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight());

    /// <summary>Starts a UI pass: 2-D quads face either way, so culling is off until <see cref="End"/>.</summary>
    public void Begin()
    {
        // Quads queued earlier are drawn now, while culling is still as their code left it; later
        // they would be drawn under the new state.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        // A clip left pushed would otherwise go on cutting whatever is drawn after the interface.
        while (_clips.Count > 0)
            PopClip();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    public void FillRect(Rect rect, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0)
            return;
        RL.Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public void DrawRectOutline(Rect rect, float thickness, Color color) =>
        RL.Raylib.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));

    public void DrawTexture(Rect rect, Texture texture, Color tint, Rect? uv = null)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var gpu = Textures.Get(texture);
        var u = uv ?? new Rect(0, 0, 1, 1);
        // Raylib wants the source in texels: on a 64 x 32 texture, a uv of (0.5, 0, 0.5, 1)
        // becomes (32, 0, 32, 32).
        var source = new RL.Rectangle(u.X * gpu.Width, u.Y * gpu.Height, u.Width * gpu.Width, u.Height * gpu.Height);
        RL.Raylib.DrawTexturePro(gpu, source, ToRl(rect), Vector2.Zero, 0f, ToRl(tint));
    }

    public void DrawFan(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Texture? texture, Color tint)
    {
        if (points.Length < 3 || uvs.Length < points.Length)
            return;
        var gpu = Textures.Get(texture ?? Texture.WhiteTexture);
        var (r, g, b, a) = tint.ToBytes();
        // n points make n - 2 triangles of four vertices each, so 50 points need 192. Room is made
        // before the first vertex, not midway through the fan.
        RL.Rlgl.CheckRenderBatchLimit((points.Length - 2) * 4);
        // Raylib's batch resets the texture whenever the primitive mode changes, so triangles go
        // in as quads with the last corner doubled, the way Raylib draws its own triangles.
        RL.Rlgl.SetTexture(gpu.Id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(r, g, b, a);
        for (var i = 1; i < points.Length - 1; i++)
        {
            Vertex(points[0], uvs[0]);
            Vertex(points[i], uvs[i]);
            Vertex(points[i + 1], uvs[i + 1]);
            Vertex(points[i + 1], uvs[i + 1]);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);

        static void Vertex(Vector2 p, Vector2 uv)
        {
            RL.Rlgl.TexCoord2f(uv.X, uv.Y);
            RL.Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    public void DrawText(string text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Normal)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0)
            return;
        // Whole-pixel positions keep glyphs from being smeared between two pixels. The spacing
        // must match the one in MeasureText, or centred text drifts.
        RL.Raylib.DrawTextEx(_fonts.Get(style), text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), size, Spacing(size), ToRl(color));
    }

    public float MeasureText(string text, float size, FontStyle style = FontStyle.Normal)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
            return 0f;
        return RL.Raylib.MeasureTextEx(_fonts.Get(style), text, size, Spacing(size)).X;
    }

    public float LineHeight(float size) => MathF.Round(size * 1.15f);

    public void PushClip(Rect rect)
    {
        // A nested clip can narrow the area but not widen it: 50 to 150 inside 0 to 100 leaves 50
        // to 100.
        var clip = _clips.Count > 0 ? Intersect(_clips.Peek(), rect) : rect;
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        if (_clips.Count > 0)
            ApplyClip(_clips.Peek());
        else
            RL.Raylib.EndScissorMode();
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.XMax, b.XMax);
        var t = MathF.Min(a.YMax, b.YMax);
        // Rectangles that do not meet give a size of zero, not a negative one: 0 to 100 against
        // 150 to 200 gives width max(0, 100 - 150) = 0.
        return new Rect(x, y, MathF.Max(0, r - x), MathF.Max(0, t - y));
    }

    private static void ApplyClip(Rect clip) =>
        RL.Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    private static float Spacing(float size) => size / FontSet.BaseSize;

    /// <summary>
    /// Once Dispose has cleared the field, texture and fan draws throw here, even a fan with no
    /// texture, since that one looks up the white texture.
    /// </summary>
    private GpuTextureCache Textures => _textures ?? throw new ObjectDisposedException(nameof(RaylibUiPainter));

    internal static RL.Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    internal static RL.Color ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RL.Color(r, g, b, a);
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _textures = null;
    }
}
