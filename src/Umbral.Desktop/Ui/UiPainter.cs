using Umbral.Platform;
using Umbral.Platform.UI;
using RL = Raylib_cs;

namespace Umbral.Desktop.Ui;

/// <summary>
/// Draws the interface on the Raylib window: the UI module's draw list (canvases in order, then
/// open dropdown lists), then the immediate-mode labels of the OnGUI pass on top. The host calls
/// <see cref="Draw"/> once a frame between BeginDrawing and EndDrawing, after the 3-D scene and
/// its post effects.
/// </summary>
public sealed class UiPainter : IImmediateGui, IDisposable
{
    private static UiPainter? shared;

    private readonly UiFonts fonts = new();
    private readonly UiTextures textures = new();
    private readonly TextPainter text;
    private readonly TextRun[] labelRun = new TextRun[1];

    private UiPainter() => text = new TextPainter(fonts);

    /// <summary>Where the host's renderer lends its textures by name; null or a miss falls back to the built-in sprites.</summary>
    public static Func<string, RL.Texture2D?>? TextureLookup { get; set; }

    /// <summary>Draws this frame's interface and runs the engine's OnGUI pass with <see cref="GUI"/> drawing here.</summary>
    public static void Draw(Engine engine)
    {
        shared ??= new UiPainter();
        shared.DrawFrame(engine);
    }

    /// <summary>Frees the fonts and textures; call before the window closes.</summary>
    public static void Shutdown()
    {
        shared?.Dispose();
        shared = null;
    }

    private void DrawFrame(Engine engine)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableBackfaceCulling();
        try
        {
            if (engine.FindModule<UiModule>() is { } ui) Paint(ui.BuildDrawList());
            var previous = GUI.Target;
            GUI.Target = this;
            try { engine.RunGuiPass(); }
            finally { GUI.Target = previous; }
        }
        finally
        {
            RL.Rlgl.DrawRenderBatchActive();
            RL.Rlgl.EnableBackfaceCulling();
        }
    }

    private void Paint(UiDrawList list)
    {
        foreach (var item in list.Items)
        {
            switch (item.Kind)
            {
                case UiDrawKind.Rect:
                    DrawRect(item);
                    break;
                case UiDrawKind.Fan:
                    DrawFan(item, list);
                    break;
                case UiDrawKind.Text:
                    text.Draw(item.Runs!, item.Rect, item.FontSize, item.Scale, item.Alignment, item.WordWrap, item.Color);
                    break;
            }
        }
    }

    private void DrawRect(in UiDrawItem item)
    {
        var dest = new RL.Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
        if (textures.Find(item.Sprite) is { } tex)
        {
            var uv = item.Uv;
            var src = new RL.Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
            RL.Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, ToRl(item.Color));
        }
        else
        {
            RL.Raylib.DrawRectangleRec(dest, ToRl(item.Color));
        }
    }

    private void DrawFan(in UiDrawItem item, UiDrawList list)
    {
        var tex = textures.Find(item.Sprite);
        var c = ToRl(item.Color);
        // Begin resets the batch's texture when the draw mode changes, so the texture comes after it.
        RL.Rlgl.Begin(RL.DrawMode.Triangles);
        RL.Rlgl.SetTexture(tex?.Id ?? RL.Rlgl.GetTextureIdDefault());
        RL.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        int center = item.FanStart;
        for (int i = item.FanStart + 1; i + 1 < item.FanStart + item.FanCount; i++)
        {
            RL.Rlgl.CheckRenderBatchLimit(3);
            Vertex(list, center);
            Vertex(list, i + 1);
            Vertex(list, i);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    private static void Vertex(UiDrawList list, int i)
    {
        var uv = list.Uvs[i];
        var p = list.Points[i];
        RL.Rlgl.TexCoord2f(uv.X, uv.Y);
        RL.Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>An immediate label: window pixels from the top-left, the style's size, colour and alignment, wrapped at the rect's width.</summary>
    void IImmediateGui.Label(Rect position, string value, GUIStyle? style)
    {
        if (string.IsNullOrEmpty(value)) return;
        style ??= DefaultLabel;
        labelRun[0] = new TextRun(value, (Platform.UI.FontStyle)style.FontStyle);
        text.Draw(labelRun, position, style.FontSize, 1f, style.Alignment, true, style.TextColor);
    }

    private static readonly GUIStyle DefaultLabel = new();

    internal static RL.Color ToRl(Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
    }
}
