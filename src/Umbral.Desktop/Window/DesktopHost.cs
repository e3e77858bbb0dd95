using Umbral.Platform.Audio;
using Umbral.Platform.Hosting;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// Runs the engine in a Raylib window: polls the keyboard and mouse into the engine's input,
/// steps a frame, and lets <see cref="DesktopFrameRenderer"/> draw it. Stops when the window is
/// closed, the game quits, or the requested frames or input script are done. F11 toggles full
/// screen; F12 writes a screenshot into the data folder.
/// </summary>
public sealed class DesktopHost : IGameHost
{
    /// <summary>Makes the sound backend once the window is open; none leaves the game silent.</summary>
    public Func<IAudioBackend?>? AudioBackendFactory { get; init; }

    /// <summary>Extra drawing on top of the interface each frame.</summary>
    public Action<Umbral.Platform.UI.IUiPainter>? Overlay { get; init; }

    public int Run(Engine engine, HostRunOptions options)
    {
        var fps = engine.App.TargetFrameRate > 0 ? engine.App.TargetFrameRate : 60;
        using var window = DesktopWindow.Open(options.Width, options.Height, "Umbral", fps);
        using var graphics = new DesktopGraphics { ScreenshotFolder = Path.Combine(engine.DataPath, "screenshots") };
        var renderer = new DesktopFrameRenderer(graphics) { AfterInterface = Overlay };
        using var input = new RaylibInput();
        engine.App.LockCapturesPointer = false;
        var previousRenderer = engine.Renderer;
        engine.Renderer = renderer;
        var audio = engine.GetModule<AudioModule>();
        var backend = AudioBackendFactory?.Invoke();
        if (backend is not null)
            audio.Backend = backend;
        var shots = options.Screenshots.ToLookup(s => s.Frame, s => s.Path);
        int? limit = options.FrameLimit;
        var appliedFps = fps;
        var fullScreen = window.FullScreen;
        engine.App.FullScreen = fullScreen;
        try
        {
            for (var frame = 1; limit is null || frame <= limit; frame++)
            {
                FrameProfile.BeginFrame(engine.ActiveSceneName);
                if (window.CloseRequested)
                    break;
                // F11 from the window, or the game's own full-screen flag, whichever changed.
                window.HandleWindowKeys();
                if (window.FullScreen != fullScreen)
                    fullScreen = engine.App.FullScreen = window.FullScreen;
                else if (engine.App.FullScreen != fullScreen)
                    window.FullScreen = fullScreen = engine.App.FullScreen;
                engine.App.ScreenWidth = window.Width;
                engine.App.ScreenHeight = window.Height;
                var wanted = engine.App.TargetFrameRate > 0 ? engine.App.TargetFrameRate : 60;
                if (options.FixedDeltaTime is not null && options.Frames is not null)
                    wanted = 0;
                if (wanted != appliedFps)
                    window.TargetFps = appliedFps = wanted;

                options.Script?.Apply(engine, frame);
                input.Poll(engine, pointerScripted: options.Script is not null);
                // Destroyed from outside since the last frame: drawing into the dead window would
                // hand the GL driver a drawable that is gone, so stop before this frame renders.
                if (input.WindowDestroyed)
                {
                    window.Lost = true;
                    break;
                }
                if (DesktopWindow.ScreenshotKeyPressed)
                    renderer.ScreenshotPath = Path.Combine(graphics.ScreenshotFolder, $"umbral-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
                foreach (var path in shots[frame])
                    renderer.ScreenshotPath = path;

                var dt = options.FixedDeltaTime ?? window.FrameTime;
                if (dt <= 0f)
                    dt = 1f / wanted;
                var started = FrameProfile.Start();
                engine.Frame(dt);
                FrameProfile.Frame(started);
                FrameProfile.EndFrame();
                if (engine.App.QuitRequested)
                    break;
            }
        }
        finally
        {
            FrameProfile.Finish();
            engine.Renderer = previousRenderer;
            if (backend is not null && ReferenceEquals(audio.Backend, backend))
            {
                audio.Backend = null;
                backend.Dispose();
            }
        }
        return 0;
    }
}
