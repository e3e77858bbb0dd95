namespace Umbral.Platform;

/// <summary>
/// Makes the mouse a finger on a desktop: while the primary button is held the mouse is touch
/// <see cref="FingerId"/> (began, moved or stationary, ended), so swipe look and tap actions work
/// without a touch screen. With the cursor locked there is no pointer position, so the finger
/// starts at the middle of the right half of the window and follows the mouse's motion.
/// </summary>
public sealed class MouseTouchEmulator
{
    private bool active;
    private Vector2 position;

    public int FingerId { get; init; }

    public bool Active => active;

    /// <summary>Reports this frame's finger to <paramref name="input"/>; positions are pixels from the bottom-left.</summary>
    public void Update(InputState input, bool primaryHeld, Vector2 mousePosition, Vector2 mouseDelta, bool cursorLocked, Vector2 screenSize)
    {
        input.MouseTouchId = FingerId;
        if (primaryHeld && !active)
        {
            active = true;
            position = cursorLocked ? new Vector2(MathF.Floor(screenSize.X * 0.75f), MathF.Floor(screenSize.Y * 0.5f)) : mousePosition;
            input.ReportTouchDown(FingerId, position);
        }
        else if (primaryHeld)
        {
            position = cursorLocked ? position + mouseDelta : mousePosition;
            input.ReportTouchMove(FingerId, position);
        }
        else if (active)
        {
            active = false;
            input.ReportTouchUp(FingerId);
        }
    }
}
