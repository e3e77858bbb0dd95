using System.Diagnostics;
using Umbral.Platform.Rendering;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// Frame times of an engine's scene in an unthrottled window: whole engine frames drawn by the
/// desktop renderer (the scene, post-processing, the interface), and a bare Raylib loop that draws
/// the same meshes with Raylib's own camera and default shader and nothing else. Measurements
/// alternate in rounds and the best round of each counts, so a busy machine skews no side.
/// </summary>
public sealed class WindowFrameBench : IDisposable
{
    private readonly DesktopWindow _window;
    private readonly DesktopGraphics _graphics;
    private readonly DesktopFrameRenderer _renderer;
    private readonly RL.Material _plain;

    public WindowFrameBench(int width = 1280, int height = 720)
    {
        _window = DesktopWindow.Open(width, height, "Umbral frame bench", targetFps: 0);
        _graphics = new DesktopGraphics();
        _renderer = new DesktopFrameRenderer(_graphics);
        _plain = RL.Raylib.LoadMaterialDefault();
    }

    /// <summary>Milliseconds per engine frame, drawn by the desktop renderer, over <paramref name="frames"/> frames.</summary>
    public double EngineFrames(Engine engine, int frames, float dt = 1f / 60f)
    {
        var previous = engine.Renderer;
        engine.Renderer = _renderer;
        try
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
                engine.Frame(dt);
            return sw.Elapsed.TotalMilliseconds / frames;
        }
        finally
        {
            engine.Renderer = previous;
        }
    }

    /// <summary>
    /// Milliseconds per frame of the bare loop: the engine's enabled mesh renderers as they stand,
    /// seen from its main camera, each drawn with Raylib's default material and its texture.
    /// </summary>
    public double BareFrames(Engine engine, int frames) => BareFrameTimes(engine, frames).Sum() / frames;

    /// <summary>Each frame's wall-clock time of the bare loop (see <see cref="BareFrames"/>), in milliseconds.</summary>
    public double[] BareFrameTimes(Engine engine, int frames)
    {
        var items = new List<(RL.Mesh[] Chunks, Matrix4x4 Transform, RL.Texture2D Texture)>();
        foreach (var r in engine.GetModule<RenderingModule>().MeshRenderers)
        {
            if (r.Mesh is null || r.IsDestroyed || !r.IsActiveAndEnabled)
                continue;
            var texture = r.Material.Texture is { } name && Texture.Find(name) is { } t ? t : Texture.WhiteTexture;
            items.Add((_graphics.Scene.Meshes.Get(r.Mesh), RaylibSpace.ToRaylib(RaylibSpace.Transform(r.Transform.LocalToWorldMatrix)),
                _graphics.Scene.Textures.Get(texture)));
        }
        var cam = Camera.Main;
        var eye = cam?.Transform.Position ?? Vector3.Zero;
        var forward = cam?.Transform.Forward ?? Vector3.UnitZ;
        var up = cam?.Transform.Up ?? Vector3.UnitY;
        var view = new RL.Camera3D(RaylibSpace.Point(eye), RaylibSpace.Point(eye + forward), RaylibSpace.Direction(up), cam?.FieldOfView ?? 60f,
            RL.CameraProjection.Perspective);

        var times = new double[frames];
        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            RL.Raylib.BeginDrawing();
            RL.Raylib.ClearBackground(RL.Color.Black);
            RL.Raylib.BeginMode3D(view);
            foreach (var (chunks, transform, texture) in items)
            {
                unsafe
                {
                    _plain.Maps[(int)RL.MaterialMapIndex.Albedo].Texture = texture;
                }
                foreach (var chunk in chunks)
                    RL.Raylib.DrawMesh(chunk, _plain, transform);
            }
            RL.Raylib.EndMode3D();
            RL.Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        return times;
    }

    /// <summary>How many mesh draws one bare-loop frame makes for the engine's scene as it stands.</summary>
    public int BareDraws(Engine engine) => engine.GetModule<RenderingModule>().MeshRenderers
        .Where(r => r.Mesh is not null && !r.IsDestroyed && r.IsActiveAndEnabled)
        .Sum(r => _graphics.Scene.Meshes.Get(r.Mesh!).Length);

    public void Dispose()
    {
        _graphics.Dispose();
        _window.Dispose();
    }
}
