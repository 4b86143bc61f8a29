using System.Collections;

namespace Longshot.Engine;

/// <summary>A running timed sequence, owned by a component. Yielding it from another sequence waits for its end.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Kind;
    internal double Due;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind { Frame, Scaled, Real, Until, Sequence }
}
