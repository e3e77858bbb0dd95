using BenchmarkDotNet.Attributes;
using Umbral.Platform;
using Talk = Umbral.Game.Dialogue.Dialogue;

namespace Umbral.Bench;

/// <summary>
/// One headless frame of the top-down cellar and of the dark room. "Cellar walking" paces the
/// walker to and fro across the bedroom; "Cellar talking" reads the dog's lines over and over,
/// pressing on as each one is typed out (game time stands still, typing runs on real time);
/// "DarkRoom reading" starts and acknowledges the interrogation's lines and then sits under the
/// question, where a timed call is queued every frame.
/// </summary>
[MemoryDiagnoser]
public class DialogueFrameBench
{
    private const float Dt = 1f / 60f;

    private Engine engine = null!;
    private Talk? talk;
    private Interrogacion? room;
    private int frame;
    private bool pressed;

    [Params("Cellar walking", "Cellar talking", "DarkRoom reading")]
    public string Case = "";

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchScene.Start(Case.StartsWith("DarkRoom", StringComparison.Ordinal) ? "DarkRoom" : "BasicDialogueSystem", Dt);
        if (Case == "Cellar talking")
        {
            talk = engine.FindFirstObjectByType<Talk>()!;
            talk.dialogueLines = Enumerable.Repeat(BasicDialogueSystemScene.Lines, 5000).SelectMany(l => l).ToArray();
            talk.EnqueLinea = int.MaxValue;
            talk.CS.Transform.Position = new Vector3(BasicDialogueSystemScene.DogAt + new Vector2(0f, -1.9f), 0f);
        }
        if (Case == "DarkRoom reading")
        {
            room = engine.FindFirstObjectByType<Interrogacion>()!;
            room.lineas = Enumerable.Repeat(DarkRoomScene.Lines, 5000).SelectMany(l => l).ToArray();
        }
        for (int i = 0; i < 900; i++) Step();
        if (talk is { didDialogueStart: false } || room is { Linea: 0 })
            throw new InvalidOperationException("the run never got into its lines");
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private void Step()
    {
        frame++;
        if (Case == "Cellar walking" && frame % 90 == 1)
            engine.Input.SetVirtualAxis("Horizontal", (frame / 90) % 2 == 0 ? 1f : -1f);
        if (talk is not null)
        {
            // A press whenever nothing is typing: the first starts the dialogue, the rest go on.
            bool idle = !talk.didDialogueStart || talk.dialogueText.Value == talk.dialogueLines[talk.lineIndex];
            Press(KeyCode.Mouse0, idle);
        }
        if (room is not null)
        {
            bool typed = room.mostrandoTexto && room.Texto.Value == room.lineas[room.Linea];
            Press(KeyCode.Space, !room.mostrandoTexto || typed);
        }
        engine.Frame(Dt);
    }

    // Down for one frame, then up for one, while it is wanted.
    private void Press(KeyCode key, bool wanted)
    {
        bool down = wanted && !pressed;
        engine.Input.ReportKey(key, down);
        pressed = down;
    }

    [Benchmark(Description = "Dialogue scenes frame")]
    public void Frame() => Step();
}
