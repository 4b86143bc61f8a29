using System.Collections;

namespace Longshot.Engine;

/// <summary>
/// Resumes timed sequences once a frame. A sequence never resumes in the frame it yielded; scaled waits count
/// the scaled clock, real waits the real clock less the player's pauses.
/// </summary>
public sealed class SequenceRunner
{
    private readonly GameEngine _engine;
    private readonly List<Coroutine> _running = new();
    private Coroutine[] _buffer = new Coroutine[64];

    internal SequenceRunner(GameEngine engine) => _engine = engine;

    public int RunningCount => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.ActiveInHierarchy)
        {
            _engine.Log.Error($"Coroutine couldn't be started because the the game object '{owner.Name}' is inactive!");
            co.IsRunning = false;
            return co;
        }
        _running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        co.IsRunning = false;
        _running.Remove(co);
    }

    internal void StopAll(Component owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var co = _running[i];
            if (co.Owner != owner) continue;
            co.IsRunning = false;
            _running.RemoveAt(i);
        }
    }

    internal void ResumeAll()
    {
        var count = _running.Count;
        if (count == 0) return;
        if (_buffer.Length < count) _buffer = new Coroutine[Math.Max(count, _buffer.Length * 2)];
        _running.CopyTo(_buffer);
        var frame = _engine.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var co = _buffer[i];
            if (co.IsRunning && co.YieldFrame != frame && Ready(co)) Step(co);
        }
        Array.Clear(_buffer, 0, count);
    }

    private bool Ready(Coroutine co) => co.Kind switch
    {
        Coroutine.WaitKind.Frame => true,
        Coroutine.WaitKind.Scaled => _engine.Time.ElapsedPrecise >= co.Due,
        Coroutine.WaitKind.Real => !_engine.Time.Paused && _engine.Time.PlayElapsedPrecise >= co.Due,
        Coroutine.WaitKind.Until => co.Condition!(),
        Coroutine.WaitKind.Sequence => !co.Awaited!.IsRunning,
        _ => true,
    };

    private void Step(Coroutine co)
    {
        while (co.IsRunning)
        {
            var top = co.Top;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _engine.Log.Exception(co.Owner, e);
                Stop(co);
                return;
            }
            if (!co.IsRunning) return;
            if (!moved)
            {
                if (!co.Pop()) { Stop(co); return; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                co.Push(nested);
                continue;
            }
            Arm(co, top.Current);
            return;
        }
    }

    private void Arm(Coroutine co, object? wait)
    {
        co.YieldFrame = _engine.Time.FrameCount;
        co.Condition = null;
        co.Awaited = null;
        switch (wait)
        {
            case WaitForSeconds s:
                co.Kind = Coroutine.WaitKind.Scaled;
                co.Due = _engine.Time.ElapsedPrecise + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                co.Kind = Coroutine.WaitKind.Real;
                co.Due = _engine.Time.PlayElapsedPrecise + r.Seconds;
                break;
            case WaitUntil u:
                co.Kind = Coroutine.WaitKind.Until;
                co.Condition = u.Condition;
                break;
            case Coroutine other:
                co.Kind = Coroutine.WaitKind.Sequence;
                co.Awaited = other;
                break;
            default:
                co.Kind = Coroutine.WaitKind.Frame;
                break;
        }
    }
}
