/*
 * Puts damaged or unusual files into a private data folder, opens the real menu scene on it, and
 * checks what the menu shows, logs and writes back. Each test prepares the folder first and then
 * calls OpenMenu, since the files are read while the engine and scene start. OpenMenu also sets
 * the game field, which the log checks and Dispose rely on. The later checks read the files again
 * to see what was repaired, replaced or left alone.
 */
using System.Diagnostics;
using System.Text;
using Umbral.Platform;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

/// <summary>
/// The real "Menu" scene over a data folder holding bad files: a damaged progress file, odd
/// things in place of the files, bad settings. The menu must always come up and keep saving.
/// </summary>
public sealed class MenuSceneFilesTests : IDisposable
{
    /// <summary>
    /// The random part gives each test case its own folder, so cases cannot see each other's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "umbral-files-" + Guid.NewGuid().ToString("N"));
    private GameTest? game;

    public MenuSceneFilesTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// The game goes first, so that it is finished with the folder before the delete. A folder that
    /// cannot be deleted is left behind without failing the test.
    /// </summary>
    public void Dispose()
    {
        game?.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private string SavePath => Path.Combine(dir, "player.save");
    private string SparePath => SavePath + ".spare";
    private string SettingsPath => Path.Combine(dir, "settings.json");

    /// <summary>
    /// Builds a valid record in memory, so a test can place it as the main file or the spare
    /// without going through the saving code.
    /// </summary>
    private static byte[] Record(float money, bool canLoad = false)
    {
        var bytes = new byte[ProgressFile.Length];
        ProgressFile.Write(bytes, new PlayerData(money, canLoad, false, false));
        return bytes;
    }

    /// <summary>Starts the engine on the folder and opens the menu, on a worker so that a blocking open fails the test instead of hanging it.</summary>
    private MenuManager OpenMenu(int frames = 30)
    {
        MenuManager? menu = null;
        var run = Task.Run(() =>
        {
            game = new GameTest(dataDir: dir);
            GameScenes.RegisterAll(game.Engine.Scenes);
            game.Engine.LoadNow("Menu");
            game.Step(frames);
            menu = game.Engine.FindFirstObjectByType<MenuManager>();
        });
        // A wait that times out returns false and fails with this message, while the blocked
        // worker is left running. An exception in the worker is rethrown by Wait.
        Assert.True(run.Wait(TimeSpan.FromSeconds(20)), "the menu did not come up: an open blocked");
        Assert.NotNull(menu);
        // Finding a button of the scene shows that the menu itself was built, not just its
        // manager.
        Assert.NotNull(game!.Find("NewGameButton").GetComponent<Button>());
        return menu!;
    }

    /// <summary>
    /// Counts entries of one level whose message contains the text, for checks that something is
    /// logged once and not on every frame.
    /// </summary>
    private int Lines(LogLevel level, string part) => game!.Log.Entries.Count(e => e.Level == level && e.Message.Contains(part));

    [Fact]
    public void A_damaged_progress_file_is_replaced_by_the_spare_before_anything_is_written()
    {
        File.WriteAllBytes(SparePath, Record(480f, canLoad: true));
        File.WriteAllBytes(SavePath, Encoding.ASCII.GetBytes("garbage, not a record"));

        var menu = OpenMenu();
        Assert.Equal(480f, menu.Money);
        Assert.True(menu.ICanLoading);
        // The recovery is reported by a single warning that names the spare.
        Assert.Equal(1, Lines(LogLevel.Warning, "player.save.spare"));
        Assert.False(game!.Logged(LogLevel.Error, "No hay Datos!"));
        // Both files must hold 480 afterwards: the main one has been made valid again, and the
        // damaged bytes have not been copied over the good spare.
        Assert.True(ProgressFile.TryLoad(SavePath, out var saved, out _));
        Assert.Equal(480f, saved.Money);
        Assert.True(ProgressFile.TryLoad(SparePath, out var spare, out _));
        Assert.Equal(480f, spare.Money);
    }

    [Fact]
    public void A_damaged_progress_file_with_a_damaged_spare_starts_from_the_scene_values()
    {
        File.WriteAllBytes(SparePath, new byte[] { 1, 2, 3 });
        File.WriteAllBytes(SavePath, new byte[] { 4, 5, 6 });
        var menu = OpenMenu();
        // With nothing to recover, the money stays at the scene's 0. The first save then replaces
        // the damaged file with a valid record.
        Assert.Equal(0f, menu.Money);
        Assert.True(game!.Logged(LogLevel.Error, "No hay Datos!"));
        Assert.True(ProgressFile.TryLoad(SavePath, out _, out _));
    }

    public static TheoryData<string, string> OddThings() => new()
    {
        { "player.save", "fifo" }, { "player.save", "link" }, { "player.save", "directory" },
        { "player.save.spare", "fifo" }, { "player.save.spare", "link" }, { "player.save.spare", "directory" },
        { "settings.json", "fifo" }, { "settings.json", "link" }, { "settings.json", "directory" },
    };

    [Theory]
    [MemberData(nameof(OddThings))]
    public void An_odd_thing_in_place_of_a_file_never_blocks_never_writes_through_a_link_and_is_logged_once(string name, string what)
    {
        string path = Path.Combine(dir, name);
        string victim = Path.Combine(dir, "elsewhere.txt");
        // The target of the link cases. If a save followed the link, this text would be
        // overwritten.
        File.WriteAllText(victim, "keep me");
        switch (what)
        {
            case "fifo": MakeFifo(path); break;
            case "link": File.CreateSymbolicLink(path, victim); break;
            case "directory": Directory.CreateDirectory(path); File.WriteAllText(Path.Combine(path, "inside"), "x"); break;
        }

        var menu = OpenMenu(frames: 60);
        // Changes both the progress and the settings, so that each file has something new to write
        // during the next frames.
        menu.Money = 12f;
        Settings.SetString("MoreGameUrl", "https://example.com/more");
        Settings.SetString("DroskUrl", "https://example.com/other");
        game!.Step(5);

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The path of player.save is also the beginning of the spare's path, so messages about the
        // spare are left out when the main file is the odd one. The ordinary "no save file" line
        // is not counted either.
        var reports = game.Log.Entries.Where(e => e.Level != LogLevel.Info && e.Message.Contains(path)
            && (name != "player.save" || !e.Message.Contains(SparePath)) && !e.Message.Contains("No hay archivo")).ToList();
        // One line for the odd thing; a settings folder also refuses the saves, which says so once more.
        Assert.Equal(name == "settings.json" && what == "directory" ? 2 : 1, reports.Count);
        if (name == "player.save" && what == "directory")
        {
            Assert.True(Directory.Exists(path)); // left alone; the progress just cannot be kept
            return;
        }
        // A pipe or link at player.save is replaced by a regular record, and trouble with the
        // spare does not stop the main file from being saved. Either way the 12 must be there.
        if (name != "settings.json")
        {
            Assert.True(ProgressFile.TryLoad(SavePath, out var saved, out string? why), why);
            Assert.Equal(12f, saved.Money);
        }
        else if (what != "directory")
        {
            // Since the link's target still reads "keep me", finding the new address here means
            // the link itself was replaced by a real file.
            Assert.Contains("https://example.com/other", File.ReadAllText(SettingsPath));
        }
    }

    /// <summary>
    /// Runs the mkfifo command, so these cases need a Unix-like system that has it. The exit code
    /// can be read only once the process has ended.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Settings_with_a_byte_order_mark_are_read()
    {
        // Puts the three UTF-8 mark bytes in front of valid JSON. The link must still work and no
        // warning may appear.
        File.WriteAllBytes(SettingsPath, [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("{\"MoreGameUrl\": \"https://example.com/more\"}")]);
        OpenMenu(frames: 2);
        Assert.DoesNotContain(game!.Log.Entries, e => e.Level == LogLevel.Warning);
        game.Find<Button>("MoreGamesButton").Press();
        Assert.Equal(["https://example.com/more"], game.Engine.App.OpenedUrls);
    }

    [Fact]
    public void Bad_settings_name_the_place_where_they_break()
    {
        // The bare word nope is not valid JSON and stands on the third line of the text, which is
        // the line the warning must name.
        File.WriteAllText(SettingsPath, "{\n  \"MoreGameUrl\": \"https://example.com\",\n  \"DroskUrl\": nope\n}");
        OpenMenu(frames: 2);
        var warning = Assert.Single(game!.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("line 3", warning.Message);
        Assert.Contains(SettingsPath, warning.Message);
    }

    [Fact]
    public void An_oversized_settings_file_is_not_read_into_memory()
    {
        // Sets the length to 64 MiB without writing any data, and closes the file before the menu
        // opens it.
        using (var f = new FileStream(SettingsPath, FileMode.Create)) f.SetLength(64L * 1024 * 1024); // sparse
        OpenMenu(frames: 2);
        var warning = Assert.Single(game!.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("more than the", warning.Message);
    }

    [Theory]
    [InlineData("PulseUrl", "surrogate")]
    [InlineData("PulseUrl", "bytes")]
    [InlineData("MoreGameUrl", "surrogate")]
    [InlineData("DroskUrl", "bytes")]
    public void A_link_of_invalid_text_costs_that_link_alone(string key, string bad)
    {
        // A lone surrogate escape, or raw bytes that are not UTF-8; the other link stays good.
        string good = key == "DroskUrl" ? "MoreGameUrl" : "DroskUrl";
        // The escape is plain ASCII in the file and turns invalid only when decoded, whereas the
        // other case breaks the bytes themselves. The bad value is written last, after the good
        // link.
        var json = Encoding.UTF8.GetBytes($"{{\"{good}\": \"https://example.com/good\", \"{key}\": \"{(bad == "surrogate" ? "\\ud800" : "x")}\"}}").ToList();
        // The last x is the placeholder value; searching from the start would hit the x in
        // "example" and damage the good link instead.
        if (bad == "bytes") json[json.LastIndexOf((byte)'x')] = 0xFF;
        File.WriteAllBytes(SettingsPath, json.ToArray());
        OpenMenu(frames: 2);
        Assert.True(game!.Find("NewGameButton").GetComponent<Button>() is not null);
        // All three buttons are pressed, but only the good link may open; the damaged one and the
        // one without a setting do nothing.
        game.Find<Button>("MoreGamesButton").Press();
        game.Find<Button>("WebButton").Press();
        game.Find<Button>("OtherGameButton").Press();
        game.Step();
        Assert.Equal(["https://example.com/good"], game.Engine.App.OpenedUrls);
        Assert.Equal(1, Lines(LogLevel.Warning, key));
    }

    [Fact]
    public void Empty_links_open_nothing_and_log_nothing()
    {
        OpenMenu(frames: 2);
        // With no settings file the links are empty, which counts as a normal state: pressing the
        // buttons neither opens a page nor warns.
        foreach (var button in new[] { "MoreGamesButton", "OtherGameButton", "WebButton" }) game!.Find<Button>(button).Press();
        game!.Step();
        Assert.Empty(game.Engine.App.OpenedUrls);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}
