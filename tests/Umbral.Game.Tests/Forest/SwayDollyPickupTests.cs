/*
 * Tests what moves with the player or is picked up: two kinds of sway, the dolly that pulls in
 * before walls, and the battery and flashlight pickups. The constructor builds a PlayerRig player,
 * whose collider also serves as the touching object, and Sway hangs a balanceo beneath it. Sway
 * tests feed in axis values, step frames and compare the local rotation with one worked out in the
 * test. Rotations are compared by the absolute dot product, because q and -q are the same
 * rotation.
 */
using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Forest;

public sealed class SwayDollyPickupTests : IDisposable
{
    private readonly GameTest game = new();
    private Controlador player = null!;
    private Collider other = null!;

    public SwayDollyPickupTests() => game.Build(() =>
    {
        player = PlayerRig.Create();
        other = player.Henry;
    });

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The look axis times agitacion gives the tilt in degrees, so a large factor lets an axis
    /// value too small to count as turning still produce an angle that can be measured.
    /// </summary>
    private balanceo Sway(float agitacion = 1f)
    {
        balanceo b = null!;
        game.Build(() =>
        {
            var pivot = new GameObject("Sway");
            pivot.Transform.SetParent(player.Transform);
            b = pivot.AddComponent<balanceo>();
            b.Cfast = player;
            b.agitacion = agitacion;
            b.AgitacionDelSegundoCodigo = 7f;
        });
        return b;
    }

    [Theory]
    [InlineData(12.3f, 7f)]
    [InlineData(12.29f, 3f)]
    [InlineData(4.6f, 3f)]
    public void Bob_is_harder_from_run_speed_on(float speed, float amplitude)
    {
        var b = Sway();
        // This frame lets the component start. Velocidad is written afterwards and only the sway
        // is updated, so a full step gets no chance to replace the speed.
        game.Step();
        player.Velocidad = speed;
        game.RunUpdate(b);
        // 12.3 itself already gets the harder bob of 7, while 12.29 still gets 3.
        Assert.Equal(amplitude, b.balanceoAmplitud);
    }

    [Fact]
    public void Vertical_look_tilts_about_the_up_axis_against_the_look()
    {
        var b = Sway(agitacion: 20f);
        game.SetAxis("Mouse Y", 0.05f); // below the turning threshold: tilt without bob
        // 0.05 times 20 is one degree of tilt, and three seconds give the blend time to arrive
        // there.
        game.StepSeconds(3f);
        Assert.Equal(0f, b.CaminataTiempo);
        var expected = VectorMath.AngleAxis(-1f, VectorMath.Up);
        // The dot product is the cosine of half the angle between the two, so this limit allows
        // about 0.16 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, b.Transform.LocalRotation)) > 0.999999f);
    }

    [Fact]
    public void Sway_blends_linearly_toward_the_tilt_not_along_the_arc()
    {
        var b = Sway(agitacion: 1800f);
        game.SetAxis("Mouse Y", 0.05f); // a 90 degree tilt, below the turning threshold
        game.Step();
        // The share of the way covered in one frame: 10 times a sixtieth of a second, about 0.167.
        float t = 10f * game.FrameTime;
        // Quaternions store half angles, so the 90 degree tilt enters the formula as 45.
        float half = MathF.PI / 4f;
        // Normalised lerp of identity and 90 degrees: about 14.1 degrees after one frame at 60 Hz, where an arc blend gives 15.
        float expected = 2f * MathF.Atan2(t * MathF.Sin(half), 1f - t + t * MathF.Cos(half)) * Mathf.Rad2Deg;
        var q = b.Transform.LocalRotation;
        // W is the cosine of half the angle. Rounding can lift it slightly above 1, where Acos
        // returns NaN, hence the clamp.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * Mathf.Rad2Deg;
        Assert.Equal(expected, angle, 2);
        // Multiplying by the sign of W settles which of the two equal quaternions came back, so
        // that Y can be read as a direction.
        Assert.True(q.Y * MathF.Sign(q.W) < 0f); // against the look: a turn the other way about the up axis
    }

