using System.Reflection;

namespace Umbral.Platform.Rendering;

/// <summary>
/// Base of an effect's settings: its own on/off switch plus the overridable parameters that the
/// derived class declares as public fields or properties, collected in declaration order. The
/// settings class names its renderer with <see cref="PostProcessAttribute"/>.
/// </summary>
public abstract class PostEffectSettings
{
    private IReadOnlyList<ParameterOverride>? _parameters;

    /// <summary>The effect's own switch; off until a profile turns it on.</summary>
    public BoolParameter Enabled { get; } = new(false);

    /// <summary>The switch first, then the declared parameters in declaration order.</summary>
    public IReadOnlyList<ParameterOverride> Parameters => _parameters ??= CollectParameters();

    /// <summary>Asked before the effect renders for a camera; the effect renders only when true.</summary>
    public virtual bool IsEnabledAndSupported(PostProcessContext context) => Enabled.Value;

    /// <summary>Sets the override flag of every parameter (the switch included).</summary>
    public void SetAllOverridesTo(bool state)
    {
        foreach (var p in Parameters)
            p.OverrideState = state;
    }

    /// <summary>Takes the values of <paramref name="other"/>'s overridden parameters (same type).</summary>
    public void OverrideFrom(PostEffectSettings other)
    {
        if (other.GetType() != GetType())
            throw new ArgumentException($"Cannot blend {other.GetType().Name} into {GetType().Name}.", nameof(other));
        var mine = Parameters;
        var theirs = other.Parameters;
        for (var i = 0; i < mine.Count; i++)
        {
            if (theirs[i].OverrideState)
                mine[i].CopyValueFrom(theirs[i]);
        }
    }

    /// <summary>Takes every value of <paramref name="other"/> (same type), whatever its override flags.</summary>
    public void CopyAllFrom(PostEffectSettings other)
    {
        if (other.GetType() != GetType())
            throw new ArgumentException($"Cannot copy {other.GetType().Name} into {GetType().Name}.", nameof(other));
        var mine = Parameters;
        var theirs = other.Parameters;
        for (var i = 0; i < mine.Count; i++)
            mine[i].CopyValueFrom(theirs[i]);
    }

    public PostProcessAttribute Registration =>
        GetType().GetCustomAttribute<PostProcessAttribute>()
        ?? throw new InvalidOperationException($"{GetType().Name} has no [PostProcess] attribute naming its renderer.");

    private List<ParameterOverride> CollectParameters()
    {
        var list = new List<ParameterOverride> { Enabled };
        // Walk from the most basic type down so inherited parameters come first, each type in
        // metadata order, which is the order of declaration in the source.
        var chain = new Stack<Type>();
        for (var t = GetType(); t is not null && t != typeof(PostEffectSettings); t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
        {
            // Fields come in declaration order; an auto-property is seen through its backing
            // field, which sits among the fields where the property was declared. (Field and
            // property metadata live in separate tables, so their tokens do not compare.)
            const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags).OrderBy(f => f.MetadataToken))
            {
                if (!typeof(ParameterOverride).IsAssignableFrom(f.FieldType))
                    continue;
                var isPublic = f.IsPublic;
                if (!isPublic && f.Name.StartsWith('<') && f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
                {
                    var property = t.GetProperty(f.Name[1..f.Name.IndexOf('>')], flags);
                    isPublic = property?.GetMethod?.IsPublic == true;
                }
                if (isPublic && f.GetValue(this) is ParameterOverride p)
                    list.Add(p);
            }
        }
        return list;
    }
}
