/*
 * Steps the start-up scene through its simulated version check, which runs when the rig is given
 * no address, and asserts the state at chosen moments. The timing tests use frames of 0.1 seconds,
 * so the sums of their steps can be read as a timeline. Other tests call
 * ForceAppUpdate.IsVersionOutdated directly, or build a small scene with GameTest to look at the
 * gate or the CanvasManager alone.
 */
using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Startup;

/// <summary>The version gate's simulated check, its timing, its comparison and its keys, in the start-up scene.</summary>
public sealed class VersionGateTests
{
    /// <summary>
    /// The steps add up to this timeline: 0.1 and 1.9 s show the first status, 2.2 s the second,
    /// 4.9 s is just before the lobby opens and 5.1 s just after, and 7.1 s is past the end of the
    /// check.
    /// </summary>
    [Fact]
    public void The_default_start_simulates_the_check_with_two_seconds_per_status_and_opens_the_lobby_at_five()
    {
        using var rig = new StartupRig(frameTime: 0.1f);
        rig.Game.Step();
        Assert.Equal("Status: Checking version...", rig.Status);
        rig.Game.StepSeconds(1.8f);
        Assert.Equal("Status: Checking version...", rig.Status);
        rig.Game.StepSeconds(0.3f);
        Assert.Equal("Status: Modo de prueba: Simulando verificación de versión...", rig.Status);
        rig.Game.StepSeconds(2.7f); // 4.9 s: the simulated file has not come yet
        Assert.False(rig.LobbyOpen);
        rig.Game.StepSeconds(0.2f);
        Assert.True(rig.LobbyOpen);
        Assert.True(ForceAppUpdate.CanProceed);
        Assert.Equal("Status: Modo de prueba: Versión actualizada simulada.", rig.Status);
        // The lobby opens before the check is over: the last status keeps its two seconds, so the
        // routine still runs here.
        Assert.True(rig.Gate.IsChecking);
        rig.Game.StepSeconds(2f); // the check ends at 7 s, with no panel
        Assert.False(rig.Gate.IsChecking);
        Assert.False(rig.PanelShown);
        Assert.False(rig.RetryShown);
        Assert.True(rig.Game.Logged(LogLevel.Info, "Versión actual (simulada): 1.1.0, Versión mínima requerida: 1.1.0"));

        // The lobby's splash opens the menu four seconds after the lobby.
        rig.Game.StepSeconds(2.1f);
        // The clock stands at 9.2 s, just past the lobby's 5 s plus the splash's 4 s.
        Assert.Equal(new[] { "Menu" }, rig.Loads);
    }

    [Fact]
    public void An_app_older_than_the_simulated_minimum_is_held_at_the_update_panel()
    {
        using var rig = new StartupRig(appVersion: "1.0.0", frameTime: 0.1f);
        // The check lasts seven seconds, and the range leaves room for up to three frames of 0.1 s
        // on top.
        Assert.InRange(rig.RunCheck(), 7.0, 7.3);
        Assert.Equal("Status: Modo de prueba: Versión desactualizada simulada.", rig.Status);
        Assert.True(rig.PanelShown);
        Assert.True(rig.UpdateShown);
        Assert.True(rig.RetryShown);
        Assert.False(rig.LobbyOpen);
        Assert.False(ForceAppUpdate.CanProceed);
        rig.Game.StepSeconds(10f);
        Assert.Empty(rig.Loads);
    }

    /// <summary>
    /// Guards a change of the build's version number: an assembly below 1.1.0 would be held at the
    /// update panel by its own simulated check.
    /// </summary>
    [Fact]
    public void The_app_version_of_this_build_passes_the_simulated_minimum()
    {
        var version = typeof(ForceAppUpdate).Assembly.GetName().Version!;
        Assert.False(ForceAppUpdate.IsVersionOutdated($"{version.Major}.{version.Minor}.{version.Build}", "1.1.0"));
    }

    [Fact]
    public void R_does_nothing_while_a_check_runs_and_checks_again_after_one_that_did_not_pass()
    {
        // 1.0.0 is below the simulated minimum, so the check ends without a pass and leaves
        // something to retry.
        using var rig = new StartupRig(appVersion: "1.0.0", frameTime: 0.1f);
        rig.Game.StepSeconds(1f);
        rig.Game.Tap(KeyCode.R);
        rig.Game.Step();
        // The key line is absent, so the press made one second into the check was ignored and not
        // kept for later.
        Assert.False(rig.Game.Logged(LogLevel.Info, "Tecla R presionada, intentando reintentar..."));
        rig.RunCheck();

        rig.Game.Tap(KeyCode.R);
        rig.Game.Step();
        Assert.True(rig.Game.Logged(LogLevel.Info, "Tecla R presionada, intentando reintentar..."));
        Assert.True(rig.Game.Logged(LogLevel.Info, "Reintentando verificación..."));
        Assert.True(rig.Gate.IsChecking);
        Assert.False(rig.RetryShown);
        Assert.False(rig.UpdateShown);
        Assert.True(rig.PanelShown);
        Assert.Equal("Status: Checking version...", rig.Status);
    }

