using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// The native window: 1280×720 by default, resizable, F11 toggles full screen (the desktop size),
/// Escape is left to the game rather than closing the window.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private int _windowedWidth;
    private int _windowedHeight;
    private int _targetFps;

    private DesktopWindow(int width, int height, int targetFps)
    {
        _windowedWidth = width;
        _windowedHeight = height;
        TargetFps = targetFps;
    }

    public static DesktopWindow Open(int width = 1280, int height = 720, string title = "Umbral", int targetFps = 60, bool quietLog = true)
    {
        if (quietLog)
            RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow);
        RL.Raylib.InitWindow(width, height, title);
        if (!RL.Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetWindowMinSize(320, 180);
        return new DesktopWindow(width, height, targetFps);
    }

    /// <summary>Frames per second the loop waits for; 0 or less runs unthrottled.</summary>
    public int TargetFps
    {
        get => _targetFps;
        set
        {
            _targetFps = value;
            RL.Raylib.SetTargetFPS(Math.Max(value, 0));
        }
    }

    /// <summary>
    /// The window's size in pixels. Raylib's "screen" size stops following the window while it is
    /// in full screen, so a window resized there would keep laying out for its old size; the
    /// framebuffer size always follows (and equals it, with no high-DPI scaling asked for).
    /// </summary>
    public int Width => RL.Raylib.GetRenderWidth();
    public int Height => RL.Raylib.GetRenderHeight();
    public int RenderWidth => RL.Raylib.GetRenderWidth();
    public int RenderHeight => RL.Raylib.GetRenderHeight();
    public bool CloseRequested => RL.Raylib.WindowShouldClose();
    public float FrameTime => RL.Raylib.GetFrameTime();

    public bool FullScreen
    {
        get => RL.Raylib.IsWindowFullscreen();
        set
        {
            if (value == FullScreen)
                return;
            if (value)
            {
                _windowedWidth = Width;
                _windowedHeight = Height;
                var monitor = RL.Raylib.GetCurrentMonitor();
                RL.Raylib.SetWindowSize(RL.Raylib.GetMonitorWidth(monitor), RL.Raylib.GetMonitorHeight(monitor));
                RL.Raylib.ToggleFullscreen();
            }
            else
            {
                RL.Raylib.ToggleFullscreen();
                RL.Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            }
        }
    }

    /// <summary>The window's own keys: F11 full screen. Call once a frame after input is polled.</summary>
    public void HandleWindowKeys()
    {
        if (RL.Raylib.IsKeyPressed(RL.KeyboardKey.F11))
            FullScreen = !FullScreen;
    }

    /// <summary>Whether F12 (screenshot) went down this frame.</summary>
    public static bool ScreenshotKeyPressed => RL.Raylib.IsKeyPressed(RL.KeyboardKey.F12);

    /// <summary>
    /// Set when the native window was destroyed from outside: closing it again would free what the
    /// display server already took, so the process leaves it to the exit.
    /// </summary>
    public bool Lost { get; set; }

    public void Dispose()
    {
        if (!Lost)
            RL.Raylib.CloseWindow();
    }
}
