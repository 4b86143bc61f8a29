namespace Longshot.Engine;

/// <summary>
/// An event wired in a scene. Listeners run synchronously in the order added; raising works on a copy of the
/// list, so listeners may add or remove listeners while it runs.
/// </summary>
public sealed class SceneEvent : ISceneEventListeners
{
    private readonly ListenerList<Action> _listeners = new();

    public bool HasListeners => _listeners.Count > 0;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        var raising = _listeners.Begin();
        try
        {
            for (var i = 0; i < raising.Count; i++) raising.Copy[i]();
        }
        finally { _listeners.End(raising); }
    }

    IList<Delegate> ISceneEventListeners.Snapshot() => _listeners.Snapshot();

    ISceneEventListeners ISceneEventListeners.NewEmpty() => new SceneEvent();

    void ISceneEventListeners.Replace(IList<Delegate> listeners) => _listeners.Replace(listeners);
}

/// <summary>A scene event carrying one argument.</summary>
public sealed class SceneEvent<T> : ISceneEventListeners
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public bool HasListeners => _listeners.Count > 0;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        if (_listeners.Count == 0) return;
        var raising = _listeners.Begin();
        try
        {
            for (var i = 0; i < raising.Count; i++) raising.Copy[i](argument);
        }
        finally { _listeners.End(raising); }
    }

    IList<Delegate> ISceneEventListeners.Snapshot() => _listeners.Snapshot();

    ISceneEventListeners ISceneEventListeners.NewEmpty() => new SceneEvent<T>();

    void ISceneEventListeners.Replace(IList<Delegate> listeners) => _listeners.Replace(listeners);
}

/// <summary>Lets the cloner re-point listeners of a cloned event at the cloned components.</summary>
internal interface ISceneEventListeners
{
    IList<Delegate> Snapshot();

    /// <summary>A new event of the same kind with no listeners, for a clone to fill.</summary>
    ISceneEventListeners NewEmpty();

    void Replace(IList<Delegate> listeners);
}