    /// <summary>
    /// The angle in degrees between two rotations, from 0 to 180. Rotations 90 degrees apart have a
    /// dot product of 0.707, whose arc cosine is 45, doubled to 90.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void The_sway_turns_the_start_rotation_by_the_look_tilt_then_by_the_bob()
    {
        // A tenth of a second per frame: the blend reaches its target in one frame, so the target shows.
        game.FrameTime = 0.1f;
        var b = Sway(agitacion: 1000f);
        var start = VectorMath.Euler(5f, 30f, 0f);
        b.Transform.LocalRotation = start;
        game.SetAxis("Mouse X", 0.04f); // both below the turning threshold
        game.SetAxis("Mouse Y", -0.06f);
        game.SetAxis("Vertical", 0.5f); // walking: the bob runs
        game.Step(3);

        // The phase is read back from the component, so the expected bob is taken at the same
        // moment as the actual rotation.
        float p = b.CaminataTiempo;
        // Mouse Y turns about the up axis with its sign flipped, -0.06 times 1000 giving +60;
        // mouse X turns about the right axis, 0.04 times 1000 giving 40. Quaternion products
        // depend on their order, so the factors cannot be rearranged.
        var tilt = start * VectorMath.AngleAxis(60f, VectorMath.Up) * VectorMath.AngleAxis(40f, VectorMath.Right);
        // The up and down swing runs twice as fast as the sideways one, both by the walking
        // amplitude of 3 degrees.
        var bob = VectorMath.Euler(3f * MathF.Cos(2f * p), 3f * MathF.Sin(p), 0f);
        var actual = b.Transform.LocalRotation;
        Assert.True(AngleBetween(tilt * bob, actual) < 0.02f, $"{AngleBetween(tilt * bob, actual)} degrees off");
        // What a swapped order, swapped look axes or a forgotten start rotation would give is far off.
        Assert.True(AngleBetween(bob * tilt, actual) > 0.5f);
        // The wrong pairing: mouse X on the up axis and mouse Y on the right axis.
        var swappedAxes = start * VectorMath.AngleAxis(-40f, VectorMath.Up) * VectorMath.AngleAxis(-60f, VectorMath.Right);
        Assert.True(AngleBetween(swappedAxes * bob, actual) > 5f);
        Assert.True(AngleBetween(tilt * Quaternion.Inverse(start) * bob, actual) > 5f);
    }

