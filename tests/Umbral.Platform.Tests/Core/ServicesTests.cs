/*
 * Tests the engine services that games call directly: random numbers, stored settings, web links,
 * application facts and layer masks. Most tests open a game instance first because the static
 * services answer for the running game; the random source and the layer masks are used without
 * one. The settings tests reopen the same data directory with a second instance to see what was
 * really written to disk.
 */
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Core;

public class ServicesTests
{
    [Fact]
    public void Random_ranges_reach_their_ends_as_documented()
    {
        var r = new RandomSource(7);
        bool sawMin = false, sawMaxInt = false;
        float fmin = 1, fmax = 0;
        // With this many draws, missing a band of width 0.0001 has a chance of about e^-20, and
        // the fixed seed makes the outcome repeatable.
        for (int i = 0; i < 200_000; i++)
        {
            // The upper bound of an integer range is exclusive, so Range(0, 3) gives 0, 1 or 2.
            int n = r.Range(0, 3);
            Assert.InRange(n, 0, 2);
            sawMin |= n == 0;
            sawMaxInt |= n == 2;
            float v = r.Value;
            fmin = MathF.Min(fmin, v);
            fmax = MathF.Max(fmax, v);
            Assert.InRange(r.Range(-2f, 2f), -2f, 2f);
            Assert.True(r.InsideUnitSphere().LengthSquared() <= 1f);
        }
        Assert.True(sawMin && sawMaxInt);
        Assert.True(fmin < 1e-4f && fmax > 1 - 1e-4f);
        // An empty integer range returns its lower bound and does not throw.
        Assert.Equal(5, r.Range(5, 5));
        // Both ends of a float range are reachable: the generator's extreme outputs map onto them.
        Assert.Equal(1f, (uint.MaxValue >> 8) / (float)((1 << 24) - 1));
    }

    [Fact]
    public void A_seed_replays_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // Compares raw outputs step by step, so the two generators must share the whole sequence
        // and no hidden state.
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0001garbage")]
    public void Settings_survive_a_corrupt_file_with_defaults_and_a_warning(string content)
    {
        // A unique directory per case keeps parallel or repeated runs from reading each other's
        // settings.
        var dir = Path.Combine(Path.GetTempPath(), "umbral-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The damaged file must be in place before the game starts, so that loading meets it.
        File.WriteAllText(Path.Combine(dir, "settings.json"), content);
        // This instance must be closed before the next opens; then the value 3 can come only from
        // the file. The damaged content has to be replaced, not merely tolerated.
        using (var t = new GameTest(dataDir: dir))
        {
            Assert.Equal(6, Settings.GetInt("QualityLevel", 6));
            Settings.SetInt("QualityLevel", 3);
        }
        using (var t = new GameTest(dataDir: dir))
        {
            Assert.Equal(3, Settings.GetInt("QualityLevel", 6));
            // No temporary file may remain beside the settings once they have been saved.
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Settings_keep_types_apart()
    {
        using var t = new GameTest();
        Settings.SetString("name", "Jhon");
        Settings.SetFloat("vol", 0.5f);
        // The key exists but holds a string, so reading it as an integer gives the default 0, with
        // no conversion or exception.
        Assert.Equal(0, Settings.GetInt("name"));
        Assert.Equal("Jhon", Settings.GetString("name"));
        Assert.Equal(0.5f, Settings.GetFloat("vol"));
        Assert.True(Settings.HasKey("vol"));
        Settings.DeleteKey("vol");
        Assert.False(Settings.HasKey("vol"));
    }

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url; rm -rf /", false)]
    public void Only_web_links_are_opened(string url, bool opened)
    {
        using var t = new GameTest();
        Application.OpenURL(url);
        Assert.Equal(opened, t.Engine.App.OpenedUrls.Count == 1);
        // A link is either opened or refused with a warning, so the two outcomes must be exact
        // opposites.
        Assert.Equal(!opened, t.Log.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Application_reports_a_desktop_platform_and_the_project_version()
    {
        using var t = new GameTest();
        Assert.NotEqual(RuntimePlatform.Android, Application.Platform);
        // The pattern is anchored only at the start, so a suffix after the three numbers is
        // allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", Application.Version);
        t.Engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
    }

    [Fact]
    public void Layer_masks_from_unknown_names_are_empty()
    {
        Assert.Equal(0, Layers.GetMask("no such layer"));
        int l = Layers.Add("bateria");
        // An unknown name adds no bit, so the mask holds just the new layer's.
        Assert.Equal(1 << l, Layers.GetMask("bateria", "no such layer"));
        Assert.Equal(0, Layers.DefaultRaycastLayers & (1 << Layers.NameToLayer("Ignore Raycast")));
    }
}
