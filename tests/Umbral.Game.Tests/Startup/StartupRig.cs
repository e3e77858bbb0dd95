using Umbral.Platform;
using Umbral.Platform.Ads;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Startup;

/// <summary>
/// The real start-up scene in a headless engine, online, with the app at a chosen version. Only
/// "Startup" and a bare "Menu" are registered, so the lobby's splash lands somewhere quiet.
/// </summary>
internal sealed class StartupRig : IDisposable
{
    public StartupRig(string appVersion = "1.1.0", string? versionUrl = null, float frameTime = 0.05f, float timeoutSeconds = 10f,
        Action<Engine>? before = null, bool allScenes = false)
    {
        Game = new GameTest(frameTime: frameTime);
        Engine.App.Version = appVersion;
        Engine.App.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        if (timeoutSeconds != ForceAppUpdate.DefaultTimeoutSeconds) Engine.Settings.SetFloat(ForceAppUpdate.TimeoutKey, timeoutSeconds);
        StartupSettings.LaunchVersionUrl = versionUrl;
        if (allScenes)
        {
            GameScenes.RegisterAll(Engine.Scenes);
        }
        else
        {
            Engine.Scenes.Register("Startup", StartupScene.Build);
            Engine.Scenes.Register("Menu", () => new GameObject("MenuStandIn"));
        }
        before?.Invoke(Engine);
        Loads = new List<string>();
        Engine.SceneLoadRequested += Loads.Add;
        Engine.LoadNow("Startup");
    }

    public GameTest Game { get; }
    public Engine Engine => Game.Engine;
    public List<string> Loads { get; }

    public ForceAppUpdate Gate => Game.Find<ForceAppUpdate>("ForceAppUpdate");
    public string Status => Game.Find<Text>("StatusText").Value;
    public bool Shown(string name) => Game.Find(name).ActiveSelf;
    public bool LobbyOpen => Shown("Lobby");
    public bool PanelShown => Shown("UpdatePanel");
    public bool RetryShown => Shown("RetryButton");
    public bool UpdateShown => Shown("UpdateButton");
    public double GameTime => Engine.Time.GameTime;
    public SimulatedAdNetwork Network => Engine.GetModule<SimulatedAdNetwork>();
    public AdmobADs Ads => AdmobADs.instance ?? throw new InvalidOperationException("no ad component");

    public void Online(bool on) =>
        Engine.App.ReachabilityOverride = on ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Steps until the ad network has answered what is outstanding (its latency is real time on the engine clock).</summary>
    public void StepAds(float seconds = 1f) => Game.StepSeconds(seconds);

    /// <summary>
    /// Runs the check that is under way to its end and returns the game time it took. Frames are
    /// paced by a millisecond of real time, so a request in flight costs few frames.
    /// </summary>
    public double RunCheck()
    {
        double start = GameTime;
        var gate = Gate;
        Game.Step();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (gate.IsChecking)
        {
            Assert.True(DateTime.UtcNow < deadline, "the check did not end: " + Status);
            Game.Step();
            Thread.Sleep(1);
        }
        return GameTime - start;
    }

    public void Dispose() => Game.Dispose();
}
