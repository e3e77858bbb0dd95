/*
 * Plays the dark room's interrogation through simulated key presses and checks what the player
 * sees, hears and sets off. Build loads the room, may swap its lines and runs one frame; the tests
 * then press Space or hold W and E and step frames by hand. Space starts typing a line and, once
 * it is complete, acknowledges it, and the count of acknowledged lines brings on the red dot, the
 * wall animation, the laughter and the question. After the question the W and E meter takes over,
 * and filling it leads to the scene load recorded in loads.
 */
using Umbral.Platform;
using Umbral.Testing;
using Umbral.Game.Tests.Menus;

namespace Umbral.Game.Tests.Dialogue;

/// <summary>The interrogation, played on the keyboard in the real dark room.</summary>
public sealed class InterrogacionTests : IDisposable
{
    private readonly GameTest game = new();
    private readonly List<string> loads;

    /// <summary>
    /// Recording starts before a room is built, so an empty list at the end of a test means that no
    /// load was requested on the way. The direct LoadNow in Build does not count as a request.
    /// </summary>
    public InterrogacionTests() => loads = Hooks.RecordLoads(game);

    public void Dispose() => game.Dispose();

    private Interrogacion Build(string[]? lines = null)
    {
        game.Engine.Scenes.Register("DarkRoom", DarkRoomScene.Build);
        game.Engine.LoadNow("DarkRoom");
        var talk = game.Find<Interrogacion>("Interrogacion");
        // The lines are swapped between the load and the first frame, so that frame already runs
        // with them. With null the scene keeps its own lines.
        if (lines is not null) talk.lineas = lines;
        game.Step();
        return talk;
    }

    private void Space()
    {
        game.Tap(KeyCode.Space);
        game.Step();
    }

    /// <summary>One press to start the next line, the wait for it to type out, one press to acknowledge it.</summary>
    private void ReadLine(Interrogacion talk)
    {
        // Taken before the first press, because the acknowledging press raises Linea and the index
        // would then point at the next line.
        string line = talk.lineas[talk.Linea];
        Space();
        Assert.True(game.StepUntil(() => talk.Texto.Value == line, 400), "the line never finished typing");
        // Four frames are about 0.067 s, longer than one 0.05 s typing interval, so the typing has
        // ended when the second press comes. A press made during typing is lost.
        game.Step(4);
        Space();
        game.Step();
    }

