/*
 * Keeps listeners in two lists and calls them in the order they were added, the scene's first, for
 * events with no value and with one value. Invoke hands each listener to Run, which logs an
 * exception so that the remaining listeners still get their call.
 */
namespace Umbral.Platform.UI;

/// <summary>
/// A UI event with two kinds of listeners: the ones the scene wires (they stay) and the ones
/// added at run time (<see cref="RemoveAllListeners"/> removes only these).
/// </summary>
public class UiEvent
{
    private readonly List<Action> persistent = new();
    private readonly List<Action> runtime = new();

    public void AddPersistentListener(Action listener) => persistent.Add(listener);
    public void AddListener(Action listener) => runtime.Add(listener);
    /// <summary>
    /// Takes out the first equal delegate only, so a listener added twice is still called once; an
    /// unknown one is ignored.
    /// </summary>
    public void RemoveListener(Action listener) => runtime.Remove(listener);
    public void RemoveAllListeners() => runtime.Clear();
    public int PersistentCount => persistent.Count;
    public int RuntimeCount => runtime.Count;

    public void Invoke()
    {
        // Each list is copied before its walk, so listeners may add or remove others. The second
        // copy is made after the persistent calls: a runtime listener added by one of those
        // already runs in this Invoke.
        foreach (var l in persistent.ToArray()) Run(l);
        foreach (var l in runtime.ToArray()) Run(l);
    }

    private static void Run(Action l)
    {
        try { l(); }
        catch (Exception e) { Log.Error($"UI listener failed: {e.GetType().Name}: {e.Message}"); }
    }
}

public class UiEvent<T>
{
    private readonly List<Action<T>> persistent = new();
    private readonly List<Action<T>> runtime = new();

    public void AddPersistentListener(Action<T> listener) => persistent.Add(listener);
    public void AddListener(Action<T> listener) => runtime.Add(listener);
    public void RemoveListener(Action<T> listener) => runtime.Remove(listener);
    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke(T value)
    {
        foreach (var l in persistent.ToArray()) Run(l, value);
        foreach (var l in runtime.ToArray()) Run(l, value);
    }

    private static void Run(Action<T> l, T v)
    {
        try { l(v); }
        catch (Exception e) { Log.Error($"UI listener failed: {e.GetType().Name}: {e.Message}"); }
    }
}
