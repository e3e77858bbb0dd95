namespace Umbral.Platform.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>A move from one state to another once its conditions hold (and its exit time, if it has one, has passed).</summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state after which the transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}

public sealed class AnimatorState
{
    public AnimatorState(string name) => Name = name;

    public string Name { get; }
    public AnimationClip? Motion { get; set; }
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Float parameters whose point picks one of <see cref="BlendMotions"/> (see <see cref="BlendBy"/>).</summary>
    public string? BlendX { get; private set; }
    public string? BlendY { get; private set; }
    public List<(Vector2 Position, AnimationClip Motion)> BlendMotions { get; } = new();

    /// <summary>
    /// Places motions on the plane of two float parameters: the state plays the motion nearest
    /// their point (the first on a tie). A point at the origin keeps the motion picked last, so a
    /// walker that stops keeps facing the way it went. The first motion also serves as
    /// <see cref="Motion"/> until a pick is made.
    /// </summary>
    public AnimatorState BlendBy(string x, string y, params (Vector2 Position, AnimationClip Motion)[] motions)
    {
        BlendX = x;
        BlendY = y;
        BlendMotions.Clear();
        BlendMotions.AddRange(motions);
        Motion ??= motions.Length > 0 ? motions[0].Motion : null;
        return this;
    }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }
}

/// <summary>An animation state machine as data: parameters, states, transitions (from a state or from any state).</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public Dictionary<string, (AnimatorParameterType Type, float Default)> Parameters { get; } = new();
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters[name] = (type, defaultValue);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        var s = new AnimatorState(name) { Motion = motion };
        States.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name) => States.Find(s => s.Name == name);

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }
}
