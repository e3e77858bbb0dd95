using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;

namespace Umbral.Game.Shared;

/// <summary>
/// A door that opens for whatever enters its trigger volume and closes when anything leaves it.
/// It keeps no count: with two inside, the first to leave closes it.
/// </summary>
public class DoorsAutomatic : Behaviour
{
    public AudioSource SoundOpen = null!;
    public AudioSource SoundCloset = null!;
    public Animator animDoor = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        SoundOpen.Play();
        animDoor.SetBool("Open", true);
        animDoor.SetBool("Closet", false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        SoundCloset.Play();
        animDoor.SetBool("Closet", true);
        animDoor.SetBool("Open", false);
    }
}
