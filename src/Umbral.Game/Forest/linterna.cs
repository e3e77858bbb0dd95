using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Forest;

/// <summary>The flashlight lying in the level: touching it puts it in the player's hand with its controls and battery bar.</summary>
public class linterna : Behaviour
{
    public GameObject Linterna = null!;
    public GameObject Linternaflotante = null!;
    public GameObject BarraLinterna = null!;
    public GameObject LinUI = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        LinUI.SetActive(true);
        Log.Info("Hagarro La linterna");
        Linterna.SetActive(true);
        Linternaflotante.SetActive(false);
        BarraLinterna.SetActive(true);
    }
}