    [Fact]
    public void The_status_waits_and_the_minimum_time_stand_still_at_time_scale_zero()
    {
        using var rig = new StartupRig(frameTime: 0.1f);
        rig.Game.StepSeconds(1f);
        rig.Engine.Time.TimeScale = 0f;
        // Twenty seconds would cover the whole seven-second check nearly three times if the waits
        // ignored the time scale.
        rig.Game.StepSeconds(20f);
        Assert.Equal("Status: Checking version...", rig.Status);
        Assert.True(rig.Gate.IsChecking);
        rig.Engine.Time.TimeScale = 1f;
        // One second before the stop and 1.1 after it make 2.1 s, just past the first status's two
        // seconds, so the time already waited is kept.
        rig.Game.StepSeconds(1.1f);
        Assert.Equal("Status: Modo de prueba: Simulando verificación de versión...", rig.Status);
    }

    /// <summary>
    /// The gate gets a lobby but no label. It must report one error, leave the lobby active as it
    /// was created, and start no routine.
    /// </summary>
    [Fact]
    public void Without_a_status_label_the_gate_logs_and_checks_nothing()
    {
        using var game = new GameTest();
        var lobby = new GameObject("Lobby");
        game.Build(() =>
        {
            var gate = new GameObject("ForceAppUpdate").AddComponent<ForceAppUpdate>();
            gate.lobby = lobby;
        });
        game.Step(3);
        Assert.Single(game.Errors);
        Assert.True(lobby.ActiveSelf);
        Assert.Equal(0, game.Engine.RunningRoutines);
    }

    /// <summary>
    /// When both strings parse as System.Version the parts are compared as numbers, so 1.10 is
    /// above 1.9. If either fails to parse, the strings are compared instead, where null sorts
    /// before any text and equals another null.
    /// </summary>
    [Theory]
    [InlineData("1.1", "1.1.0", true)] // a missing build ranks below 0
    [InlineData("1.1.0", "1.1.0", false)]
    [InlineData("1.10", "1.9", false)]
    [InlineData("2.0", "1.9.9.9", false)]
    [InlineData("1.0.9", "1.1.0", true)]
    [InlineData(" 1.2 ", "+1.1", false)]
    [InlineData("1.1.0", "1.1.0.0.1", true)] // five parts: strings decide
    [InlineData("1.1.0", "1.-1", false)] // a negative part fails to parse: strings decide
    [InlineData("1.1.0", null, false)]
    [InlineData(null, "1.0", true)]
    [InlineData(null, null, false)]
    [InlineData("1", "0.9", false)] // no dot: strings decide, "1" after "0.9"
    public void Versions_compare_part_by_part_and_fall_back_to_the_culture_aware_string_order(string? current, string? required, bool outdated)
    {
        using var game = new GameTest();
        var culture = CultureInfo.CurrentCulture;
        // Pins the culture because the rows decided by strings depend on its sort order.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.Equal(outdated, ForceAppUpdate.IsVersionOutdated(current, required));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Both objects start active, so the hidden lobby after one frame is the manager's doing. The
    /// pending CheckVersion call is what lets it notice a later pass.
    /// </summary>
    [Fact]
    public void The_canvas_manager_polls_the_pass_once_a_second()
    {
        using var game = new GameTest(frameTime: 0.1f);
        game.Engine.App.Version = "1.1.0";
        GameObject validation = null!, lobby = null!;
        game.Build(() =>
        {
            validation = new GameObject("ValidationCanvas");
            lobby = new GameObject("Lobby");
            var manager = new GameObject("CanvasManager").AddComponent<CanvasManager>();
            manager.ValidationCanvas = validation;
            manager.Canvas = lobby;
        });
        game.Step();
        Assert.False(lobby.ActiveSelf);
        Assert.True(validation.ActiveSelf);
        Assert.True(game.Find<CanvasManager>("CanvasManager").IsInvoking("CheckVersion"));
    }
}
