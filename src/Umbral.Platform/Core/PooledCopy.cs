using System.Buffers;

namespace Umbral.Platform;

/// <summary>
/// A list's items copied into a pooled array, for walking a list that the walk itself may change
/// without making a new array each time. Dispose it to give the array back.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable where T : class
{
    private readonly T[] items;
    private readonly int count;

    public PooledCopy(List<T> list)
    {
        count = list.Count;
        items = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(items);
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        if (count == 0) return;
        // Cleared, so the pool keeps nothing alive.
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
