using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;

namespace Umbral.Game.Shared;

/// <summary>Rain and music start when the player walks in; then the trigger removes itself. The sources live elsewhere and keep playing.</summary>
public class EndMusic : Behaviour
{
    public AudioSource rain = null!;
    public AudioSource music = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        rain.Play();
        music.Play();
        DeleteThisObject();
    }

    public void DeleteThisObject() => Destroy(GameObject);
}
