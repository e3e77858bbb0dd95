using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;

namespace Umbral.Platform;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}

/// <summary>What the game may ask of the operating system: version, platform, network state, links, quitting, cursor.</summary>
public sealed class ApplicationState
{
    public ApplicationState(string dataPath, bool headless)
    {
        PersistentDataPath = dataPath;
        Headless = headless;
        Version = ReadVersion();
    }

    public string PersistentDataPath { get; }
    public bool Headless { get; }
    public string Version { get; set; }
    public RuntimePlatform Platform => OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>Overrides the operating system's network state (tests, automation).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// The network state. Asking the operating system costs about half a millisecond, and the game
    /// asks several times a frame, so one answer serves for <see cref="ReachabilityProbeSeconds"/> of real time.
    /// </summary>
    public NetworkReachability InternetReachability
    {
        get
        {
            if (ReachabilityOverride is { } forced) return forced;
            long now = Stopwatch.GetTimestamp();
            if (probedAt == 0 || Stopwatch.GetElapsedTime(probedAt, now).TotalSeconds >= ReachabilityProbeSeconds)
            {
                probed = ProbeReachability();
                probedAt = now;
            }
            return probed;
        }
    }

    /// <summary>How long one answer of the operating system on the network state is kept.</summary>
    public const double ReachabilityProbeSeconds = 1.0;

    private long probedAt;
    private NetworkReachability probed;

    private static NetworkReachability ProbeReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    public int TargetFrameRate { get; set; } = -1;
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public bool FullScreen { get; set; }
    public CursorLockMode CursorLockState { get; set; }
    public bool CursorVisible { get; set; } = true;

    /// <summary>
    /// Whether the host realises a locked cursor by capturing the pointer (no position, relative
    /// motion). A desktop window leaves the pointer free instead, so that its on-screen buttons
    /// stay clickable; the lock state that code reads stays as set.
    /// </summary>
    public bool LockCapturesPointer { get; set; } = true;

    /// <summary>The pointer is captured now: the cursor is locked and the host captures for it.</summary>
    public bool PointerCaptured => CursorLockState == CursorLockMode.Locked && LockCapturesPointer;
    /// <summary>
    /// Pixels at the top of the window that something outside the game covers (an ad banner); the
    /// interface lays out in the area below them.
    /// </summary>
    public float ScreenTopInset { get; set; }

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Launches the system browser for http and https links only, without a shell; an empty link does nothing.</summary>
    public void OpenUrl(string url)
    {
        if (string.IsNullOrEmpty(url)) return; // an unset link opens nothing
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{url}': only http and https links are opened.");
            return;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        if (Headless) return;
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;

    private static string ReadVersion()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(ApplicationState).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            int plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        var v = asm.GetName().Version;
        return v is null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }
}

public static class Application
{
    private static ApplicationState S => Engine.Current.App;

    public static string Version => S.Version;
    public static RuntimePlatform Platform => S.Platform;
    public static NetworkReachability InternetReachability => S.InternetReachability;
    public static string PersistentDataPath => S.PersistentDataPath;
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
    public static void OpenURL(string url) => S.OpenUrl(url);
    public static void Quit() => S.Quit();
}

public static class Screen
{
    private static ApplicationState S => Engine.Current.App;

    public static int Width => S.ScreenWidth;
    public static int Height => S.ScreenHeight;
    public static bool FullScreen { get => S.FullScreen; set => S.FullScreen = value; }
}

public static class Cursor
{
    private static ApplicationState S => Engine.Current.App;

    public static CursorLockMode LockState { get => S.CursorLockState; set => S.CursorLockState = value; }
    public static bool Visible { get => S.CursorVisible; set => S.CursorVisible = value; }
}
