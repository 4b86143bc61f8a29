using System.Buffers;

namespace Longshot.Engine;

/// <summary>
/// An event wired in a scene. Listeners run synchronously in the order added; raising works on a copy of the
/// list, so listeners may add or remove listeners while it runs.
/// </summary>
public sealed class SceneEvent : ISceneEventListeners
{
    private readonly List<Action> _listeners = new();

    public bool HasListeners => _listeners.Count > 0;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var count = _listeners.Count;
        if (count == 0) return;
        var copy = ArrayPool<Action>.Shared.Rent(count);
        _listeners.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++) copy[i]();
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action>.Shared.Return(copy);
        }
    }

    IList<Delegate> ISceneEventListeners.Snapshot() => _listeners.Cast<Delegate>().ToList();

    ISceneEventListeners ISceneEventListeners.NewEmpty() => new SceneEvent();

    void ISceneEventListeners.Replace(IList<Delegate> listeners)
    {
        _listeners.Clear();
        foreach (var l in listeners) _listeners.Add((Action)l);
    }
}

/// <summary>A scene event carrying one argument.</summary>
public sealed class SceneEvent<T> : ISceneEventListeners
{
    private readonly List<Action<T>> _listeners = new();

    public bool HasListeners => _listeners.Count > 0;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        var count = _listeners.Count;
        if (count == 0) return;
        var copy = ArrayPool<Action<T>>.Shared.Rent(count);
        _listeners.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++) copy[i](argument);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action<T>>.Shared.Return(copy);
        }
    }

    IList<Delegate> ISceneEventListeners.Snapshot() => _listeners.Cast<Delegate>().ToList();

    ISceneEventListeners ISceneEventListeners.NewEmpty() => new SceneEvent<T>();

    void ISceneEventListeners.Replace(IList<Delegate> listeners)
    {
        _listeners.Clear();
        foreach (var l in listeners) _listeners.Add((Action<T>)l);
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
