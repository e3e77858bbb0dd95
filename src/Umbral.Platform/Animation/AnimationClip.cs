namespace Umbral.Platform.Animation;

public enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,

    /// <summary>The object's active flag: a value above 0.5 is active.</summary>
    Active,

    /// <summary>The sprite of the object's sprite renderer: the key's X picks one of the curve's
    /// <see cref="AnimationCurve.Sprites"/>, held until the next key (a flip-book).</summary>
    Sprite,
}

public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>Keyframes for one property of the animated object or of a child found by path ("" = the object itself).</summary>
public sealed class AnimationCurve
{
    public AnimationCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        Path = path;
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public Keyframe[] Keys { get; }

    /// <summary>The sprite names a <see cref="AnimatedProperty.Sprite"/> curve steps through.</summary>
    public string[] Sprites { get; private init; } = [];

    /// <summary>
    /// A flip-book: each sprite shows for <paramref name="frameTime"/> seconds in turn, and the
    /// curve lasts exactly that many frames, so a looping clip gives every frame the same time.
    /// </summary>
    public static AnimationCurve SpriteFrames(string path, float frameTime, params string[] sprites)
    {
        ArgumentOutOfRangeException.ThrowIfZero(sprites.Length);
        var keys = new Keyframe[sprites.Length + 1];
        for (int i = 0; i < sprites.Length; i++) keys[i] = new Keyframe(i * frameTime, new Vector3(i, 0, 0));
        keys[^1] = new Keyframe(sprites.Length * frameTime, new Vector3(sprites.Length - 1, 0, 0));
        return new AnimationCurve(path, AnimatedProperty.Sprite, keys) { Sprites = sprites };
    }

    /// <summary>The sprite of the last key at or before <paramref name="time"/>.</summary>
    public string? SpriteAt(float time)
    {
        if (Keys.Length == 0 || Sprites.Length == 0) return null;
        int k = 0;
        while (k + 1 < Keys.Length && Keys[k + 1].Time <= time) k++;
        return Sprites[Math.Clamp((int)Keys[k].Value.X, 0, Sprites.Length - 1)];
    }

    public Vector3 Evaluate(float time)
    {
        if (Keys.Length == 0) return Vector3.Zero;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            if (time <= Keys[i].Time)
            {
                var a = Keys[i - 1];
                var b = Keys[i];
                float span = b.Time - a.Time;
                float t = span > 0f ? (time - a.Time) / span : 1f;
                t = t * t * (3f - 2f * t); // ease in and out
                return Vector3.Lerp(a.Value, b.Value, t);
            }
        }
        return Keys[^1].Value;
    }
}

/// <summary>A simple clip: curves over time, looping or holding its last pose.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, bool loop, params AnimationCurve[] curves)
    {
        Name = name;
        Loop = loop;
        Curves = curves;
        Length = curves.Length == 0 ? 0f : curves.Max(c => c.Keys.Length == 0 ? 0f : c.Keys[^1].Time);
    }

    public string Name { get; }
    public bool Loop { get; }
    public AnimationCurve[] Curves { get; }
    public float Length { get; }
}
