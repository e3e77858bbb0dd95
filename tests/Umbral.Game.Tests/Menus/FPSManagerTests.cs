/*
 * Checks the frame-rate label by replacing the process-wide GUI.Target with a recorder and reading
 * back what one GUI pass draws. xUnit builds a new instance per test case, so the constructor
 * installs the recorder and Dispose removes it. Because that target is static, the class sits in a
 * named collection, whose tests do not run in parallel with each other. The scene tests drive real
 * frames of a fixed length, so the smoothed frame time can be worked out by hand.
 */
using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

/// <summary>The frame-rate label that E shows in the main menu and the forest.</summary>
[Collection(ProcessWideRenderState.Name)]
public sealed class FPSManagerTests : IDisposable
{
    private readonly GameTest game = new(frameTime: 0.25f);
    private readonly Labels labels = new();

    public FPSManagerTests()
    {
        GameScenes.RegisterAll(game.Engine.Scenes);
        GUI.Target = labels;
    }

    /// <summary>
    /// The static target is cleared first, so no later GUI pass can draw into this instance's list.
    /// </summary>
    public void Dispose()
    {
        GUI.Target = null;
        game.Dispose();
    }

    private sealed class Labels : IImmediateGui
    {
        public List<(Rect Position, string Text)> Drawn { get; } = [];

        public void Label(Rect position, string text, GUIStyle? style) => Drawn.Add((position, text));
    }

    /// <summary>
    /// Clears earlier draws, runs one pass and requires exactly one label. The hidden state passes
    /// too, since it still draws a label with empty text.
    /// </summary>
    private (Rect Position, string Text) DrawLabel()
    {
        labels.Drawn.Clear();
        game.Engine.RunGuiPass();
        return Assert.Single(labels.Drawn);
    }

    /// <summary>
    /// The rate is 1 / frameTime rounded up: 1 / 0.3 = 3.33 gives 4. German culture would group
    /// 10000 as "10.000", so the last row also shows that no grouping is applied.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "FPS: 4")]
    [InlineData(0.3f, "FPS: 4")]
    [InlineData(0.5f, "FPS: 2")]
    [InlineData(0.0001f, "FPS: 10000")]
    public void The_label_reads_the_rate_taken_up_to_the_next_whole_number(float frameTime, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(text, FPSManager.Label(frameTime));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Map")]
    public void E_shows_and_hides_the_label_top_left_and_nothing_shows_before(string scene)
    {
        game.Engine.LoadNow(scene);
        game.Step(3);
        Assert.Equal((new Rect(10, 40, 200, 25), ""), DrawLabel());

        game.Tap(KeyCode.E);
        game.Step();
        var fps = game.Find<FPSManager>("FPSManager");
        Assert.True(fps.showFPS);
        // Four frames of 0.25 s from 0: 0.25 × (1 − 0.9⁴), a reading of ⌈11.6⌉.
        Assert.Equal(0.25f * (1f - MathF.Pow(0.9f, 4)), fps.deltaTime, 1e-6f);
        Assert.Equal((new Rect(10, 10, 200, 25), "FPS: 12"), DrawLabel());

        game.Tap(KeyCode.E);
        game.Step();
        Assert.False(fps.showFPS);
        Assert.Equal((new Rect(10, 40, 200, 25), ""), DrawLabel());
    }

    /// <summary>
    /// Each frame closes a tenth of the gap to the true frame time, even at time scale 0. Starting
    /// from 0 the smoothed time stays too short, so the rate reads high: 0.9^29 is about 0.047, and
    /// 50 / 0.953 = 52.5 reads as 53.
    /// </summary>
    [Fact]
    public void The_reading_settles_toward_the_true_rate_and_keeps_measuring_while_time_is_stopped()
    {
        game.Engine.LoadNow("Menu");
        Time.TimeScale = 0f;
        game.FrameTime = 1f / 50f;
        game.Step(29);
        var fps = game.Find<FPSManager>("FPSManager");
        var reading = MathF.Ceiling(1f / fps.deltaTime);
        // After 29 frames the reading is less than 5 % high, before the step up.
        Assert.InRange(reading, 50f, 50f * 1.05f + 1f);
        Assert.True(reading > 50f);
    }
}
