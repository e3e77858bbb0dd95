/*
 * Covers scene switching and the lookup of objects in the running scene. Scenes are registered as
 * builder functions under a name, and a requested load is carried out at the end of the stepped
 * frame, not inside the request. Requests are also announced through an engine event, which the
 * tests collect in a list. Loading through the engine's LoadNow skips the wait.
 */
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Load_takes_effect_after_the_frame_and_keeps_survivors()
    {
        using var t = new GameTest();
        var requested = new List<string>();
        // Subscribed before scene A is loaded, yet only "B" is expected at the end: the test's own
        // loading is not announced, whereas a request through SceneManager is.
        t.Engine.SceneLoadRequested += requested.Add;
        t.Engine.Scenes.Register("B", () => new GameObject("in B"));
        GameObject keeper = null!;
        bool seenAfterRequest = false;
        t.Load("A", () =>
        {
            new GameObject("in A");
            keeper = new GameObject("keeper");
            var child = new GameObject("keeper child");
            child.Transform.SetParent(keeper.Transform);
            var p = keeper.AddComponent<Probe>();
            p.OnUpdate = _ =>
            {
                if (Time.FrameCount == 2)
                {
                    SceneManager.LoadScene("B");
                    // Read straight after the request, so a true value shows that the old scene is
                    // still intact for the rest of the frame.
                    seenAfterRequest = GameObject.Find("in A") != null;
                }
            };
        });
        // Marking the parent is enough, since its child is kept along with it.
        Behaviour.DontDestroyOnLoad(keeper);
        t.Step(2);
        Assert.True(seenAfterRequest);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("in A"));
        Assert.NotNull(GameObject.Find("in B"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("keeper child"));
        Assert.Equal(new[] { "B" }, requested);
    }

    [Fact]
    public void Each_scene_starts_from_default_render_settings()
    {
        using var t = new GameTest();
        t.Engine.Scenes.Register("Foggy", () => Umbral.Platform.Rendering.RenderSettings.Fog = true);
        t.Engine.Scenes.Register("Plain", () => { });
        t.Engine.LoadNow("Foggy");
        Assert.True(Umbral.Platform.Rendering.RenderSettings.Fog);
        // This builder touches no settings, so fog can be off only because loading resets them
        // before the scene is built.
        t.Engine.LoadNow("Plain");
        Assert.False(Umbral.Platform.Rendering.RenderSettings.Fog);
    }

    [Fact]
    public void Unknown_scene_names_and_indices_are_logged_and_change_nothing()
    {
        using var t = new GameTest();
        var requested = new List<string>();
        t.Engine.SceneLoadRequested += requested.Add;
        t.Load("A", () => new GameObject("in A"));
        // Both bad requests are still announced, the index as the text "7", and each logs one
        // error. The step gives a wrongly accepted load its chance to happen.
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(7);
        t.Step();
        Assert.Equal("A", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("in A"));
        Assert.Equal(2, t.Errors.Count());
        Assert.Equal(new[] { "Nowhere", "7" }, requested);
    }

    [Theory]
    [InlineData("Base45", "Base45")]
    [InlineData("base45", "Base45")]
    [InlineData("BASE45", "Base45")]
    public void Names_match_exactly_then_by_letter_case(string asked, string loaded)
    {
        using var t = new GameTest();
        t.Engine.Scenes.Register("Menu", () => { });
        t.Engine.Scenes.Register("Base45", () => { });
        // An exact name wins; without one, a name differing only in letter case is accepted, so
        // "BASE45" loads "Base45".
        SceneManager.LoadScene(asked);
        t.Step();
        Assert.Equal(loaded, SceneManager.ActiveSceneName);
        // Indices follow registration order from zero, so 0 is "Menu".
        SceneManager.LoadScene(0);
        t.Step();
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Lookups_find_live_active_objects_by_type_tag_and_name()
    {
        using var t = new GameTest();
        t.Build(() =>
        {
            // The hidden object is created first with the same tag and component, so a lookup that
            // ignored the active state would be likely to return it instead.
            var hidden = new GameObject("hidden") { Tag = "MainCamera" };
            hidden.AddComponent<Probe>().Id = "hidden";
            hidden.SetActive(false);
            var shown = new GameObject("shown") { Tag = "MainCamera" };
            shown.AddComponent<Probe>().Id = "shown";
        });
        Assert.Equal("shown", Behaviour.FindFirstObjectByType<Probe>()!.Id);
        Assert.Equal("shown", GameObject.FindWithTag("MainCamera")!.Name);
        Assert.Null(GameObject.Find("hidden"));
        Behaviour.DestroyImmediate(GameObject.Find("shown"));
        // Only the inactive probe is left, and it must not be offered as a fallback.
        Assert.Null(Behaviour.FindFirstObjectByType<Probe>());
    }
}
