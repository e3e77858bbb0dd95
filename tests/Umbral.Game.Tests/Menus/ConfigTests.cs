/*
 * Tests the quality setting of the main menu against what is applied, saved, logged and played.
 * OpenMenu loads the real menu scene and steps once, which applies the stored or default level; a
 * test then sets the dropdown's value as a player would. Results are read from the static quality
 * and render settings, from the settings file on disk and from the sound's one-shot count. Because
 * those statics are shared by the process, the class runs in a collection without parallel tests
 * and resets the level on disposal.
 */
using System.Text.Json;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

/// <summary>Quality levels, fog and the immediate-mode target are process-wide: these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideRenderState
{
    /// <summary>
    /// The definition and the test class must use the same name, or the tests would not join the
    /// collection that runs alone.
    /// </summary>
    public const string Name = "Process-wide render state";
}

/// <summary>The quality dropdown of the main menu's settings panel.</summary>
[Collection(ProcessWideRenderState.Name)]
public sealed class ConfigTests : IDisposable
{
    private readonly GameTest game = new();

    public ConfigTests() => GameScenes.RegisterAll(game.Engine.Scenes);

    public void Dispose()
    {
        // The level is static and outlives the game, so it is put back to 6 for whichever test
        // comes next.
        QualitySettings.SetQualityLevel(6);
        game.Dispose();
    }

    /// <summary>
    /// These are looked up on each use, as reopening the menu replaces the scene's objects and a
    /// kept reference would go stale.
    /// </summary>
    private Config Config => game.Find<Config>("Config");
    private Dropdown Dropdown => game.Find<Dropdown>("QualityDropdown");
    private AudioSource Sound => game.Find<AudioSource>("QualitySound");

    /// <summary>
    /// Reads the file itself and not the settings object, so a value held only in memory does not
    /// pass as stored. Gives null when there is no file or no quality key in it.
    /// </summary>
    private int? StoredOnDisk()
    {
        var path = Path.Combine(game.DataDir, "settings.json");
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.TryGetProperty(Config.QualityKey, out var v) ? v.GetInt32() : null;
    }

    private void OpenMenu()
    {
        game.Engine.LoadNow("Menu");
        // One frame lets the menu's components start and apply the stored level.
        game.Step();
    }

    [Fact]
    public void A_first_run_shows_ultra_applies_it_with_fog_and_forced_filtering_stores_six_and_plays_the_sound()
    {
        // Starting from 2 shows that the menu sets level 6 itself and does not just find it in
        // place.
        QualitySettings.SetQualityLevel(2);
        OpenMenu();

        Assert.Equal(QualitySettings.Names, Dropdown.Options);
        Assert.Equal("Ultra", Dropdown.CaptionText!.Value);
        Assert.Equal(6, QualitySettings.GetQualityLevel());
        Assert.True(RenderSettings.Fog);
        Assert.Equal(AnisotropicFiltering.ForceEnable, QualitySettings.AnisotropicFiltering);
        Assert.Equal(6, StoredOnDisk());
        Assert.Equal(1, Hooks.OneShots(Sound));
        Assert.True(game.Logged(LogLevel.Info, "Quality set to: Ultra"));
        Assert.True(game.Logged(LogLevel.Info, "Additional optimizations applied."));
    }

    [Theory]
    [InlineData(0, false, AnisotropicFiltering.Disable, 0.5f)]
    [InlineData(1, true, AnisotropicFiltering.Disable, 0.6f)]
    [InlineData(2, true, AnisotropicFiltering.Disable, 0.75f)]
    [InlineData(3, true, AnisotropicFiltering.Enable, 0.85f)]
    [InlineData(4, true, AnisotropicFiltering.Enable, 1f)]
    [InlineData(5, true, AnisotropicFiltering.ForceEnable, 1f)]
    public void Each_choice_applies_the_level_and_stores_it_at_once(int level, bool fog, AnisotropicFiltering aniso, float scale)
    {
        // Opening the menu already applies Ultra once, so the sound and the optimisation message
        // are each expected twice after the choice.
        OpenMenu();
        Dropdown.Value = level;   // the player's choice in the list

        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(level, StoredOnDisk());
        Assert.Equal(fog, RenderSettings.Fog);
        Assert.Equal(aniso, QualitySettings.AnisotropicFiltering);
        Assert.Equal(scale, QualitySettings.RenderScale);
        Assert.Equal(2, Hooks.OneShots(Sound));
        Assert.True(game.Logged(LogLevel.Info, "Quality set to: " + QualitySettings.Names[level]));
        Assert.Equal(2, game.LoggedCount(LogLevel.Info, "Additional optimizations applied."));
    }

    [Fact]
    public void Extremely_low_then_low_leaves_the_fog_off()
    {
        OpenMenu();
        Dropdown.Value = 0;
        Dropdown.Value = 2;
        // Level 2 chosen from Ultra keeps the fog on, but after level 0 it stays off. The choice
        // of 2 leaves the fog as it finds it, so the result depends on the level before.
        Assert.False(RenderSettings.Fog);
        Assert.Equal(2, StoredOnDisk());
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_stored_level_out_of_range_is_refused_and_nothing_is_applied_stored_or_played(int stored)
    {
        // Written before the menu opens, so the bad value is met on start-up and not through the
        // dropdown.
        game.Engine.Settings.SetInt(Config.QualityKey, stored);
        QualitySettings.SetQualityLevel(3);
        OpenMenu();

        Assert.True(game.Logged(LogLevel.Error, "Invalid quality level index!"));
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        // The refused value stays in the file; it is neither clamped nor replaced by a default.
        Assert.Equal(stored, StoredOnDisk());
        Assert.Equal(0, Hooks.OneShots(Sound));
        Assert.False(game.Logged(LogLevel.Info, "Additional optimizations applied."));
        // A later choice still works: the listener went on after the refusal.
        Dropdown.Value = 4;
        Assert.Equal(4, StoredOnDisk());
    }

    [Fact]
    public void Every_start_of_the_menu_applies_stores_logs_and_plays_the_stored_level_again()
    {
        OpenMenu();
        Dropdown.Value = 4;
        OpenMenu();

        Assert.Equal("High", Dropdown.CaptionText!.Value);
        Assert.Equal(4, QualitySettings.GetQualityLevel());
        // Once for the choice and once for the second start of the menu.
        Assert.Equal(2, game.LoggedCount(LogLevel.Info, "Quality set to: High"));
        // Only one, although the level was applied repeatedly: the reopened scene has a new audio
        // source whose count starts again.
        Assert.Equal(1, Hooks.OneShots(Sound));
    }

    [Fact]
    public void Without_a_sound_the_choice_is_still_applied_stored_and_logged_with_a_warning()
    {
        OpenMenu();
        // Cleared after opening, so the start-up sound has played and only the direct call below
        // meets the missing clip.
        Config.selectionSound = null;
        Config.SetQuality(0);

        Assert.True(game.Logged(LogLevel.Warning, "AudioSource or selectionSound is missing!"));
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.Equal(0, StoredOnDisk());
        Assert.False(RenderSettings.Fog);
    }
}
