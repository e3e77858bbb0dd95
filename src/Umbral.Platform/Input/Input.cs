/*
 * Forwards each call to the input state of the current engine, looked up anew every time, so an
 * engine must be current before game code reads input.
 */
namespace Umbral.Platform;

/// <summary>The current frame's input, in the shape game code reads it.</summary>
public static class Input
{
    private static InputState S => Engine.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    /// <summary>The mouse button; for the primary one (0) the first touch counts too.</summary>
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static Vector2 MousePosition => S.MousePosition;
    /// <summary>
    /// For "Horizontal" and "Vertical", keys ramp this value by 3 per second, while GetAxisRaw
    /// jumps straight to -1, 0 or 1 before any virtual axis is added.
    /// </summary>
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);
    public static bool GetButton(string name) => S.GetButton(name);
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    public static bool GetButtonUp(string name) => S.GetButtonUp(name);
    public static int TouchCount => S.Touches.Count;
    /// <summary>
    /// The index is a place in this frame's list, from 0 to TouchCount - 1, not a finger id.
    /// </summary>
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> Touches => S.Touches;
    public static string InputString => S.InputString;
    public static bool AnyKey => S.AnyKey;
    public static bool AnyKeyDown => S.AnyKeyDown;
}
