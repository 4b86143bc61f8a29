namespace Longshot.Engine;

/// <summary>
/// The one object of each kind an engine holds: its systems (physics, settings, the content…), platform services
/// and the game's single components (the menu controller, the crosshair…). Each engine has its own, so two engines
/// in one process never see each other's objects. A registered component that has been destroyed reads as absent,
/// and the engine forgets it when it is destroyed.
/// </summary>
public sealed class UniqueObjects
{
    private readonly Dictionary<Type, object> _objects = new();

    /// <summary>Makes <paramref name="obj"/> the engine's <typeparamref name="T"/>, in place of any earlier one.</summary>
    public void Register<T>(T obj) where T : class => _objects[typeof(T)] = obj;

    /// <summary>Forgets <paramref name="obj"/> as the engine's <typeparamref name="T"/>; a newer one stays.</summary>
    public void Unregister<T>(T obj) where T : class
    {
        if (_objects.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, obj)) _objects.Remove(typeof(T));
    }

    public T? Get<T>() where T : class =>
        _objects.TryGetValue(typeof(T), out var obj) && obj is not EngineObject { IsDestroyed: true } ? (T)obj : null;

    public T Required<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"This engine has no {typeof(T).Name}; the host adds it when it builds the engine.");

    internal void Forget(EngineObject destroyed)
    {
        if (_objects.Count == 0) return;
        var type = destroyed.GetType();
        if (_objects.TryGetValue(type, out var held) && ReferenceEquals(held, destroyed)) _objects.Remove(type);
    }
}
