using System.Text;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// Feeds the window's keyboard, mouse and typed text into the engine's input each frame, and makes
/// the mouse a finger (the primary button held is a touch), as the game expects on a desktop.
/// Positions go in with the origin at the bottom-left.
/// Raylib gives key and button states once a frame; a tap shorter than a frame is caught by its
/// queue of pressed keys and, for the mouse, by the raw X events of <see cref="X11Events"/>, and
/// latched so that it still reads as a press in one frame and a release in the next.
/// The cursor lock is realised without capturing the pointer: the game's look is a drag, and
/// its on-screen buttons and menus must stay clickable, so a locked cursor never strands the player.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly (RL.KeyboardKey Raylib, KeyCode Engine)[] s_keys = BuildKeyMap();
    private static readonly int[] s_slotOfRaylibKey = BuildSlots();
    private readonly PressLatch[] _keys = NewLatches(s_keys.Length);
    private readonly int[] _keyPresses = new int[s_keys.Length];
    private readonly PressLatch[] _buttons = NewLatches(3);
    private readonly X11Events? _x = X11Events.Open();
    private readonly MouseTouchEmulator _finger = new() { FingerId = 0 };
    private readonly StringBuilder _typed = new();
    private bool _appliedVisible = true;
    private bool _pointerSeen;

    /// <summary>
    /// Reports what the keyboard and mouse did since the last frame. While an input script drives
    /// the run (<paramref name="pointerScripted"/>), the real pointer stays out of it: the script's
    /// mouse positions, buttons and touches are the only pointer input, as in a headless run.
    /// </summary>
    public void Poll(Engine engine, bool pointerScripted = false)
    {
        var input = engine.Input;
        Array.Clear(_keyPresses);
        for (var k = RL.Raylib.GetKeyPressed(); k != 0; k = RL.Raylib.GetKeyPressed())
        {
            if ((uint)k < (uint)s_slotOfRaylibKey.Length && s_slotOfRaylibKey[k] >= 0)
                _keyPresses[s_slotOfRaylibKey[k]]++;
        }
        for (var i = 0; i < s_keys.Length; i++)
            _keys[i].Report(input, s_keys[i].Engine, RL.Raylib.IsKeyDown(s_keys[i].Raylib), _keyPresses[i]);

        _x?.Pump();
        // Raw X presses come from anywhere on the screen: only those over our window count.
        var overWindow = RL.Raylib.IsCursorOnScreen();
        for (var b = 0; b < 3 && !pointerScripted; b++)
        {
            var presses = overWindow ? _x?.Presses(b) ?? 0 : 0;
            _buttons[b].Report(input, KeyCode.Mouse0 + b, RL.Raylib.IsMouseButtonDown((RL.MouseButton)b), presses);
        }

        var height = RL.Raylib.GetRenderHeight();
        var mouse = RL.Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, height - mouse.Y);
        var rawDelta = RL.Raylib.GetMouseDelta();
        var delta = new Vector2(rawDelta.X, -rawDelta.Y);
        var locked = engine.App.PointerCaptured;
        // Until the pointer has been over the window its position is only the origin, and the
        // jump from there to the real spot would read as a sweep of the mouse.
        if (!pointerScripted && (_pointerSeen || overWindow && position != new Vector2(0f, height)))
        {
            _pointerSeen = true;
            input.ReportMousePosition(position);
            if (locked)
                input.ReportMouseDelta(delta);
        }
        var wheel = RL.Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.ReportScroll(wheel);

        _typed.Clear();
        for (var c = RL.Raylib.GetCharPressed(); c != 0; c = RL.Raylib.GetCharPressed())
            _typed.Append(char.ConvertFromUtf32(c));
        // Editing keys count as typed characters too, as they do on a phone's keyboard.
        if (RL.Raylib.IsKeyPressed(RL.KeyboardKey.Backspace) || RL.Raylib.IsKeyPressedRepeat(RL.KeyboardKey.Backspace))
            _typed.Append('\b');
        if (RL.Raylib.IsKeyPressed(RL.KeyboardKey.Enter) || RL.Raylib.IsKeyPressed(RL.KeyboardKey.KpEnter))
            _typed.Append('\n');
        if (_typed.Length > 0)
            input.ReportText(_typed.ToString());

        if (!pointerScripted)
            _finger.Update(input, _buttons[0].Held, position, delta, locked, new Vector2(RL.Raylib.GetRenderWidth(), height));
        ApplyCursor(engine.App);
    }

    /// <summary>Whether the window is gone (destroyed from outside): the run should end.</summary>
    public bool WindowDestroyed => _x?.WindowDestroyed ?? false;

    public void Dispose() => _x?.Dispose();

    private void ApplyCursor(ApplicationState app)
    {
        var visible = app.CursorVisible;
        if (visible != _appliedVisible)
        {
            _appliedVisible = visible;
            if (visible)
                RL.Raylib.ShowCursor();
            else
                RL.Raylib.HideCursor();
        }
    }

    private static PressLatch[] NewLatches(int count)
    {
        var latches = new PressLatch[count];
        for (var i = 0; i < count; i++)
            latches[i] = new PressLatch();
        return latches;
    }

    private static int[] BuildSlots()
    {
        var slots = new int[512];
        Array.Fill(slots, -1);
        for (var i = 0; i < s_keys.Length; i++)
            slots[(int)s_keys[i].Raylib] = i;
        return slots;
    }

    private static (RL.KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(RL.KeyboardKey, KeyCode)>
        {
            (RL.KeyboardKey.Space, KeyCode.Space), (RL.KeyboardKey.Apostrophe, KeyCode.Quote), (RL.KeyboardKey.Comma, KeyCode.Comma),
            (RL.KeyboardKey.Minus, KeyCode.Minus), (RL.KeyboardKey.Period, KeyCode.Period), (RL.KeyboardKey.Slash, KeyCode.Slash),
            (RL.KeyboardKey.Semicolon, KeyCode.Semicolon), (RL.KeyboardKey.Equal, KeyCode.Equals), (RL.KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (RL.KeyboardKey.Backslash, KeyCode.Backslash), (RL.KeyboardKey.RightBracket, KeyCode.RightBracket), (RL.KeyboardKey.Grave, KeyCode.BackQuote),
            (RL.KeyboardKey.Escape, KeyCode.Escape), (RL.KeyboardKey.Enter, KeyCode.Return), (RL.KeyboardKey.Tab, KeyCode.Tab),
            (RL.KeyboardKey.Backspace, KeyCode.Backspace), (RL.KeyboardKey.Insert, KeyCode.Insert), (RL.KeyboardKey.Delete, KeyCode.Delete),
            (RL.KeyboardKey.Right, KeyCode.RightArrow), (RL.KeyboardKey.Left, KeyCode.LeftArrow), (RL.KeyboardKey.Down, KeyCode.DownArrow),
            (RL.KeyboardKey.Up, KeyCode.UpArrow), (RL.KeyboardKey.PageUp, KeyCode.PageUp), (RL.KeyboardKey.PageDown, KeyCode.PageDown),
            (RL.KeyboardKey.Home, KeyCode.Home), (RL.KeyboardKey.End, KeyCode.End), (RL.KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (RL.KeyboardKey.LeftShift, KeyCode.LeftShift), (RL.KeyboardKey.RightShift, KeyCode.RightShift),
            (RL.KeyboardKey.LeftControl, KeyCode.LeftControl), (RL.KeyboardKey.RightControl, KeyCode.RightControl),
            (RL.KeyboardKey.LeftAlt, KeyCode.LeftAlt), (RL.KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (var i = 0; i < 26; i++)
            map.Add((RL.KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++)
        {
            map.Add((RL.KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            map.Add((RL.KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (var i = 0; i < 12; i++)
            map.Add((RL.KeyboardKey.F1 + i, KeyCode.F1 + i));
        return [.. map];
    }
}
