using Umbral.Platform;

namespace Umbral.Game.Corridor;

/// <summary>
/// The hidden code: four digits typed on a keyboard, anywhere in the scene, open "DreamOver".
/// Digits are collected in blocks; a block that grows past four is dropped at the end of its frame.
/// </summary>
public class OpenDreamover : Behaviour
{
    public const string Codigo = "4712";
    public const string Escena = "DreamOver";

    public string inputCode = "";

    protected override void Update()
    {
        string typed = Input.InputString;
        if (typed.Length == 0) return;
        foreach (char c in typed)
        {
            if (char.IsDigit(c)) inputCode += c;
            if (inputCode == Codigo) SceneManager.LoadScene(Escena);
        }
        if (inputCode.Length > 4) inputCode = "";
    }
}
