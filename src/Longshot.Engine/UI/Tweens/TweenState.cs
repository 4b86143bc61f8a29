/*
 * Holds one tween's settings and progress as plain fields: TweenRunner.Start and TweenHandle write
 * the settings, and TweenRunner advances the progress and clears Alive.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>One running tween; pooled, so a handle checks <see cref="Id"/> before touching it.</summary>
internal sealed class TweenState
{
    public int Id;
    public bool Alive;
    public TweenProperty Property;
    public object? Target;
    public Component? Owner;
    public Action<float>? Setter;
    public Action? OnComplete;
    public Vector4 From;
    public Vector4 To;
    public bool FromTaken;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public Ease Ease;
    public bool RealTime;
    public int Loops;
    public int LoopsDone;
    public bool Yoyo;
    public int CreatedFrame;
    public TweenRunner? Runner;

    /// <summary>
    /// Called on return to the pool, to let go of the target and callbacks, and again on start. Id
    /// is kept, as Start replaces it.
    /// </summary>
    public void Reset()
    {
        Alive = false;
        Target = null;
        Owner = null;
        Setter = null;
        OnComplete = null;
        FromTaken = false;
        Delay = 0f;
        Elapsed = 0f;
        Ease = Tween.DefaultEase;
        RealTime = false;
        Loops = 1;
        LoopsDone = 0;
        Yoyo = false;
    }
}
