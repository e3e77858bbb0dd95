/*
 * Runs the recorded input map.input through the Map scene and checks that the page, the key and
 * the hatch were dealt with before the corridor, Pasillo, is requested. The state is read inside
 * the SceneLoadRequested handler, at the moment of the request, and the assertions run once the
 * playthrough has returned.
 */
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Game.Tests.Forest;

/// <summary>The scripted walk through the forest, run by the headless host exactly as the program runs it.</summary>
public sealed class MapPlaythroughTests
{
    [Fact]
    public void The_script_takes_everything_on_the_way_and_reaches_the_corridor_nine_seconds_after_the_valve()
    {
        using var game = new GameTest(seed: 1);
        var engine = game.Engine;
        GameScenes.RegisterAll(engine.Scenes);
        var requests = new List<(string Scene, int Frame)>();
        // Each flag starts at the opposite of what is asserted below, so the test fails if the
        // handler never sees a request for Pasillo.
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
            // Normalized time counts whole clip lengths, so multiplying by the length gives
            // seconds: 4.5 lengths of a 2 s clip would be 9 s.
            lidOpenFor = lid.NormalizedTime * lid.Length;
        };

        Playthrough.Run(engine, "Map", "map.input");

        Assert.Contains(requests, r => r.Scene == "Pasillo");
        Assert.True(game.Logged(LogLevel.Info, "Hagarro La linterna"));
        Assert.True(game.Logged(LogLevel.Info, "Esta Chocando"));
        Assert.True(pageTaken);
        Assert.True(keyTaken);
        Assert.True(hatchOpen);
        Assert.False(loose);
        Assert.False(game.Logged(LogLevel.Info, "Si"));
        Assert.Equal(2, game.LoggedCount(LogLevel.Error, Interstitial.MissingAdsMessage));
        Assert.Equal("Abierta", lidState);
        Assert.InRange(lidOpenFor, 8.95f, 9.05f); // the lid began to open in the frame the valve turned
    }
}
