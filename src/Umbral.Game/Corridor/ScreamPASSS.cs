using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;

namespace Umbral.Game.Corridor;

/// <summary>The corridor's staring mask: it keeps its face on the player and vanishes with a sound when touched.</summary>
public class ScreamPASSS : Behaviour
{
    public Transform Jugador = null!;
    public GameObject Mascara = null!;
    public AudioSource Sonido = null!;
    public Transform MascaraT = null!;

    protected override void Update() => MascaraT.LookAt(Jugador.Position, VectorMath.Up);

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("EstaTocando");
        if (Sonido.IsPlaying) Sonido.Stop();
        else Sonido.Play();
        Mascara.SetActive(false);
    }
}
