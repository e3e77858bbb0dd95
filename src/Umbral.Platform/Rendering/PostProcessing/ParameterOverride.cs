namespace Umbral.Platform.Rendering;

/// <summary>
/// An effect setting that a profile may override: the override flag tells the stack's blending
/// whether this profile's value replaces the one below it; renderers read only <c>Value</c>.
/// </summary>
public abstract class ParameterOverride
{
    public bool OverrideState { get; set; }

    internal abstract void CopyValueFrom(ParameterOverride other);
}

public abstract class ParameterOverride<T> : ParameterOverride
{
    protected ParameterOverride(T value, bool overrideState)
    {
        Value = value;
        OverrideState = overrideState;
    }

    public T Value { get; set; }

    internal override void CopyValueFrom(ParameterOverride other) => Value = ((ParameterOverride<T>)other).Value;

    public static implicit operator T(ParameterOverride<T> parameter) => parameter.Value;

    public override string ToString() => $"{Value}{(OverrideState ? " (override)" : "")}";
}

/// <summary>A 32-bit float setting. The range is an editing hint only; nothing clamps to it.</summary>
public sealed class FloatParameter(float value = 0f, bool overrideState = false, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    : ParameterOverride<float>(value, overrideState)
{
    public float Min { get; } = min;
    public float Max { get; } = max;
}

public sealed class BoolParameter(bool value = false, bool overrideState = false) : ParameterOverride<bool>(value, overrideState);

public sealed class ColorParameter(Color value, bool overrideState = false) : ParameterOverride<Color>(value, overrideState);
