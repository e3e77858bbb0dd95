/*
 * Plays the dog's conversation and the hold-to-fill meter in the real cellar scene.
 * CellarRig.Build loads the scene and applies a test's tweak before the first frame; the test then
 * clicks, steps and reads the dialogue's fields. Two clocks matter: lines type on real time while
 * the dialogue holds TimeScale at 0, and the meter moves on game time. EnqueLinea links the two,
 * because the meter wakes when lineIndex reaches it, so a test picks 0 to have the meter at once
 * or a number past the lines to keep it asleep.
 */
using Umbral.Platform;
using Umbral.Testing;
using Umbral.Game.Tests.Menus;

namespace Umbral.Game.Tests.Dialogue;

/// <summary>The dog's dialogue and its hold meter, played in the real top-down scene.</summary>
public sealed class DialogueTests : IDisposable
{
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Puts the walker beside the dog and steps two frames so that the overlap is noticed. The
    /// assertion makes a failed setup show here and not as a puzzling failure later in the test.
    /// </summary>
    private CellarRig InRange(Action<CellarRig>? tweak = null)
    {
        var rig = CellarRig.Build(game, tweak, CellarRig.NearDog);
        game.Step(2);
        Assert.True(rig.Talk.isPlayerInRange);
        return rig;
    }

