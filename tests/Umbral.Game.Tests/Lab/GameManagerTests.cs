/*
 * Tests GameManager on its own, with plain objects in place of the level's UI. Build creates the
 * component, fills its references unless told not to, and steps one frame; tests then set
 * VerifyCamN to stand for the pick-up and advance time. While the camera is open the meter climbs
 * to 6 seconds, and while it is closed it falls back at the same rate. Results are read from the
 * texts and from which objects are active.
 */
using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Lab;

public sealed class GameManagerTests : IDisposable
{
    private readonly GameTest game = new();
    private GameManager gm = null!;
    private readonly List<GameObject> uv = new();

    /// <summary>
    /// Pins the culture so that formatted numbers and times do not depend on the machine's
    /// settings.
    /// </summary>
    public GameManagerTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => game.Dispose();

    private GameManager Build(int ultraViolet = 3, bool wired = true)
    {
        game.Build(() =>
        {
            gm = new GameObject("GameManager").AddComponent<GameManager>();
            if (!wired) return;
            gm.IcoUI = Hidden("IcoUI");
            gm.PostProcesingd = Hidden("PostProcesingd");
            gm.CameraUI = Hidden("CameraUI");
            gm.barb = Hidden("barb");
            gm.TextoCam = new GameObject("TextoCam").AddComponent<Text>();
            gm.FPSTEXT = new GameObject("FPSTEXT").AddComponent<Text>();
            gm.sixtext = new GameObject("sixtext").AddComponent<Text>();
            var error = new GameObject("ErrorSound").AddComponent<AudioSource>();
            // 4410 samples at 44100 per second last 0.1 seconds, so the beep can be seen playing
            // only shortly after the camera closes.
            error.Clip = new AudioClip("beep", new float[4410], 44100);
            gm.ErrorSound = error;
            for (int i = 0; i < ultraViolet; i++)
            {
                var o = Hidden("UV" + i);
                uv.Add(o);
                gm.UltraVioletas!.Add(o);
            }
        });
        game.Step();
        return gm;
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Open and Closed are not opposites. Before the pick-up both are false, because the camera UI,
    /// the icon and barb are all hidden.
    /// </summary>
    private bool Open => gm.CameraUI!.ActiveSelf && gm.PostProcesingd!.ActiveSelf && !gm.IcoUI!.ActiveSelf && !gm.barb!.ActiveSelf;
    private bool Closed => !gm.CameraUI!.ActiveSelf && !gm.PostProcesingd!.ActiveSelf && gm.IcoUI!.ActiveSelf && gm.barb!.ActiveSelf;

    [Fact]
    public void Before_the_pick_up_only_the_meter_and_frame_rate_run()
    {
        Build();
        game.Step(30);
        Assert.Equal("0/6", gm.sixtext!.Value);
        Assert.Equal("FPS: 60", gm.FPSTEXT!.Value);
        Assert.Equal("", gm.TextoCam!.Value);
        Assert.False(gm.CameraUI!.ActiveSelf);
        Assert.False(gm.IcoUI!.ActiveSelf);
        Assert.All(uv, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void The_camera_opens_at_the_pick_up_runs_six_seconds_then_closes_and_recharges()
    {
        Build();
        gm.VerifyCamN = true;
        game.Step();
        Assert.True(Open);
        Assert.All(uv, o => Assert.True(o.ActiveSelf));

        game.StepSeconds(5.9f);
        Assert.True(Open);
        Assert.False(gm.ErrorSound!.IsPlaying);
        // Brings the open time to about 6.05 seconds, past the limit but still within the 0.1
        // seconds the beep lasts.
        game.StepSeconds(0.15f);
        Assert.True(Closed);
        Assert.True(gm.ErrorSound!.IsPlaying);
        Assert.All(uv, o => Assert.False(o.ActiveSelf));
        Assert.Equal("6/6", gm.sixtext!.Value);

        game.StepSeconds(2.3f);
        Assert.Equal("4/6", gm.sixtext.Value); // 3.7 to the nearest whole number
        game.StepSeconds(4f);
        Assert.Equal("0/6", gm.sixtext.Value); // a frame below zero still reads 0
        Assert.True(Closed);
    }

    [Fact]
    public void A_toggle_is_accepted_at_most_once_a_second_even_when_time_stands_still()
    {
        Build();
        gm.VerifyCamN = true;
        game.Step();
        // Accepted just one frame after the pick-up, so the automatic opening does not start the
        // one-second wait.
        gm.OpenCamVS();
        gm.OpenCamVS(); // within the second: ignored
        game.Step();
        Assert.True(Closed);

        game.StepSeconds(0.9f);
        gm.OpenCamVS();
        game.Step();
        Assert.True(Closed);

        game.StepSeconds(0.15f);
        // More than a second of game time has passed since the accepted toggle (0.9 + 0.15 plus
        // the single frames), so the press counts although time is stopped at that moment.
        Time.TimeScale = 0f;
        gm.OpenCamVS();
        Time.TimeScale = 1f;
        game.Step();
        Assert.True(Open);

        Time.TimeScale = 0f;
        game.StepSeconds(3f);
        gm.OpenCamVS(); // no game time has passed since the last toggle
        Time.TimeScale = 1f;
        game.Step();
        Assert.True(Open);
    }

    [Fact]
    public void A_press_right_after_the_automatic_close_reopens_the_camera()
    {
        Build();
        gm.VerifyCamN = true;
        // Six seconds at 60 frames a second are 360 frames, so 400 leaves some slack.
        Assert.True(game.StepUntil(() => gm.CamaraBool, 400));
        gm.OpenCamVS();
        game.Step();
        Assert.True(Open);
        // The meter is still almost full after the reopening, so the camera closes again within a
        // few frames.
        Assert.True(game.StepUntil(() => gm.CamaraBool, 5));
    }

    /// <summary>
    /// 3725.5 is 3600 + 120 + 5.5, with the fraction dropped. 90061 is 86400 + 3600 + 60 + 1, and
    /// the full day disappears from the display.
    /// </summary>
    [Theory]
    [InlineData(75f, "00:01:15")]
    [InlineData(3725.5f, "01:02:05")]
    [InlineData(90061f, "01:01:01")] // hours within a day
    public void The_clock_counts_hours_minutes_and_seconds_from_the_pick_up(float seconds, string text)
    {
        Build();
        // Two seconds pass before the pick-up; they must not appear in the clock.
        game.StepSeconds(2f);
        gm.VerifyCamN = true;
        // Quarter-second frames keep the longest case to about 360,000 steps. The delta limit is
        // raised above that length so that no frame is cut short.
        game.FrameTime = 0.25f;
        game.Engine.Time.MaximumDeltaTime = 1f;
        game.StepSeconds(seconds);
        Assert.Equal(text, gm.TextoCam!.Value);
    }

    [Fact]
    public void Only_the_first_thirty_ultra_violet_objects_are_switched()
    {
        Build(ultraViolet: 35);
        gm.VerifyCamN = true;
        game.Step();
        Assert.All(uv.Take(30), o => Assert.True(o.ActiveSelf));
        Assert.All(uv.Skip(30), o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Missing_references_are_logged_once_and_skipped()
    {
        Build(wired: false);
        gm.VerifyCamN = true;
        game.Step(10);
        // Sequence equality checks the order as well as the text, and ten frames without a repeat
        // show that each message is logged once. The UltraVioletas message appears for a list that
        // is merely empty, since the unwired build adds nothing to it.
        string[] expected =
        [
            "TextoCam no está asignado en el inspector.",
            "FPSTEXT no está asignado en el inspector.",
            "sixtext no está asignado en el inspector.",
            "ErrorSound no está asignado en el inspector.",
            "UltraVioletas no ha sido inicializado.",
            "IcoUI no está asignado en el inspector.",
            "PostProcesingd no está asignado en el inspector.",
            "CameraUI no está asignado en el inspector.",
            "barb no está asignado en el inspector.",
        ];
        Assert.Equal(expected, game.Errors);
    }
}
