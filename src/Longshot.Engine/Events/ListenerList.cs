using System.Buffers;

namespace Longshot.Engine;

/// <summary>
/// An event's listeners in the order added, and the copy they are called from, so a listener may add or remove
/// listeners while the event runs. The copy's room follows the listeners as they are added (while a scene is built
/// or cloned), not at a call; a clone's listeners get a few spare places for the ones a running mission adds (a wave
/// hearing its soldiers die). An event raised again from its own listener copies into a rented array instead.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private const int SpareListeners = 4;
    private readonly List<TDelegate> _listeners = new();
    private TDelegate[] _copy = [];
    private bool _invoking;

    public int Count => _listeners.Count;

    public void Add(TDelegate listener)
    {
        _listeners.Add(listener);
        KeepRoom();
    }

    public void Remove(TDelegate listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    /// <summary>One raising: the listeners copied as they stand, to call in order and then hand to <see cref="End"/>.</summary>
    public readonly record struct Raising(TDelegate[] Copy, int Count, bool Kept, bool Outer);

    public Raising Begin()
    {
        var count = _listeners.Count;
        var kept = !_invoking && _copy.Length >= count;
        var copy = kept ? _copy : ArrayPool<TDelegate>.Shared.Rent(count);
        _listeners.CopyTo(copy);
        var raising = new Raising(copy, count, kept, _invoking);
        _invoking = true;
        return raising;
    }

    public void End(in Raising raising)
    {
        _invoking = raising.Outer;
        Array.Clear(raising.Copy, 0, raising.Count);
        if (!raising.Kept) ArrayPool<TDelegate>.Shared.Return(raising.Copy);
    }

    public IList<Delegate> Snapshot() => _listeners.Cast<Delegate>().ToList();

    public void Replace(IList<Delegate> listeners)
    {
        _listeners.Clear();
        foreach (var l in listeners) _listeners.Add((TDelegate)l);
        KeepRoom(SpareListeners);
    }

    private void KeepRoom(int spare = 0)
    {
        if (_listeners.Capacity < _listeners.Count + spare) _listeners.Capacity = _listeners.Count + spare;
        if (_copy.Length < _listeners.Capacity) _copy = new TDelegate[_listeners.Capacity];
    }
}
