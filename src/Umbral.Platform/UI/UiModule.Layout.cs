namespace Umbral.Platform.UI;

public sealed partial class UiModule
{
    /// <summary>One laid-out element, in drawing order.</summary>
    internal struct Node
    {
        public GameObject Object;
        public Graphic? Graphic;
        public Button? Button;
        public Dropdown? Dropdown;

        /// <summary>Window pixels, origin bottom-left, scale applied.</summary>
        public Rect Screen;

        /// <summary>Window pixels per canvas unit along y at this element (text size).</summary>
        public float Scale;
    }

    /// <summary>Canvas units to window pixels: p' = p * A + B per axis.</summary>
    private readonly record struct Mapping(Vector2 A, Vector2 B)
    {
        public Vector2 Apply(Vector2 p) => p * A + B;

        /// <summary>This mapping after a scale about <paramref name="pivot"/>.</summary>
        public Mapping ScaledAbout(Vector2 pivot, Vector2 s) => new(A * s, A * (pivot - pivot * s) + B);

        public Rect Apply(Rect r)
        {
            var a = Apply(new Vector2(r.X, r.Y));
            var b = Apply(new Vector2(r.X + r.Width, r.Y + r.Height));
            return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    private readonly List<Node> nodes = new();
    private readonly List<Canvas> sortedCanvases = new();
    private readonly List<int> expandedDropdowns = new();
    private readonly List<int> siblingPathA = new();
    private readonly List<int> siblingPathB = new();

    /// <summary>The elements of the latest layout in drawing order (hit testing walks it backwards).</summary>
    internal IReadOnlyList<Node> Nodes => nodes;

    /// <summary>Lays out every active canvas for the current window size.</summary>
    public void Layout()
    {
        nodes.Clear();
        expandedDropdowns.Clear();
        sortedCanvases.Clear();
        foreach (var c in canvases)
        {
            if (c.IsActiveAndEnabled && !c.IsDestroyed && !HasCanvasAbove(c)) sortedCanvases.Add(c);
        }
        // The comparison is bound once: a method group made into a delegate every frame is garbage every frame.
        if (sortedCanvases.Count > 1) sortedCanvases.Sort(compareCanvases ??= CompareCanvases);

        int w = Engine.App.ScreenWidth;
        // A banner over the top of the window takes that strip from every canvas.
        int h = Math.Max(1, Engine.App.ScreenHeight - (int)MathF.Ceiling(Math.Clamp(Engine.App.ScreenTopInset, 0f, Engine.App.ScreenHeight * 0.5f)));
        foreach (var canvas in sortedCanvases)
        {
            float scale = canvas.ScaleFor(w, h);
            var rect = new Rect(0, 0, w / scale, h / scale);
            var map = new Mapping(new Vector2(scale), Vector2.Zero);
            Visit(canvas.GameObject, rect, map, isCanvasRoot: true);
        }
    }

    private void Visit(GameObject go, Rect parentRect, Mapping parentMap, bool isCanvasRoot)
    {
        RectTransform? rt = null;
        Graphic? graphic = null;
        Button? button = null;
        Dropdown? dropdown = null;
        foreach (var c in go.ComponentList)
        {
            switch (c)
            {
                case RectTransform r: rt ??= r; break;
                case Graphic g when g.IsActiveAndEnabled: graphic ??= g; break;
                case Button b when b.IsActiveAndEnabled: button ??= b; break;
                case Dropdown d when d.IsActiveAndEnabled: dropdown ??= d; break;
            }
        }

        Rect local = parentRect;
        Mapping map = parentMap;
        if (rt is not null && !isCanvasRoot)
        {
            local = rt.ResolveUnscaled(parentRect);
            var s = go.Transform.LocalScale;
            if (s.X != 1f || s.Y != 1f)
            {
                var pivot = new Vector2(local.X + local.Width * rt.Pivot.X, local.Y + local.Height * rt.Pivot.Y);
                map = parentMap.ScaledAbout(pivot, new Vector2(s.X, s.Y));
            }
        }
        var screen = map.Apply(local);
        if (rt is not null)
        {
            rt.ScreenRect = screen;
            rt.PixelScale = new Vector2(MathF.Abs(map.A.X), MathF.Abs(map.A.Y));
        }
        nodes.Add(new Node { Object = go, Graphic = graphic, Button = button, Dropdown = dropdown, Screen = screen, Scale = MathF.Abs(map.A.Y) });
        if (dropdown is not null && dropdown.IsExpanded) expandedDropdowns.Add(nodes.Count - 1);

        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, local, map, isCanvasRoot: false);
        }
    }

    private static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } above && above.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Sorting order first, then where the canvases stand in the hierarchy.</summary>
    private Comparison<Canvas>? compareCanvases;

    private int CompareCanvases(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        SiblingPath(a.Transform, siblingPathA);
        SiblingPath(b.Transform, siblingPathB);
        int n = Math.Min(siblingPathA.Count, siblingPathB.Count);
        for (int i = 0; i < n; i++)
        {
            if (siblingPathA[i] != siblingPathB[i]) return siblingPathA[i].CompareTo(siblingPathB[i]);
        }
        return siblingPathA.Count.CompareTo(siblingPathB.Count);
    }

    /// <summary>The root's creation order, then the sibling index at each level down to <paramref name="t"/>.</summary>
    private static void SiblingPath(Transform t, List<int> path)
    {
        path.Clear();
        for (var x = t; x is not null; x = x.Parent)
        {
            path.Add(x.Parent is null ? x.GameObject.InstanceId : x.GetSiblingIndex());
        }
        path.Reverse();
    }
}
