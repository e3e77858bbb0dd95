using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;

namespace Umbral.Game.Shared;

/// <summary>A one-shot trigger: the first collider through it shuts the doors, sounds the alarm and lights the bulb.</summary>
public class DoorSystemsLocked : Behaviour
{
    public Animator animDoors = null!;
    public GameObject Stop = null!;
    public AudioSource audioPlay = null!;
    public GameObject Bombillo = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        Stop.SetActive(true);
        // Gone once this frame's calls are done, so the steps below still run.
        Destroy(GameObject);
        animDoors.SetBool("Doors", true);
        audioPlay.Play();
        Bombillo.SetActive(true);
    }
}
