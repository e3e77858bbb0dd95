/*
 * Plays one controller state at a time, with no blending between the old pose and the new. Game
 * code sets named parameters, and Update then advances the state's clock, takes at most one
 * transition and writes the pose, in that order. Assign Controller first: without one the setters
 * only log a warning and Update does nothing. Bools, ints and floats share one float table, while
 * triggers live in a set where presence means set.
 */
namespace Umbral.Platform.Animation;

/// <summary>What layer 0 of an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object each frame: it takes the first
/// transition whose conditions hold (any-state transitions first, then the current state's),
/// consumes the triggers that transition used, and samples the state's clip onto the object
/// and its children.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> values = new();
    /// <summary>
    /// A trigger stays here across frames until a taken transition uses it, ResetTrigger removes it
    /// or a controller is assigned.
    /// </summary>
    private readonly HashSet<string> triggers = new();
    private AnimatorController? controller;
    private AnimatorState? current;
    /// <summary>
    /// Seconds in the current state, scaled by both speeds and not wrapped when the clip loops.
    /// </summary>
    private float stateTime;
    private readonly List<string> consumed = new();
    /// <summary>
    /// The last blend point that was not close to zero, shared by all blended states.
    /// </summary>
    private Vector2 blendPoint;

    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning restarts everything, even with the same controller: parameters return to
            // their defaults and the default state begins at time 0.
            controller = value;
            values.Clear();
            triggers.Clear();
            if (value is null)
            {
                current = null;
                return;
            }
            foreach (var (name, p) in value.Parameters)
            {
                if (p.Type != AnimatorParameterType.Trigger) values[name] = p.Default;
            }
            Enter(value.DefaultState);
        }
    }

    private void Enter(AnimatorState? state)
    {
        current = state;
        stateTime = 0f;
    }

    /// <summary>
    /// Guards the setters: an unknown name or a mismatched type logs a warning and leaves the
    /// stored value alone. The getters skip this check and return false or 0 for a missing name.
    /// </summary>
    private bool Known(string name, AnimatorParameterType type)
    {
        if (controller is not null && controller.Parameters.TryGetValue(name, out var p) && p.Type == type) return true;
        Log.Warning($"Parameter '{name}' does not exist.");
        return false;
    }

    public void SetBool(string name, bool value)
    {
        if (Known(name, AnimatorParameterType.Bool)) values[name] = value ? 1f : 0f;
    }

    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v > 0.5f;

    public void SetFloat(string name, float value)
    {
        if (Known(name, AnimatorParameterType.Float)) values[name] = value;
    }

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public void SetInteger(string name, int value)
    {
        // Stored as a float, so whole numbers are exact only up to 16,777,216.
        if (Known(name, AnimatorParameterType.Int)) values[name] = value;
    }

    public int GetInteger(string name) => (int)values.GetValueOrDefault(name);

    public void SetTrigger(string name)
    {
        if (Known(name, AnimatorParameterType.Trigger)) triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (current is null) return new AnimatorStateInfo("", 0f, 0f);
        float len = MotionOf(current)?.Length ?? 0f;
        // Not wrapped: 3 seconds into a 2-second clip reads 1.5, looping or not.
        return new AnimatorStateInfo(current.Name, len > 0f ? stateTime / len : 0f, len);
    }

    protected internal override void Update()
    {
        if (controller is null || current is null) return;
        float dt = Platform.Time.DeltaTime * Speed * current.Speed;
        stateTime += dt;
        // A state entered here is sampled in the same frame at time 0; time past the exit point is
        // not carried over.
        var next = Pick(controller.AnyStateTransitions, anyState: true) ?? Pick(current.Transitions, anyState: false);
        if (next is not null) Enter(next.Destination);
        Sample();
    }

    private AnimatorTransition? Pick(List<AnimatorTransition> list, bool anyState)
    {
        foreach (var t in list)
        {
            // Without this skip, a condition that stays true, such as a held bool, would re-enter
            // the current state every frame and freeze it at time 0. A trigger may restart the
            // state, because taking the transition uses it up.
            if (anyState && ReferenceEquals(t.Destination, current) && t.Conditions.Count > 0 && !UsesTrigger(t)) continue;
            if (t.HasExitTime)
            {
                float len = MotionOf(current!)?.Length ?? 0f;
                // A state without a clip, or with one of zero length, counts as finished, so exit
                // times up to 1 pass at once.
                float norm = len > 0f ? stateTime / len : 1f;
                if (norm < t.ExitTime) continue;
            }
            // With neither conditions nor an exit time, Holds would be true on every frame.
            if (t.Conditions.Count == 0 && !t.HasExitTime) continue;
            if (!Holds(t)) continue;
            // Removed only once every condition has held, so a rejected transition leaves its
            // triggers set for later ones.
            foreach (var name in consumed) triggers.Remove(name);
            return t;
        }
        return null;
    }

    private bool UsesTrigger(AnimatorTransition t) =>
        t.Conditions.Exists(c => controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger);

    private bool Holds(AnimatorTransition t)
    {
        // An earlier rejected transition may have left names here.
        consumed.Clear();
        foreach (var c in t.Conditions)
        {
            if (!controller!.Parameters.TryGetValue(c.Parameter, out var p)) return false;
            if (p.Type == AnimatorParameterType.Trigger)
            {
                if (!triggers.Contains(c.Parameter)) return false;
                consumed.Add(c.Parameter);
                continue;
            }
            float v = values.GetValueOrDefault(c.Parameter);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v > 0.5f,
                AnimatorConditionMode.IfNot => v <= 0.5f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>The state's motion; for a blended state, the one nearest its parameters' point.</summary>
    private AnimationClip? MotionOf(AnimatorState state)
    {
        if (state.BlendMotions.Count == 0) return state.Motion;
        var point = new Vector2(values.GetValueOrDefault(state.BlendX!), values.GetValueOrDefault(state.BlendY!));
        // A point near zero keeps the previous one: after (1, 0), returning to (0, 0) still picks
        // the motion nearest (1, 0).
        if (point.LengthSquared() > 1e-8f) blendPoint = point;
        AnimationClip? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var (position, motion) in state.BlendMotions)
        {
            float d = Vector2.DistanceSquared(position, blendPoint);
            // On a tie the earlier entry wins.
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = motion;
        }
        return best;
    }

    private void Sample()
    {
        var clip = current is null ? null : MotionOf(current);
        if (clip is null) return;
        // At 2.5 seconds a looping 2-second clip is sampled at 0.5, and a non-looping one holds at
        // 2.
        float t = clip.Loop && clip.Length > 0f ? stateTime % clip.Length : MathF.Min(stateTime, clip.Length);
        foreach (var curve in clip.Curves)
        {
            var target = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
            // A path that finds no child skips only its own curve.
            if (target is null) continue;
            var v = curve.Evaluate(t);
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPosition: target.LocalPosition = v; break;
                // Angles are interpolated as plain numbers before conversion, so a key at 350
                // followed by one at 10 turns back through 180.
                case AnimatedProperty.LocalEulerAngles: target.LocalRotation = VectorMath.Euler(v); break;
                case AnimatedProperty.LocalScale: target.LocalScale = v; break;
                case AnimatedProperty.Active:
                    // Switches children only; an Active curve on the animator's own object has no
                    // effect.
                    if (!ReferenceEquals(target, Transform)) target.GameObject.SetActive(v.X > 0.5f);
                    break;
                case AnimatedProperty.Sprite:
                    // Uses SpriteAt rather than the eased value, which would pass through
                    // in-between indexes.
                    if (target.GameObject.GetComponent<Rendering.SpriteRenderer>() is { } sprite) sprite.Sprite = curve.SpriteAt(t);
                    break;
            }
        }
    }
}
