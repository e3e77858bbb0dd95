using Umbral.Platform.Automation;

namespace Umbral.Platform.Hosting;

/// <summary>How a host runs the engine's frames.</summary>
public sealed class HostRunOptions
{
    /// <summary>Stop after this many frames; null runs until the game quits or the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Every frame takes exactly this long; null measures real time.</summary>
    public float? FixedDeltaTime { get; init; }

    public InputScript? Script { get; init; }

    /// <summary>Pictures to write: after the frame with this number is drawn.</summary>
    public IReadOnlyList<(int Frame, string Path)> Screenshots { get; init; } = Array.Empty<(int, string)>();

    /// <summary>
    /// The last frame to run: <see cref="Frames"/>, or with a script and no frame count the frame
    /// after the script's last command; null runs until the game quits.
    /// </summary>
    public int? FrameLimit => Frames ?? (Script is null ? null : Script.LastFrame + 1);

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
}

/// <summary>Something that drives an engine frame by frame until the run ends; returns the exit code.</summary>
public interface IGameHost
{
    int Run(Engine engine, HostRunOptions options);
}
