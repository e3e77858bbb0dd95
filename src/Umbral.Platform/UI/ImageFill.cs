namespace Umbral.Platform.UI;

/// <summary>
/// The visible shape of a filled image, worked out here so every backend draws the same thing.
/// Rects and points are in the image's space with y up (window pixels from the bottom-left);
/// texture coordinates run 0..1 from the image's bottom-left corner.
/// </summary>
public static class ImageFill
{
    /// <summary>The shown part of a horizontal or vertical fill and the matching part of the texture.</summary>
    public static (Rect Part, Rect Uv) Straight(Rect rect, FillMethod method, int origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        if (method == FillMethod.Vertical)
        {
            float h = rect.Height * amount;
            return origin == 1
                ? (new Rect(rect.X, rect.Y + rect.Height - h, rect.Width, h), new Rect(0, 1 - amount, 1, amount))
                : (new Rect(rect.X, rect.Y, rect.Width, h), new Rect(0, 0, 1, amount));
        }
        float w = rect.Width * amount;
        return origin == 1
            ? (new Rect(rect.X + rect.Width - w, rect.Y, w, rect.Height), new Rect(1 - amount, 0, amount, 1))
            : (new Rect(rect.X, rect.Y, w, rect.Height), new Rect(0, 0, amount, 1));
    }

    /// <summary>
    /// A radial fill as a triangle fan: <paramref name="points"/> gets the centre first, then the
    /// points along the edge in sweep order; <paramref name="uvs"/> the matching texture coordinates.
    /// Angles are measured on the unit square, so a quarter of the amount always reaches a corner.
    /// Nothing is added when the amount is 0.
    /// </summary>
    public static void Radial360(Rect rect, int origin, float amount, bool clockwise, List<Vector2> points, List<Vector2> uvs)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f || rect.Width == 0f || rect.Height == 0f) return;
        float start = (origin & 3) switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        float dir = clockwise ? -1f : 1f;
        float total = amount * MathF.Tau;

        Span<float> rel = stackalloc float[6];
        int n = 0;
        rel[n++] = 0f;
        for (int c = 0; c < 4; c++)
        {
            float corner = MathF.PI / 4f + c * MathF.PI / 2f;
            float r = Wrap((corner - start) * dir);
            if (r > 1e-6f && r < total - 1e-6f) rel[n++] = r;
        }
        rel[n++] = total;
        rel[..n].Sort();

        Add(new Vector2(0.5f, 0.5f));
        for (int i = 0; i < n; i++)
        {
            float a = start + dir * rel[i];
            Add(ToSquareEdge(MathF.Cos(a), MathF.Sin(a)));
        }

        void Add(Vector2 uv)
        {
            uvs.Add(uv);
            points.Add(new Vector2(rect.X + uv.X * rect.Width, rect.Y + uv.Y * rect.Height));
        }
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0f ? a + MathF.Tau : a;
    }

    /// <summary>Where the ray from the square's centre along (dx, dy) leaves the unit square.</summary>
    private static Vector2 ToSquareEdge(float dx, float dy)
    {
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + 0.5f * dx / m, 0.5f + 0.5f * dy / m);
    }
}
