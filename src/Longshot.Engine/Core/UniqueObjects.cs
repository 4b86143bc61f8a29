namespace Longshot.Engine;

/// <summary>
/// The one object of each kind an engine holds: its systems (physics, settings, the content…), platform services
/// and the game's single components (the menu controller, the crosshair…). Each engine has its own, so two engines
/// in one process never see each other's objects. A registered component that has been destroyed reads as absent,
/// and the engine forgets it when it is destroyed.
/// </summary>
public sealed class UniqueObjects
{
    // Behaviours look their singletons up many times a frame, so each kind gets a fixed slot number, the same in
    // every engine of the process, and a lookup is an array read instead of a dictionary search.
    private static readonly Dictionary<Type, int> SlotNumbers = new();
    private object?[] _slots = new object?[64];

    private static class Slot<T>
    {
        internal static readonly int Number = SlotOf(typeof(T));
    }

    /// <summary>Makes <paramref name="obj"/> the engine's <typeparamref name="T"/>, in place of any earlier one.</summary>
    public void Register<T>(T obj) where T : class
    {
        var slot = Slot<T>.Number;
        if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        _slots[slot] = obj;
    }

    /// <summary>Forgets <paramref name="obj"/> as the engine's <typeparamref name="T"/>; a newer one stays.</summary>
    public void Unregister<T>(T obj) where T : class => Clear(Slot<T>.Number, obj);

    public T? Get<T>() where T : class
    {
        var slot = Slot<T>.Number;
        return slot < _slots.Length && _slots[slot] is { } obj && obj is not EngineObject { IsDestroyed: true } ? (T)obj : null;
    }

    public T Required<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"This engine has no {typeof(T).Name}; the host adds it when it builds the engine.");

    internal void Forget(EngineObject destroyed)
    {
        int slot;
        lock (SlotNumbers)
            if (!SlotNumbers.TryGetValue(destroyed.GetType(), out slot)) return;
        Clear(slot, destroyed);
    }

    private void Clear(int slot, object obj)
    {
        if (slot >= _slots.Length || !ReferenceEquals(_slots[slot], obj)) return;
        _slots[slot] = null;
    }

    private static int SlotOf(Type type)
    {
        lock (SlotNumbers)
        {
            if (!SlotNumbers.TryGetValue(type, out var slot)) SlotNumbers[type] = slot = SlotNumbers.Count;
            return slot;
        }
    }
}
