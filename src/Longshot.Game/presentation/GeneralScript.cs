using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>
/// Raises authored events a while after the object is enabled or disabled, and can keep raising an event in
/// cycles: <see cref="sequenceCycle"/> + 1 raisings <see cref="sequenceWait"/> apart, then a pause of
/// <see cref="sequenceStartDelay"/> whole seconds. All waits are scaled time.
/// </summary>
public class GeneralScript : Component
{
    public float onEnableWait;
    public SceneEvent onEnableEvents = new();
    public float onDisableWait;
    public SceneEvent onDisableEvents = new();
    public bool executeLoopedSequence;
    public float sequenceWait = 0.2f;
    public int sequenceCycle = 1;
    public int sequenceStartDelay = 3;
    public SceneEvent sequenceEvents = new();

    protected override void OnAuthored()
    {
        PrepareInvoke(nameof(OnEnableEvent));
        PrepareInvoke(nameof(OnDisableEvent));
    }

    protected override void OnEnable() => Invoke(nameof(OnEnableEvent), onEnableWait);

    protected override void OnDisable() => Invoke(nameof(OnDisableEvent), onDisableWait);

    public void OnEnableEvent()
    {
        if (onEnableEvents.HasListeners) onEnableEvents.Invoke();
        if (executeLoopedSequence && sequenceEvents.HasListeners) StartCoroutine(StartLoopedsequence());
    }

    public void OnDisableEvent()
    {
        if (onDisableEvents.HasListeners) onDisableEvents.Invoke();
    }

    // The active check comes only at the start of a cycle, so a cycle once begun runs to its end.
    private IEnumerator StartLoopedsequence()
    {
        yield return null;
        while (isActiveAndEnabled)
        {
            for (var k = 0; k <= sequenceCycle; k++)
            {
                sequenceEvents.Invoke();
                yield return new WaitForSeconds(sequenceWait);
            }
            yield return new WaitForSeconds(sequenceStartDelay);
        }
    }
}
