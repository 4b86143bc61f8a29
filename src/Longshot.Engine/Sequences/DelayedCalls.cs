using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Calls scheduled by method name in scaled time (<c>Invoke(nameof(SetUpWave), 0.5f)</c>). Due calls run once a
/// frame in the order they fall due; a call scheduled while others run waits for the next frame.
/// </summary>
public sealed class DelayedCalls
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _sequence;
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    internal DelayedCalls(GameEngine engine) => _engine = engine;

    public int PendingCount => _entries.Count;

    private sealed class Entry
    {
        public required Component Target;
        public required string Method;
        public double Due;
        public float Repeat;
        public long Order;
        public bool Cancelled;
    }

    internal void Schedule(Component target, string methodName, float delay, float repeatRate)
    {
        if (Resolve(target.GetType(), methodName) is null)
        {
            _engine.Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        _entries.Add(new Entry
        {
            Target = target,
            Method = methodName,
            Due = _engine.Time.ElapsedPrecise + Math.Max(0f, delay),
            Repeat = repeatRate,
            Order = _sequence++,
        });
    }

    internal void Cancel(Component target, string methodName)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target != target || e.Method != methodName) continue;
            e.Cancelled = true;
            _entries.RemoveAt(i);
        }
    }

    internal void CancelAll(Component target)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target != target) continue;
            e.Cancelled = true;
            _entries.RemoveAt(i);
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
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else _entries.Remove(e);
            if (e.Target.IsDestroyed) continue;
            try { Resolve(e.Target.GetType(), e.Method)!.Invoke(e.Target, null); }
            catch (TargetInvocationException ex) { _engine.Log.Exception(e.Target, ex.InnerException ?? ex); }
        }
        _due.Clear();
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            Methods[(type, name)] = m;
            return m;
        }
    }
}
