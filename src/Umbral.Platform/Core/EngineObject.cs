namespace Umbral.Platform;

/// <summary>
/// Base of everything the engine owns (objects and components). A destroyed object compares
/// equal to null, so game code can test a scene reference with <c>!= null</c> and treat a
/// destroyed target exactly like a missing one.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    /// <summary>Creation order; also the tie-breaker of the frame loop.</summary>
    public int InstanceId { get; private set; }

    /// <summary>Copies made with MemberwiseClone need an identity of their own.</summary>
    internal void AssignNewId() => InstanceId = Interlocked.Increment(ref nextId);

    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
