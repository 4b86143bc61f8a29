/*
 * Moves values over time from one ordered list of pooled states. Start takes a state from the free
 * stack, or makes one when it is empty, and appends it to _active. Once a frame Update hands each
 * live state to Advance, which takes the start value through Read and writes eased values through
 * Apply. Finishing or killing a tween only clears Alive; the state keeps its place in the list
 * until Compact, at the end of Update, returns it to the pool. Indices therefore stay valid while
 * completions start or kill tweens in mid-loop.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Advances every tween once a frame, after the late updates, in the order they were started (so of two tweens
/// on one value the later one wins). A tween started during a frame first moves on the next frame, except that a
/// tween of zero duration lands at the end of the frame it was started in. Tweens are pooled and run whether or
/// not their object is active; one whose target was destroyed ends quietly.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>Frame times summed in floats fall a hair short of the duration; this much short still counts as the end.</summary>
    private const float EndTolerance = 1e-5f;

    private readonly GameEngine _engine;
    // Room and states for a busy screen's tweens, made with the engine rather than at a mission's first badge.
    private const int FirstRoom = 32;
    private readonly List<TweenState> _active = new(FirstRoom);
    private readonly Stack<TweenState> _free = new(FirstRoom);
    private int _nextId = 1;

    internal TweenRunner(GameEngine engine)
    {
        _engine = engine;
        for (var i = 0; i < FirstRoom; i++) _free.Push(new TweenState());
    }

    /// <summary>
    /// Ended tweens stay in the list until Compact runs, so the list's own count could be too high.
    /// </summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _active.Count; i++)
                if (_active[i].Alive) count++;
            return count;
        }
    }

    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
            if (_active[i].Alive && ReferenceEquals(_active[i].Target, target)) return true;
        return false;
    }

    /// <summary>Stops every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        // Matches the very object being driven: a tween whose target is a Transform is not found
        // by passing its GameObject.
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!s.Alive || !ReferenceEquals(s.Target, target)) continue;
            Kill(s, complete);
            killed++;
        }
        return killed;
    }

    internal TweenHandle Start(TweenProperty property, object target, Component? owner, Vector4 to, float duration, Action<float>? setter = null, Vector4? from = null)
    {
        var s = _free.Count > 0 ? _free.Pop() : new TweenState();
        s.Reset();
        // A fresh number for each start makes handles from the state's earlier use read as
        // inactive.
        s.Id = _nextId++;
        s.Runner = this;
        s.Alive = true;
        s.Property = property;
        s.Target = target;
        s.Owner = owner;
        s.Setter = setter;
        s.To = to;
        s.Duration = MathF.Max(0f, duration);
        s.CreatedFrame = _engine.Time.FrameCount;
        if (from is { } f)
        {
            s.From = f;
            s.FromTaken = true;
        }
        _active.Add(s);
        return new TweenHandle(s);
    }

    /// <summary>
    /// With complete, the target jumps to To unless it is gone, and the completion runs in either
    /// case. In a yoyo's backward loop To holds the original start value, so the jump goes there.
    /// </summary>
    internal void Kill(TweenState s, bool complete)
    {
        if (!s.Alive) return;
        if (!complete)
        {
            s.Alive = false;
            return;
        }
        if (!IsGone(s)) Apply(s, 1f);
        Finish(s);
    }

    internal void Update()
    {
        var time = _engine.Time;
        // The count is taken before the loop, so a tween started by a completion or setter waits
        // for the next Update.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _active[i];
            if (!s.Alive) continue;
            if (IsGone(s))
            {
                s.Alive = false;
                continue;
            }
            // Zero time in the starting frame keeps a timed tween at its start value, while one of
            // zero duration still reaches its end in Advance.
            var dt = s.CreatedFrame == time.FrameCount ? 0f : s.RealTime ? time.UnscaledDeltaTime : time.DeltaTime;
            Advance(s, dt);
        }
        Compact();
    }

    private void Advance(TweenState s, float dt)
    {
        if (s.Delay > 0f)
        {
            s.Delay -= dt;
            if (s.Delay > 0f) return;
            // Time left over from the delay goes into the movement: a delay of 0.1 with a step of
            // 0.25 leaves 0.15 to play.
            dt = -s.Delay;
            s.Delay = 0f;
        }
        if (!s.FromTaken)
        {
            s.From = Read(s);
            s.FromTaken = true;
        }
        s.Elapsed += dt;
        // One long step may finish several loops. With a duration of 0.25, endless loops and 0.65
        // elapsed, two loops are counted off and the third is drawn at 0.15 / 0.25 = 0.6 before
        // easing.
        while (true)
        {
            if (s.Duration > 0f && s.Elapsed < s.Duration - EndTolerance)
            {
                Apply(s, Easing.Evaluate(s.Ease, s.Elapsed / s.Duration));
                return;
            }
            s.LoopsDone++;
            var last = s.Loops >= 0 && s.LoopsDone >= s.Loops;
            // Zero duration ends here even when looping for ever; subtracting nothing from Elapsed
            // would never leave the loop.
            if (last || s.Duration <= 0f)
            {
                Apply(s, 1f);
                Finish(s);
                return;
            }
            s.Elapsed -= s.Duration;
            // Swapping the ends turns the next loop round, so a yoyo of two loops finishes on its
            // start value.
            if (s.Yoyo) (s.From, s.To) = (s.To, s.From);
        }
    }

    private void Finish(TweenState s)
    {
        // Alive is cleared before the callback, so a completion that kills tweens on the same
        // target cannot finish this one twice. An exception in it is logged and the remaining
        // tweens still advance.
        s.Alive = false;
        var done = s.OnComplete;
        s.OnComplete = null;
        if (done is null) return;
        try { done(); }
        catch (Exception e) { _engine.Log.Error($"A tween's completion failed: {e}"); }
    }

    /// <summary>
    /// Closes the gaps without changing the order, on which the later-wins rule rests: live A, dead
    /// B, live C becomes A, C.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var s = _active[read];
            if (s.Alive) _active[write++] = s;
            else
            {
                s.Reset();
                _free.Push(s);
            }
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    /// <summary>
    /// The owner is checked first because a target that is neither an EngineObject nor a Transform
    /// cannot report its own destruction.
    /// </summary>
    private static bool IsGone(TweenState s)
    {
        if (s.Owner is { IsDestroyed: true }) return true;
        return s.Target switch
        {
            EngineObject o => o.IsDestroyed,
            Transform t => t.gameObject.IsDestroyed,
            _ => false,
        };
    }

    private static Vector4 Read(TweenState s) => s.Property switch
    {
        TweenProperty.AnchoredPosition => new Vector4(((UIRect)s.Target!).AnchoredPosition, 0f, 0f),
        TweenProperty.SizeDelta => new Vector4(((UIRect)s.Target!).SizeDelta, 0f, 0f),
        TweenProperty.LocalScale => new Vector4(((Transform)s.Target!).LocalScale, 0f),
        TweenProperty.LocalPosition => new Vector4(((Transform)s.Target!).LocalPosition, 0f),
        TweenProperty.GroupAlpha => new Vector4(((CanvasGroup)s.Target!).Alpha, 0f, 0f, 0f),
        TweenProperty.ImageFill => new Vector4(((Image)s.Target!).FillAmount, 0f, 0f, 0f),
        TweenProperty.GraphicColor => ColorVector(((Graphic)s.Target!).Color),
        _ => s.From,
    };

    private static Vector4 ColorVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The eased fraction is not clamped here: 1.1 on a move from 0 to 100 writes 110.
    /// </summary>
    private static void Apply(TweenState s, float eased)
    {
        var v = s.From + (s.To - s.From) * eased;
        switch (s.Property)
        {
            case TweenProperty.AnchoredPosition: ((UIRect)s.Target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.SizeDelta: ((UIRect)s.Target!).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.LocalScale: ((Transform)s.Target!).LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: ((Transform)s.Target!).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.GroupAlpha: ((CanvasGroup)s.Target!).Alpha = v.X; break;
            case TweenProperty.ImageFill: ((Image)s.Target!).FillAmount = v.X; break;
            case TweenProperty.GraphicColor: ((Graphic)s.Target!).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.Value: s.Setter?.Invoke(v.X); break;
        }
    }
}
