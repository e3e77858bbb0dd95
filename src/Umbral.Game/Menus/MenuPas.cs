using Umbral.Game.Corridor;

namespace Umbral.Game.Menus;

/// <summary>The corridor's Escape menu: it leaves the player free to walk and look, and its leave button goes on to the dialogue.</summary>
public class MenuPas : LevelPauseMenu
{
    public const string Siguiente = "BasicDialogueSystem";

    public Pasillop ScriptCON = null!;

    protected override float Sensibilidad { get => ScriptCON.Velocidad; set => ScriptCON.Velocidad = value; }

    protected override string Destino => Siguiente;
}
