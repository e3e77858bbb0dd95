/*
 * Shows a neutral prompt at start, swaps it for the new-game help and a picture while the pointer
 * is over, and puts the prompt back on exit.
 */
using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Game.Menus;

/// <summary>Help text and picture for the new-game button, shown while the pointer is over it.</summary>
public class TextImageStartanLoading : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Text? TextInformationPlay;
    public Image imagen = null!;

    protected override void Start()
    {
        if (TextInformationPlay == null) Log.Info("TextInformationPlay no está asignado.");
        else TextInformationPlay.Value = "Choose your mode. (?)";
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        // Without a text the picture is left alone too; with one, the picture must be assigned.
        if (TextInformationPlay == null) return;
        TextInformationPlay.Value = "Start: Play a new game from scratch. Start from the forest for a new adventure.";
        imagen.Enabled = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (TextInformationPlay == null) return;
        TextInformationPlay.Value = "Choose your mode. (?)";
        imagen.Enabled = false;
    }
}
