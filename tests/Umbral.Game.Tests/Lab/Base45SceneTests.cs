/*
 * Loads the real Base45 scene through GameScenes and checks that what it builds fits what the game
 * code expects of it: references, tags, animator names, nav mesh, post-processing and HUD. Both
 * test classes register the scenes, load the level and step one frame in their constructor, so
 * every test starts from a fresh level whose components have had a first frame. The first class
 * mostly inspects the wiring and presses HUD buttons directly. The second fixes the screen size
 * and plays through touches and elapsed time.
 */
using System.Collections;
using System.Reflection;
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Navigation;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Lab;

public sealed class Base45SceneTests : IDisposable
{
    private readonly GameTest game = new();

    public Base45SceneTests()
    {
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.LoadNow("base45"); // the 2-D dialogue asks for it in lower case
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Walks the engine's whole object list, which includes inactive objects such as the sleeping
    /// John, and fails on none or on two. Each call therefore also checks that the level holds
    /// exactly one such component.
    /// </summary>
    private T One<T>() where T : Behaviour
    {
        var all = game.Engine.Objects.SelectMany(o => o.GetComponents<T>()).ToArray();
        return Assert.Single(all);
    }

    [Fact]
    public void The_lower_case_name_loads_the_level()
    {
        Assert.Equal("Base45", game.Engine.ActiveSceneName);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Uses reflection over the public instance fields, so a reference field added to one of these
    /// components is checked without touching the test. A field that may rightly stay empty needs
    /// an exception here, as walkSound has for its clip.
    /// </summary>
    [Fact]
    public void Every_scene_reference_of_the_level_components_is_set()
    {
        var john = One<JohnAI>();
        Behaviour[] components = [john, One<PlayerGame>(), One<RayoCastGamer>(), One<GameManager>(), One<SystemDeadLocksScript>(), One<Books>()];
        foreach (var c in components)
        {
            foreach (var field in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                var value = field.GetValue(c);
                // Numbers, flags and other structs have no unset state to detect.
                if (field.FieldType.IsValueType) continue;
                string where = $"{c.GetType().Name}.{field.Name}";
                // The type pattern has already ruled out a plain null for eo, so the second
                // comparison matters only through the equality that EngineObject itself defines.
                Assert.True(value is not null && !(value is EngineObject eo && eo == null), where + " is not set");
                if (value is IList list)
                {
                    Assert.True(list.Count > 0, where + " is empty");
                    foreach (var item in list) Assert.True(item is EngineObject e && e != null, where + " holds an empty entry");
                }
                // The player's step source gets its clip from walkClip whenever it starts.
                if (value is AudioSource source && where != "PlayerGame.walkSound") Assert.True(source.Clip is not null, where + " has no clip");
            }
        }
        // Bottles and their sounds are paired by index, so the two lists must have the same
        // length.
        Assert.Equal(5, One<RayoCastGamer>().botles.Count);
        Assert.Equal(5, One<RayoCastGamer>().soundbot.Count);
        Assert.Equal(4, One<Books>().Paper.Count);
        Assert.Equal(10, One<Books>().Incognita.Count);
        Assert.Equal(30, One<GameManager>().UltraVioletas!.Count);
        Assert.Equal(7, One<SystemDeadLocksScript>().listBlock.Count);
        Assert.Equal(7, One<SystemDeadLocksScript>().listGREEN.Count);
        Assert.All(One<SystemDeadLocksScript>().listBlock, p => Assert.Equal("DeadLock", p.Tag));
        Assert.All(One<SystemDeadLocksScript>().listGREEN, g => Assert.False(g.ActiveSelf));
        Assert.False(john.GameObject.ActiveSelf); // asleep until the valve
    }

    /// <summary>
    /// The gaze code tells its targets apart by tag text, so case matters: Book1 is written with a
    /// capital and book2 without. Assert.Single rejects a missing tag as well as a second object
    /// carrying the same one.
    /// </summary>
    [Fact]
    public void Every_gaze_target_carries_its_tag_and_a_collider()
    {
        string[] tags = ["VisionNocturne", "ValveEnergy", "Money", "Botles", "Botles1", "Botles2", "Botles3", "Botles4", "Book1", "book2", "Screamer2"];
        foreach (var tag in tags)
        {
            var target = Assert.Single(game.Engine.Objects, o => o.Tag == tag);
            Assert.NotNull(target.GetComponent<BoxCollider>());
            Assert.True(target.ActiveInHierarchy, tag);
        }
        Assert.Equal(7, game.Engine.Objects.Count(o => o.Tag == "DeadLock" && o.GetComponent<Collider>() is not null));
        Assert.NotNull(GameObject.FindWithTag("Player")!.GetComponent<CharacterController>());
        Assert.NotNull(GameObject.FindWithTag("MainCamera")!.GetComponent<Camera>());
    }

    /// <summary>
    /// Triggers, states and parameters are addressed by strings, so a renamed one still compiles;
    /// this test is where the mismatch shows.
    /// </summary>
    [Fact]
    public void Johns_animations_and_the_red_lights_answer_to_the_names_the_code_uses()
    {
        var john = One<JohnAI>();
        var controller = john.aiAnim.Controller!;
        foreach (var trigger in new[] { "walk", "idle", "sprint", "jumpscare" })
            Assert.Equal(AnimatorParameterType.Trigger, controller.Parameters[trigger].Type);
        Assert.NotNull(controller.FindState("sprint"));
        Assert.Equal(AnimatorParameterType.Bool, One<RayoCastGamer>().AnimacionLuces.Controller!.Parameters["Can"].Type);
        Assert.True(john.chaseMusic.Loop && john.secondaryChaseMusic.Loop && john.walkSound.Loop);
    }

    [Fact]
    public void Every_waypoint_lies_on_one_walkable_area_with_the_player_and_the_panels()
    {
        var mesh = NavMesh.Active;
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(0, mesh.SkippedPolygonCount);
        var john = One<JohnAI>();
        // The region under John is the reference for the checks below: a point in the same region
        // can be walked to from where he starts.
        int region = mesh.GetRegion(mesh.FindTriangle(john.Transform.Position));
        Assert.True(mesh.SamplePosition(john.Transform.Position, 0.05f, out _));
        foreach (var wp in john.destinations)
        {
            // Only 5 cm of snapping is allowed, so a waypoint has to be placed on the mesh itself.
            // The region is then looked up from the snapped point.
            Assert.True(mesh.SamplePosition(wp.Position, 0.05f, out var on), $"waypoint {wp.Position} is off the nav mesh");
            Assert.Equal(region, mesh.GetRegion(mesh.FindTriangle(on)));
        }

        // The hunt must reach the player wherever the level lets them stand.
        var path = new List<Vector3>();
        // The player's start is dropped to floor height, and for each panel a point one unit in
        // front of the row stands for a player holding it.
        Vector3[] spots = [Base45Scene.PlayerStart with { Y = 0f }, .. Base45Scene.PanelX.Select(x => new Vector3(x, 0f, Base45Scene.PanelRowZ - 1f))];
        foreach (var spot in spots)
        {
            // These spots are calculated rather than placed on the mesh, so they may snap up to
            // 0.6, against 0.05 for waypoints.
            Assert.True(mesh.SamplePosition(spot, 0.6f, out var on), $"{spot} is off the nav mesh");
            Assert.Equal(region, mesh.GetRegion(mesh.FindTriangle(on)));
            Assert.True(mesh.CalculatePath(john.Transform.Position, on, path));
        }
    }

    [Fact]
    public void The_open_camera_puts_the_night_vision_picture_on_the_post_processing()
    {
        var gm = One<GameManager>();
        var rendering = game.Engine.GetModule<RenderingModule>();
        // The stack is refreshed before it is read, otherwise the answer could come from the
        // volumes as they were at an earlier update. A missing NightVision entry counts as off.
        bool NightVisionOn()
        {
            rendering.UpdateStack();
            return rendering.Stack.Get<NightVision>() is { Enabled.Value: true };
        }

        Assert.False(NightVisionOn());
        // Setting the flag stands for the pick-up; the manager acts on it in its own frame step,
        // hence the Step before the check.
        gm.VerifyCamN = true;
        game.Step();
        Assert.True(NightVisionOn());
        // The picture's own tuning reaches the stack; no second volume of defaults overrides it.
        Assert.Single(game.Find("PostProcesingd").GetComponents<PostProcessVolume>());
        Assert.Equal(4f, rendering.Stack.Get<NightVision>()!.Gain.Value);
        Assert.True(game.Find("CameraUI").ActiveSelf);
        gm.OpenCamVS();
        game.Step();
        Assert.False(NightVisionOn());
    }

    /// <summary>
    /// Buttons are found by object name and pressed, so the test covers the scene's click wiring as
    /// well as the methods behind it.
    /// </summary>
    [Fact]
    public void The_hud_buttons_call_the_run_drink_and_camera_steps()
    {
        var pg = One<PlayerGame>();
        var rayo = One<RayoCastGamer>();
        var gm = One<GameManager>();
        game.Find<Button>("RunButton").Press();
        game.Step();
        Assert.True(game.Find("RedTouchRun").ActiveSelf);

        // One bottle and 50 stamina give 50 + 30 = 80. No frame is stepped between press and
        // check, so the drink must happen inside the click itself.
        rayo.x4 = 1;
        pg.cantidad = 50f;
        game.Find<Button>("DrinkButton").Press();
        Assert.Equal(80f, pg.cantidad);

        // CamaraBool is true while the camera is closed. Comparing with the earlier value checks
        // the flip without depending on the starting state.
        bool closed = gm.CamaraBool;
        game.Find<Button>("CameraButton").Press();
        Assert.NotEqual(closed, gm.CamaraBool);
    }
}

public sealed class Base45SceneInputAndHudTests : IDisposable
{
    private readonly GameTest game = new();

    public Base45SceneInputAndHudTests()
    {
        GameScenes.RegisterAll(game.Engine.Scenes);
        // Set before loading so that the level is built for this size, and the touch coordinates
        // used below refer to it.
        game.ScreenSize(1280, 720);
        game.Engine.LoadNow("Base45");
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Returns the first match without checking that it is the only one; a missing component
    /// surfaces as a null reference in the calling test.
    /// </summary>
    private T One<T>() where T : Behaviour => game.Engine.FindFirstObjectByType<T>()!;

    /// <summary>Puts the player so that the camera looks level along the yaw from <paramref name="eye"/>.</summary>
    private void Stand(Vector3 eye, float yaw)
    {
        var player = GameObject.FindWithTag("Player")!;
        var cam = GameObject.FindWithTag("MainCamera")!.Transform;
        // The camera offset is subtracted without being rotated, so the eye lands on the requested
        // point for any yaw only when that offset is vertical.
        player.Transform.Position = eye - cam.LocalPosition;
        player.Transform.Rotation = VectorMath.Euler(0f, yaw, 0f);
        cam.LocalRotation = Quaternion.Identity;
    }

    [Fact]
    public void A_touch_takes_a_bottle_and_holds_a_powered_lock_panel()
    {
        var rayo = One<RayoCastGamer>();
        var bottle = rayo.botles[0];
        // Two units on the +Z side of the bottle, turned by 180 degrees to look back along -Z at
        // it.
        Stand(bottle.Transform.Position + new Vector3(0f, 0f, 2f), 180f);
        game.TouchDown(0, 400f, 600f);
        game.Step();
        Assert.False(bottle.ActiveSelf);
        Assert.Equal(1, rayo.x4);
        // Lifting the finger ends the first touch, so the next TouchDown with the same id begins a
        // new one.
        game.TouchUp(0);
        game.Step(2);

        var panels = One<SystemDeadLocksScript>();
        // Stands for the turned valve: the panels are held with the power on.
        rayo.cables = true;
        Stand(panels.listBlock[0].Transform.Position - new Vector3(0f, 0f, 1.2f), 0f);
        game.TouchDown(0, 400f, 600f);
        game.StepSeconds(1f);
        Assert.True(panels.BarObj.ActiveSelf);
        // One second of holding fills about a tenth of the bar; the range leaves room for a frame
        // more or less.
        Assert.InRange(panels.bar.FillAmount, 0.09f, 0.11f);
    }

    [Fact]
    public void The_meter_and_frame_rate_show_from_the_first_frame_and_the_clock_while_the_camera_is_closed()
    {
        var gm = One<GameManager>();
        Assert.True(gm.sixtext!.GameObject.ActiveInHierarchy);
        Assert.True(gm.FPSTEXT!.GameObject.ActiveInHierarchy);
        Assert.Equal("0/6", gm.sixtext.Value);
        Assert.Equal("FPS: 60", gm.FPSTEXT.Value);

        gm.VerifyCamN = true;
        // The camera runs for 6 seconds, and the remaining 0.5 already recharges the meter. After
        // 2 more seconds it stands near 6 - 2.5 = 3.5, which reads 4/6, while the clock has kept
        // counting to 8.5 and shows 8.
        game.StepSeconds(6.5f);
        Assert.True(gm.CamaraBool); // closed by itself at 6
        Assert.False(gm.CameraUI!.ActiveSelf);
        game.StepSeconds(2f);
        Assert.True(gm.sixtext.GameObject.ActiveInHierarchy);
        Assert.Equal("4/6", gm.sixtext.Value);
        Assert.True(gm.TextoCam!.GameObject.ActiveInHierarchy);
        Assert.Equal("00:00:08", gm.TextoCam.Value);
    }
}
