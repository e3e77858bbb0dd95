using Umbral.Platform.Hosting;

namespace Umbral;

internal static class Hosts
{
    /// <summary>
    /// The windowed host on Raylib, with sound (and the mix in a WAV file when asked), the nav-mesh
    /// debug view (F3). <paramref name="mixWithoutDevice"/> keeps the mixer running with no sound card.
    /// </summary>
    public static IGameHost CreateDesktop(string? audioOut, bool mixWithoutDevice = false) => new Desktop.DesktopHost
    {
        AudioBackendFactory = () => Desktop.Audio.RaylibAudioBackend.Open(audioOut, mixWithoutDevice),
        Overlay = new Desktop.Debug.NavDebugOverlay().Draw,
    };
}
