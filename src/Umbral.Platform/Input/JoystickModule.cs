namespace Umbral.Platform;

/// <summary>
/// The on-screen joystick input layer behind <see cref="JoystickInput"/>. It adds the on-screen
/// controls to the keyboard: the stick and WASD/arrows give "Horizontal" and "Vertical"; look pads,
/// the J/L (x) and I/K (y) keys and, while the cursor is locked, the mouse give "Mouse X" and
/// "Mouse Y"; on-screen buttons and their keys (Space for "Jump") give the buttons. Values a
/// script sets for an axis or button name are added as well.
/// </summary>
public sealed class JoystickModule : EngineModule
{
    private readonly List<VirtualJoystick> sticks = new();
    private readonly List<VirtualButton> buttons = new();
    private readonly List<LookPad> pads = new();
    private readonly Dictionary<string, (bool Now, bool Prev)> buttonStates = new() { ["Jump"] = default };
    private readonly List<string> names = new();
    private readonly HashSet<string> keysThroughButtons = new();
    private Vector2 look;
    private int latchedFrame = -1;

    /// <summary>After the UI, whose events move the on-screen controls.</summary>
    public override int Order => -50;

    /// <summary>Axis value per frame while a look key is held.</summary>
    public float KeyLookAmount { get; set; } = 1f;

    internal void Register(VirtualJoystick s) { if (!sticks.Contains(s)) sticks.Add(s); }
    internal void Unregister(VirtualJoystick s) => sticks.Remove(s);

    internal void Register(VirtualButton b)
    {
        if (!buttons.Contains(b)) buttons.Add(b);
        buttonStates.TryAdd(b.ButtonName, default);
    }

    internal void Unregister(VirtualButton b) => buttons.Remove(b);

    /// <summary>From now until the scene unloads, the keys reach this button name only through its on-screen buttons.</summary>
    internal void GiveKeysToButtons(string name) => keysThroughButtons.Add(name);

    protected internal override void OnSceneUnloading() => keysThroughButtons.Clear();

    private bool Host(string name) =>
        keysThroughButtons.Contains(name) ? Engine.Input.GetVirtualButton(name) : Engine.Input.GetButton(name);
    internal void Register(LookPad p) { if (!pads.Contains(p)) pads.Add(p); }
    internal void Unregister(LookPad p) => pads.Remove(p);

    /// <summary>The stick's deflection (all active sticks together), held within the unit circle.</summary>
    public Vector2 Stick
    {
        get
        {
            var v = Vector2.Zero;
            foreach (var s in sticks) v += s.Value;
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    protected internal override void OnFrameStart() => Latch();

    private void Latch()
    {
        int frame = Engine.Time.FrameCount;
        if (frame == latchedFrame) return;
        latchedFrame = frame;

        look = Vector2.Zero;
        foreach (var p in pads) look += p.Take();

        names.Clear();
        names.AddRange(buttonStates.Keys);
        foreach (var name in names)
        {
            var (now, _) = buttonStates[name];
            buttonStates[name] = (OnScreen(name) || Host(name), now);
        }
    }

    private bool OnScreen(string name)
    {
        foreach (var b in buttons)
        {
            if (b.IsHeld && b.ButtonName == name) return true;
        }
        return false;
    }

    public float GetAxis(string name) => Axis(name, raw: false);

    public float GetAxisRaw(string name) => Axis(name, raw: true);

    private float Axis(string name, bool raw)
    {
        Latch();
        var input = Engine.Input;
        switch (name)
        {
            case "Horizontal":
                return Math.Clamp(Stick.X + (raw ? input.GetAxisRaw(name) : input.GetAxis(name)), -1f, 1f);
            case "Vertical":
                return Math.Clamp(Stick.Y + (raw ? input.GetAxisRaw(name) : input.GetAxis(name)), -1f, 1f);
            case "Mouse X":
                return look.X + Keys(KeyCode.L, KeyCode.J) + LockedMouse(name);
            case "Mouse Y":
                return look.Y + Keys(KeyCode.I, KeyCode.K) + LockedMouse(name);
            default:
                return raw ? input.GetAxisRaw(name) : input.GetAxis(name);
        }
    }

    private float Keys(KeyCode positive, KeyCode negative)
    {
        var input = Engine.Input;
        float v = 0f;
        if (input.GetKey(positive)) v += KeyLookAmount;
        if (input.GetKey(negative)) v -= KeyLookAmount;
        return v;
    }

    /// <summary>The mouse turns the view only while the pointer is captured, so pointing at buttons does not.</summary>
    private float LockedMouse(string name)
    {
        var input = Engine.Input;
        return Engine.App.PointerCaptured ? input.GetAxisRaw(name) : input.GetVirtualAxis(name);
    }

    public bool GetButton(string name) => State(name).Now;

    public bool GetButtonDown(string name)
    {
        var s = State(name);
        return s.Now && !s.Prev;
    }

    public bool GetButtonUp(string name)
    {
        var s = State(name);
        return !s.Now && s.Prev;
    }

    private (bool Now, bool Prev) State(string name)
    {
        Latch();
        if (buttonStates.TryGetValue(name, out var s)) return s;
        // A name first asked for now: from here on it is tracked every frame.
        s = (OnScreen(name) || Host(name), false);
        buttonStates[name] = s;
        return s;
    }
}
