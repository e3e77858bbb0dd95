using Umbral.Desktop.Audio;
using Umbral.Platform;
using Umbral.Platform.Audio;

namespace Umbral.Desktop.Ui;

/// <summary>
/// The interface side of the desktop host in three calls: <see cref="Attach"/> once the window is
/// open (it opens the audio device too), <see cref="BeforeFrame"/> before each
/// <see cref="Engine.Frame"/>, and <see cref="Draw"/> inside the frame's drawing after the 3-D
/// scene and its post effects. Dispose before the window closes.
/// </summary>
public sealed class DesktopInterface : IDisposable
{
    private readonly Engine engine;
    private readonly RaylibInputSource input = new();
    private readonly RaylibAudioBackend audio;

    private DesktopInterface(Engine engine)
    {
        this.engine = engine;
        audio = RaylibAudioBackend.Open();
        engine.GetModule<AudioModule>().Backend = audio;
    }

    public static DesktopInterface Attach(Engine engine) => new(engine);

    /// <summary>Reads the keyboard, mouse and typed text into the engine's input and applies the cursor state.</summary>
    public void BeforeFrame() => input.Poll(engine);

    /// <summary>Draws the canvases and runs the OnGUI pass on top.</summary>
    public void Draw() => UiPainter.Draw(engine);

    public void Dispose()
    {
        UiPainter.Shutdown();
        if (engine.FindModule<AudioModule>() is { } m && ReferenceEquals(m.Backend, audio)) m.Backend = null;
        audio.Dispose();
    }
}
