using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// One frame on the window: the camera's view drawn into an off-screen image, the post-processing
/// stack run from it onto the back buffer, then the UI on top, and an optional screenshot.
/// Call <see cref="BeginFrame"/>, then <see cref="RenderCamera"/>, <see cref="BeginUi"/> /
/// <see cref="EndUi"/>, then <see cref="EndFrame"/>.
/// </summary>
public sealed class DesktopGraphics : IDisposable
{
    /// <summary>Name id under which the camera's image is readable by effects.</summary>
    public static readonly int CameraColorId = Shader.PropertyToId("_CameraColorTexture");

    /// <summary>Name id of the reduced-size image that a chain of reduced detail ends in, before it is stretched onto the window.</summary>
    public static readonly int ReducedFinalId = Shader.PropertyToId("_ReducedFinalTexture");

    /// <summary>Name id of the miniature image that a hidden view's effects end in.</summary>
    private static readonly int HiddenFinalId = Shader.PropertyToId("_HiddenFinalTexture");

    private readonly CommandList _commands = new("Post-processing");
    private RL.RenderTexture2D _sceneTarget;
    // For a chain that keeps only part of the detail: the camera's image and the chain's last
    // pass drawn at that size (see PostEffectRenderer.DetailScale).
    private RL.RenderTexture2D _reducedScene;
    private GpuTarget? _reducedFinal;
    // The miniature view and effects drawn while the interface covers the window.
    private RL.RenderTexture2D _hiddenScene;
    private GpuTarget? _hiddenFinal;
    private string? _pendingScreenshot;

    public DesktopGraphics()
    {
        VhsShaders.Register();
        Scene = new SceneRenderer();
        Post = new PostProcessExecutor(Scene.Textures);
        Painter = new RaylibUiPainter(Scene.Textures);
    }

    public SceneRenderer Scene { get; }
    public RaylibUiPainter Painter { get; }
    internal PostProcessExecutor Post { get; }

    /// <summary>The commands recorded for the last camera, for inspection.</summary>
    public CommandList LastCommands => _commands;

    /// <summary>Where F12 screenshots go.</summary>
    public string ScreenshotFolder { get; set; } = Path.Combine(Environment.CurrentDirectory, "screenshots");

    public AnisotropicFiltering Anisotropic
    {
        get => Scene.Textures.Anisotropic;
        set => Scene.Textures.Anisotropic = value;
    }

