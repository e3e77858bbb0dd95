using Umbral.Platform;

namespace Umbral.Game.Shared;

/// <summary>
/// The primary button as the gaze interactions read it: the primary mouse button, or on a phone
/// the first finger, which acts as that button (so a tap presses it).
/// </summary>
public static class PrimaryButton
{
    /// <summary>Went down in this frame.</summary>
    public static bool Pressed => Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);

    /// <summary>Is down in this frame.</summary>
    public static bool Held =>
        Input.GetMouseButton(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
}
