/*
 * Checks the lock panels that the player unlocks by looking at them with the mouse button held.
 * Build creates a row of tagged panels with their green lights, the interface and sounds, an
 * inactive John and a gaze component that supplies only the power flag. A test holds or releases
 * the button, slides the camera along the row and steps time, then reads the bar, the counter and
 * John's fields. All panels share one bar, which gains 0.1 a second while held and loses 0.3 once
 * released, so the expected values follow from the seconds stepped.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Lab;

public sealed class LockPanelTests : IDisposable
{
    private readonly GameTest game = new();
    private SystemDeadLocksScript dl = null!;
    private Transform eye = null!;

    public void Dispose() => game.Dispose();

    /// <summary>The camera at the origin looking along +Z at a row of panels 1.2 units away, 1.5 apart.</summary>
    private SystemDeadLocksScript Build(int panels = 7, bool power = true, float distance = 1.2f)
    {
        game.Build(() =>
        {
            eye = new GameObject("Camera").Transform;
            eye.Position = new Vector3(0f, 1f, 0f);
            dl = new GameObject("DeadLocks").AddComponent<SystemDeadLocksScript>();
            dl.tCamara = eye;
            dl.textcont = new GameObject("textcont").AddComponent<Text>();
            dl.BarObj = new GameObject("BarObj");
            dl.bar = new GameObject("bar").AddComponent<Image>();
            dl.errorText = new GameObject("errorText").AddComponent<Text>();
            dl.greenSound = Sound("green");
            dl.errorSound = Sound("error");
            dl.door = new GameObject("door");
            dl.Red = new GameObject("Red");
            dl.Red.SetActive(false);
            var john = new GameObject("John");
            // John stays inactive, as the tests only read and write his fields and need no floor
            // or nav mesh for him.
            john.SetActive(false);
            dl.Dk = john.AddComponent<JohnAI>();
            dl.Dk.walkSpeed = 2f;
            // Only its power flag is read; its own frame step stays off.
            dl.Vk = new GameObject("Gaze").AddComponent<RayoCastGamer>();
            dl.Vk.Enabled = false;
            dl.Vk.cables = power;
            for (int i = 0; i < panels; i++)
            {
                var p = new GameObject("Panel" + i) { Tag = "DeadLock" };
                // The box is 0.2 deep, so adding 0.1 to its centre puts the front face exactly at
                // the given distance from the camera.
                p.Transform.Position = new Vector3(1.5f * i, 1f, distance + 0.1f);
                p.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
                dl.listBlock.Add(p);
                var g = new GameObject("Green" + i);
                g.SetActive(false);
                // Panel and light share an index in the two lists, so they have to be added in the
                // same order.
                dl.listGREEN.Add(g);
            }
        });
        game.Step();
        return dl;
    }

    private static AudioSource Sound(string name)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.Clip = GazeRig.Clip;
        return s;
    }

    /// <summary>
    /// Slides the camera sideways instead of turning it, so each panel is met head-on at the same
    /// distance. Panels are 1 wide and 1.5 apart, which leaves a gap of 0.5 between them.
    /// </summary>
    private void LookAtPanel(int i) => eye.Position = new Vector3(1.5f * i, 1f, 0f);

    private void Hold(bool down) => game.MouseButton(0, down);

    [Fact]
    public void The_scene_starts_with_the_bar_and_message_hidden_and_the_count_at_zero()
    {
        Build();
        Assert.False(dl.BarObj.ActiveSelf);
        Assert.False(dl.errorText.GameObject.ActiveSelf);
        Assert.Equal("Uniting...    0/7", dl.textcont.Value);
        Assert.Equal(0f, dl.bar.FillAmount);
    }

    [Fact]
    public void Without_power_a_held_panel_only_answers_No_Connection()
    {
        Build(power: false);
        Hold(true);
        // With power, 3 s would have filled the bar to 0.3, so the zero below is down to the
        // missing connection.
        game.StepSeconds(3f);
        Assert.True(dl.errorText.GameObject.ActiveSelf);
        Assert.Equal("No Connection.", dl.errorText.Value);
        Assert.True(dl.errorSound.IsPlaying);
        Assert.Equal(0f, dl.bar.FillAmount);
        Assert.False(dl.BarObj.ActiveSelf);
        Assert.True(dl.listBlock[0].ActiveSelf);

        Hold(false);
        game.Step();
        Assert.False(dl.errorText.GameObject.ActiveSelf);
    }

    [Fact]
    public void Held_without_power_the_bar_keeps_its_place_and_let_go_it_drains_at_thirty_percent_a_second()
    {
        Build();
        Hold(true);
        game.StepSeconds(5f);
        Assert.Equal(0.5f, dl.bar.FillAmount, 2);

        dl.Vk.cables = false; // the power gone: the held panel neither fills nor drains
        game.StepSeconds(2f);
        Assert.Equal(0.5f, dl.bar.FillAmount, 2);
        Assert.True(dl.errorText.GameObject.ActiveSelf);

        Hold(false);
        game.StepSeconds(1f);
        Assert.Equal(0.2f, dl.bar.FillAmount, 2);
        game.StepSeconds(1f);
        // Another second would take 0.2 down to -0.1; the exact zero shows that the bar stops at
        // empty.
        Assert.Equal(0f, dl.bar.FillAmount);
    }

    [Fact]
    public void The_bar_fills_at_ten_and_drains_at_thirty_percent_a_second()
    {
        Build();
        Hold(true);
        game.StepSeconds(5f);
        Assert.True(dl.BarObj.ActiveSelf);
        Assert.Equal(0.5f, dl.bar.FillAmount, 2);
        Assert.True(game.Logged(LogLevel.Info, "Interacción con DeadLock"));

        Hold(false);
        game.StepSeconds(1f);
        Assert.False(dl.BarObj.ActiveSelf);
        Assert.Equal(0.2f, dl.bar.FillAmount, 2);

        Hold(true);
        // Starts from the 0.2 left over: 7.9 s bring it to 0.99, just short of unlocking, and the
        // next 0.2 s carry it past 1.
        game.StepSeconds(7.9f);
        Assert.True(dl.listBlock[0].ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(dl.listBlock[0].ActiveSelf);
        Assert.True(dl.listGREEN[0].ActiveSelf);
        Assert.True(dl.greenSound.IsPlaying);
        Assert.Equal(1, dl.cuantas);
        // One unlocked panel adds 0.3 to the walk speed of 2 set in Build.
        Assert.Equal(2.3f, dl.Dk.walkSpeed, 4);
        // The counter text and the emptied bar are read one frame after the unlock.
        game.Step();
        Assert.Equal("Uniting...    1/7", dl.textcont.Value);
        Assert.Equal(0f, dl.bar.FillAmount);
    }

    [Fact]
    public void Progress_is_shared_when_the_gaze_moves_straight_to_another_panel()
    {
        Build();
        Hold(true);
        game.StepSeconds(6f);
        LookAtPanel(1);
        // 6 s on the first panel and 4.1 s on the second make 10.1 s, enough for one unlock, which
        // goes to the panel in view at that moment. With progress kept per panel the second would
        // stand at only 0.41.
        game.StepSeconds(4.1f);
        Assert.True(dl.listBlock[0].ActiveSelf);
        Assert.False(dl.listBlock[1].ActiveSelf);
    }

    [Fact]
    public void A_panel_beyond_the_reach_does_not_respond()
    {
        // The other tests work at 1.2 units, so the reach lies somewhere between 1.2 and 2.
        Build(distance: 2f);
        Hold(true);
        game.StepSeconds(2f);
        Assert.False(dl.BarObj.ActiveSelf);
        Assert.Equal(0f, dl.bar.FillAmount);
        Assert.DoesNotContain(game.Log.Entries, e => e.Message == "Interacción con DeadLock");
    }

    [Fact]
    public void The_seventh_panel_sends_John_hunting_and_holds_his_walk_speed_at_one()
    {
        // Two panels more than the seven needed, so that counting can go on after the hunt has
        // started.
        Build(panels: 9);
        for (int i = 0; i < 7; i++)
        {
            LookAtPanel(i);
            Hold(true);
            // A full bar takes 10 s, about 600 frames; 700 leave a margin.
            Assert.True(game.StepUntil(() => !dl.listBlock[i].ActiveSelf, 700));
            if (i < 6)
            {
                game.Step();
                Assert.False(dl.Dk.directChase);
                Assert.False(dl.Red.ActiveSelf);
            }
        }
        Assert.Equal(7, dl.cuantas);
        Assert.True(dl.Dk.directChase);
        Assert.True(dl.Red.ActiveSelf);
        Assert.False(dl.door.ActiveSelf);
        Assert.Equal(1f, dl.Dk.walkSpeed);

        // Overwrites the speed to show that it is put back to 1 in the next frame, not set just
        // once at the seventh panel.
        dl.Dk.walkSpeed = 4f;
        game.Step();
        Assert.Equal(1f, dl.Dk.walkSpeed);

        // Further panels still count.
        LookAtPanel(7);
        Assert.True(game.StepUntil(() => dl.cuantas == 8, 700));
        game.Step();
        Assert.Equal("Uniting...    8/7", dl.textcont.Value);
        Assert.Equal(1f, dl.Dk.walkSpeed);
    }

    [Fact]
    public void A_tagged_object_that_is_no_panel_fills_the_bar_and_unlocks_nothing()
    {
        Build(panels: 1);
        // Carries the panels' tag but is missing from listBlock, so its index is -1 and the full
        // bar has nothing to unlock.
        var stray = new GameObject("Stray") { Tag = "DeadLock" };
        stray.Transform.Position = new Vector3(-3f, 1f, 1.3f);
        stray.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        eye.Position = new Vector3(-3f, 1f, 0f);
        Hold(true);
        // Two seconds longer than a fill takes. The bar stays at 1, because only an unlock empties
        // it while the button is held.
        game.StepSeconds(12f);
        Assert.Equal(1f, dl.bar.FillAmount);
        Assert.Equal(0, dl.cuantas);
        Assert.True(stray.ActiveSelf);
        Assert.Equal(-1, dl.GetDeadLockIndex(stray));
        Assert.Equal(0, dl.GetDeadLockIndex(dl.listBlock[0]));
    }
}
