/*
 * Plays the hover clip once each time the pointer enters, and stays silent while either the source
 * or the clip is unassigned.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.UI;

namespace Umbral.Game.Menus;

/// <summary>A hover sound for a button.</summary>
public class SonidoBoton : Behaviour, IPointerEnterHandler
{
    public AudioSource? audioSource;
    public AudioClip? hoverSound;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (audioSource != null && hoverSound is not null) audioSource.PlayOneShot(hoverSound);
    }
}
