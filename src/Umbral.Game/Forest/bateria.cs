using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;

namespace Umbral.Game.Forest;

/// <summary>A battery lying in the level: walking into it adds 12 to the flashlight while it is not full.</summary>
public class bateria : Behaviour
{
    public Controlador ScriptCon = null!;
    public GameObject Bateria = null!;
    public GameObject Doce = null!;
    public AudioSource Sonido = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("Esta Chocando");
        if (ScriptCon.bateria < 100f)
        {
            Sonido.Play();
            // Not capped here: the flashlight's next step cuts the charge back to 100.
            ScriptCon.bateria += 12f;
            Bateria.SetActive(false);
            Doce.SetActive(true);
            Invoke("Returnn", 2f);
        }
    }

    public void Returnn() => Doce.SetActive(false);
}
