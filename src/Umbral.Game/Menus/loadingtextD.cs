/*
 * Shows the continue help and its picture while the pointer is over, then writes the neutral
 * prompt on exit.
 */
using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Game.Menus;

/// <summary>Help text and picture for the continue button, shown while the pointer is over it.</summary>
public class loadingtextD : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Text? TextInformationPlay;
    public Image Foto = null!;

    /// <summary>
    /// Only logs a missing text; the prompt is not written here, so the text keeps its initial
    /// value until the first hover.
    /// </summary>
    protected override void Start()
    {
        if (TextInformationPlay == null) Log.Info("TextInformationPlay no está asignado.");
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (TextInformationPlay == null) return;
        TextInformationPlay.Value = "Loading: The dream cat, I keep the game for you! ";
        Foto.Enabled = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (TextInformationPlay == null) return;
        TextInformationPlay.Value = "Choose your mode. (?)";
        Foto.Enabled = false;
    }
}
