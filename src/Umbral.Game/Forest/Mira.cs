using Umbral.Platform;
using Umbral.Platform.Audio;

namespace Umbral.Game.Forest;

/// <summary>
/// The figure that watches the player. The gaze on the apparition drains <see cref="tiempo"/>;
/// once it falls below zero the figure is loose for good and walks straight at the player.
/// Nothing raises the timer again, so separate stares add up.
/// </summary>
public class Mira : Behaviour
{
    public Transform tJugador = null!;
    public float Velocidad;
    public AudioSource SonidoCreepy = null!;
    public bool JhonCreatorSale;
    private bool EmpienzalaMusica;
    public float tiempo = 100f;

    protected override void Update()
    {
        Transform.LookAt(tJugador.Position, VectorMath.Up);
        if (tiempo < 0f)
        {
            JhonCreatorSale = true;
            EmpienzalaMusicaa();
            Correr();
            return;
        }
        if (tiempo >= 100f) tiempo = 100f;
    }

    private void EmpienzalaMusicaa()
    {
        if (EmpienzalaMusica) return;
        SonidoCreepy.Play();
        EmpienzalaMusica = true;
    }

    // Along its own forward axis, which faces the player, so it climbs or descends with the player.
    private void Correr() => Transform.Translate(VectorMath.Forward * (Velocidad * Time.DeltaTime), Space.Self);
}
