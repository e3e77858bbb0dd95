namespace Umbral.Platform;

/// <summary>
/// The input of the current frame. A host (the desktop window, an input script or a test)
/// reports what happened since the last frame; <see cref="BeginFrame"/> turns it into the
/// frame's view: keys pressed, held and released, mouse, touches, typed text and named axes.
/// </summary>
public sealed class InputState
{
    private const int KeySlots = 512;

    private readonly bool[] held = new bool[KeySlots];
    private readonly bool[] down = new bool[KeySlots];
    private readonly bool[] up = new bool[KeySlots];
    private readonly bool[] swallowed = new bool[KeySlots];
    private readonly HashSet<int> swallowedTouches = new();
    private bool captured;
    private readonly List<(int Key, bool Down)> keyEvents = new();
    private readonly System.Text.StringBuilder typed = new();
    private readonly Dictionary<string, float> virtualAxes = new();
    private readonly Dictionary<string, bool> virtualButtons = new();
    private readonly Dictionary<string, bool> virtualButtonsPrev = new();
    private readonly Dictionary<string, float> smoothed = new();
    private readonly HashSet<string> warnedAxes = new();
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, TouchTrack> tracks = new();
    private readonly List<int> trackIds = new();
    private Vector2 reportedMouse;
    private Vector2 lastMouse;
    private Vector2 reportedMouseDelta;
    private bool mouseDeltaReported;
    private float scroll;

