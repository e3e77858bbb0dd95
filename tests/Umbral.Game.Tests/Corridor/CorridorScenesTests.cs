/*
 * Loads the built corridor and dream scenes and checks their wiring: references, layers, tags and
 * the scenes they lead to. Load registers the scenes, opens one and runs a frame;
 * AssertReferencesSet then walks a component's fields by reflection, so a newly added reference
 * field is covered without changing the tests. The last test goes from the map to the corridor by
 * an ordinary load request.
 */
using System.Collections;
using System.Reflection;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Corridor;

/// <summary>The corridor and the dream as built: every reference their components need is there.</summary>
public sealed class CorridorScenesTests
{
    /// <summary>
    /// Fails with "Type.field" for a reference that is missing, a list that is empty or an audio
    /// source without a clip.
    /// </summary>
    internal static void AssertReferencesSet(Behaviour c)
    {
        // Keeps reference fields declared in the game's own namespaces. Strings may be empty by
        // design of the filter, and names containing '<' are the backing fields of
        // auto-properties, so both are left out. Private fields of a base class are not returned
        // by this call.
        var fields = c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !f.Name.Contains('<') && f.DeclaringType != typeof(Behaviour)
                        && f.DeclaringType!.Namespace!.StartsWith("Umbral.Game", StringComparison.Ordinal));
        foreach (var field in fields)
        {
            var value = field.GetValue(c);
            string where = $"{c.GetType().Name}.{field.Name}";
            // The pattern has already ruled out a plain null, so the second comparison matters
            // only through the engine's own equality operator.
            Assert.True(value is not null && !(value is EngineObject eo && eo == null), where + " is not set");
            if (value is IList list) Assert.NotEmpty(list);
            if (value is AudioSource source) Assert.True(source.Clip is not null, where + " has no clip");
        }
    }

    /// <summary>
    /// The one frame lets the scene's components run before a test looks at them. The caller
    /// disposes the result.
    /// </summary>
    private static GameTest Load(string scene)
    {
        var game = new GameTest();
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.LoadNow(scene);
        game.Step();
        return game;
    }

    [Fact]
    public void The_corridor_wires_every_reference_and_puts_the_door_alone_on_its_layer()
    {
        using var game = Load("Pasillo");
        Assert.Equal("Pasillo", game.Engine.ActiveSceneName);
        Assert.Empty(game.Errors);
        var player = Assert.Single(game.Engine.FindObjectsByType<Pasillop>());
        Behaviour[] all = [player, Assert.Single(game.Engine.FindObjectsByType<ScreamPASSS>()), game.Find<ScriptSROOOL>("JHOON"),
            Assert.Single(game.Engine.FindObjectsByType<MenuPas>())];
        foreach (var c in all) AssertReferencesSet(c);

        Assert.Same(player, game.Engine.FindFirstObjectByType<MenuPas>()!.ScriptCON);
        Assert.Equal("Player", player.GameObject.Tag);
        Assert.True(player.walkEffect.Loop);
        Assert.Equal(4f, player.Velocidad);
        Assert.False(player.JHOON.ActiveSelf);
        Assert.False(player.GOAWAY.ActiveSelf);
        int layer = Layers.NameToLayer(PasilloScene.DoorLayer);
        Assert.True(layer >= 0);
        // Gathers the colliders of all objects on the door's layer; a second one anywhere in the
        // scene would fail the single-item check.
        var onLayer = game.Engine.Objects.Where(o => o.Layer == layer).SelectMany(o => o.GetComponents<Collider>()).ToArray();
        Assert.Equal("Hoja", Assert.Single(onLayer).GameObject.Name);
        var exit = game.Find<ScriptSROOOL>("JHOON");
        Assert.Equal(PasilloScene.NextScene, exit.NombreALaScena);
        Assert.Equal(3f, exit.Tiempo);
    }

    [Fact]
    public void The_dream_wires_its_figure_to_the_top_down_camera_and_wakes_to_the_menu()
    {
        using var game = Load("DreamOver");
        Assert.Empty(game.Errors);
        var look = Assert.Single(game.Engine.FindObjectsByType<LookMouser>());
        AssertReferencesSet(look);
        // A cosine above 0.9999 puts the view within about 0.8 degrees of straight down.
        Assert.True(Vector3.Dot(look.mainCamera!.Transform.Forward, VectorMath.Down) > 0.9999f);

        var requests = new List<string>();
        // Attached after the scene has loaded, so the list contains only what the button asks for.
        game.Engine.SceneLoadRequested += requests.Add;
        // Goes through the UI module's simulated click, which returns false if the button is
        // missing, inactive or not interactable.
        Assert.True(game.Engine.GetModule<Platform.UI.UiModule>().Click(game.Find("Despertar")));
        game.Step();
        Assert.Equal(["Menu"], requests);
    }

    [Fact]
    public void The_hatch_now_opens_onto_a_real_corridor()
    {
        using var game = new GameTest();
        GameScenes.RegisterAll(game.Engine.Scenes);
        Assert.Contains("Pasillo", game.Engine.Scenes.Names);
        Assert.Contains("DreamOver", game.Engine.Scenes.Names);
        game.Engine.LoadNow("Map");
        game.Step();
        // Unlike LoadNow, a request is carried out by the following step, so the scene is checked
        // only after it.
        game.Engine.RequestLoad("Pasillo");
        game.Step();
        Assert.Equal("Pasillo", game.Engine.ActiveSceneName);
        Assert.NotNull(game.Engine.FindFirstObjectByType<Pasillop>());
    }
}
