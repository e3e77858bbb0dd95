using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.UI;

namespace Umbral.Game.Menus;

/// <summary>
/// The Escape menu of a level, shared by the forest's and the corridor's: it shows and bounds the
/// player's look sensitivity, frees the cursor while open and locks it when closed, and its leave
/// button loads the next scene 4 s of game time later, after which Escape no longer toggles it.
/// </summary>
/// <remarks>
/// Each frame runs toggle, text, clamp in that order, so a value a button has just pushed out of
/// 0..10 shows for one frame before it is taken back.
/// </remarks>
public abstract class LevelPauseMenu : Behaviour
{
    public const float MinSensibilidad = 0f;
    public const float MaxSensibilidad = 10f;
    public const string TextoSaliendo = "Loading..,";

    /// <summary>Game seconds between the leave button and the load.</summary>
    public const float RetrasoSalida = 4f;

    public Text TextoExit = null!;
    public Text TextoSensivity = null!;
    public bool MenuAbierto;
    public AudioSource Audio = null!;
    public GameObject MenuUI = null!;
    public bool PuedeAbrir = true;

    // The label is rewritten every frame; the string is only made again when the number or the culture changes.
    private float shownValue = float.NaN;
    private CultureInfo? shownCulture;
    private string shownText = "";

    /// <summary>The controller's sensitivity that the menu shows and changes.</summary>
    protected abstract float Sensibilidad { get; set; }

    /// <summary>The scene the leave button loads.</summary>
    protected abstract string Destino { get; }

    protected virtual void AlAbrir() { }

    protected virtual void AlCerrar() { }

    protected override void Update()
    {
        Abrir();
        TextoSensivity.Value = Formato(Sensibilidad);
        if (Sensibilidad >= MaxSensibilidad) Sensibilidad = MaxSensibilidad;
        else if (Sensibilidad < MinSensibilidad) Sensibilidad = MinSensibilidad;
    }

    private void Abrir()
    {
        if (!PuedeAbrir || !Input.GetKeyDown(KeyCode.Escape)) return;
        MenuAbierto = !MenuAbierto;
        MenuUI.SetActive(MenuAbierto);
        Audio.Play();
        if (MenuAbierto)
        {
            Cursor.LockState = CursorLockMode.None;
            AlAbrir();
        }
        else
        {
            Cursor.LockState = CursorLockMode.Locked;
            AlCerrar();
        }
    }

    private string Formato(float value)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!value.Equals(shownValue) || !ReferenceEquals(culture, shownCulture))
        {
            shownValue = value;
            shownCulture = culture;
            shownText = value.ToString(culture);
        }
        return shownText;
    }

    public void Mas() => Sensibilidad += 1f;

    public void menos() => Sensibilidad -= 1f;

    public void DarMenu()
    {
        Invoke(nameof(IrMenu), RetrasoSalida);
        TextoExit.Value = TextoSaliendo;
        PuedeAbrir = false;
    }

    private void IrMenu() => SceneManager.LoadScene(Destino);
}