    /// <summary>
    /// The emoji takes two UTF-16 units, so the line has 6. The first shows in the frame of the
    /// press and the other 5 take 5 × 0.05 = 0.25 s. Plays are counted from just before the press,
    /// and one is expected per unit, both halves of the emoji included.
    /// </summary>
    [Fact]
    public void Typing_goes_one_16_bit_unit_every_0_05_seconds_of_game_time_restarting_the_sound_each_time()
    {
        const string line = "Hi \U0001F441!";
        var talk = Build([line]);
        int before = Hooks.Plays(talk.sonido);
        Space();
        Assert.True(talk.mostrandoTexto);
        Assert.Equal("H", talk.Texto.Value);
        float started = Time.GameTime;
        Assert.True(game.StepUntil(() => talk.Texto.Value == line, 100));
        Assert.Equal((line.Length - 1) * 0.05f, Time.GameTime - started, 0.02f);
        Assert.Equal(line.Length, Hooks.Plays(talk.sonido) - before);

        // With game time stopped the typing stops too.
        var t2 = Build(["abcdef"]);
        Space();
        Time.TimeScale = 0f;
        string now = t2.Texto.Value;
        game.Step(60);
        Assert.Equal(now, t2.Texto.Value);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_space_while_the_line_types_is_lost_and_each_line_takes_one_press_to_start_and_one_to_acknowledge()
    {
        var talk = Build(["first line here", "second"]);
        Space();
        game.Step(3);
        Space();
        Assert.True(talk.mostrandoTexto);
        Assert.Equal(0, talk.Linea);
        Assert.True(game.StepUntil(() => talk.Texto.Value == "first line here", 200));
        game.Step(4);
        Space();
        Assert.False(talk.mostrandoTexto);
        Assert.Equal(1, talk.Linea);
        // The acknowledging press started nothing: the label still shows the first line.
        game.Step(10);
        Assert.Equal("first line here", talk.Texto.Value);
        Space();
        Assert.Equal("s", talk.Texto.Value);
    }

    /// <summary>
    /// Each row is taken before its line is read, so Line is the number already acknowledged: the
    /// dot shows from 2, the value of DonDeVaAparecerPuntoRojo, Primera is set from 4, and segunda
    /// and the laughter from 6. One more line is read afterwards to show that the laughter is not
    /// started again as the count moves on.
    /// </summary>
    [Fact]
    public void Red_dot_wall_bools_and_laughter_follow_the_count_of_acknowledged_lines()
    {
        var talk = Build(Enumerable.Range(0, 12).Select(i => "l" + i).ToArray());
        Assert.Equal(2, talk.DonDeVaAparecerPuntoRojo);
        var states = new List<(int Line, bool Dot, bool First, bool Second, bool Laugh)>();
        for (int i = 0; i < 7; i++)
        {
            states.Add((talk.Linea, talk.PuntoRojo.ActiveSelf, talk.AnimacionPared.GetBool("Primera"), talk.AnimacionPared.GetBool("segunda"), talk.Risa.IsPlaying));
            ReadLine(talk);
        }
        Assert.Equal(
            [(0, false, false, false, false), (1, false, false, false, false), (2, true, false, false, false), (3, true, false, false, false),
             (4, true, true, false, false), (5, true, true, false, false), (6, true, true, true, true)],
            states);
        ReadLine(talk);
        Assert.Equal(1, Hooks.Plays(talk.Risa));
    }

    /// <summary>
    /// Ten of the eleven lines are acknowledged, which leaves one to type behind the question. The
    /// clock is read a frame after the tenth acknowledgement, a delay the 0.12 s tolerance covers.
    /// </summary>
    [Fact]
    public void The_question_comes_two_seconds_after_the_tenth_line_and_holds_the_label_every_frame()
    {
        var talk = Build(Enumerable.Range(0, 11).Select(i => "line " + i).ToArray());
        for (int i = 0; i < 10; i++) ReadLine(talk);
        Assert.Equal(10, talk.Linea);
        float tenth = Time.GameTime;
        Assert.True(game.StepUntil(() => talk.puedeAceptarM, 300));
        Assert.Equal(2f, Time.GameTime - tenth, 0.12f);
        Assert.Equal("You accept the game (?)", talk.Texto.Value);
        Assert.True(talk.Seleccion.ActiveSelf);

        // A line typed after it shows at most its newest unit behind the question.
        Space();
        game.Step(3);
        Assert.StartsWith("You accept the game (?)", talk.Texto.Value);
        Assert.True(talk.Texto.Value.Length <= "You accept the game (?)".Length + 1);
    }

    [Fact]
    public void With_fewer_than_ten_lines_the_question_never_comes_and_the_room_never_lets_go()
    {
        var talk = Build(Enumerable.Range(0, 9).Select(i => "l" + i).ToArray());
        for (int i = 0; i < 9; i++) ReadLine(talk);
        Space();
        game.Press(KeyCode.W);
        game.Press(KeyCode.E);
        // Fifteen seconds outlast the 2 s wait for the question, the 2.4 s it takes to fill the
        // meter and the 10 s before the load, so a room that could let go would have done so by
        // now.
        game.StepSeconds(15f);
        Assert.Equal(9, talk.Linea);
        Assert.False(talk.puedeAceptarM);
        Assert.Equal(0f, talk.Porcentaje);
        Assert.Empty(loads);
    }

    [Fact]
    public void No_lines_means_Space_never_types()
    {
        // An empty array, unlike null, does replace the scene's lines, so Linea 0 is already past
        // the end.
        var talk = Build([]);
        Space();
        Space();
        Assert.False(talk.mostrandoTexto);
        Assert.Equal("", talk.Texto.Value);
    }

    /// <summary>
    /// Setting puedeAceptarM directly skips the ten lines. Starting at 50 leaves room both ways: a
    /// second with both keys gives about 92 and with one key about 32, so neither end of the meter
    /// cuts the measurement short. A perSecond of 0 stands for no filling, and the expected change
    /// is then the bare drain of -18.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 42f)]
    public void Only_W_and_E_together_fill_the_meter_at_a_net_42_a_second_against_a_drain_of_18(bool w, bool e, float perSecond)
    {
        var talk = Build(["x"]);
        talk.puedeAceptarM = true;
        talk.Porcentaje = 50f;
        if (w) game.Press(KeyCode.W);
        if (e) game.Press(KeyCode.E);
        game.Step();
        float from = talk.Porcentaje;
        game.StepSeconds(1f);
        Assert.Equal(perSecond == 0f ? -18f : perSecond, talk.Porcentaje - from, 0.5f);
        Assert.Equal(talk.Porcentaje / 100f, talk.Barra.FillAmount, 4);
        game.Release(KeyCode.W);
        game.Release(KeyCode.E);
        // From about 92 the drain needs 92 / 18 ≈ 5.1 s, so six seconds reach the bottom, where
        // the value must stop at exactly 0.
        game.StepSeconds(6f);
        Assert.Equal(0f, talk.Porcentaje);
    }

    [Fact]
    public void The_full_meter_accepts_for_good_and_loads_the_named_scene_ten_seconds_later()
    {
        var talk = Build(["x"]);
        talk.puedeAceptarM = true;
        game.Press(KeyCode.W);
        game.Press(KeyCode.E);
        Assert.True(game.StepUntil(() => talk.Accept, 400));
        float full = Time.GameTime;
        // At 42 a second an empty meter fills in 100 / 42 ≈ 2.38 s, and little game time has
        // passed before the keys go down.
        Assert.InRange(full, 2.3f, 2.5f);
        Assert.Equal(100f, talk.Porcentaje);
        Assert.Equal(1, Hooks.Plays(talk.SonidoSusto));
        Assert.True(talk.Panel.ActiveSelf);
        Assert.True(talk.VHS.IsPlaying);

        // Released, the value drains but the acceptance and its steps stand.
        game.Release(KeyCode.W);
        // Letting go of W is enough, since E alone fills nothing. The waits add up to 3.85, 4.05,
        // 9.85 and 10.05 s after the meter filled, so they close in on the step at 4 s, when the
        // text appears and VHS stops, and on the load at 10 s.
        game.StepSeconds(3.85f);
        Assert.True(talk.Porcentaje < 100f);
        Assert.True(talk.Accept);
        Assert.False(talk.TextoObjet.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.True(talk.TextoObjet.ActiveSelf);
        Assert.False(talk.VHS.IsPlaying);
        game.StepSeconds(5.8f);
        Assert.Empty(loads);
        game.StepSeconds(0.2f);
        Assert.Equal(["Menu"], loads);
        Assert.Equal(1, Hooks.Plays(talk.SonidoSusto));
    }
}
