using Umbral.Platform;
using RL = Raylib_cs;

namespace Umbral.Desktop.Ui;

/// <summary>
/// Reads the window's keyboard and mouse into the engine's input once a frame, before
/// <see cref="Engine.Frame"/>: keys and mouse buttons as they change, the mouse position with
/// its origin at the bottom-left, its motion and wheel, typed text (Backspace and Enter as "\b"
/// and "\n"), and the mouse as touch 0 while the primary button is held. Escape, which a
/// phone's Back key also sends, is left to the game. It also applies the game's cursor lock and
/// visibility to the window.
/// </summary>
public sealed class RaylibInputSource
{
    // Raylib (GLFW) key numbers for each engine key; Back (4) is the Android Back key.
    private static readonly (KeyCode Code, int[] Keys)[] Map = BuildMap();

    private readonly bool[] keyDown = new bool[Map.Length];
    private readonly bool[] mouseDown = new bool[3];
    private readonly MouseTouchEmulator emulator = new();
    private readonly System.Text.StringBuilder typed = new();
    private CursorLockMode appliedLock = CursorLockMode.None;
    private bool appliedVisible = true;

    public void Poll(Engine engine)
    {
        var input = engine.Input;
        int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
        engine.App.ScreenWidth = w;
        engine.App.ScreenHeight = h;

        for (int i = 0; i < Map.Length; i++)
        {
            bool down = false;
            foreach (int k in Map[i].Keys) down |= RL.Raylib.IsKeyDown((RL.KeyboardKey)k);
            if (down == keyDown[i]) continue;
            keyDown[i] = down;
            input.ReportKey(Map[i].Code, down);
        }
        for (int b = 0; b < 3; b++)
        {
            bool down = RL.Raylib.IsMouseButtonDown((RL.MouseButton)b);
            if (down == mouseDown[b]) continue;
            mouseDown[b] = down;
            input.ReportMouseButton(b, down);
        }

        var mp = RL.Raylib.GetMousePosition();
        var position = new Vector2(mp.X, h - mp.Y);
        var md = RL.Raylib.GetMouseDelta();
        var delta = new Vector2(md.X, -md.Y);
        input.ReportMousePosition(position);
        input.ReportMouseDelta(delta);
        float wheel = RL.Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.ReportScroll(wheel);

        typed.Clear();
        for (int cp = RL.Raylib.GetCharPressed(); cp != 0; cp = RL.Raylib.GetCharPressed())
        {
            if (cp is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(cp));
        }
        if (RL.Raylib.IsKeyPressed(RL.KeyboardKey.Backspace)) typed.Append('\b');
        if (RL.Raylib.IsKeyPressed(RL.KeyboardKey.Enter) || RL.Raylib.IsKeyPressed(RL.KeyboardKey.KpEnter)) typed.Append('\n');
        if (typed.Length > 0) input.ReportText(typed.ToString());

        bool locked = engine.App.CursorLockState == CursorLockMode.Locked;
        emulator.Update(input, mouseDown[0], position, delta, locked, new Vector2(w, h));
        ApplyCursor(engine.App);
    }

    /// <summary>Locked hides and captures the pointer; otherwise it is free and shown or hidden as asked.</summary>
    private void ApplyCursor(ApplicationState app)
    {
        var lockState = app.CursorLockState == CursorLockMode.Locked ? CursorLockMode.Locked : CursorLockMode.None;
        bool visible = app.CursorVisible;
        if (lockState == appliedLock && visible == appliedVisible) return;
        if (lockState == CursorLockMode.Locked)
        {
            RL.Raylib.DisableCursor();
        }
        else
        {
            if (appliedLock == CursorLockMode.Locked) RL.Raylib.EnableCursor();
            if (visible) RL.Raylib.ShowCursor();
            else RL.Raylib.HideCursor();
        }
        appliedLock = lockState;
        appliedVisible = visible;
    }

    private static (KeyCode, int[])[] BuildMap()
    {
        var map = new List<(KeyCode, int[])>
        {
            (KeyCode.Backspace, [259]), (KeyCode.Tab, [258]), (KeyCode.Return, [257]), (KeyCode.Escape, [256, 4]),
            (KeyCode.Space, [32]), (KeyCode.Quote, [39]), (KeyCode.Comma, [44]), (KeyCode.Minus, [45]),
            (KeyCode.Period, [46]), (KeyCode.Slash, [47]), (KeyCode.Semicolon, [59]), (KeyCode.Equals, [61]),
            (KeyCode.LeftBracket, [91]), (KeyCode.Backslash, [92]), (KeyCode.RightBracket, [93]), (KeyCode.BackQuote, [96]),
            (KeyCode.Delete, [261]), (KeyCode.KeypadEnter, [335]), (KeyCode.UpArrow, [265]), (KeyCode.DownArrow, [264]),
            (KeyCode.RightArrow, [262]), (KeyCode.LeftArrow, [263]), (KeyCode.Insert, [260]), (KeyCode.Home, [268]),
            (KeyCode.End, [269]), (KeyCode.PageUp, [266]), (KeyCode.PageDown, [267]),
            (KeyCode.RightShift, [344]), (KeyCode.LeftShift, [340]), (KeyCode.RightControl, [345]), (KeyCode.LeftControl, [341]),
            (KeyCode.RightAlt, [346]), (KeyCode.LeftAlt, [342]),
        };
        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, [48 + i]));
            map.Add((KeyCode.Keypad0 + i, [320 + i]));
        }
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, [65 + i]));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, [290 + i]));
        return [.. map];
    }
}
