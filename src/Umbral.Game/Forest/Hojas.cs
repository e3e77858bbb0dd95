using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Forest;

/// <summary>Hides a page and its on-screen view when something leaves its trigger; entering does nothing.</summary>
public class Hojas : Behaviour
{
    public GameObject Hoja = null!;
    public GameObject Hojaui = null!;

    protected override void OnTriggerExit(Collider other)
    {
        Hoja.SetActive(false);
        Hojaui.SetActive(false);
    }
}
