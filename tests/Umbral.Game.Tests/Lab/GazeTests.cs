/*
 * Checks what looking at and pressing on tagged objects does, using the camera and targets from
 * GazeRig. A typical test brings a target in front of the eye, sets the mouse button, steps some
 * frames and reads the components' state. The difference between a held button and a fresh press
 * runs through the tests: the camera, valve and money accept a held button, bottles need a new
 * press, and the marked object reacts to the gaze alone.
 */
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Game.Tests.Lab;

public sealed class GazeTests : IDisposable
{
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The extra step gives the components their first frame before a test moves targets or presses
    /// anything.
    /// </summary>
    private GazeRig Build(int figures = 0)
    {
        var rig = GazeRig.Build(game, figures);
        game.Step();
        return rig;
    }

    [Theory]
    [InlineData("VisionNocturne")]
    [InlineData("ValveEnergy")]
    [InlineData("Money")]
    public void A_held_button_swept_onto_the_camera_valve_or_money_takes_it_without_a_new_press(string tag)
    {
        var rig = Build();
        game.MouseButton(0, true);
        // These frames use up the press, so once the target appears only the held state is left to
        // trigger the pick-up.
        game.Step(3); // held, looking at nothing
        rig.Show(tag);
        game.Step();
        Assert.False(rig.Targets[tag].ActiveSelf);
    }

    [Fact]
    public void Taking_the_camera_switches_on_the_camera_mode_and_opens_the_door()
    {
        var rig = Build();
        rig.Show("VisionNocturne");
        game.MouseButton(0, true);
        game.Step();
        Assert.True(rig.Manager.VerifyCamN);
        Assert.False(rig.Rayo.DoorOpenVision.ActiveSelf);
        Assert.True(rig.Rayo.CameraGet.IsPlaying);
        Assert.True(game.Logged(LogLevel.Info, "I have the camera"));
    }

    [Fact]
    public void The_valve_restores_the_power_wakes_John_and_asks_once_for_an_interstitial()
    {
        var rig = Build();
        Assert.False(rig.Rayo.cables);
        rig.Show("ValveEnergy");
        game.MouseButton(0, true);
        // The button stays down for five frames, yet the ad message is counted once, so holding on
        // must not repeat the request.
        game.Step(5);
        Assert.True(rig.Rayo.cables);
        Assert.True(rig.Rayo.HitBoxDoors.ActiveSelf);
        Assert.True(rig.Rayo.LucesRojas.ActiveSelf);
        Assert.True(rig.Rayo.AnimacionLuces.GetBool("Can"));
        Assert.True(rig.Rayo.JohnObjt.ActiveSelf);
        Assert.Equal(1, game.LoggedCount(LogLevel.Error, Interstitial.MissingAdsMessage));
    }

    [Fact]
    public void Money_vanishes_with_its_sound_and_changes_nothing_else()
    {
        var rig = Build();
        rig.Show("Money");
        game.MouseButton(0, true);
        game.Step();
        Assert.True(rig.Rayo.Moneysound.IsPlaying);
        Assert.Equal(0, rig.Rayo.x4);
        Assert.False(rig.Rayo.cables);
        Assert.False(rig.Manager.VerifyCamN);
    }

    [Theory]
    [InlineData("Botles", 0)]
    [InlineData("Botles1", 1)]
    [InlineData("Botles2", 2)]
    [InlineData("Botles3", 3)]
    [InlineData("Botles4", 4)]
    public void A_bottle_needs_a_fresh_press(string tag, int index)
    {
        var rig = Build();
        game.MouseButton(0, true);
        game.Step(2);
        rig.Show(tag);
        game.Step(5);
        Assert.True(rig.Targets[tag].ActiveSelf); // held, not pressed: left alone
        Assert.Equal(0, rig.Rayo.x4);

        game.MouseButton(0, false);
        // The released state needs a frame of its own; without it the button would go up and down
        // between two steps and no new press would be seen.
        game.Step();
        game.MouseButton(0, true);
        game.Step();
        Assert.False(rig.Rayo.botles[index].ActiveSelf);
        Assert.True(rig.Rayo.soundbot[index].IsPlaying);
        Assert.True(rig.Rayo.gota.ActiveSelf);
        Assert.Equal(1, rig.Rayo.x4);
        Assert.True(game.Logged(LogLevel.Info, "I have botle of water. "));
        // Allows the label one more frame to show the new count.
        game.Step();
        Assert.Equal("x1", rig.Rayo.Texto4.Value);
    }

