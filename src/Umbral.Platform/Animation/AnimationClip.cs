namespace Umbral.Platform.Animation;

public enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,

    /// <summary>The object's active flag: a value above 0.5 is active.</summary>
    Active,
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
