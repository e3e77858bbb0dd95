using Umbral.Platform;

namespace Umbral.Game.Player;

/// <summary>
/// The on-screen joystick layer as the controllers read it: its axes "Horizontal", "Vertical",
/// "Mouse X" and "Mouse Y" and its button "Jump". The on-screen controls feed the engine's
/// named axes and buttons, and on a desktop the keys and mouse feed the same names, so the layer
/// reads them; kept apart from the engine's own axes because the two are not the same source on
/// a phone.
/// </summary>
public static class JoystickInput
{
    public static float GetAxis(string name) => Input.GetAxis(name);

    public static bool GetButton(string name) => Input.GetButton(name);

    public static bool GetButtonDown(string name) => Input.GetButtonDown(name);
}
