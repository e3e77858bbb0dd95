using Umbral.Platform.Hosting;

namespace Umbral;

internal static class Hosts
{
    /// <summary>The windowed host on Raylib, with sound and the nav-mesh debug view (F3).</summary>
    public static IGameHost CreateDesktop() => new Desktop.DesktopHost
    {
        AudioBackendFactory = Desktop.Audio.RaylibAudioBackend.Open,
        Overlay = new Desktop.Debug.NavDebugOverlay().Draw,
    };
}
