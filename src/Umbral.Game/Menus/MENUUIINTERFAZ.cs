namespace Umbral.Game.Menus;

/// <summary>
/// The forest's Escape menu. While it is open the player can neither walk nor use the flashlight
/// nor run (the look goes on); closing it gives them back, whatever stopped the player before.
/// </summary>
public class MENUUIINTERFAZ : LevelPauseMenu
{
    public string NombreDeScena = "";
    public Controlador ScriptCON = null!;
    public Controlador NSA = null!;

    protected override float Sensibilidad { get => ScriptCON.Sensibilidad; set => ScriptCON.Sensibilidad = value; }

    protected override string Destino => NombreDeScena;

    protected override void AlAbrir() => NSA.girarCamara = false;

    protected override void AlCerrar() => NSA.girarCamara = true;
}
