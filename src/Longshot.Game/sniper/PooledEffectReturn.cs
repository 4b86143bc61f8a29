using Longshot.Engine;

namespace Longshot.Game.Sniper;

/// <summary>On a pooled impact effect: once its bursts have played out, the object goes back to the pool (inactive).</summary>
public sealed class PooledEffectReturn : Component
{
    public List<ParticleEffect> effects = new();

    private int _framesActive;

    protected override void OnEnable() => _framesActive = 0;

    protected override void Update()
    {
        // The pool plays the effects right after activating the object; give them that frame.
        if (++_framesActive < 2) return;
        for (var i = 0; i < effects.Count; i++)
            if (effects[i].isPlaying) return;
        gameObject.SetActive(false);
    }
}
