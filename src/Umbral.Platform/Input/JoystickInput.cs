namespace Umbral.Platform;

/// <summary>
/// The on-screen joystick input layer as game code reads it: the axes "Horizontal", "Vertical",
/// "Mouse X", "Mouse Y" and the button "Jump", from the on-screen controls and their keys
/// (see <see cref="JoystickModule"/>).
/// </summary>
public static class JoystickInput
{
    private static JoystickModule M => Engine.Current.GetModule<JoystickModule>();

    public static float GetAxis(string name) => M.GetAxis(name);
    public static float GetAxisRaw(string name) => M.GetAxisRaw(name);
    public static bool GetButton(string name) => M.GetButton(name);
    public static bool GetButtonDown(string name) => M.GetButtonDown(name);
    public static bool GetButtonUp(string name) => M.GetButtonUp(name);
}
