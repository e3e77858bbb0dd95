using Umbral.Platform;

namespace Umbral.Game.Shared;

/// <summary>
/// The right-half-screen swipe look the first-person controllers share. Each controller keeps
/// its own pitch, remembered position and swipe flag and passes them in, so the helper holds no
/// state of its own.
/// </summary>
public static class SwipeLook
{
    /// <summary>Degrees of turn per pixel of swipe at a sensitivity of 1.</summary>
    public const float Factor = 0.1f;

    /// <summary>
    /// Turns <paramref name="body"/> about its own up axis and pitches <paramref name="camera"/>
    /// from the frame's touches. Returns false when the screen is not touched at all, so a
    /// controller can fall back to another look.
    /// </summary>
    /// <remarks>
    /// Fingers are not told apart on purpose: every touch on the right half shares the one flag
    /// and the one remembered position, and a finger that slides onto the left half is no longer
    /// seen, so its release does not end the swipe.
    /// </remarks>
    public static bool Apply(Transform body, Transform camera, float sensitivity,
        ref float pitch, ref Vector2 lastTouchPos, ref bool swiping)
    {
        int count = Input.TouchCount;
        if (count == 0) return false;

        // The width is halved in integers: 1081 pixels gives 540, and x = 540 is still the left half.
        int half = Screen.Width / 2;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (!(touch.Position.X > half)) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    swiping = true;
                    lastTouchPos = touch.Position;
                    break;
                case TouchPhase.Moved when swiping:
                    var delta = touch.Position - lastTouchPos;
                    lastTouchPos = touch.Position;
                    body.Rotate(new Vector3(0f, delta.X * sensitivity * Factor, 0f), Space.Self);
                    pitch = Mathf.Clamp(pitch - delta.Y * sensitivity * Factor, -90f, 90f);
                    camera.LocalRotation = VectorMath.Euler(pitch, 0f, 0f);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    swiping = false;
                    break;
            }
        }
        return true;
    }
}
