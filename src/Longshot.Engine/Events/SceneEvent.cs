using System.Buffers;

namespace Longshot.Engine;

/// <summary>
/// An event wired in a scene. Listeners run synchronously in the order added; raising works on a copy of the
/// list, so listeners may add or remove listeners while it runs.
/// </summary>
public sealed class SceneEvent : ISceneEventListeners
{
    internal const int SpareListeners = 4;
    private readonly List<Action> _listeners = new();
    private Action[] _copy = [];
    private bool _invoking;

    public bool HasListeners => _listeners.Count > 0;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        KeepRoom();
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var count = _listeners.Count;
        if (count == 0) return;
        // The listeners are called from a copy, so one may add or remove listeners; an event raised again from
        // its own listener copies into a rented array instead of the kept one.
        var kept = !_invoking && _copy.Length >= count;
        var copy = kept ? _copy : ArrayPool<Action>.Shared.Rent(count);
        _listeners.CopyTo(copy);
        var outer = _invoking;
        _invoking = true;
        try
        {
            for (var i = 0; i < count; i++) copy[i]();
        }
        finally
        {
            _invoking = outer;
            Array.Clear(copy, 0, count);
            if (!kept) ArrayPool<Action>.Shared.Return(copy);
        }
    }

    // The copy's room follows the listeners as they are added (while a scene is built or cloned), not at a call; a
    // clone's listeners get a few spare places for the ones a running mission adds (a wave hearing its soldiers die).
    private void KeepRoom(int spare = 0)
    {
        if (_listeners.Capacity < _listeners.Count + spare) _listeners.Capacity = _listeners.Count + spare;
        if (_copy.Length < _listeners.Capacity) _copy = new Action[_listeners.Capacity];
    }

    IList<Delegate> ISceneEventListeners.Snapshot() => _listeners.Cast<Delegate>().ToList();

    ISceneEventListeners ISceneEventListeners.NewEmpty() => new SceneEvent();

    void ISceneEventListeners.Replace(IList<Delegate> listeners)
    {
        _listeners.Clear();
        foreach (var l in listeners) _listeners.Add((Action)l);
        KeepRoom(SpareListeners);
    }
}

/// <summary>A scene event carrying one argument.</summary>
public sealed class SceneEvent<T> : ISceneEventListeners
{
    private const int SpareListeners = SceneEvent.SpareListeners;
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _copy = [];
    private bool _invoking;

    public bool HasListeners => _listeners.Count > 0;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        KeepRoom();
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        var count = _listeners.Count;
        if (count == 0) return;
        // The listeners are called from a copy, so one may add or remove listeners; an event raised again from
        // its own listener copies into a rented array instead of the kept one.
        var kept = !_invoking && _copy.Length >= count;
        var copy = kept ? _copy : ArrayPool<Action<T>>.Shared.Rent(count);
        _listeners.CopyTo(copy);
        var outer = _invoking;
        _invoking = true;
        try
        {
            for (var i = 0; i < count; i++) copy[i](argument);
        }
        finally
        {
            _invoking = outer;
            Array.Clear(copy, 0, count);
            if (!kept) ArrayPool<Action<T>>.Shared.Return(copy);
        }
    }

    // The copy's room follows the listeners as they are added (while a scene is built or cloned), not at a call; a
    // clone's listeners get a few spare places for the ones a running mission adds (a wave hearing its soldiers die).
    private void KeepRoom(int spare = 0)
    {
        if (_listeners.Capacity < _listeners.Count + spare) _listeners.Capacity = _listeners.Count + spare;
        if (_copy.Length < _listeners.Capacity) _copy = new Action<T>[_listeners.Capacity];
    }

    IList<Delegate> ISceneEventListeners.Snapshot() => _listeners.Cast<Delegate>().ToList();

    ISceneEventListeners ISceneEventListeners.NewEmpty() => new SceneEvent<T>();

    void ISceneEventListeners.Replace(IList<Delegate> listeners)
    {
        _listeners.Clear();
        foreach (var l in listeners) _listeners.Add((Action<T>)l);
        KeepRoom(SpareListeners);
    }
}

/// <summary>Lets the cloner re-point listeners of a cloned event at the cloned components.</summary>
internal interface ISceneEventListeners
{
    IList<Delegate> Snapshot();

    /// <summary>A new event of the same kind with no listeners, for a clone to fill.</summary>
    ISceneEventListeners NewEmpty();

    void Replace(IList<Delegate> listeners);
}
