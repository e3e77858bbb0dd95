/*
 * Loads the whole Base45 scene and checks that its doors, triggers and pause panel work together
 * as they are placed there. The constructor registers the scenes, loads the level and steps once,
 * so each test starts in a running level of its own. The tests then move the player or John
 * through the world, or click interface objects found by name, and read the result from the
 * scene's components. They depend on the object names and coordinates of the level.
 */
using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Lab;

/// <summary>The doors and triggers as the lab places them.</summary>
public sealed class LabDoorsTests : IDisposable
{
    private readonly GameTest game = new();

    public LabDoorsTests()
    {
        // The scenes must be registered before LoadNow can find one by name.
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.LoadNow("Base45");
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private Transform Player => game.Find("Player").Transform;

    /// <summary>
    /// Pushes the controller 0.1 units a frame towards the target, ignoring height, until it is
    /// within 0.2. That limit also keeps a zero vector from Normalize. When the frames run out it
    /// returns without failing: the default 240 cover at most 24 units, so a longer way needs a
    /// higher count.
    /// </summary>
    private void WalkTo(Vector3 target, int frames = 240)
    {
        var controller = game.Find<CharacterController>("Player");
        for (int i = 0; i < frames && Vector3.Distance(Player.Position with { Y = 0f }, target with { Y = 0f }) > 0.2f; i++)
        {
            var d = (target - Player.Position) with { Y = 0f };
            controller.Move(Vector3.Normalize(d) * MathF.Min(0.1f, d.Length()));
            game.Step();
        }
    }

    [Fact]
    public void The_hub_shutter_drops_once_behind_the_player_with_its_stop_sign_alarm_and_bulb()
    {
        var locked = game.Find<DoorSystemsLocked>("CierreSur");
        Assert.False(locked.Stop.ActiveSelf);
        // Out of the start room (the night-vision door is taken away) and up the corridor.
        game.Find("DoorOpenVision").SetActive(false);
        WalkTo(new Vector3(0f, 0f, 18.5f), 400);
        Assert.True(locked.Stop.ActiveSelf);
        Assert.True(locked.Bombillo.ActiveSelf);
        Assert.True(locked.animDoors.GetBool("Doors"));
        // The trigger object is gone even from the search that includes inactive ones, so it
        // cannot fire a second time.
        Assert.Null(game.Engine.FindByNameIncludingInactive("CierreSur"));
    }

    [Fact]
    public void Johns_opener_above_his_head_opens_the_hub_doors_like_any_other_collider()
    {
        var john = game.Engine.FindByNameIncludingInactive("John")!;
        var opener = john.Transform.Find(Base45Scene.DoorOpenerTag)!.GameObject;
        Assert.Equal("OpenDoorsAI", opener.Tag);
        Assert.False(opener.GetComponent<BoxCollider>()!.IsTrigger);
        // Clear of the player's capsule (top at 2.08 over the floor) and of the ray layers.
        Assert.True(opener.Transform.Position.Y - 0.15f > 2.1f);
        Assert.Equal(Layers.IgnoreRaycast, opener.Layer);

        var door = game.Find<DoorsAutomatic>("PuertaNorte");
        john.Transform.Position = new Vector3(0f, 0f, 36f);
        john.SetActive(true);
        game.Step(2);
        // With agent and behaviour off, only the loop below moves John: 40 steps of 0.1 take him
        // from Z = 36 to 32.
        john.GetComponent<Platform.Navigation.NavMeshAgent>()!.Enabled = false;
        john.GetComponent<JohnAI>()!.Enabled = false;
        for (int i = 0; i < 40; i++)
        {
            john.Transform.Position += new Vector3(0f, 0f, -0.1f);
            game.Step();
        }
        Assert.True(door.animDoor.GetBool("Open"));
        game.Step(40);
        var leaf = game.Find("PuertaNorte").Transform.Find("Hoja")!;
        Assert.Equal(-3f, leaf.LocalPosition.X, 1);
    }

    [Fact]
    public void The_pause_panel_turns_the_lab_player_off_and_its_return_button_loads_the_splash()
    {
        var settings = game.Engine.FindFirstObjectByType<MenuSettings>()!;
        Assert.Same(game.Engine.FindFirstObjectByType<PlayerGame>(), settings.cameraScript);
        Assert.False(settings.MenuUI.ActiveSelf);
        Assert.False(settings.LoadingUI.ActiveSelf);
        Assert.NotNull(settings.audioMixer);
        var requests = new List<string>();
        // Subscribed before the first click, so the final assert also proves that opening the
        // panel asked for no scene.
        game.Engine.SceneLoadRequested += requests.Add;
        game.Engine.GetModule<Platform.UI.UiModule>().Click(game.Find("AjustesAbrir"));
        game.Step();
        Assert.True(settings.MenuUI.ActiveSelf);
        Assert.False(settings.cameraScript!.Enabled);
        game.Engine.GetModule<Platform.UI.UiModule>().Click(game.Find("AjustesMenu"));
        game.Step();
        Assert.Equal(["Load"], requests);
    }
}