    [Fact]
    public void Five_bottles_show_x5_and_each_drink_takes_one_while_stamina_is_below_a_hundred()
    {
        var rig = Build();
        // The bottles are all shown at the same point. That works because each one is deactivated
        // when taken and no longer blocks the next.
        foreach (var tag in new[] { "Botles", "Botles1", "Botles2", "Botles3", "Botles4" })
        {
            rig.Show(tag);
            game.MouseButton(0, true);
            game.Step();
            game.MouseButton(0, false);
            game.Step();
        }
        Assert.Equal("x5", rig.Rayo.Texto4.Value);

        rig.Stamina.cantidad = 100f;
        game.Tap(KeyCode.E);
        game.Step();
        rig.Rayo.Drink();
        Assert.Equal(5, rig.Rayo.x4); // full stamina: the bottles are kept

        // Just below the limit a drink is accepted and adds the full 30, giving 125 rather than
        // stopping at 100.
        rig.Stamina.cantidad = 95f;
        rig.Rayo.Drink();
        Assert.Equal(125f, rig.Stamina.cantidad); // the player's own step caps it later
        Assert.Equal(4, rig.Rayo.x4);

        // From empty, E adds the same 30 as the button and takes the count from 4 to 3.
        rig.Stamina.cantidad = 0f;
        game.Tap(KeyCode.E);
        game.Step(2);
        Assert.Equal(30f, rig.Stamina.cantidad);
        Assert.Equal(3, rig.Rayo.x4);
        Assert.Equal("x3", rig.Rayo.Texto4.Value);
    }

    [Fact]
    public void With_no_bottles_neither_E_nor_the_button_drinks()
    {
        var rig = Build();
        rig.Stamina.cantidad = 10f;
        rig.Rayo.Drink();
        game.Tap(KeyCode.E);
        game.Step(2);
        Assert.Equal(10f, rig.Stamina.cantidad);
        Assert.Equal(0, rig.Rayo.x4);
    }

    [Theory]
    [InlineData(3f, true)]   // a wall in the way
    [InlineData(5.5f, false)] // out of reach
    public void Walls_and_distance_keep_the_gaze_from_a_pick_up(float distance, bool wall)
    {
        var rig = Build();
        if (wall) JohnRig.Wall(new Vector3(0f, 1f, 1.5f), new Vector3(3f, 3f, 0.2f));
        // The box is 0.4 deep, so adding 0.2 puts its near face exactly at the given distance. In
        // the first case the wall, spanning 1.4 to 1.6, stands before a face at 3; in the second
        // the face is at 5.5 with nothing in between.
        rig.Show("VisionNocturne", new Vector3(0f, 1f, distance + 0.2f));
        game.MouseButton(0, true);
        game.Step(3);
        Assert.True(rig.Targets["VisionNocturne"].ActiveSelf);
        Assert.False(rig.Manager.VerifyCamN);
    }

    [Fact]
    public void Book_pages_show_while_held_and_the_second_page_of_the_second_book_stays()
    {
        var rig = Build();
        var paper = rig.Books.Paper;
        rig.Show("Book1");
        game.Step();
        Assert.False(paper[0].ActiveSelf); // looking is not enough
        game.MouseButton(0, true);
        game.Step();
        Assert.True(paper[0].ActiveSelf);
        game.MouseButton(0, false);
        game.Step(2);
        Assert.False(paper[0].ActiveSelf);

        // Moved away first, because Show would otherwise put the second book in the same place as
        // the first.
        rig.Park("Book1");
        rig.Show("book2");
        game.MouseButton(0, true);
        game.Step();
        Assert.True(paper[1].ActiveSelf);
        Assert.True(paper[2].ActiveSelf);
        game.MouseButton(0, false);
        game.Step(2);
        Assert.False(paper[1].ActiveSelf);
        Assert.True(paper[2].ActiveSelf);
    }

    [Fact]
    public void The_marked_object_screams_a_tenth_of_a_second_after_the_gaze_lands_on_it()
    {
        var rig = Build();
        rig.Show("Screamer2");
        // No button is pressed here. Five frames at 60 a second are 0.083 seconds, short of the
        // delay, and three more make 0.133, past it.
        game.Step(5);
        Assert.False(rig.Books.ScreamSound.IsPlaying);
        game.Step(3);
        Assert.True(rig.Books.ScreamSound.IsPlaying);
        // Paper[3] is the marked object itself, so it has vanished by the time the scream is
        // heard.
        Assert.False(rig.Books.Paper[3].ActiveSelf);
    }

    [Fact]
    public void The_first_ten_figures_turn_to_face_the_player()
    {
        var rig = Build(figures: 12);
        // Moving the eye far behind the figures means that their starting direction, +Z, points
        // away from it, so a figure that did not turn fails the check.
        rig.Eye.Position = new Vector3(0f, 1f, -20f);
        game.Step();
        foreach (var f in rig.Figures.Take(10))
        {
            var toPlayer = Vector3.Normalize(rig.Eye.Position - f.Transform.Position);
            // A dot product above 0.999 allows an error of about 2.5 degrees.
            Assert.True(Vector3.Dot(f.Transform.Forward, toPlayer) > 0.999f);
        }
        // Figures 11 and 12 keep the default +Z direction, which shows where the turning stops.
        Assert.All(rig.Figures.Skip(10), f => Assert.Equal(Vector3.UnitZ, f.Transform.Forward));
    }
}
