using System.Collections;

namespace Longshot.Engine;

/// <summary>
/// A timed sequence written as an object its component keeps and runs again and again, so a sequence that runs
/// often (each kill shot, each badge) makes nothing new. <see cref="Advance"/> runs from <see cref="Step"/> to the
/// next wait and says which step comes after it. Each run, started or yielded from another sequence, begins at step 0;
/// starting one that is still running stops its earlier run first, since both would share its fields.
/// </summary>
public abstract class Sequence : IEnumerator
{
    private object? _wait;

    /// <summary>Where the next <see cref="Advance"/> goes on; 0 at the start of a run.</summary>
    protected int Step { get; private set; }

    /// <summary>The run started last with <see cref="Component.StartSequence"/>; stale once it ended.</summary>
    public Coroutine LastRun { get; internal set; }

    public bool IsRunning => LastRun.IsRunning;

    /// <summary>Runs the sequence up to its next wait: returns <see cref="WaitThen"/> or <see cref="Finish"/>.</summary>
    protected abstract bool Advance();

    /// <summary>Waits for <paramref name="wait"/> (null: one frame), then goes on at <paramref name="next"/>.</summary>
    protected bool WaitThen(object? wait, int next)
    {
        _wait = wait;
        Step = next;
        return true;
    }

    protected bool Finish()
    {
        _wait = null;
        return false;
    }

    internal void Rewind()
    {
        Step = 0;
        _wait = null;
    }

    object? IEnumerator.Current => _wait;

    bool IEnumerator.MoveNext() => Advance();

    void IEnumerator.Reset() => Rewind();
}
