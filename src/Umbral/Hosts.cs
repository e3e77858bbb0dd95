using Umbral.Platform.Hosting;

namespace Umbral;

internal static class Hosts
{
    /// <summary>The windowed host on Raylib.</summary>
    public static IGameHost CreateDesktop() => new Desktop.DesktopHost { AudioBackendFactory = Desktop.Audio.RaylibAudioBackend.Open };
}
