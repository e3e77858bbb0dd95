namespace Umbral.Platform.Physics;

/// <summary>A trigger shape and a shape inside it; <see cref="Trigger"/> is always a trigger.</summary>
public readonly record struct TriggerPair(PhysicsShape Trigger, PhysicsShape Other);

/// <summary>
/// Keeps the set of (trigger, shape) pairs that overlap and reports which pairs began and ended
/// since the last step. Only movers (controllers, and shapes moved after creation) are tested: a
/// solid mover against every trigger, a trigger mover against bodies (controllers) only, so a
/// trigger carried around by its object's transform meets the player but not the scenery. A shape
/// that was disabled or removed simply stops overlapping, so its pairs end at the next step.
/// </summary>
public sealed class TriggerTracker
{
    private readonly PhysicsWorld _world;
    private List<TriggerPair> _current = [];
    private List<TriggerPair> _next = [];
    private List<TriggerPair> _ordered = [];
    private HashSet<TriggerPair> _currentSet = [];
    private HashSet<TriggerPair> _nextSet = [];
    private readonly List<PhysicsShape> _partners = [];

    public TriggerTracker(PhysicsWorld world) => _world = world;

    /// <summary>The pairs overlapping as of the last step, in the order they began.</summary>
    public IReadOnlyList<TriggerPair> Current => _current;

    /// <summary>
    /// Recomputes the overlaps and appends the pairs that began to <paramref name="entered"/> and
    /// those that ended to <paramref name="exited"/>, each in a stable order.
    /// </summary>
    public void Step(List<TriggerPair> entered, List<TriggerPair> exited)
    {
        _next.Clear();
        _nextSet.Clear();
        foreach (var shape in _world.ShapeList)
        {
            if (!shape.IsMover || !shape.InTree) continue;
            _partners.Clear();
            _world.OverlappingTriggerPartners(shape, _partners);
            _partners.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            foreach (var partner in _partners)
            {
                if (shape.IsTrigger && !partner.IsBody) continue;
                var pair = Key(shape, partner);
                if (_nextSet.Add(pair)) _next.Add(pair);
            }
        }

        // Pairs that were already there keep their place; new ones follow in discovery order.
        var ordered = _ordered;
        ordered.Clear();
        foreach (var pair in _current)
        {
            if (_nextSet.Contains(pair)) ordered.Add(pair);
            else exited.Add(pair);
        }
        foreach (var pair in _next)
        {
            if (_currentSet.Contains(pair)) continue;
            ordered.Add(pair);
            entered.Add(pair);
        }

        (_currentSet, _nextSet) = (_nextSet, _currentSet);
        (_current, _ordered) = (ordered, _current);
    }

    /// <summary>Ends every pair of <paramref name="shape"/> at once (its owner is going away now).</summary>
    public void Forget(PhysicsShape shape, List<TriggerPair> exited)
    {
        for (int i = 0; i < _current.Count; i++)
        {
            var pair = _current[i];
            if (!ReferenceEquals(pair.Trigger, shape) && !ReferenceEquals(pair.Other, shape)) continue;
            exited.Add(pair);
            _currentSet.Remove(pair);
            _current.RemoveAt(i--);
        }
    }

    /// <summary>A trigger-trigger pair is keyed by the older shape as the trigger, so it is found from both sides.</summary>
    private static TriggerPair Key(PhysicsShape a, PhysicsShape b)
    {
        if (a.IsTrigger && b.IsTrigger) return a.Id < b.Id ? new(a, b) : new(b, a);
        return a.IsTrigger ? new(a, b) : new(b, a);
    }
}
