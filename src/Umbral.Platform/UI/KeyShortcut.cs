namespace Umbral.Platform.UI;

/// <summary>
/// Presses the button on its object when one of its keys goes down, as a click would: a desktop
/// player has no fingers for on-screen controls. It does nothing while the button is hidden,
/// disabled or not interactable.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public KeyCode[] Keys { get; set; } = [];

    protected internal override void Update()
    {
        foreach (var key in Keys)
        {
            if (!Input.GetKeyDown(key)) continue;
            GetComponent<Button>()?.Press();
            return;
        }
    }
}
