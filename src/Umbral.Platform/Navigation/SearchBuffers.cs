/*
 * Holds the arrays, lists and binary min-heap that searches over one mesh's triangles reuse.
 * NextStamp starts a query, and entries marked with an older stamp no longer match. The heap and
 * the lists carry no stamp, so they have to be emptied before reuse. Because the state is shared,
 * only one search can run at a time.
 */
namespace Umbral.Platform.Navigation;

/// <summary>
/// Per-mesh scratch space for queries. Marks carry a stamp that changes with every query,
/// so nothing is cleared between searches.
/// </summary>
internal sealed class SearchBuffers
{
    public readonly int[] Seen;
    public readonly Node[] Nodes;
    public readonly List<int> Corridor = [];
    public readonly List<Vector3> PortalLeft = [];
    public readonly List<Vector3> PortalRight = [];
    private (float Priority, int Triangle)[] _heap;
    private int _heapCount;
    private int _stamp;

    public SearchBuffers(int triangleCount)
    {
        Seen = new int[triangleCount];
        Nodes = new Node[triangleCount];
        _heap = new (float, int)[Math.Max(16, triangleCount / 4)];
    }

    /// <summary>
    /// The first stamp is 1, so zeroed entries count as unmarked. Before the counter can overflow,
    /// both arrays are wiped, or old marks could match again.
    /// </summary>
    public int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(Seen);
            Array.Clear(Nodes);
            _stamp = 1;
        }
        return _stamp;
    }

    /// <summary>A* state of one triangle, kept together so a visit touches one cache line.</summary>
    public struct Node
    {
        public float Cost;
        public int Parent;
        public Vector2 Entry;
        public int Visited;
        public int Closed;
    }

    public int HeapCount => _heapCount;

    public void ClearHeap() => _heapCount = 0;

    /// <summary>
    /// Moves larger parents down until the new entry fits: with 2 and 5 stored, pushing 1 shifts
    /// the 2 to slot 2 and lands in slot 0.
    /// </summary>
    public void Push(float priority, int triangle)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heap[parent].Priority <= priority) break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = (priority, triangle);
    }

    /// <summary>
    /// Needs HeapCount above zero; an empty heap would be indexed at -1. The last entry refills the
    /// root's gap, sinking below smaller children.
    /// </summary>
    public int Pop()
    {
        var top = _heap[0];
        var last = _heap[--_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heap[child + 1].Priority < _heap[child].Priority) child++;
            if (_heap[child].Priority >= last.Priority) break;
            _heap[i] = _heap[child];
            i = child;
        }
        if (_heapCount > 0) _heap[i] = last;
        return top.Triangle;
    }
}