    /// <summary>Fraction of the window's resolution the 3-D view is drawn at (0.25 to 1), then stretched.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = Math.Clamp(value, 0.25f, 1f);
    }

    private float _renderScale = 1f;
    private bool _sharpStretch;
    private PropertySheet? _copySheet;

    /// <summary>Stretches a reduced view with nearest filtering (pixel art) instead of smoothing it.</summary>
    public bool SharpStretch
    {
        get => _sharpStretch;
        set
        {
            if (_sharpStretch == value)
                return;
            _sharpStretch = value;
            if (_sceneTarget.Id != 0)
                RL.Raylib.SetTextureFilter(_sceneTarget.Texture, value ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
            // The reduced images are made again with the new filter when next needed.
            DropReduced();
        }
    }

    public void BeginFrame()
    {
        Fit(ref _sceneTarget, Scaled(RL.Raylib.GetRenderWidth(), _renderScale), Scaled(RL.Raylib.GetRenderHeight(), _renderScale));
        RL.Raylib.BeginDrawing();
        RL.Raylib.ClearBackground(RL.Color.Black);
        Scene.Textures.Collect();
    }

    /// <summary>
    /// Draws one camera and runs <paramref name="stack"/> onto the window. <paramref name="cameraKey"/>
    /// identifies the camera to effects that keep per-camera state. When no effect renders, the
    /// camera draws straight into the window, since the stack would only copy its image.
    /// <paramref name="hidden"/>: the interface covers the window this frame, so the view and its
    /// effects are drawn in miniature into images of their own, never shown. That keeps every
    /// mesh uploaded and every shader the view needs compiled, so the first frame after a title
    /// card does not stall, at a small part of a frame's cost.
    /// </summary>
    public void RenderCamera(in CameraView camera, ReadOnlySpan<DrawItem> items, ReadOnlySpan<LightItem> lights, in SceneEnvironment environment,
        PostProcessStack? stack = null, Camera? cameraKey = null, bool hidden = false)
    {
        if (hidden)
        {
            RenderHidden(camera, items, lights, environment, stack, cameraKey);
            return;
        }
        var w = _sceneTarget.Texture.Width;
        var h = _sceneTarget.Texture.Height;
        var (r, g, b, _) = camera.ClearColor.ToBytes();
        var clear = new RL.Color(r, g, b, (byte)255);
        _commands.Clear();
        var detail = 1f;
        var effects = stack is not null && stack.HasActiveEffects(cameraKey, w, h, out detail);
        if (_renderScale >= 0.999f && !effects)
        {
            var direct = FrameProfile.Start();
            var timing = GlQueue.BeginTiming();
            RL.Raylib.ClearBackground(clear);
            Scene.Render(camera, w, h, items, lights, environment);
            // The interface comes next, on this same target: let the scene rasterise meanwhile.
            GlQueue.Flush();
            GlQueue.EndTiming("scene", timing);
            FrameProfile.Stop(FrameProfile.Section.Scene, direct);
            return;
        }

        // A chain that keeps only part of the detail (the tape look keeps half) is fed a camera
        // image of that size and ends in an image of that size, stretched onto the window: the
        // same picture for a quarter of the pixels. The effects still see the full size.
        var screenW = RL.Raylib.GetRenderWidth();
        var screenH = RL.Raylib.GetRenderHeight();
        var reduced = effects && detail < 0.999f;
        var target = _sceneTarget;
        var destination = RenderTargetId.CameraTarget;
        if (reduced)
        {
            target = Fit(ref _reducedScene, Scaled(w, detail), Scaled(h, detail));
            var final = Fit(ref _reducedFinal, Scaled(screenW, detail), Scaled(screenH, detail), bilinear: !_sharpStretch);
            Post.Bind(ReducedFinalId, final.Framebuffer, final.TextureId, final.Width, final.Height);
            destination = RenderTargetId.FromNameId(ReducedFinalId);
        }
        Post.Bind(CameraColorId, target.Id, target.Texture.Id, target.Texture.Width, target.Texture.Height);

        var scene = FrameProfile.Start();
        var sceneTiming = GlQueue.BeginTiming();
        RL.Raylib.BeginTextureMode(target);
        RL.Raylib.ClearBackground(clear);
        // Drawn smaller, a shape covers fewer pixels: its facets can drop off sooner.
        var detailDistance = Scene.DetailDistance;
        if (reduced)
            Scene.DetailDistance = detailDistance * detail;
        Scene.Render(camera, target.Texture.Width, target.Texture.Height, items, lights, environment);
        Scene.DetailDistance = detailDistance;
        RL.Raylib.EndTextureMode();
        GlQueue.EndTiming("scene (off-screen)", sceneTiming);
        FrameProfile.Stop(FrameProfile.Section.Scene, scene);
        var post = FrameProfile.Start();

        var source = RenderTargetId.FromNameId(CameraColorId);
        var copy = _copySheet ??= new PropertySheet(BuiltinShaders.Copy);
        if (stack is null)
            _commands.BlitFullscreenTriangle(source, RenderTargetId.CameraTarget, copy, 0);
        else
            stack.Render(_commands, cameraKey, source, destination, w, h);
        if (reduced)
            _commands.BlitFullscreenTriangle(destination, RenderTargetId.CameraTarget, copy, 0);
        Post.Execute(_commands, screenW, screenH);
        FrameProfile.Stop(FrameProfile.Section.Post, post);
    }

    private void RenderHidden(in CameraView camera, ReadOnlySpan<DrawItem> items, ReadOnlySpan<LightItem> lights, in SceneEnvironment environment,
        PostProcessStack? stack, Camera? cameraKey)
    {
        const float Miniature = 0.125f;
        var target = Fit(ref _hiddenScene, Scaled(_sceneTarget.Texture.Width, Miniature), Scaled(_sceneTarget.Texture.Height, Miniature));
        var w = target.Texture.Width;
        var h = target.Texture.Height;
        var (r, g, b, _) = camera.ClearColor.ToBytes();
        _commands.Clear();
        RL.Raylib.BeginTextureMode(target);
        RL.Raylib.ClearBackground(new RL.Color(r, g, b, (byte)255));
        Scene.Render(camera, w, h, items, lights, environment);
        RL.Raylib.EndTextureMode();
        FrameProfile.Covered();
        if (stack is null || !stack.HasActiveEffects(cameraKey, w, h, out _))
            return;
        var final = Fit(ref _hiddenFinal, w, h, bilinear: true);
        Post.Bind(CameraColorId, target.Id, target.Texture.Id, w, h);
        Post.Bind(HiddenFinalId, final.Framebuffer, final.TextureId, w, h);
        stack.Render(_commands, cameraKey, RenderTargetId.FromNameId(CameraColorId), RenderTargetId.FromNameId(HiddenFinalId), w, h);
        Post.Execute(_commands, RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight());
    }

    private static int Scaled(int size, float scale) => Math.Max((int)MathF.Round(size * scale), 1);

    /// <summary>A camera image (colour and depth) of this size in <paramref name="texture"/>, made again when the size changed.</summary>
    private RL.RenderTexture2D Fit(ref RL.RenderTexture2D texture, int width, int height)
    {
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height)
            return texture;
        if (texture.Id != 0)
            RL.Raylib.UnloadRenderTexture(texture);
        texture = RL.Raylib.LoadRenderTexture(width, height);
        RL.Raylib.SetTextureFilter(texture.Texture, _sharpStretch ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
        RL.Raylib.SetTextureWrap(texture.Texture, RL.TextureWrap.Clamp);
        return texture;
    }

    /// <summary>A colour-only image of this size in <paramref name="target"/>, made again when the size changed.</summary>
    private static GpuTarget Fit(ref GpuTarget? target, int width, int height, bool bilinear)
    {
        if (target is { } t && t.Width == width && t.Height == height)
            return t;
        target?.Unload();
        return target = GpuTarget.Create(width, height, RL.PixelFormat.UncompressedR8G8B8A8, bilinear);
    }

    private void DropReduced()
    {
        if (_reducedScene.Id != 0)
            RL.Raylib.UnloadRenderTexture(_reducedScene);
        _reducedScene = default;
        _reducedFinal?.Unload();
        _reducedFinal = null;
    }

    public IUiPainter BeginUi()
    {
        _uiTiming = GlQueue.BeginTiming();
        Painter.Begin();
        return Painter;
    }

    private long _uiTiming;

    public void EndUi()
    {
        Painter.End();
        GlQueue.EndTiming("interface", _uiTiming);
    }

    /// <summary>Asks for a PNG of this frame, written when the frame ends.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    /// <summary>A screenshot named by the time into <see cref="ScreenshotFolder"/> (what F12 does).</summary>
    public string RequestTimestampedScreenshot()
    {
        var path = Path.Combine(ScreenshotFolder, $"umbral-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        RequestScreenshot(path);
        return path;
    }

    public void EndFrame()
    {
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            TakeScreenshot(path);
        }
        var timing = GlQueue.BeginTiming();
        RL.Raylib.EndDrawing();
        GlQueue.EndTiming("present", timing);
        GlQueue.FrameDone();
    }

    /// <summary>Writes what the back buffer holds now as a PNG.</summary>
    public static void TakeScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        try
        {
            if (!RL.Raylib.ExportImage(image, path))
                Console.Error.WriteLine($"Screenshot could not be written to {path}.");
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Painter.Dispose();
        Post.Dispose();
        Scene.Dispose();
        if (_sceneTarget.Id != 0)
            RL.Raylib.UnloadRenderTexture(_sceneTarget);
        DropReduced();
        if (_hiddenScene.Id != 0)
            RL.Raylib.UnloadRenderTexture(_hiddenScene);
        _hiddenFinal?.Unload();
    }
}
