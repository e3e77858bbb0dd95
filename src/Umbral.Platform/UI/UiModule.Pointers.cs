/*
 * Turns the frame's mouse and touches into hover, press, click and drag calls on scene objects,
 * and into choices in open dropdown lists. ProcessPointers moves each pointer first, then presses
 * or releases it. Hit testing reads nodes and expandedDropdowns, so a layout must have filled them
 * beforehand. Press fixes the targets in the Pointer record, and Release uses and clears them, so
 * a gesture stays with the objects it began on.
 */
namespace Umbral.Platform.UI;

public sealed partial class UiModule
{
    private sealed class Pointer
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Delta;
        /// <summary>
        /// Reset and set again each frame; a pointer left unseen is released without a click and
        /// dropped.
        /// </summary>
        public bool Seen;
        /// <summary>
        /// False until the first move, which therefore reports a zero delta instead of a jump from
        /// the origin.
        /// </summary>
        public bool Placed;
        public GameObject? Hover;
        /// <summary>
        /// The hovered object followed by all its ancestors, kept to tell which objects a move
        /// enters or leaves.
        /// </summary>
        public readonly List<GameObject> HoverChain = new();
        public bool IsDown;
        public Vector2 PressPosition;
        public GameObject? PressTarget;
        public GameObject? ClickTarget;
        public GameObject? DragTarget;
        public bool Dragging;
        /// <summary>
        /// Set when the press landed on an option row; Release then only settles the choice and
        /// sends no pointer events.
        /// </summary>
        public Dropdown? OptionDropdown;
        public int OptionIndex = -1;
        public bool Blocked;
    }

    private readonly Dictionary<int, Pointer> pointers = new();
    private readonly List<int> pointerIds = new();
    private readonly List<GameObject> chainScratch = new();

    /// <summary>The object under the pointer with this id (the mouse is -1), or null.</summary>
    public GameObject? HoveredBy(int pointerId) => pointers.TryGetValue(pointerId, out var p) ? p.Hover : null;

    /// <summary>The object of the top-most raycast-target graphic at a window position (origin bottom-left), or null.</summary>
    public GameObject? Raycast(Vector2 position)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            // An object may have been destroyed since the layout, hence the last test. Colour
            // plays no part, so a fully transparent raycast target is still hit.
            if (n.Graphic is { RaycastTarget: true } && n.Screen.Contains(position) && !n.Object.IsDestroyed) return n.Object;
        }
        return null;
    }

    private void ProcessPointers()
    {
        var input = Engine.Input;
        foreach (var p in pointers.Values) p.Seen = false;

        // While the pointer is captured the mouse stays unseen, so the cleanup at the end releases
        // it and ends its hover.
        if (input.MousePresent && !Engine.App.PointerCaptured)
        {
            var p = GetPointer(PointerEventData.MousePointerId);
            p.Seen = true;
            MoveTo(p, input.MousePosition);
            // A frame can carry a release and a press (two quick clicks latched by the host): the
            // state held at its end says which came first.
            bool pressed = input.GetKeyDown(KeyCode.Mouse0), released = input.GetKeyUp(KeyCode.Mouse0);
            bool heldAfter = input.GetKey(KeyCode.Mouse0);
            // Held at the end means the old press ended before the new one began, so the release
            // goes first. Not held means a press and release within one frame, which in that order
            // still makes a full click.
            if (released && heldAfter && p.IsDown) Release(p, canClick: true);
            if (pressed) Press(p);
            if (released && !heldAfter && p.IsDown) Release(p, canClick: true);
        }

        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            // This touch is left to the mouse branch above, so that one finger does not press
            // twice.
            if (t.FingerId == input.MouseTouchId) continue;
            var p = GetPointer(t.FingerId);
            p.Seen = true;
            MoveTo(p, t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Press(p);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    // A canceled touch still gets its pointer-up and end-drag calls, but never a
                    // click.
                    if (p.IsDown) Release(p, canClick: t.Phase == TouchPhase.Ended);
                    ChangeHover(p, null);
                    RemovePointer(p.Id);
                    break;
            }
        }

        // The ids are gathered first, so the dictionary is not changed while it is being walked.
        pointerIds.Clear();
        foreach (var p in pointers.Values)
        {
            if (!p.Seen) pointerIds.Add(p.Id);
        }
        foreach (var id in pointerIds)
        {
            var p = pointers[id];
            if (p.IsDown) Release(p, canClick: false);
            ChangeHover(p, null);
            RemovePointer(id);
        }
    }

    private Pointer GetPointer(int id)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new Pointer { Id = id };
            pointers[id] = p;
        }
        return p;
    }

    private void RemovePointer(int id) => pointers.Remove(id);

    /// <summary>
    /// Forgets the pointers without sending exit, up or end-drag calls.
    /// </summary>
    private void ResetPointers() => pointers.Clear();

    private PointerEventData Data(Pointer p) => new() { PointerId = p.Id, Position = p.Position, Delta = p.Delta, PressPosition = p.PressPosition };

    private void MoveTo(Pointer p, Vector2 position)
    {
        p.Delta = p.Placed ? position - p.Position : Vector2.Zero;
        p.Position = position;
        p.Placed = true;
        // An open list covers what lies beneath it, so a pointer over the list hovers nothing.
        var target = InsideOpenList(position) ? null : Raycast(position);
        if (!ReferenceEquals(target, p.Hover)) ChangeHover(p, target);

        // The first movement while down starts the drag, with no minimum distance, and sends
        // OnBeginDrag and OnDrag in the same frame. Press runs after MoveTo, so a drag can start
        // only on a later move.
        if (p.IsDown && p.DragTarget is { } drag && p.Delta != Vector2.Zero && !drag.IsDestroyed)
        {
            var data = Data(p);
            if (!p.Dragging)
            {
                p.Dragging = true;
                Send<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d), "OnBeginDrag");
            }
            Send<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d), "OnDrag");
        }
    }

    /// <summary>Exits the objects the pointer left and enters the ones it reached, each from the target upward.</summary>
    private void ChangeHover(Pointer p, GameObject? target)
    {
        // Only the difference between the two chains gets calls. Moving from one child of a panel
        // to its sibling exits the first and enters the second, while the panel, being in both
        // chains, hears nothing. A null target gives an empty chain and exits everything.
        chainScratch.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent) chainScratch.Add(t.GameObject);
        var data = Data(p);
        foreach (var o in p.HoverChain)
        {
            if (!chainScratch.Contains(o) && !o.IsDestroyed) Send<IPointerExitHandler>(o, data, static (h, d) => h.OnPointerExit(d), "OnPointerExit");
        }
        foreach (var o in chainScratch)
        {
            if (!p.HoverChain.Contains(o)) Send<IPointerEnterHandler>(o, data, static (h, d) => h.OnPointerEnter(d), "OnPointerEnter");
        }
        p.HoverChain.Clear();
        p.HoverChain.AddRange(chainScratch);
        p.Hover = target;
    }

    private void Press(Pointer p)
    {
        p.IsDown = true;
        p.PressPosition = p.Position;
        // Open lists are drawn on top, so they are asked first. Nothing is chosen until the
        // release.
        if (HitOption(p.Position, out var dropdown, out int index))
        {
            p.OptionDropdown = dropdown;
            p.OptionIndex = index;
            return;
        }
        // A press on an open dropdown or anything inside it is let through as a normal press, so
        // its handlers still get it.
        if (expandedDropdowns.Count > 0 && !PressesAnOpenDropdown(p.Hover))
        {
            // An open list closes on a press anywhere else, and that press does nothing more.
            foreach (int n in expandedDropdowns) nodes[n].Dropdown!.Hide();
            // Layout refills this only later; until then, another pointer must not hit a list that
            // was just hidden.
            expandedDropdowns.Clear();
            p.Blocked = true;
            return;
        }
        var target = p.Hover;
        if (target is null) return;
        var data = Data(p);
        var down = FindHandlerObject<IPointerDownHandler>(target);
        if (down is not null) Send<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d), "OnPointerDown");
        var click = FindHandlerObject<IPointerClickHandler>(target);
        // Down, click and drag handlers are searched separately and may sit on different
        // ancestors. Without a down handler, the click object receives the pointer-up call.
        p.PressTarget = down ?? click;
        p.ClickTarget = click;
        p.DragTarget = FindHandlerObject<IDragHandler>(target);
    }

    private void Release(Pointer p, bool canClick)
    {
        var data = Data(p);
        if (p.OptionDropdown is { } dd)
        {
            // The release must be on the same row of the same list as the press. Pressing row 1
            // and letting go on row 2 leaves the list open and the value unchanged.
            if (canClick && HitOption(p.Position, out var now, out int index) && ReferenceEquals(now, dd) && index == p.OptionIndex)
            {
                dd.Hide();
                dd.Value = index;
            }
        }
        else if (!p.Blocked)
        {
            if (p.PressTarget is { IsDestroyed: false } press) Send<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
            // The click handlers found from the press and from the release must be one object, not
            // the exact graphics: pressing a button's label and releasing on its icon still
            // clicks. A drag does not cancel the click.
            if (canClick && p.ClickTarget is { IsDestroyed: false } click && ReferenceEquals(FindHandlerObject<IPointerClickHandler>(p.Hover), click))
            {
                Send<IPointerClickHandler>(click, data, static (h, d) => h.OnPointerClick(d), "OnPointerClick");
            }
            if (p.Dragging && p.DragTarget is { IsDestroyed: false } drag) Send<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d), "OnEndDrag");
        }
        // Reached on all paths, including blocked and option presses, so no target carries over
        // into the next press.
        p.IsDown = false;
        p.PressTarget = null;
        p.ClickTarget = null;
        p.DragTarget = null;
        p.Dragging = false;
        p.OptionDropdown = null;
        p.OptionIndex = -1;
        p.Blocked = false;
    }

    private bool PressesAnOpenDropdown(GameObject? target)
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Dropdown>() is { IsExpanded: true }) return true;
        }
        return false;
    }

    /// <summary>The nearest object at or above <paramref name="go"/> with an active handler of type <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandlerObject<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.ComponentList)
            {
                if (c is T && c is Behaviour { IsActiveAndEnabled: true }) return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every active handler of type <typeparamref name="T"/> on the object; true when there was one.</summary>
    private bool Send<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call, string what = "OnPointerClick") where T : class
    {
        bool any = false;
        // Walks a copy, since a handler may add or remove components. The active test comes right
        // before each call, so a handler disabled by an earlier one is skipped.
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c is not T handler || c is not Behaviour { IsActiveAndEnabled: true } b) continue;
            // Set before the call, so a handler that throws still counts as found.
            any = true;
            try { call(handler, data); }
            catch (Exception e) { Engine.LogException(b, what, e); }
        }
        return any;
    }
}
