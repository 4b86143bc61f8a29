using System.Collections;

namespace Longshot.Engine;

/// <summary>A running timed sequence, owned by a component. Yielding it from another sequence waits for its end.</summary>
public sealed class Coroutine
{
    // Most sequences never yield a nested one, so the stack under the running routine is made only when one does.
    private Stack<IEnumerator>? _suspended;
    internal WaitKind Kind;
    internal double Due;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Top = routine;
    }

    /// <summary>The routine that runs now: the sequence's own, or the nested one it yielded last.</summary>
    internal IEnumerator Top { get; private set; }

    internal void Push(IEnumerator nested)
    {
        (_suspended ??= new Stack<IEnumerator>()).Push(Top);
        Top = nested;
    }

    /// <summary>The running routine ended: back to the one that yielded it; false when it was the sequence's own.</summary>
    internal bool Pop()
    {
        if (_suspended is not { Count: > 0 } suspended) return false;
        Top = suspended.Pop();
        return true;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind { Frame, Scaled, Real, Until, Sequence }
}
