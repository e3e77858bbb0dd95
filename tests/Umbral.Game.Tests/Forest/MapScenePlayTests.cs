/*
 * Plays the real Map scene through keys, stick, mouse and physics, so that the scene's layout is
 * tested along with its scripts. The constructor loads the map, runs a frame and finds the player
 * and the rayo component that does the looking; the tests walk into pickups with WalkUntil, or aim
 * with Look and click with Press. One test sweeps the space around the hatch with raycasts and
 * then plays the hardest spot it found. A second class covers what happens in the very first
 * frames after a load, which the shared constructor would already have used up.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Forest;

/// <summary>The forest as the player meets it: the real "Map" scene, driven through input and physics.</summary>
public sealed class MapScenePlayTests : IDisposable
{
    private readonly GameTest game = new();
    private readonly Controlador player;
    private readonly rayo gaze;

    public MapScenePlayTests()
    {
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.ScreenSize(1280, 720);
        game.Engine.LoadNow("Map");
        game.Step();
        player = game.Engine.FindFirstObjectByType<Controlador>()!;
        gaze = game.Engine.FindFirstObjectByType<rayo>()!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>Walks forward with the stick until the condition holds (at most 10 s).</summary>
    private bool WalkUntil(Func<bool> condition)
    {
        game.SetAxis("Vertical", 1f);
        bool held = game.StepUntil(condition, 600);
        // The stick is centred whether or not the condition came true, so the player does not walk
        // on into the rest of the test.
        game.SetAxis("Vertical", 0f);
        return held;
    }

    [Fact]
    public void Space_does_not_switch_the_flashlight_before_it_is_picked_up_and_does_after()
    {
        var light = player.luz;
        game.Tap(KeyCode.Space);
        game.StepSeconds(1f);
        Assert.False(player.DescargaActivada);
        Assert.Equal(100f, player.bateria);
        Assert.False(light.ActiveInHierarchy);

        // The flashlight lies on the trail: walking into it sets its trigger off through physics.
        Assert.True(WalkUntil(() => game.Find("LinUI").ActiveSelf));
        Assert.True(game.Find("LinternaMano").ActiveSelf);
        game.Tap(KeyCode.Space);
        game.Step(2);
        Assert.True(player.DescargaActivada);
        Assert.True(light.ActiveInHierarchy);
        Assert.True(player.bateria < 100f);
    }

    /// <summary>
    /// The pickup adds 12 to the 50 set here, and the flashlight is off, so no drain blurs the
    /// result. The battery object is deactivated at once, so its sound has to sit on an object that
    /// stays active or it would be cut short. The two waits make 1.1 clip lengths: still playing at
    /// 0.8, finished at 1.1.
    /// </summary>
    [Fact]
    public void The_walked_over_battery_is_heard_to_the_end_of_its_sound()
    {
        player.bateria = 50f;
        var battery = game.Find("Bateria");
        var sound = battery.GetComponent<bateria>()!.Sonido;
        Assert.True(WalkUntil(() => !battery.ActiveSelf));
        Assert.Equal(62f, player.bateria, 3);
        Assert.True(sound.IsPlaying);
        Assert.True(sound.GameObject.ActiveInHierarchy);
        game.StepSeconds(sound.Clip!.Length * 0.8f);
        Assert.True(sound.IsPlaying);
        game.StepSeconds(sound.Clip!.Length * 0.3f);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void The_creepy_sound_plays_once_at_the_release_and_ends()
    {
        var mira = gaze.Timee;
        mira.GameObject.SetActive(true);
        // A negative time makes the countdown already over, so the release comes in the next step
        // without waiting for it.
        mira.tiempo = -1f;
        game.Step();
        var sound = mira.SonidoCreepy;
        Assert.True(sound.IsPlaying);
        game.StepSeconds(sound.Clip!.Length + 0.2f);
        Assert.False(sound.IsPlaying);
        game.StepSeconds(2f);
        Assert.False(sound.IsPlaying);
    }

    /// <summary>
    /// The missing sound makes each of the 1200 updates throw. The first report carries the
    /// exception with its stack trace; later ones are single lines with a running count, such as
    /// the one at 1000, and the total stays between 2 and 6.
    /// </summary>
    [Fact]
    public void A_missing_reference_is_logged_in_full_once_then_counted_now_and_then()
    {
        player.MovimientoAudio = null!; // the step sound: the player's every frame step now throws
        game.Step(1200);
        var reports = game.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains("Controlador.Update")).ToList();
        Assert.Single(reports, e => e.Message.Contains("NullReferenceException") && e.Message.Contains(" at "));
        Assert.InRange(reports.Count, 2, 6);
        Assert.Contains(reports, e => e.Message.Contains("1000 times"));
        Assert.All(reports.Skip(1), e => Assert.DoesNotContain('\n', e.Message));
    }

    private static int Mask(string layer) => 1 << Layers.NameToLayer(layer);

    /// <summary>
    /// Yaw 0 looks along +Z and 90 along +X, and a positive pitch looks down, which is why the
    /// sweep below tries pitches from 0 to 80.
    /// </summary>
    private static Vector3 Direction(float yaw, float pitch) =>
        Vector3.Transform(VectorMath.Forward, VectorMath.Euler(pitch, yaw, 0f));

    /// <summary>Whether some look direction from the eye finds the valve within the gaze's reach.</summary>
    private bool ValveInReach(Vector3 eye)
    {
        var box = game.Find("Valvula").GetComponent<BoxCollider>()!.Bounds;
        // Clamping the eye to the box gives the box's closest point to it; if even that is beyond
        // the gaze's reach, no ray needs to be cast.
        var nearest = Vector3.Clamp(eye, box.Min, box.Max);
        var towards = nearest - eye;
        if (towards.Length() > gaze.distancia) return false;
        // Aim a little inside the box, at the nearest point and at the centre.
        foreach (var at in new[] { nearest + (box.Center - nearest) * 0.1f, box.Center })
        {
            if (Physics.Raycast(eye, Vector3.Normalize(at - eye), gaze.distancia, Mask("valve"))) return true;
        }
        return false;
    }

    /// <summary>
    /// Opening the padlock shuts the player's gate, so the player cannot step closer to the valve
    /// afterwards. A spot that reaches the padlock but not the valve would leave the player stuck,
    /// and the sweep shows that there is none on its grid.
    /// </summary>
    [Fact]
    public void From_every_spot_where_the_padlock_opens_the_valve_is_in_reach()
    {
        float eyeHeight = gaze.Camara.Position.Y;
        var hatch = MapScene.HatchCentre;
        int padlockSpots = 0;
        var farthest = (Eye: Vector3.Zero, Yaw: 0f, Pitch: 0f, Distance: 0f);
        // The grid has 41 × 41 positions, 3 eye heights, 60 yaws and 21 pitches, over six million
        // rays. Steps of 0.25 are exact in a float, so the loops do reach 5.
        for (float x = -5f; x <= 5f; x += 0.25f)
        {
            for (float z = -5f; z <= 5f; z += 0.25f)
            {
                foreach (float dy in new[] { -0.06f, 0f, 0.06f }) // the walking bob
                {
                    var eye = new Vector3(hatch.X + x, eyeHeight + dy, hatch.Z + z);
                    for (float yaw = 0f; yaw < 360f; yaw += 6f)
                    {
                        for (float pitch = 0f; pitch <= 80f; pitch += 4f)
                        {
                            if (!Physics.Raycast(eye, Direction(yaw, pitch), out var hit, gaze.distancia, Mask("Candado"))) continue;
                            padlockSpots++;
                            Assert.True(ValveInReach(eye), $"the padlock opens from {eye} (yaw {yaw}, pitch {pitch}) but the valve is out of reach");
                            if (hit.Distance > farthest.Distance) farthest = (eye, yaw, pitch, hit.Distance);
                        }
                    }
                }
            }
        }
        // Without these two checks the sweep could pass by hitting nothing, or by hitting the
        // padlock from close up alone.
        Assert.True(padlockSpots > 100);
        Assert.True(farthest.Distance > 3.5f);

        // From the farthest of those spots, play it: open the padlock, turn to the valve, open it.
        var body = player.Transform;
        // The body is shifted by the distance the camera has to travel, not placed at the eye
        // position, so an offset between the two does not matter. Y is left alone to keep the
        // player at standing height.
        body.Position += new Vector3(farthest.Eye.X, 0f, farthest.Eye.Z) - new Vector3(gaze.Camara.Position.X, 0f, gaze.Camara.Position.Z);
        gaze.TieneLaLLave = true;
        Look(farthest.Yaw, farthest.Pitch);
        Press();
        Assert.True(gaze.puedeabrirlavalve);
        Assert.False(player.girarCamara);
        var valve = game.Find("Valvula").GetComponent<BoxCollider>()!.Bounds.Center - gaze.Camara.Position;
        // Turns the direction to the valve into angles. For an offset of (1, -1, 1) the yaw is 45
        // degrees and the pitch about 35 degrees, positive because the valve lies below the eye.
        Look(MathF.Atan2(valve.X, valve.Z) * Mathf.Rad2Deg, -MathF.Asin(valve.Y / valve.Length()) * Mathf.Rad2Deg);
        Press();
        Assert.False(gaze.Abrir);
    }

    /// <summary>
    /// Yaw goes on the body and pitch on the camera, as separate rotations. The camera's parent is
    /// reset because a rotation left on it would add to the aim.
    /// </summary>
    private void Look(float yaw, float pitch)
    {
        player.Transform.Rotation = VectorMath.Euler(0f, yaw, 0f);
        gaze.Camara.LocalRotation = VectorMath.Euler(pitch, 0f, 0f);
        gaze.Camara.Parent!.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The button is held for one frame and released for another, so the next call counts as a new
    /// press.
    /// </summary>
    private void Press()
    {
        game.MouseButton(0, true);
        game.Step();
        game.MouseButton(0, false);
        game.Step();
    }
}

/// <summary>
/// Uses its own game at 30 frames a second because frame length matters here: a frame of 0.033 s is
/// longer than a 0.02 s physics step, so the very first frame already contains one, while a frame
/// of 0.017 s might not. The player is moved into the zone after the load but before any frame has
/// run.
/// </summary>
public sealed class MapSceneFirstFrameTests
{
    [Fact]
    public void At_30_fps_a_player_inside_the_glider_zone_at_load_sets_the_glider_off()
    {
        using var game = new GameTest(frameTime: 1f / 30f);
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.LoadNow("Map");
        // Stood in the crossing before the first frame: its first fixed step reports the entry.
        var zone = game.Find("ZonaDrelby");
        // X and Z come from the zone and Y from the player's start, so the player stands at its
        // usual height inside the zone.
        GameObject.FindWithTag("Player")!.Transform.Position = zone.Transform.Position with { Y = MapScene.PlayerStart.Y };
        var glider = game.Find("Drelby").Transform;
        var from = glider.Position;
        game.Step(10);
        Assert.True(zone.GetComponent<DrelbyErraper>()!.activar);
        Assert.True(game.Find("DrelbySombra").ActiveSelf);
        // The glider is turned a quarter right in the scene: it glides along its own forward, east.
        Assert.True(glider.Position.X - from.X > 0.5f);
        Assert.Equal(from.Z, glider.Position.Z, 3);
    }
}
