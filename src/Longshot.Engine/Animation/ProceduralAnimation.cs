namespace Longshot.Engine;

/// <summary>
/// Base of the small code-driven animations (walk cycle, aim pose, recoil): each frame, after the updates, it reads
/// its <see cref="animator"/>'s parameters and moves the parts it drives. It stands still while the animator is
/// missing or disabled.
/// </summary>
public abstract class ProceduralAnimation : Component
{
    /// <summary>The animator whose parameters drive this animation; when not set, the nearest one on this object or above it.</summary>
    public Animator? animator;

    protected internal override void LateUpdate()
    {
        var source = animator ??= GetComponentInParent<Animator>();
        if (source is null || !source.isActiveAndEnabled) return;
        Animate(source, source.DeltaTime);
    }

    /// <summary>Poses the driven parts for this frame; <paramref name="deltaTime"/> is the animator's time step.</summary>
    protected abstract void Animate(Animator animator, float deltaTime);
}