    /// <summary>
    /// Click steps two frames, press and release, so only the start of a long line is typed when it
    /// returns. That leaves the second click to land in mid-line, where it completes the text
    /// without moving lineIndex.
    /// </summary>
    [Fact]
    public void A_press_starts_line_0_a_press_while_it_types_completes_it_and_the_next_press_starts_line_1()
    {
        var rig = InRange();
        var t = rig.Talk;
        Assert.True(t.dialogueMark.ActiveSelf);
        Assert.False(t.dialoguePanel.ActiveSelf);

        rig.Click();
        Assert.True(t.didDialogueStart);
        Assert.True(t.dialoguePanel.ActiveSelf);
        Assert.False(t.dialogueMark.ActiveSelf);
        Assert.False(t.joystick.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(rig.Label.Value.Length is > 0 and < 10);
        Assert.StartsWith(rig.Label.Value, t.dialogueLines[0]);

        rig.Click();
        Assert.Equal(t.dialogueLines[0], rig.Label.Value);
        Assert.Equal(0, t.lineIndex);
        // The whole line stays: the stopped routine types nothing more.
        game.Step(30);
        Assert.Equal(t.dialogueLines[0], rig.Label.Value);

        rig.Click();
        Assert.Equal(1, t.lineIndex);
        Assert.StartsWith(rig.Label.Value, t.dialogueLines[1]);
        Assert.True(rig.Label.Value.Length < t.dialogueLines[1].Length);
    }

    [Fact]
    public void Typing_runs_on_real_time_while_game_time_stands_still_one_16_bit_unit_and_one_sound_restart_at_a_time()
    {
        // Thirteen 16-bit units: the dog emoji takes two, and the markup is seven ordinary
        // characters. Thirteen prefixes and thirteen sound starts are therefore expected.
        const string line = "a\U0001F415b <b>c</b>";
        var rig = InRange(r => r.Talk.dialogueLines = [line]);
        int before = Hooks.Plays(rig.Talk.typingSound);

        var seen = new List<string>();
        rig.Game.MouseButton(0, true);
        game.Step();
        rig.Game.MouseButton(0, false);
        // Read after the press frame, once the dialogue has already stopped game time.
        double gameTime = game.Engine.Time.GameTime;
        // A prefix stays on the label for several frames, so a text is recorded only when it
        // differs from the last one. The loop ends as soon as the line is whole, before recording
        // it, hence the extra Add below; 200 frames is the limit if typing stalls.
        for (int i = 0; i < 200 && rig.Label.Value != line; i++)
        {
            if (seen.Count == 0 || seen[^1] != rig.Label.Value) seen.Add(rig.Label.Value);
            game.Step();
        }
        seen.Add(rig.Label.Value);

        // Every prefix of the line by 16-bit units, the lone high surrogate and each markup character included.
        var expected = Enumerable.Range(1, line.Length).Select(n => line[..n]).ToList();
        Assert.Equal(expected, seen);
        // The second prefix ends between the two halves of the emoji, which shows that typing goes
        // by char and not by visible character.
        Assert.Equal('\uD83D', seen[1][^1]);
        Assert.Equal(line.Length, Hooks.Plays(rig.Talk.typingSound) - before);
        Assert.Equal(gameTime, game.Engine.Time.GameTime, 6);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_press_after_the_last_line_ends_the_dialogue_restores_time_and_keeps_the_last_line_for_good()
    {
        // 99 lies past the last line, so the meter stays asleep and cannot hold the walker or load
        // a scene during the test.
        var rig = InRange(r => r.Talk.EnqueLinea = 99);
        var t = rig.Talk;
        rig.Click();
        // Each round completes line i and clicks: the click moves on to the next line, and in the
        // last round it ends the dialogue, leaving lineIndex equal to the number of lines.
        for (int i = 0; i < t.dialogueLines.Length; i++)
        {
            rig.FinishTyping();
            rig.Click();
        }
        Assert.True(t.hasDialogueEnded);
        Assert.False(t.didDialogueStart);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(t.dialogueLines[^1], rig.Label.Value);
        Assert.True(t.dialoguePanel.ActiveSelf);

        // The walker is still in range, so these presses would restart the dialogue if having
        // ended did not rule it out.
        rig.Click();
        rig.Click();
        Assert.Equal(t.dialogueLines[^1], rig.Label.Value);
        Assert.Equal(t.dialogueLines.Length, t.lineIndex);
        Assert.False(t.dialogueMark.ActiveSelf);
        // With the meter out of reach, the walker was never held and nothing loads.
        Assert.True(rig.Walker.PuedeMoverse);
        Assert.False(t.puedeIniciarBarra);
    }

    [Fact]
    public void A_press_on_the_last_line_while_it_still_types_completes_it_rather_than_ending()
    {
        var rig = InRange(r => r.Talk.dialogueLines = ["one", "the last line"]);
        rig.Click();
        rig.FinishTyping();
        // This click moves to the last line, the next one lands while it types and completes it,
        // and the third ends the dialogue.
        rig.Click();
        rig.Click();
        Assert.Equal("the last line", rig.Label.Value);
        Assert.False(rig.Talk.hasDialogueEnded);
        Assert.Equal(0f, Time.TimeScale);
        rig.Click();
        Assert.True(rig.Talk.hasDialogueEnded);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_character_with_no_lines_ends_its_dialogue_at_the_first_press()
    {
        var rig = InRange(r => r.Talk.dialogueLines = []);
        rig.Click();
        Assert.True(rig.Talk.hasDialogueEnded);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("", rig.Label.Value);
        Assert.DoesNotContain(game.Errors, e => !e.StartsWith("No hay", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_range_hides_the_mark_and_presses_no_longer_start_the_dialogue()
    {
        var rig = InRange();
        // One second of walking away from the dog is enough to leave its range. The joystick and
        // the time scale then show that the later press changed nothing.
        game.SetAxis("Vertical", -1f);
        game.StepSeconds(1f);
        game.SetAxis("Vertical", 0f);
        Assert.False(rig.Talk.isPlayerInRange);
        Assert.False(rig.Talk.dialogueMark.ActiveSelf);
        rig.Click();
        Assert.False(rig.Talk.didDialogueStart);
        Assert.True(rig.Talk.joystick.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Only_a_collider_tagged_Player_counts_as_the_walker()
    {
        // The tag is removed in the tweak, before the first frame, so the very first overlap
        // already sees an untagged body.
        var rig = CellarRig.Build(game, r => r.Walker.GameObject.Tag = "Untagged", CellarRig.NearDog);
        game.Step(2);
        Assert.False(rig.Talk.isPlayerInRange);
        Assert.False(rig.Talk.dialogueMark.ActiveSelf);
    }

    [Fact]
    public void While_the_dialogue_stops_time_the_meter_stays_put_with_the_button_held_and_the_walker_is_held()
    {
        var rig = InRange(r => r.Talk.EnqueLinea = 1);
        rig.Click();
        rig.Click();
        rig.Click();
        Assert.Equal(1, rig.Talk.lineIndex);
        Assert.True(rig.Talk.puedeIniciarBarra);
        Assert.False(rig.Walker.PuedeMoverse);
        game.MouseButton(0, true);
        // At 60 a second these 60 frames would fill the meter to 60 on real time. It stays at 0
        // because TimeScale is 0.
        game.Step(60);
        Assert.Equal(0f, rig.Talk.Porcentaje);
    }

    [Theory]
    [InlineData(0.5f, 30f, 27f)]      // held half a second from empty: +60 a second
    [InlineData(1.0f, 60f, 57f)]      // then released for a second: -3 a second
    [InlineData(0.2f, 12f, 9f)]
    public void The_meter_fills_at_60_and_drains_at_3_a_second_of_game_time(float held, float afterHold, float afterRelease)
    {
        // EnqueLinea 0 matches the starting lineIndex, so the meter wakes in the first frame
        // without a conversation. The walker is left at the scene's own start, where a press opens
        // no dialogue and so game time keeps running.
        var rig = CellarRig.Build(game, r => r.Talk.EnqueLinea = 0);
        game.Step();
        Assert.False(rig.Walker.PuedeMoverse);
        Assert.True(rig.Talk.puedeIniciarBarra);
        game.MouseButton(0, true);
        game.StepSeconds(held);
        // One frame adds 60 / 60 = 1, so a tolerance of 0.6 is less than a single frame's fill.
        Assert.Equal(afterHold, rig.Talk.Porcentaje, 0.6f);
        Assert.Equal(rig.Talk.Porcentaje / 100f, rig.Talk.Barra.FillAmount, 4);
        game.MouseButton(0, false);
        game.StepSeconds(1f);
        Assert.Equal(afterRelease, rig.Talk.Porcentaje, 0.6f);
    }

    [Fact]
    public void The_meter_never_drops_below_0_and_without_the_meter_active_the_button_does_nothing()
    {
        // The scene's own EnqueLinea is its last line and nobody has talked yet, so the meter is
        // asleep. Two seconds of holding would otherwise have filled it.
        var rig = CellarRig.Build(game);
        game.MouseButton(0, true);
        game.StepSeconds(2f);
        Assert.False(rig.Talk.puedeIniciarBarra);
        Assert.Equal(0f, rig.Talk.Porcentaje);
        Assert.Equal(0f, rig.Talk.Barra.FillAmount);
    }

    [Fact]
    public void The_first_full_meter_runs_its_steps_once_and_base45_loads_nine_seconds_later()
    {
        // Recording starts before the scene is built, yet the list is expected to be empty later:
        // the rig's LoadNow does not count as a request.
        var loads = Hooks.RecordLoads(game);
        var rig = CellarRig.Build(game, r => r.Talk.EnqueLinea = 0);
        var t = rig.Talk;
        game.Step();
        Assert.True(t.AudioRep.IsPlaying);
        game.MouseButton(0, true);
        Assert.True(game.StepUntil(() => t.Porcentaje >= 100f, 200));
        float filledAt = Time.GameTime;
        // 100 at 60 a second takes about 1.67 s, counted from the first frame.
        Assert.InRange(filledAt, 1.6f, 1.8f);
        Assert.Equal(100f, t.Porcentaje);
        Assert.Equal(1, Hooks.Plays(t.SonidoImpack));
        Assert.True(t.Panel.ActiveSelf);
        Assert.False(t.Barra.Enabled);
        Assert.False(t.dialogueText.Enabled);
        Assert.False(t.AudioRep.IsPlaying);

        // Held on, it stays at 100 and nothing repeats.
        game.StepSeconds(1f);
        Assert.Equal(100f, t.Porcentaje);
        Assert.Equal(1, Hooks.Plays(t.SonidoImpack));
        Assert.False(t.TextoLoading.ActiveSelf);
        // Now 3.05 s after the fill, and the loading text has come on; at 1 s it was still hidden.
        game.StepSeconds(2.05f);
        Assert.True(t.TextoLoading.ActiveSelf);
        Assert.Empty(loads);
        // 8.95 s after the fill nothing has been requested, and the next 0.2 s crosses the
        // nine-second mark.
        game.StepSeconds(5.9f);
        Assert.Empty(loads);
        game.StepSeconds(0.2f);
        Assert.Equal(["base45"], loads);
    }

    [Fact]
    public void Released_after_filling_the_meter_drains_again_and_a_second_fill_repeats_nothing_while_the_load_goes_on()
    {
        var loads = Hooks.RecordLoads(game);
        var rig = CellarRig.Build(game, r => r.Talk.EnqueLinea = 0);
        var t = rig.Talk;
        game.MouseButton(0, true);
        Assert.True(game.StepUntil(() => t.Porcentaje >= 100f, 200));
        game.MouseButton(0, false);
        game.StepSeconds(1f);
        // A second of draining takes 3 off. Half a second of holding then adds up to 30, but the
        // meter stops at 100.
        Assert.Equal(97f, t.Porcentaje, 0.2f);
        game.MouseButton(0, true);
        game.StepSeconds(0.5f);
        Assert.Equal(100f, t.Porcentaje);
        Assert.Equal(1, Hooks.Plays(t.SonidoImpack));
        game.MouseButton(0, false);
        game.StepSeconds(8f);
        // By now 9.5 s have passed since the first fill and about 8.45 s since the second. The
        // single request shows that the wait runs from the first fill and that draining does not
        // cancel it.
        Assert.Equal(["base45"], loads);
    }

    [Fact]
    public void With_the_meter_line_beyond_the_last_the_meter_never_wakes_and_the_scene_never_changes()
    {
        var loads = Hooks.RecordLoads(game);
        // After the dialogue lineIndex rests at the number of lines, so one more than that is an
        // index it does not reach.
        var rig = InRange(r => r.Talk.EnqueLinea = r.Talk.dialogueLines.Length + 1);
        rig.Click();
        for (int i = 0; i < rig.Talk.dialogueLines.Length; i++)
        {
            rig.FinishTyping();
            rig.Click();
        }
        Assert.True(rig.Talk.hasDialogueEnded);
        game.MouseButton(0, true);
        // Twelve seconds exceed the 1.67 s of filling plus the nine-second wait, so a meter that
        // had woken would have requested its load by now.
        game.StepSeconds(12f);
        Assert.Equal(0f, rig.Talk.Porcentaje);
        Assert.True(rig.Walker.PuedeMoverse);
        Assert.Empty(loads);
    }
}
