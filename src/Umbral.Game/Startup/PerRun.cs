using System.Runtime.CompilerServices;
using Umbral.Platform;

namespace Umbral.Game.Startup;

/// <summary>
/// A process-wide value that belongs to the run of the game. The app runs one engine per
/// process, so there it is a plain static; a test that starts a fresh engine per case gets fresh
/// values with it instead of the last case's leftovers.
/// </summary>
internal sealed class PerRun<T>
{
    private readonly ConditionalWeakTable<Engine, StrongBox<T>> values = new();
    private readonly T initial;

    public PerRun(T initial) => this.initial = initial;

    public T Value
    {
        get
        {
            var engine = Engine.TryCurrent;
            return engine is not null && values.TryGetValue(engine, out var box) ? box.Value! : initial;
        }
        set
        {
            var engine = Engine.Current;
            values.GetValue(engine, _ => new StrongBox<T>(initial)).Value = value;
        }
    }
}
