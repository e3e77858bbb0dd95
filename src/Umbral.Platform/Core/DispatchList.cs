namespace Umbral.Platform;

/// <summary>
/// The behaviours that take part in one callback, in execution order then creation order.
/// Changes made while the list is being walked only affect the next walk: the walk goes over
/// a sorted array that is rebuilt only after a change.
/// </summary>
internal sealed class DispatchList
{
    private readonly List<Behaviour> members = new();
    private Behaviour[] sorted = Array.Empty<Behaviour>();
    private int sortedCount;
    private bool dirty;

    public int Count => members.Count;

    public void Add(Behaviour b)
    {
        members.Add(b);
        dirty = true;
    }

    public void Remove(Behaviour b)
    {
        if (members.Remove(b)) dirty = true;
    }

    public ReadOnlySpan<Behaviour> Snapshot()
    {
        if (dirty)
        {
            members.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.InstanceId.CompareTo(b.InstanceId));
            // A fresh array, so that a walk in progress over the old one is never disturbed.
            sorted = members.ToArray();
            sortedCount = sorted.Length;
            dirty = false;
        }
        return new ReadOnlySpan<Behaviour>(sorted, 0, sortedCount);
    }
}
