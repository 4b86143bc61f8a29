using System.Collections;

namespace Longshot.Engine;

/// <summary>
/// The runner's state for one running sequence. Records go back to the runner's pool when their run ends and
/// are taken again by a later start, which counts <see cref="Run"/> up so old handles go stale.
/// </summary>
internal sealed class SequenceRecord
{
    // Made with the record (records are kept and made before play), so a run that yields a nested sequence grows nothing.
    private readonly Stack<IEnumerator> _suspended = new(4);
    internal WaitKind Kind;
    internal double Due;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Coroutine Awaited;

    internal int Run { get; private set; }

    internal Component Owner { get; private set; } = null!;

    /// <summary>The routine that runs now: the sequence's own, or the nested one it yielded last.</summary>
    internal IEnumerator Top { get; private set; } = null!;

    internal bool IsRunning { get; set; }

    internal void Begin(Component owner, IEnumerator routine)
    {
        Run++;
        Owner = owner;
        Top = routine;
        IsRunning = true;
    }

    /// <summary>Lets go of what the run held but its owner, so a pooled record keeps no routine alive.</summary>
    internal void End()
    {
        IsRunning = false;
        _suspended.Clear();
        Top = null!;
        Condition = null;
        Awaited = default;
    }

    internal void Push(IEnumerator nested)
    {
        _suspended.Push(Top);
        Top = nested;
    }

    /// <summary>The running routine ended: back to the one that yielded it; false when it was the sequence's own.</summary>
    internal bool Pop()
    {
        if (_suspended.Count == 0) return false;
        Top = _suspended.Pop();
        return true;
    }

    internal enum WaitKind { Frame, Scaled, Real, Until, Sequence }
}
