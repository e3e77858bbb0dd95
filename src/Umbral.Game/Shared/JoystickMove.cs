using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Shared;

/// <summary>
/// Joystick movement shared by the first-person controllers: the body's right and forward
/// vectors weighted by the stick, normalised so that any deflection walks at full speed and a
/// diagonal is no faster than straight ahead.
/// </summary>
public static class JoystickMove
{
    /// <summary>Directions no longer than this count as no direction at all.</summary>
    public const float MinLength = 0.00001f;

    /// <summary>right × <paramref name="horizontal"/> + forward × <paramref name="vertical"/>, not normalised.</summary>
    public static Vector3 RawDirection(Transform body, float horizontal, float vertical) =>
        body.Right * horizontal + body.Forward * vertical;

    /// <summary>The direction divided by its length, or zero when it is too short to have one.</summary>
    public static Vector3 Normalise(Vector3 direction)
    {
        float length = direction.Length();
        return length > MinLength ? direction / length : Vector3.Zero;
    }

    /// <summary>
    /// One movement step from the given stick values: moves the controller by
    /// direction × speed × frame time (no gravity) and returns the direction for the caller to keep.
    /// </summary>
    public static Vector3 Step(Transform body, CharacterController controller, float speed, float horizontal, float vertical)
    {
        var direction = Normalise(RawDirection(body, horizontal, vertical));
        controller.Move(direction * speed * Time.DeltaTime);
        return direction;
    }

    /// <summary>One movement step from the on-screen joystick's "Horizontal" and "Vertical".</summary>
    public static Vector3 Step(Transform body, CharacterController controller, float speed) =>
        Step(body, controller, speed, JoystickInput.GetAxis("Horizontal"), JoystickInput.GetAxis("Vertical"));
}
