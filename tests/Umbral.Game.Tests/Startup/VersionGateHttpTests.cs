/*
 * Plays the start-up scene's version check against a local server and asserts what the player then
 * sees: status text, validation canvas, panel, buttons and lobby. A test typically picks a reply,
 * gives the server's address to a StartupRig, and lets RunCheck play the check to its end and
 * return the seconds it took. FailingReply turns a case name into a bad reply, and
 * AssertFailedGate holds the expectations that the failure tests share. Permission to go on is
 * read from the static ForceAppUpdate.CanProceed, so it belongs to the type and not to one rig.
 */
using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Game.Tests.Startup;

/// <summary>The version gate of the start-up scene against a real HTTP server on 127.0.0.1.</summary>
public sealed class VersionGateHttpTests
{
    private const string Outdated = "Outdated version. Updating required";
    private const string Updated = "Updated version";
    /// <summary>
    /// Ends in a colon and a space so that a test can append the exact detail, or match the prefix
    /// alone with StartsWith.
    /// </summary>
    private const string RequestError = "Error checking version: ";
    private const string ProcessingError = "Error al procesar la respuesta: ";

    /// <summary>
    /// The rig's app version is 1.1.0, so a body passes when its minimum is at or below that, or
    /// absent. "1.1" passes because a System.Version without a build part ranks below one whose
    /// build is 0.
    /// </summary>
    public static TheoryData<string, string> Passing => new()
    {
        { "newer than the minimum", "{\"min_required_version\":\"1.0.9\",\"update_url\":\"https://store.example/umbral\"}" },
        { "equal to the minimum", "{\"min_required_version\":\"1.1.0\",\"update_url\":\"https://store.example/umbral\"}" },
        { "no keys: an absent minimum ranks first", "{}" },
        { "unknown keys are skipped", "{\"min_required_version\":\"1.1\",\"extra\":[1,2],\"update_url\":\"x\"}" },
    };

