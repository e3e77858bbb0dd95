/*
 * Checks the shared control steps, swipe look and joystick move, and the call that shows an
 * interstitial, each in a small scene built for the test. Swipes go through a probe behaviour that
 * holds the state SwipeLook needs between frames, so a test sends touches, steps the game and
 * reads the probe. The joystick and interstitial steps are called directly, and their results are
 * read from the return value, the transform, the log or a fake ad component.
 */
using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Shared;

public sealed class PlayerStepsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no touches, objects or log
    /// lines carry over.
    /// </summary>
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Pitch, Last and Swiping are passed by reference and live here, so a swipe begun in one frame
    /// goes on in the next. SawTouches holds the latest frame's answer only.
    /// </summary>
    private sealed class SwipeProbe : Behaviour
    {
        public Transform Camera = null!;
        public float Sensitivity = 1f;
        public float Pitch;
        public Vector2 Last;
        public bool Swiping;
        public bool SawTouches;

        protected override void Update() =>
            SawTouches = SwipeLook.Apply(Transform, Camera, Sensitivity, ref Pitch, ref Last, ref Swiping);
    }

    private SwipeProbe BuildProbe(float sensitivity)
    {
        SwipeProbe probe = null!;
        game.Build(() =>
        {
            var body = new GameObject("Body");
            var cam = new GameObject("Cam");
            cam.Transform.SetParent(body.Transform);
            probe = body.AddComponent<SwipeProbe>();
            probe.Camera = cam.Transform;
            probe.Sensitivity = sensitivity;
        });
        // The probe gets one frame before the first touch, so tests begin with a scene that is
        // already running.
        game.Step();
        return probe;
    }

    [Theory]
    [InlineData(540f, false)]
    [InlineData(540.5f, true)]
    [InlineData(1000f, true)]
    [InlineData(10f, false)]
    public void Only_touches_beyond_the_integer_half_width_start_a_swipe(float x, bool starts)
    {
        // The width is odd on purpose: 1081 / 2 is 540 in whole numbers. A touch at 540 is not
        // beyond it and 540.5 is, whereas a half width of 540.5 would turn that second touch away.
        game.ScreenSize(1081, 720);
        var probe = BuildProbe(1f);
        game.TouchDown(1, x, 300);
        game.Step();
        Assert.True(probe.SawTouches);
        Assert.Equal(starts, probe.Swiping);
    }

    [Fact]
    public void Swipe_turns_the_body_and_holds_the_pitch_within_ninety_degrees()
    {
        game.ScreenSize(1000, 800);
        var probe = BuildProbe(2f);
        var body = probe.Transform;
        game.TouchDown(1, 600, 100);
        game.Step();
        game.TouchMove(1, 650, 100); // 50 px right at S = 2: 10 degrees to the right
        game.Step();
        Assert.Equal(10f, body.LocalEulerAngles.Y, 3);

        for (int i = 0; i < 20; i++)
        {
            // X stays at 650, so only the pitch is driven. Twenty moves of 100 px run far past the
            // limit, which shows the pitch stops at -90 and stays there.
            game.TouchMove(1, 650, 100 + 100 * (i + 1)); // upward: looks up, pitch goes negative
            game.Step();
            Assert.InRange(probe.Pitch, -90f, 90f);
        }
        Assert.Equal(-90f, probe.Pitch);
        var expected = VectorMath.Euler(-90f, 0f, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, probe.Camera.LocalRotation)) > 0.99999f);

        game.TouchUp(1);
        game.Step();
        Assert.False(probe.Swiping);
    }

    [Fact]
    public void Zero_sensitivity_swipes_do_not_turn_the_view()
    {
        var probe = BuildProbe(0f);
        game.TouchDown(1, 1200, 100);
        game.Step();
        game.TouchMove(1, 900, 500);
        game.Step();
        Assert.Equal(Quaternion.Identity, probe.Transform.LocalRotation);
        Assert.Equal(0f, probe.Pitch);
    }

    [Theory]
    [InlineData(0.05f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 0.000005f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void Joystick_direction_is_unit_length_or_zero(float h, float v, float expectedLength)
    {
        Transform body = null!;
        game.Build(() => body = new GameObject("Body").Transform);
        // Normalising drops how far the stick is tilted: 0.05 and the diagonal (1, 1), about 1.414
        // long, both come out at length 1. An input as small as 0.000005 comes out as zero.
        var d = JoystickMove.Normalise(JoystickMove.RawDirection(body, h, v));
        Assert.Equal(expectedLength, d.Length(), 4);
    }

    [Fact]
    public void Joystick_step_moves_by_direction_times_speed_times_frame_time()
    {
        CharacterController cc = null!;
        game.Build(() => cc = new GameObject("Body").AddComponent<CharacterController>());
        game.Step();
        var start = cc.Transform.Position;
        var d = JoystickMove.Step(cc.Transform, cc, 6f, 0.05f, 0f);
        // The stick is at just 0.05, yet the direction is a full unit, so the body covers the
        // whole 6 * DeltaTime.
        Assert.Equal(Vector3.UnitX, d);
        Assert.Equal(6f * Time.DeltaTime, (cc.Transform.Position - start).Length(), 4);
    }

    [Fact]
    public void Interstitial_without_an_ad_component_logs_the_error()
    {
        game.Build(() => new GameObject("Nothing"));
        game.Step();
        Interstitial.Show();
        Assert.Equal(1, game.LoggedCount(LogLevel.Error, "No se encontró ningún objeto con el script AdmobADs en la escena."));
    }

    /// <summary>
    /// Shares only the interface with the game's ad component, so the test shows that
    /// Interstitial.Show finds its target through IInterstitialAds.
    /// </summary>
    private sealed class FakeAds : Behaviour, IInterstitialAds
    {
        public int Shown;
        public void ShowInterstitial() => Shown++;
    }

    [Fact]
    public void Interstitial_asks_the_live_ad_component()
    {
        FakeAds ads = null!;
        game.Build(() => ads = new GameObject("Ads").AddComponent<FakeAds>());
        game.Step();
        Interstitial.Show();
        Assert.Equal(1, ads.Shown);
        Assert.Empty(game.Errors);
    }
}
