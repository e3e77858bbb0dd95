/*
 * Runs one frame from quality settings to present. Render copies the settings into
 * DesktopGraphics, opens the frame, has DrawScene draw the active camera's view, then lays the
 * interface layers over it in order: the UI module's list, the immediate GUI, the ads and the
 * caller's hook. The two item lists are reused, and Gather refills them before each camera draw.
 * The frame and the UI pass are closed in finally blocks, so both end even when drawing throws.
 */
using Umbral.Platform.Ads;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// Draws an engine's frame on the window: the active camera's view of every enabled mesh renderer,
/// sprite and light, the post-processing that the enabled volumes ask for, then the interface
/// (the UI module's draw list, the immediate-mode pass, and <see cref="AfterInterface"/>).
/// </summary>
public sealed class DesktopFrameRenderer : IFrameRenderer
{
    private readonly DesktopGraphics _graphics;
    private readonly UiDrawListRenderer _ui;
    private readonly List<DrawItem> _items = [];
    private readonly List<LightItem> _lights = [];

    public DesktopFrameRenderer(DesktopGraphics graphics)
    {
        _graphics = graphics;
        _ui = new UiDrawListRenderer(graphics.Painter);
    }

    /// <summary>Extra drawing on top of the interface, e.g. a debug overlay.</summary>
    public Action<IUiPainter>? AfterInterface { get; set; }

    /// <summary>A PNG path to write once this frame is drawn.</summary>
    public string? ScreenshotPath { get; set; }

    public void Render(Engine engine)
    {
        // These settings go in before BeginFrame, which sizes the scene image from RenderScale.
        _graphics.Anisotropic = QualitySettings.AnisotropicFiltering;
        var pixelScale = Camera.Active?.PixelScale ?? 1f;
        // The coarser of the two wins: a quality scale of 0.75 with a camera at 0.5 draws at 0.5.
        _graphics.RenderScale = MathF.Min(QualitySettings.RenderScale, pixelScale);
        // Only a camera that asks for big pixels gets hard edges; a low quality setting on its own
        // is smoothed.
        _graphics.SharpStretch = pixelScale < 1f;
        _graphics.Scene.Textures.Quality = QualitySettings.Textures;
        _graphics.Scene.LightsPerDraw = QualitySettings.LightsPerDraw;
        _graphics.Scene.DetailDistance = QualitySettings.DetailDistance;
        _graphics.BeginFrame();
        try
        {
            // The interface is listed first: when it covers the window with an opaque panel (a
            // black screen between chapters, a loading card), the world behind it is drawn only
            // in miniature, off the window (see DesktopGraphics.RenderCamera).
            var list = engine.FindModule<UiModule>()?.BuildDrawList();
            DrawScene(engine, hidden: list is not null && list.CoversWindow(RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight()));
            var uiStarted = FrameProfile.Start();
            var painter = _graphics.BeginUi();
            try
            {
                if (list is not null)
                    _ui.Draw(list);
                // Set for this pass alone and cleared in the finally block, so no GUI target
                // outlives the painter's pass.
                GUI.Target = _ui;
                engine.RunGuiPass();
                if (engine.FindModule<SimulatedAdNetwork>() is { } ads)
                    AdOverlayPainter.Draw(painter, ads);
                AfterInterface?.Invoke(painter);
            }
            finally
            {
                GUI.Target = null;
                _graphics.EndUi();
                FrameProfile.Stop(FrameProfile.Section.Ui, uiStarted);
            }
            if (ScreenshotPath is { } path)
            {
                // EndFrame takes the picture, once the interface has been drawn. Clearing the path
                // limits it to one frame; when drawing throws, this step is skipped and the
                // request waits for the next frame.
                _graphics.RequestScreenshot(path);
                ScreenshotPath = null;
            }
        }
        finally
        {
            var present = FrameProfile.Start();
            _graphics.EndFrame();
            FrameProfile.Stop(FrameProfile.Section.Present, present);
        }
    }

    private void DrawScene(Engine engine, bool hidden)
    {
        var camera = Camera.Active;
        // With no camera the window keeps the black that BeginFrame cleared it to, and the
        // interface still draws over it.
        if (camera is null)
            return;
        var module = engine.GetModule<RenderingModule>();
        Gather(module);
        module.UpdateStack();
        var t = camera.Transform;
        var view = new CameraView(t.Position, t.Rotation, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane,
            camera.Orthographic, camera.OrthographicSize) { ClearColor = camera.BackgroundColor };
        var env = new SceneEnvironment(RenderSettings.AmbientLight)
        {
            Fog = RenderSettings.Fog,
            FogMode = RenderSettings.FogMode,
            FogColor = RenderSettings.FogColor,
            FogDensity = RenderSettings.FogDensity,
            FogStart = RenderSettings.FogStartDistance,
            FogEnd = RenderSettings.FogEndDistance,
        };
        // The spans look straight into the lists' storage without a copy, so nothing may add to or
        // clear the lists until this call returns.
        _graphics.RenderCamera(view, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lights), env, module.Stack, camera, hidden);
    }

    private void Gather(RenderingModule module)
    {
        // Clearing keeps the list's capacity, so a steady scene does not grow it afresh on each
        // frame.
        _items.Clear();
        foreach (var r in module.MeshRenderers)
        {
            if (r.Mesh is null || r.IsDestroyed || !r.IsActiveAndEnabled)
                continue;
            var m = r.Material;
            _items.Add(new DrawItem(r.Mesh, r.Transform.LocalToWorldMatrix)
            {
                Color = m.Color,
                Texture = m.Texture is { } name ? Texture.Find(name) : null,
                Tiling = m.TextureScale,
                Emission = m.Emission,
                Lit = m.Lit,
                Transparent = m.Transparent,
            });
        }
        foreach (var s in module.Sprites)
        {
            if (s.IsDestroyed || !s.IsActiveAndEnabled)
                continue;
            // A flipped sprite gets a negative width: size 2 x 1 becomes the scale (-2, 1, 1), a
            // mirror image along its local x axis. System.Numerics multiplies row vectors, so with
            // the size on the left below, it applies before the sprite's own transform.
            var size = Matrix4x4.CreateScale(s.FlipX ? -s.Size.X : s.Size.X, s.Size.Y, 1f);
            _items.Add(new DrawItem(Mesh.Quad, size * s.Transform.LocalToWorldMatrix)
            {
                Color = s.Color,
                Texture = s.Sprite is { } name ? Texture.Find(name) : null,
                Tiling = s.Tiling,
                Lit = false,
                Transparent = true,
                SortingOrder = s.SortingOrder,
            });
        }
        _lights.Clear();
        foreach (var l in module.Lights)
        {
            // Filtered on each gather, so a light switched off is missing from the next frame
            // without any notice to the renderer.
            if (l.IsDestroyed || !l.IsActiveAndEnabled)
                continue;
            var t = l.Transform;
            _lights.Add(new LightItem(l.Type, t.Position, t.Forward, l.Color, l.Intensity, l.Range, l.SpotAngle));
        }
    }
}
