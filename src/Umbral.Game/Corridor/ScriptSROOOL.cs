using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;

namespace Umbral.Game.Corridor;

/// <summary>
/// The corridor's way out: stepping in blacks the screen out, <see cref="Tiempo"/> seconds later
/// it turns white, and 8 s after that an interstitial is asked for and the next scene loads.
/// The sequence lives only in its queued calls, so every entry starts a chain of its own.
/// </summary>
public class ScriptSROOOL : Behaviour
{
    /// <summary>How long the white screen stays before the load.</summary>
    public const float TiempoBlanco = 8f;

    public AudioSource Audio = null!;
    public GameObject CanvasNegro = null!;
    public GameObject CanvasBlanco = null!;
    public float Tiempo = 3f;
    /// <summary>Passed to the loader as it stands, empty or unknown names included.</summary>
    public string NombreALaScena = "";

    protected override void OnTriggerEnter(Collider other)
    {
        Audio.Play();
        CanvasNegro.SetActive(true);
        Invoke(nameof(CambiarABlanco), Tiempo);
    }

    public void CambiarABlanco()
    {
        CanvasNegro.SetActive(false);
        CanvasBlanco.SetActive(true);
        Invoke(nameof(CambiarScena), TiempoBlanco);
    }

    public void CambiarScena()
    {
        ShowInter();
        SceneManager.LoadScene(NombreALaScena);
    }

    public void ShowInter() => Interstitial.Show();
}
