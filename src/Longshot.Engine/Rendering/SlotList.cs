namespace Longshot.Engine;

/// <summary>
/// An unordered list with constant-time add and remove: each item remembers its slot, and a removal moves the last
/// item into the gap. The renderer walks <see cref="Items"/> each frame without allocating.
/// </summary>
internal sealed class SlotList<T> where T : class, IRenderSlot
{
    // Room for the largest mission's shapes (about 1,500), so a soldier or effect switched on mid-mission grows nothing.
    private T[] _items = new T[2048];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        item.Slot = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= Count || _items[slot] != item) return;
        var last = _items[--Count];
        _items[slot] = last;
        last.Slot = slot;
        _items[Count] = null!;
        item.Slot = -1;
    }
}
