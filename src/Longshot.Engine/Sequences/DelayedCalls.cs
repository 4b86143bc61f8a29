using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Calls scheduled by method name in scaled time (<c>Invoke(nameof(SetUpWave), 0.5f)</c>). Due calls run once a
/// frame in the order they fall due; a call scheduled while others run waits for the next frame. A method is
/// looked up once per class and called through a delegate, and entries are reused, so a call allocates nothing.
/// The first look-up of a method does allocate, so components look up what they will call before play
/// (<see cref="Component.PrepareInvoke"/>); a call whose method was not looked up ahead is named in
/// <see cref="FirstUnpreparedCall"/>.
/// </summary>
public sealed class DelayedCalls
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly GameEngine _engine;
    // Room for a busy mission's calls (every bullet in flight has one), made with the engine rather than as they come.
    private const int FirstRoom = 128;
    private readonly List<Entry> _entries = new(FirstRoom);
    private readonly List<Entry> _due = new(FirstRoom);
    private readonly Stack<Entry> _free = new(FirstRoom);
    private readonly List<Entry> _retired = new(FirstRoom);
    private long _sequence;
    private bool _running;
    private static readonly Dictionary<(Type, string), Method> Methods = new();

    /// <summary>A method as looked up: null where the class has no such method; prepared once looked up ahead.</summary>
    private sealed class Method(Action<Component>? call)
    {
        public readonly Action<Component>? Call = call;
        public bool Prepared;
    }

    internal DelayedCalls(GameEngine engine)
    {
        _engine = engine;
        for (var i = 0; i < FirstRoom; i++) _free.Push(new Entry());
    }

    public int PendingCount => _entries.Count;

    /// <summary>"Class.Method" of the first call this engine scheduled whose method was not looked up ahead; null while there is none.</summary>
    public string? FirstUnpreparedCall { get; private set; }

    private sealed class Entry
    {
        public Component Target = null!;
        public string Method = "";
        public Action<Component> Call = null!;
        public double Due;
        public float Repeat;
        public long Order;
        public bool Cancelled;
    }

    internal void Schedule(Component target, string methodName, float delay, float repeatRate)
    {
        var method = Resolve(target.GetType(), methodName);
        if (method.Call is not { } call)
        {
            _engine.Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        if (!method.Prepared) FirstUnpreparedCall ??= $"{target.GetType().Name}.{methodName}";
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Target = target;
        entry.Method = methodName;
        entry.Call = call;
        entry.Due = _engine.Time.ElapsedPrecise + Math.Max(0f, delay);
        entry.Repeat = repeatRate;
        entry.Order = _sequence++;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    internal void Cancel(Component target, string methodName)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target != target || e.Method != methodName) continue;
            _entries.RemoveAt(i);
            Retire(e);
        }
    }

    internal void CancelAll(Component target)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target != target) continue;
            _entries.RemoveAt(i);
            Retire(e);
        }
    }

    internal bool IsPending(Component target, string methodName)
    {
        foreach (var e in _entries)
            if (e.Target == target && e.Method == methodName) return true;
        return false;
    }

    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        var now = _engine.Time.ElapsedPrecise;
        foreach (var e in _entries)
            if (e.Due <= now) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        _running = true;
        try
        {
            foreach (var e in _due)
            {
                if (e.Cancelled) continue;
                if (e.Repeat > 0f) e.Due += e.Repeat;
                else
                {
                    _entries.Remove(e);
                    Retire(e);
                }
                if (e.Target.IsDestroyed) continue;
                try { e.Call(e.Target); }
                catch (Exception ex) { _engine.Log.Exception(e.Target, ex is TargetInvocationException { InnerException: { } inner } ? inner : ex); }
            }
        }
        finally
        {
            _running = false;
            _due.Clear();
            foreach (var e in _retired) Free(e);
            _retired.Clear();
        }
    }

    /// <summary>An entry taken off the schedule; one still on this frame's due list is freed once the list is done.</summary>
    private void Retire(Entry e)
    {
        e.Cancelled = true;
        if (_running) _retired.Add(e);
        else Free(e);
    }

    private void Free(Entry e)
    {
        e.Target = null!;
        e.Call = null!;
        _free.Push(e);
    }

    /// <summary>Looks the method up ahead of its first call; a name that does not resolve is reported when it is invoked.</summary>
    internal static void Prepare(Type type, string name) => Resolve(type, name).Prepared = true;

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedCode.GameTypesKeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedCode.GameTypesKeptWhole)]
    private static Method Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var method)) return method;
            MethodInfo? m = null;
            for (var t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            method = new Method(m is null ? null : Caller(m));
            Methods[(type, name)] = method;
            return method;
        }
    }

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = ReflectedCode.SharedOverClasses)]
    private static Action<Component> Caller(MethodInfo method)
    {
        if (method.ReturnType != typeof(void) || !typeof(Component).IsAssignableFrom(method.DeclaringType))
            return target => method.Invoke(target, null);
        return (Action<Component>)typeof(DelayedCalls).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
    }

    private static Action<Component> OpenCall<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }
}
