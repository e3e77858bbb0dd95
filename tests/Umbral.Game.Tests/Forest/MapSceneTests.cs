/*
 * Loads the "Map" scene and checks its wiring: references filled in, gaze targets on their layers,
 * and camera, sway and player nested in that order. The constructor registers the scenes, loads
 * the map and runs one frame, so each test starts from a scene that has already begun to run.
 * xUnit builds a new instance for each test and disposes it afterwards, so changes to the game do
 * not carry over.
 */
using System.Reflection;
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Testing;

namespace Umbral.Game.Tests.Forest;

public sealed class MapSceneTests : IDisposable
{
    private readonly GameTest game = new();

    public MapSceneTests()
    {
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.LoadNow("Map");
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private IEnumerable<Behaviour> GameComponents()
    {
        // Starts from what the engine search returns, then adds whatever hangs under four named
        // objects, inactive components included. The set keeps a component reached both ways from
        // being reported twice.
        var seen = new HashSet<Behaviour>(game.Engine.FindObjectsByType<Behaviour>());
        foreach (var hidden in new[] { "Sonrisa", "Jhon", "BateriasHoja", "LinUI" })
        {
            foreach (var b in game.Find(hidden).GetComponentsInChildren<Behaviour>(includeInactive: true)) seen.Add(b);
        }
        // Comparing assemblies drops the platform's own behaviours, so their empty fields cannot
        // fail the test.
        return seen.Where(b => b.GetType().Assembly == typeof(Controlador).Assembly);
    }

    [Fact]
    public void Every_scene_reference_of_every_level_component_is_set()
    {
        var missing = new List<string>();
        var types = new HashSet<Type>();
        foreach (var b in GameComponents())
        {
            types.Add(b.GetType());
            foreach (var f in b.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // Value types cannot be null and strings may be, so the check covers object
                // references only. Protected and internal fields count as well as public ones.
                if (f.IsPrivate || f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                if (f.GetValue(b) is null) missing.Add($"{b.GameObject.Name}.{b.GetType().Name}.{f.Name}");
            }
        }
        Assert.Empty(missing);
        var expected = new[]
        {
            typeof(Controlador), typeof(balanceo), typeof(CamaraTranspars), typeof(bateria), typeof(linterna), typeof(Mira),
            typeof(primerajhon), typeof(movimientoforward), typeof(rayo), typeof(fantasma), typeof(Hojas), typeof(Smile),
            typeof(DrelbyErraper), typeof(Maniqui),
        };
        // A one-way check: a listed type absent from the scene fails, an additional type does not.
        Assert.Empty(expected.Except(types));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("Bateria", "bateria")]
    [InlineData("Hoja", "Hojas")]
    [InlineData("Sonrisa", "Smile")]
    [InlineData("Llave", "Key")]
    [InlineData("Candado", "Candado")]
    [InlineData("Valvula", "valve")]
    public void Gaze_targets_sit_on_their_layers(string objectName, string layer)
    {
        int index = Layers.NameToLayer(layer);
        // Checked first so that an unknown layer name fails here and not as a confusing mismatch
        // below.
        Assert.True(index >= 0);
        Assert.Equal(index, game.Find(objectName).Layer);
    }

    [Fact]
    public void Player_looks_through_a_pitched_camera_under_the_sway()
    {
        var player = game.Find<Controlador>("Player");
        Assert.True(player.GameObject.CompareTag("Player"));
        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.Same(player.laCamara, camera!.Transform);
        var sway = game.Find<balanceo>("Balanceo");
        Assert.Same(sway.Transform, camera.Transform.Parent);
        Assert.Same(player.Transform, sway.Transform.Parent);
        Assert.Same(camera.Transform, game.Find<rayo>("Main Camera").Camara);
        Assert.False(player.luz.ActiveSelf);
        Assert.True(RenderSettings.Fog);
    }
}
