using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.UI;
using Umbral.Testing;
using Talk = Umbral.Game.Dialogue.Dialogue;

namespace Umbral.Game.Tests.Dialogue;

/// <summary>The real top-down scene, with handles on the pieces the tests read and a few moves.</summary>
internal sealed class CellarRig
{
    public required GameTest Game;
    public required Talk Talk;
    public required Player Walker;
    public required MenuManager Menu;

    /// <summary>Just south of the dog, inside its talk range.</summary>
    public static readonly Vector2 NearDog = BasicDialogueSystemScene.DogAt + new Vector2(0f, -1.9f);

    /// <summary>Builds "BasicDialogueSystem"; <paramref name="tweak"/> changes scene values before the first frame.</summary>
    public static CellarRig Build(GameTest game, Action<CellarRig>? tweak = null, Vector2? walkerAt = null)
    {
        game.ScreenSize(1280, 720);
        game.Engine.Scenes.Register("BasicDialogueSystem", BasicDialogueSystemScene.Build);
        game.Engine.LoadNow("BasicDialogueSystem");
        var rig = new CellarRig
        {
            Game = game,
            Talk = game.Find<Talk>("Dog"),
            Walker = game.Find<Player>("Player"),
            Menu = game.Find<MenuManager>("MenuManager"),
        };
        if (walkerAt is { } at) rig.Walker.Transform.Position = new Vector3(at, 0f);
        tweak?.Invoke(rig);
        return rig;
    }

    /// <summary>The primary button down for one frame, then up.</summary>
    public void Click()
    {
        Game.MouseButton(0, true);
        Game.Step();
        Game.MouseButton(0, false);
        Game.Step();
    }

    public Text Label => Talk.dialogueText;

    public Animator WalkerAnimator => Walker.GetComponent<Animator>()!;

    public string WalkerSprite => Game.Find<Umbral.Platform.Rendering.SpriteRenderer>("Sprite").Sprite!;

    /// <summary>Steps until the current line is typed out, at most a few seconds.</summary>
    public void FinishTyping() =>
        Assert.True(Game.StepUntil(() => Label.Value == Talk.dialogueLines[Talk.lineIndex], 600), "the line never finished typing");
}
