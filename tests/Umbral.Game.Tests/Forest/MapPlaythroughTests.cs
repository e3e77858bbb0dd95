using Umbral.Game.Levels;
using Umbral.Game.Scenes;
using Umbral.Platform;
using Umbral.Platform.Automation;
using Umbral.Platform.Hosting;
using Umbral.Testing;

namespace Umbral.Game.Tests.Forest;

/// <summary>The scripted walk through the forest, run by the headless host exactly as the program runs it.</summary>
public sealed class MapPlaythroughTests
{
    private static string ScriptPath()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Umbral.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("solution root"), "tests", "playthroughs", "map.input");
    }

    [Fact]
    public void The_script_takes_everything_on_the_way_and_reaches_the_corridor_nine_seconds_after_the_valve()
    {
        using var game = new GameTest(seed: 1);
        var engine = game.Engine;
        GameScenes.RegisterAll(engine.Scenes);
        var requests = new List<(string Scene, int Frame)>();
        bool pageTaken = false, keyTaken = false, loose = true, hatchOpen = false;
        float lidOpenFor = -1f;
        string lidState = "";
        engine.SceneLoadRequested += name =>
        {
            requests.Add((name, engine.Time.FrameCount));
            if (name != "Pasillo") return;
            var gaze = engine.FindFirstObjectByType<rayo>()!;
            pageTaken = !gaze.Hojafisicaa.ActiveSelf && gaze.TheSmile.ActiveSelf;
            keyTaken = gaze.TieneLaLLave && gaze.puedeabrirlavalve;
            loose = gaze.Timee.JhonCreatorSale;
            hatchOpen = !gaze.Abrir;
            var lid = gaze.LaTapaAni.GetCurrentAnimatorStateInfo(0);
            lidState = lid.Name;
            lidOpenFor = lid.NormalizedTime * lid.Length;
        };

        engine.RequestLoad("Map");
        engine.LoadPending();
        new HeadlessHost().Run(engine, new HostRunOptions
        {
            FixedDeltaTime = 0.0166667f,
            Script = InputScript.Load(ScriptPath()),
            Width = 1280,
            Height = 720,
        });

        Assert.Contains(requests, r => r.Scene == "Pasillo");
        Assert.True(game.Logged(LogLevel.Info, "Hagarro La linterna"));
        Assert.True(game.Logged(LogLevel.Info, "Esta Chocando"));
        Assert.True(pageTaken);
        Assert.True(keyTaken);
        Assert.True(hatchOpen);
        Assert.False(loose);
        Assert.False(game.Logged(LogLevel.Info, "Si"));
        Assert.Equal(2, game.LoggedCount(LogLevel.Error, Ads.Interstitial.MissingAdsMessage));
        Assert.Equal("Abierta", lidState);
        Assert.InRange(lidOpenFor, 8.95f, 9.05f); // the lid began to open in the frame the valve turned
    }
}