    [Fact]
    public void Walking_bobs_along_a_U_and_idling_freezes_the_phase_and_settles_back()
    {
        var b = Sway();
        game.SetAxis("Vertical", 0.5f);
        game.Step(30);
        float phase = b.CaminataTiempo;
        // The phase grows by 5 per second, so 30 frames of a sixtieth give 2.5.
        Assert.Equal(30 * game.FrameTime * 5f, phase, 3);
        Assert.NotEqual(Quaternion.Identity, b.Transform.LocalRotation);

        game.SetAxis("Vertical", 0f);
        game.StepSeconds(3f);
        // Exact equality is meant: idle frames add nothing and do not reset the phase, so the next
        // bob carries on from here while the rotation alone returns to rest.
        Assert.Equal(phase, b.CaminataTiempo);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, b.Transform.LocalRotation)) > 0.999999f);

        game.SetAxis("Mouse X", 0.5f); // turning alone bobs too
        game.Step();
        Assert.True(b.CaminataTiempo > phase);
    }

    [Theory]
    [InlineData(0.01f, true, false)]
    [InlineData(0.2f, true, true)]
    public void Corridor_sway_bobs_at_any_deflection_the_forest_one_needs_more(float stick, bool corridorBobs, bool forestBobs)
    {
        var forest = Sway();
        BalanceoPerimetral corridor = null!;
        game.Build(() => corridor = new GameObject("CorridorSway").AddComponent<BalanceoPerimetral>());
        // One axis value drives both sways. The corridor one is judged by its rotation and the
        // forest one by its phase: 0.01 is too little for the forest sway, 0.2 is enough.
        game.SetAxis("Horizontal", stick);
        game.Step(10);
        Assert.Equal(corridorBobs, corridor.Transform.LocalRotation != Quaternion.Identity);
        Assert.Equal(forestBobs, forest.CaminataTiempo > 0f);
    }

    /// <summary>
    /// Nine tenths of the hit distance, held between 1 and 4: 3 gives 2.7, 0.5 gives 0.45 and is
    /// raised to 1, and 10 gives 9 and is cut to 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(3f, 2.7f)]
    [InlineData(10f, 4f)]
    public void Dolly_stops_short_of_a_hit_within_its_range(float hit, float expected) =>
        Assert.Equal(expected, CamaraTranspars.Distance(hit, 1f, 4f), 4);

    [Theory]
    [InlineData(3f, 2.7f)]
    [InlineData(0.5f, 1f)]
    public void Dolly_pulls_in_to_nine_tenths_of_the_way_to_a_wall(float wallDistance, float expected)
    {
        CamaraTranspars dolly = null!;
        game.Build(() =>
        {
            var follow = new GameObject("Follow");
            follow.Transform.SetParent(player.Transform);
            // The starting offset sets the direction the dolly slides along, here straight back
            // from the player.
            follow.Transform.LocalPosition = new Vector3(0, 0, -2);
            dolly = follow.AddComponent<CamaraTranspars>();
            var wall = new GameObject("Wall").AddComponent<BoxCollider>();
            wall.Size = new Vector3(6, 6, 0.02f);
            wall.Transform.Position = player.Transform.Position + new Vector3(0, 0, -wallDistance - 0.01f); // near face at the distance
        });
        game.StepSeconds(3f);
        // Negative because the dolly sits behind the player. For the wall at 0.5 the minimum of 1
        // wins over 0.45.
        Assert.Equal(-expected, dolly.Transform.LocalPosition.Z, 2);
    }

    [Fact]
    public void Dolly_with_nothing_in_the_way_settles_at_its_farthest_point_and_starting_height()
    {
        CamaraTranspars dolly = null!, stuck = null!;
        game.Build(() =>
        {
            var follow = new GameObject("Follow");
            follow.Transform.SetParent(player.Transform);
            follow.Transform.LocalPosition = new Vector3(0, 2, -2);
            dolly = follow.AddComponent<CamaraTranspars>();
            var origin = new GameObject("AtOrigin");
            origin.Transform.SetParent(player.Transform);
            stuck = origin.AddComponent<CamaraTranspars>();
        });
        game.StepSeconds(3f);
        var dir = Vector3.Normalize(new Vector3(0, 2, -2));
        var p = dolly.Transform.LocalPosition;
        Assert.Equal(2f, p.Y, 3);
        // The direction's Z of -0.707 times 4 gives -2.83, whereas the height stays at its
        // starting 2 and does not grow to 2.83.
        Assert.Equal(dir.Z * 4f, p.Z, 3);
        // A dolly that starts on its parent has a zero offset and so no direction to slide along;
        // it must stay put and not end up at NaN.
        Assert.Equal(Vector3.Zero, stuck.Transform.LocalPosition);
    }

    [Fact]
    public void Battery_pickup_adds_12_unless_full_and_hides_the_sign_after_two_seconds()
    {
        bateria pickup = null!;
        game.Build(() =>
        {
            var go = new GameObject("Battery");
            pickup = go.AddComponent<bateria>();
            pickup.ScriptCon = player;
            // The pickup hides the very object it sits on, so the timed call that hides the sign
            // has to go through even though its own object is inactive by then.
            pickup.Bateria = go;
            pickup.Doce = new GameObject("Doce");
            pickup.Doce.SetActive(false);
            pickup.Sonido = PlayerRig.Sound(go);
        });
        game.Step();
        player.bateria = 100f;
        // On a full battery the contact is still logged, but the charge stays and the pickup
        // remains for later.
        game.TriggerEnter(pickup, other);
        Assert.Equal(100f, player.bateria);
        Assert.True(pickup.Bateria.ActiveSelf);
        Assert.Equal(1, game.LoggedCount(LogLevel.Info, "Esta Chocando"));

        player.bateria = 95f;
        game.TriggerEnter(pickup, other);
        // Read before another frame runs, so the sum of 95 and 12 is still uncut; by the end of
        // the test the player's step has brought it down to 100.
        Assert.Equal(107f, player.bateria);
        Assert.False(pickup.Bateria.ActiveSelf);
        Assert.True(pickup.Doce.ActiveSelf);
        game.StepSeconds(1.9f);
        Assert.True(pickup.Doce.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(pickup.Doce.ActiveSelf);
        Assert.Equal(100f, player.bateria);
    }

    [Fact]
    public void Flashlight_pickup_puts_it_in_hand_each_time_it_is_touched()
    {
        linterna pickup = null!;
        game.Build(() =>
        {
            pickup = new GameObject("FlashlightPickup").AddComponent<linterna>();
            pickup.Linterna = new GameObject("Hand");
            pickup.Linternaflotante = new GameObject("Floating");
            pickup.BarraLinterna = new GameObject("Bar");
            pickup.LinUI = new GameObject("Buttons");
            // Hidden beforehand so the test can tell they were switched on; the floating
            // flashlight starts visible because it should vanish.
            foreach (var g in new[] { pickup.Linterna, pickup.BarraLinterna, pickup.LinUI }) g.SetActive(false);
        });
        game.Step();
        game.TriggerEnter(pickup, other);
        // The component is not on the floating flashlight it hides, so it can be touched again;
        // the log count of two below shows that the second touch ran.
        game.TriggerEnter(pickup, other);
        Assert.True(pickup.Linterna.ActiveSelf && pickup.BarraLinterna.ActiveSelf && pickup.LinUI.ActiveSelf);
        Assert.False(pickup.Linternaflotante.ActiveSelf);
        // Picking up the flashlight must leave the player's DescargaActivada off.
        Assert.False(player.DescargaActivada);
        Assert.Equal(2, game.LoggedCount(LogLevel.Info, "Hagarro La linterna"));
    }
}
