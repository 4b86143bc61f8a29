using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// Shows a kill badge for each enemy the player kills, taking the next badge of a small ring each time so that
/// kills in quick succession each get their own. The newest controller is <see cref="instance"/>.
/// </summary>
public sealed class KillEffectController : Component, IKillListener
{
    public KillEffect[] killEffectsBody = [];

    /// <summary>Badges for head kills; authored beside the body badges, not shown yet.</summary>
    public KillEffect[] killEffectsHead = [];

    /// <summary>Badges shown so far.</summary>
    public int indexBody;

    /// <summary>The controller of the running mission; absent once it was destroyed (its scene unloaded).</summary>
    public static KillEffectController? instance => GameEngine.CurrentUnique<KillEffectController>();

    protected override void Awake()
    {
        Engine.Register(this);
        Engine.KitHooks.Kills = this;
    }

    /// <summary>Activates the next badge of the ring; a badge still showing is left as it is.</summary>
    public void ShowKillEffect()
    {
        // An empty ring has no next badge (and the modulo would divide by zero).
        if (killEffectsBody.Length == 0) return;
        indexBody++;
        var index = indexBody % killEffectsBody.Length;
        if (index < 0) index += killEffectsBody.Length;
        killEffectsBody[index]?.gameObject.SetActive(true);
    }
}