    private sealed class TouchTrack
    {
        public Vector2 Position;
        public Vector2 LastPosition;
        public bool Began;
        public bool Ended;
        public bool Canceled;
        public bool Gone;
    }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseScroll { get; private set; }
    public string InputString { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => touches;
    public bool AnyKey { get; private set; }
    public bool AnyKeyDown { get; private set; }

    /// <summary>Pixels of mouse motion per unit of the "Mouse X"/"Mouse Y" axes.</summary>
    public float MouseAxisScale { get; set; } = 0.1f;

    // ---- reported by the host ----

    public void ReportKey(KeyCode key, bool isDown)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeySlots) return;
        keyEvents.Add((k, isDown));
    }

    public void ReportMouseButton(int button, bool isDown) => ReportKey(KeyCode.Mouse0 + button, isDown);

    public void ReportMousePosition(Vector2 position)
    {
        // The first position is where the pointer already was, not a motion from the origin.
        if (!MousePresent) lastMouse = position;
        reportedMouse = position;
        MousePresent = true;
    }

    /// <summary>Whether a host has ever reported a mouse position: without one the UI ignores the mouse.</summary>
    public bool MousePresent { get; private set; }

    /// <summary>
    /// The finger id a desktop host drives with the mouse (see <see cref="MouseTouchEmulator"/>), or
    /// null. The UI takes that finger's presses from the mouse itself, so they count once.
    /// </summary>
    public int? MouseTouchId { get; set; }

    /// <summary>Relative motion (a locked cursor); otherwise the delta follows the position.</summary>
    public void ReportMouseDelta(Vector2 delta)
    {
        reportedMouseDelta += delta;
        mouseDeltaReported = true;
    }

    public void ReportScroll(float amount) => scroll += amount;

    public void ReportText(string text) => typed.Append(text);

    public void ReportTouchDown(int id, Vector2 position)
    {
        tracks[id] = new TouchTrack { Position = position, LastPosition = position, Began = true };
        if (!trackIds.Contains(id)) trackIds.Add(id);
    }

    public void ReportTouchMove(int id, Vector2 position)
    {
        if (tracks.TryGetValue(id, out var t) && !t.Ended) t.Position = position;
    }

    public void ReportTouchUp(int id, bool canceled = false)
    {
        if (!tracks.TryGetValue(id, out var t)) return;
        t.Ended = true;
        t.Canceled = canceled;
    }

    public bool IsTouchActive(int id) => tracks.TryGetValue(id, out var t) && !t.Ended && !t.Gone;

    /// <summary>A value the on-screen controls or a script give a named axis; added to the keys' contribution.</summary>
    public void SetVirtualAxis(string name, float value) => virtualAxes[name] = value;

    public void SetVirtualButton(string name, bool isDown) => virtualButtons[name] = isDown;

    /// <summary>The value a script or control gave a named axis, without the keys' or the mouse's part.</summary>
    public float GetVirtualAxis(string name) => virtualAxes.GetValueOrDefault(name);

    // ---- the frame ----

    internal void BeginFrame(float unscaledDt)
    {
        captured = false;
        Array.Clear(down);
        Array.Clear(up);
        AnyKeyDown = false;
        foreach (var (k, isDown) in keyEvents)
        {
            if (isDown)
            {
                if (!held[k]) { down[k] = true; AnyKeyDown = true; }
                held[k] = true;
            }
            else
            {
                if (held[k] || down[k]) up[k] = true;
                held[k] = false;
            }
        }
        keyEvents.Clear();
        AnyKey = false;
        for (int i = 0; i < KeySlots; i++)
        {
            if (swallowed[i])
            {
                // A key taken by an overlay is unseen until let go, its release included.
                if (!down[i]) up[i] = false;
                if (!held[i] || !down[i]) { swallowed[i] = held[i]; if (held[i]) continue; }
                else swallowed[i] = false; // let go and pressed again since the last frame
            }
            if (held[i]) AnyKey = true;
        }

        MousePosition = reportedMouse;
        MouseDelta = mouseDeltaReported ? reportedMouseDelta : reportedMouse - lastMouse;
        lastMouse = reportedMouse;
        reportedMouseDelta = Vector2.Zero;
        mouseDeltaReported = false;
        MouseScroll = scroll;
        scroll = 0;

        InputString = typed.ToString();
        typed.Clear();

        BuildTouches();

        virtualButtonsPrev.Clear();
        foreach (var kv in virtualButtonsNow) virtualButtonsPrev[kv.Key] = kv.Value;
        virtualButtonsNow.Clear();
        foreach (var kv in virtualButtons) virtualButtonsNow[kv.Key] = kv.Value;

        Smooth("Horizontal", KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow), unscaledDt);
        Smooth("Vertical", KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow), unscaledDt);
    }

    private readonly Dictionary<string, bool> virtualButtonsNow = new();

    private void BuildTouches()
    {
        touches.Clear();
        for (int i = 0; i < trackIds.Count; i++)
        {
            int id = trackIds[i];
            var t = tracks[id];
            if (t.Gone || (t.Ended && swallowedTouches.Contains(id)))
            {
                tracks.Remove(id);
                trackIds.RemoveAt(i);
                swallowedTouches.Remove(id);
                i--;
                continue;
            }
            if (swallowedTouches.Contains(id))
            {
                t.Began = false;
                t.LastPosition = t.Position;
                continue;
            }
            TouchPhase phase;
            var delta = t.Position - t.LastPosition;
            if (t.Began)
            {
                phase = TouchPhase.Began;
                delta = Vector2.Zero;
                t.Began = false; // a tap that also ended in this frame reports Ended in the next one
            }
            else if (t.Ended)
            {
                phase = t.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                t.Gone = true;
            }
            else
            {
                phase = delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            t.LastPosition = t.Position;
            touches.Add(new Touch(id, t.Position, delta, phase));
        }
    }

    private float KeyAxis(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2)
    {
        float v = 0f;
        if (Held(pos1) || Held(pos2)) v += 1f;
        if (Held(neg1) || Held(neg2)) v -= 1f;
        return v;
    }

    private bool Held(KeyCode key) => held[(int)key] && !swallowed[(int)key];

    /// <summary>
    /// Takes the rest of this frame's input away from the game, for an overlay that covers it:
    /// from now on this frame reads as idle, and every key, button and finger held now stays
    /// unseen until it is let go, so the press that closed the overlay does not also act below it.
    /// </summary>
    public void Capture()
    {
        captured = true;
        for (int i = 0; i < KeySlots; i++)
        {
            if (held[i]) swallowed[i] = true;
            down[i] = false;
            up[i] = false;
        }
        foreach (var t in touches) swallowedTouches.Add(t.FingerId);
        touches.Clear();
        AnyKey = AnyKeyDown = false;
        MouseDelta = Vector2.Zero;
        MouseScroll = 0f;
        InputString = "";
    }

    private readonly Dictionary<string, float> keyRaw = new();

    private void Smooth(string axis, float raw, float dt)
    {
        keyRaw[axis] = raw;
        smoothed.TryGetValue(axis, out float s);
        const float sensitivity = 3f, gravity = 3f;
        if (raw != 0f)
        {
            if (MathF.Sign(s) != 0 && MathF.Sign(s) != MathF.Sign(raw)) s = 0f; // snap on reversal
            s = Mathf.MoveTowards(s, raw, sensitivity * dt);
        }
        else
        {
            s = Mathf.MoveTowards(s, 0f, gravity * dt);
        }
        smoothed[axis] = s;
    }

    // ---- queries ----

    public bool GetKey(KeyCode key) => Slot(key, held) && !Slot(key, swallowed);
    public bool GetKeyDown(KeyCode key) => Slot(key, down);
    public bool GetKeyUp(KeyCode key) => Slot(key, up);

    private static bool Slot(KeyCode key, bool[] arr)
    {
        int k = (int)key;
        return k > 0 && k < KeySlots && arr[k];
    }

    /// <summary>
    /// A mouse button held, pressed or released in this frame; the first finger counts as the
    /// primary button (0), as it does for "Fire1", so a tap acts wherever the game reads the mouse.
    /// </summary>
    public bool GetMouseButton(int button) => MouseButton(0, button);
    public bool GetMouseButtonDown(int button) => MouseButton(1, button);
    public bool GetMouseButtonUp(int button) => MouseButton(2, button);

    private bool MouseButton(int which, int button) =>
        Query(which, KeyCode.Mouse0 + button) || (button == 0 && FirstTouch(which));

    public float GetAxis(string name) => Axis(name, smoothedValue: true);
    public float GetAxisRaw(string name) => Axis(name, smoothedValue: false);

    private float Axis(string name, bool smoothedValue)
    {
        if (captured) return 0f;
        virtualAxes.TryGetValue(name, out float v);
        switch (name)
        {
            case "Horizontal":
            case "Vertical":
            {
                float k = smoothedValue ? smoothed.GetValueOrDefault(name) : keyRaw.GetValueOrDefault(name);
                return Math.Clamp(k + v, -1f, 1f);
            }
            case "Mouse X":
                return MouseDelta.X * MouseAxisScale + v;
            case "Mouse Y":
                return MouseDelta.Y * MouseAxisScale + v;
            case "Mouse ScrollWheel":
                return MouseScroll + v;
            default:
                if (virtualAxes.ContainsKey(name)) return v;
                if (warnedAxes.Add(name)) Log.Error($"Input Axis {name} is not setup.");
                return 0f;
        }
    }

    /// <summary>The value a script or control gave a named button, without the keys' part.</summary>
    public bool GetVirtualButton(string name) => virtualButtonsNow.GetValueOrDefault(name);

    public bool GetButton(string name) => Button(name, 0);
    public bool GetButtonDown(string name) => Button(name, 1);
    public bool GetButtonUp(string name) => Button(name, 2);

    private bool Button(string name, int which)
    {
        if (captured) return false;
        bool vNow = virtualButtonsNow.GetValueOrDefault(name);
        bool vPrev = virtualButtonsPrev.GetValueOrDefault(name);
        bool virt = which switch { 0 => vNow, 1 => vNow && !vPrev, _ => !vNow && vPrev };
        bool keys = name switch
        {
            "Fire1" => MouseButton(which, 0),
            "Fire2" => Query(which, KeyCode.Mouse1),
            "Fire3" => Query(which, KeyCode.Mouse2),
            "Jump" => Query(which, KeyCode.Space),
            "Submit" => Query(which, KeyCode.Return) || Query(which, KeyCode.KeypadEnter),
            "Cancel" => Query(which, KeyCode.Escape),
            _ => false,
        };
        return keys || virt;
    }

    private bool Query(int which, KeyCode k) => which switch { 0 => GetKey(k), 1 => GetKeyDown(k), _ => GetKeyUp(k) };

    /// <summary>
    /// The first finger drives "Fire1" like the primary mouse button. A desktop host that emulates
    /// the finger with the mouse reports both, and either one counts.
    /// </summary>
    private bool FirstTouch(int which)
    {
        if (touches.Count == 0) return false;
        var t = touches[0];
        return which switch
        {
            0 => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled),
            1 => t.Phase == TouchPhase.Began,
            _ => t.Phase is TouchPhase.Ended or TouchPhase.Canceled,
        };
    }
}
