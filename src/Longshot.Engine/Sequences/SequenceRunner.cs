using System.Collections;

namespace Longshot.Engine;

/// <summary>
/// Resumes timed sequences once a frame. A sequence never resumes in the frame it yielded; scaled waits count
/// the scaled clock, real waits the real clock less the player's pauses. Records of ended runs are kept for the
/// next start, so starting a sequence makes no object of the runner's own.
/// </summary>
public sealed class SequenceRunner
{
    private readonly GameEngine _engine;
    // Room and records for a busy mission's sequences, made with the engine rather than at their first starts.
    private const int FirstRoom = 64;
    private readonly List<SequenceRecord> _running = new(FirstRoom);
    private readonly Stack<SequenceRecord> _idle = new(FirstRoom);
    private SequenceRecord[] _buffer = new SequenceRecord[FirstRoom];

    internal SequenceRunner(GameEngine engine)
    {
        _engine = engine;
        for (var i = 0; i < FirstRoom; i++) _idle.Push(new SequenceRecord());
    }

    public int RunningCount => _running.Count;

    /// <summary>Records made so far, running or idle (a stock is made with the engine): stays put once a mission's sequences have all run once.</summary>
    public int RecordCount => _running.Count + _idle.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        if (routine is Sequence sequence) return Start(owner, sequence);
        return Begin(owner, routine);
    }

    private Coroutine Begin(Component owner, IEnumerator routine)
    {
        var record = _idle.Count > 0 ? _idle.Pop() : new SequenceRecord();
        record.Begin(owner, routine);
        var handle = new Coroutine(record);
        if (owner.IsDestroyed || !owner.gameObject.ActiveInHierarchy)
        {
            _engine.Log.Error($"Coroutine couldn't be started because the the game object '{owner.Name}' is inactive!");
            Retire(record);
            return handle;
        }
        _running.Add(record);
        Step(record);
        return handle;
    }

    internal Coroutine Start(Component owner, Sequence sequence)
    {
        Stop(sequence.LastRun);
        sequence.Rewind();
        var handle = Begin(owner, sequence);
        // A run that ended in its first step already went back to the pool; its handle is stale, as it should be.
        sequence.LastRun = handle;
        return handle;
    }

    internal void Stop(Coroutine handle)
    {
        if (handle.Live is not { } record) return;
        _running.Remove(record);
        Retire(record);
    }

    internal void StopAll(Component owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var record = _running[i];
            if (record.Owner != owner) continue;
            _running.RemoveAt(i);
            Retire(record);
        }
    }

    internal void ResumeAll()
    {
        var count = _running.Count;
        if (count == 0) return;
        if (_buffer.Length < count) _buffer = new SequenceRecord[Math.Max(count, _buffer.Length * 2)];
        _running.CopyTo(_buffer);
        var frame = _engine.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            // A record retired earlier in this loop and taken by a new start has yielded in this frame: skipped.
            var record = _buffer[i];
            if (record.IsRunning && record.YieldFrame != frame && Ready(record)) Step(record);
        }
        Array.Clear(_buffer, 0, count);
    }

    private void Retire(SequenceRecord record)
    {
        record.End();
        _idle.Push(record);
    }

    private bool Ready(SequenceRecord record) => record.Kind switch
    {
        SequenceRecord.WaitKind.Frame => true,
        SequenceRecord.WaitKind.Scaled => _engine.Time.ElapsedPrecise >= record.Due,
        SequenceRecord.WaitKind.Real => !_engine.Time.Paused && _engine.Time.PlayElapsedPrecise >= record.Due,
        SequenceRecord.WaitKind.Until => record.Condition!(),
        SequenceRecord.WaitKind.Sequence => !record.Awaited.IsRunning,
        _ => true,
    };

    private void Step(SequenceRecord record)
    {
        var run = record.Run;
        while (record.IsRunning && record.Run == run)
        {
            var top = record.Top;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _engine.Log.Exception(record.Owner, e);
                Stop(new Coroutine(record));
                return;
            }
            if (!record.IsRunning || record.Run != run) return;
            if (!moved)
            {
                if (!record.Pop()) { Stop(new Coroutine(record)); return; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                if (nested is Sequence sequence) sequence.Rewind();
                record.Push(nested);
                continue;
            }
            Arm(record, top.Current);
            return;
        }
    }

    private void Arm(SequenceRecord record, object? wait)
    {
        record.YieldFrame = _engine.Time.FrameCount;
        record.Condition = null;
        record.Awaited = default;
        switch (wait)
        {
            case WaitForSeconds s:
                record.Kind = SequenceRecord.WaitKind.Scaled;
                record.Due = _engine.Time.ElapsedPrecise + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                record.Kind = SequenceRecord.WaitKind.Real;
                record.Due = _engine.Time.PlayElapsedPrecise + r.Seconds;
                break;
            case WaitUntil u:
                record.Kind = SequenceRecord.WaitKind.Until;
                record.Condition = u.Condition;
                break;
            case WaitForSequence other:
                record.Kind = SequenceRecord.WaitKind.Sequence;
                record.Awaited = other.Run;
                break;
            case Coroutine other:
                record.Kind = SequenceRecord.WaitKind.Sequence;
                record.Awaited = other;
                break;
            default:
                record.Kind = SequenceRecord.WaitKind.Frame;
                break;
        }
    }
}