    [Theory]
    [MemberData(nameof(Passing))]
    public void A_passing_version_file_opens_the_lobby_and_no_panel(string why, string body)
    {
        using var server = new LocalHttpServer(Reply.Json(body));
        using var rig = new StartupRig(versionUrl: server.VersionUrl);
        double took = rig.RunCheck();

        Assert.True(took >= ForceAppUpdate.MINIMUM_VERIFICATION_TIME, $"{why}: the check took {took} s");
        Assert.Equal("Status: " + Updated, rig.Status);
        Assert.True(rig.LobbyOpen, why);
        Assert.False(rig.Shown("ValidationCanvas"));
        Assert.False(rig.PanelShown);
        Assert.False(rig.RetryShown);
        Assert.True(ForceAppUpdate.CanProceed);
        Assert.Equal(0, rig.Game.LoggedCount(LogLevel.Info, "Retry Button activado."));
        // A passing check costs a single request: the file is not fetched again once the lobby is
        // open.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_missing_minimum_falls_back_to_the_string_comparison_with_a_warning()
    {
        using var server = new LocalHttpServer(Reply.Json("{\"update_url\":\"https://store.example/umbral\"}"));
        using var rig = new StartupRig(versionUrl: server.VersionUrl);
        rig.RunCheck();
        Assert.True(rig.Game.Logged(LogLevel.Warning, "Formato de versión inválido. Usando comparación de cadenas como fallback."));
        // The expected text stops after the colon because an absent minimum has nothing to print
        // there.
        Assert.True(rig.Game.Logged(LogLevel.Info, "Versión actual: 1.1.0, Versión mínima requerida: "));
        Assert.True(rig.LobbyOpen);
    }

    [Fact]
    public void An_outdated_version_shows_the_update_panel_and_its_button_opens_the_link()
    {
        // 1.2.0 is above the app's 1.1.0, so the check gets a valid answer and still has to hold
        // the player.
        using var server = new LocalHttpServer(Reply.Version("1.2.0", "https://store.example/umbral"));
        using var rig = new StartupRig(versionUrl: server.VersionUrl);
        double took = rig.RunCheck();

        Assert.True(took >= 6.0);
        Assert.Equal("Status: " + Outdated, rig.Status);
        Assert.True(rig.Shown("ValidationCanvas"));
        Assert.True(rig.PanelShown);
        Assert.True(rig.UpdateShown);
        Assert.True(rig.RetryShown);
        Assert.False(rig.LobbyOpen);
        Assert.False(ForceAppUpdate.CanProceed);
        Assert.True(rig.Game.Logged(LogLevel.Info, "JSON recibido: {\"min_required_version\":\"1.2.0\",\"update_url\":\"https://store.example/umbral\"}"));

        Assert.True(rig.Engine.GetModule<UiModule>().Click("UpdateButton"));
        // The opened links and the status are read only after a frame has followed the click.
        rig.Game.Step();
        Assert.Equal(new[] { "https://store.example/umbral" }, rig.Engine.App.OpenedUrls);
        Assert.Equal("Status: Redirecting to Play Store to update...", rig.Status);

        // Nothing reaches the menu: the lobby and its splash never opened.
        rig.Game.StepSeconds(6f);
        // Six seconds outlast the four that the lobby's splash needs to load the menu, so a lobby
        // opened by mistake would show up in the loads.
        Assert.DoesNotContain("Menu", rig.Loads);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=umbral")]
    public void An_update_link_that_is_not_http_is_never_opened(string link)
    {
        // 9.0 is far above the app's version, so the panel and its button appear whatever the link
        // looks like; only opening it is refused.
        using var server = new LocalHttpServer(Reply.Version("9.0", link));
        using var rig = new StartupRig(versionUrl: server.VersionUrl);
        rig.RunCheck();

        Assert.True(rig.PanelShown);
        Assert.True(rig.UpdateShown);
        Assert.True(rig.Game.Logged(LogLevel.Warning, "El enlace de actualización no es una dirección http o https y no se abrirá: " + link));
        rig.Engine.GetModule<UiModule>().Click("UpdateButton");
        rig.Game.Step();
        Assert.Empty(rig.Engine.App.OpenedUrls);
        // The link is reported twice: by the check when the file arrives, and again by the click
        // that declines to open it.
        Assert.True(rig.Game.Logged(LogLevel.Warning, $"No se puede abrir la URL: updateUrl no es una dirección http o https ({link})."));
    }

    /// <summary>
    /// Builds the reply for a case name, since attribute arguments must be constants and cannot
    /// carry a Reply. The 500 and the announced oversized body both hold a minimum of 1.0, which
    /// would pass if it were read, so those cases prove that the status code and the size cap win
    /// over the content. The padding of 70,000 spaces exceeds the cap of 65,536 bytes. An unknown
    /// name throws, so a mistyped row fails at once.
    /// </summary>
    private static Reply FailingReply(string why) => why switch
    {
        "404" => new Reply(404, "missing"),
        "500" => new Reply(500, "{\"min_required_version\":\"1.0\"}"),
        "malformed JSON" => Reply.Json("{\"min_required_version\": 1.0.0"),
        "not an object" => Reply.Json("[\"1.0.0\"]"),
        "a number where a string belongs" => Reply.Json("{\"min_required_version\": 2}"),
        "empty body" => Reply.Json(""),
        "a body over the cap" => Reply.Json("{\"min_required_version\":\"1.0\"," + new string(' ', 70_000) + "}"),
        "an unannounced body over the cap" => new Reply(200, new string(' ', 70_000) + "{}", Chunked: true),
        "a server that never answers" => Reply.Never,
        _ => throw new ArgumentException(why),
    };

    /// <summary>
    /// Covers two stages with one rig: the failed check, then a retry against a good answer.
    /// Transport failures carry the RequestError prefix and unreadable content the ProcessingError
    /// prefix, so the row also fixes which stage rejected the reply.
    /// </summary>
    [Theory]
    [InlineData("404", RequestError + "HTTP/1.1 404 Not Found")]
    [InlineData("500", RequestError + "HTTP/1.1 500 Internal Server Error")]
    [InlineData("malformed JSON", ProcessingError)]
    [InlineData("not an object", ProcessingError)]
    [InlineData("a number where a string belongs", ProcessingError)]
    [InlineData("empty body", ProcessingError + "the version file is empty and holds no record.")]
    [InlineData("a body over the cap", RequestError + "Response body is larger than 65536 bytes")]
    [InlineData("an unannounced body over the cap", RequestError + "Response body is larger than 65536 bytes")]
    [InlineData("a server that never answers", RequestError + "Request timeout")]
    public void A_failed_check_shows_the_panel_and_the_retry_and_never_the_lobby_and_R_checks_again(
        string why, string status)
    {
        using var server = new LocalHttpServer(FailingReply(why));
        // The short time-out lets the row with the silent server end after 0.4 seconds of waiting
        // instead of the default ten.
        using var rig = new StartupRig(versionUrl: server.VersionUrl, timeoutSeconds: 0.4f);
        double took = rig.RunCheck();

        Assert.True(took >= 6.0, $"{why}: {took} s");
        // Only the start is compared, because several rows give the prefix without the parser's
        // own message behind it.
        Assert.StartsWith("Status: " + status, rig.Status);
        AssertFailedGate(rig, why);

        // The retry: R starts a new check with both buttons hidden and the panel kept.
        server.Answer = Reply.Version("1.0.0");
        rig.Game.Tap(KeyCode.R);
        // The key is acted on during a frame, so the state of the new check can be read only after
        // this step.
        rig.Game.Step();
        Assert.True(rig.Gate.IsChecking, why);
        Assert.False(rig.RetryShown);
        Assert.False(rig.UpdateShown);
        Assert.True(rig.PanelShown);
        // Plays out the check that R has already started.
        rig.RunCheck();
        Assert.Equal("Status: " + Updated, rig.Status);
        Assert.True(rig.LobbyOpen, why);
        Assert.True(ForceAppUpdate.CanProceed);
    }

    [Fact]
    public void A_refused_connection_is_a_failed_check_and_the_retry_button_checks_again()
    {
        int port = LocalHttpServer.ClosedPort();
        using var rig = new StartupRig(versionUrl: $"http://127.0.0.1:{port}/drelbyupdate.json");
        rig.RunCheck();
        Assert.StartsWith("Status: " + RequestError + "Cannot connect to destination host", rig.Status);
        AssertFailedGate(rig, "refused");
        // A failed check logs this line twice, so the count doubles to four after the second
        // failure below.
        Assert.Equal(2, rig.Game.LoggedCount(LogLevel.Info, "Retry Button activado."));

        Assert.True(rig.Engine.GetModule<UiModule>().Click("RetryButton"));
        Assert.True(rig.Game.Logged(LogLevel.Info, "Reintentando verificación..."));
        rig.RunCheck();
        Assert.StartsWith("Status: " + RequestError, rig.Status);
        Assert.Equal(4, rig.Game.LoggedCount(LogLevel.Info, "Retry Button activado."));
    }

    [Fact]
    public void Non_numeric_parts_fall_back_to_the_culture_aware_comparison()
    {
        var culture = CultureInfo.CurrentCulture;
        // The fallback compares strings by the current culture, so it is pinned here and put back
        // in the finally block; otherwise the result could depend on the machine's settings.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            using var server = new LocalHttpServer(Reply.Version("1.a.0"));
            using var rig = new StartupRig(versionUrl: server.VersionUrl);
            rig.RunCheck();
            // "1.1.0" sorts before "1.a.0": digits come before letters.
            Assert.Equal("Status: " + Outdated, rig.Status);
            Assert.True(rig.Game.Logged(LogLevel.Warning, "Formato de versión inválido. Usando comparación de cadenas como fallback."));
            Assert.False(rig.LobbyOpen);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_time_out_is_a_setting_that_defaults_to_ten_seconds()
    {
        using var rig = new StartupRig();
        // The rig gets no time-out of its own here, so the lookup shows the value that a plain
        // start uses.
        Assert.Equal(10f, Settings.GetFloat(ForceAppUpdate.TimeoutKey, ForceAppUpdate.DefaultTimeoutSeconds));
        Assert.Equal(64 * 1024, ForceAppUpdate.MaxBodyBytes);
    }

    /// <summary>
    /// The state after a check that got no usable answer. It differs from an outdated version in
    /// one point: the update button stays hidden and only the retry is offered. The case name goes
    /// along as the message so that a failing row can be told apart.
    /// </summary>
    private static void AssertFailedGate(StartupRig rig, string why)
    {
        Assert.True(rig.PanelShown, why);
        Assert.True(rig.RetryShown, why);
        Assert.False(rig.UpdateShown, why);
        Assert.True(rig.Shown("ValidationCanvas"), why);
        Assert.False(rig.LobbyOpen, why);
        Assert.False(ForceAppUpdate.CanProceed, why);
        Assert.DoesNotContain("Menu", rig.Loads);
    }
}
