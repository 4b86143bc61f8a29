/*
 * Compares the trigger overlaps of this step with those of the step before and turns the
 * difference into enter, stay and exit calls. Step first gathers every overlapping pair, narrowing
 * from candidate boxes to exact contact, and only then notifies, so handlers that move or disable
 * colliders do not alter the pairs being reported. Memory between steps lives in two list and set
 * pairs that swap roles, which means Step must run once per physics step.
 */
namespace Longshot.Engine;

/// <summary>
/// Finds which colliders overlap which triggers after each physics step and tells both sides when an overlap
/// begins, goes on and ends. A pair counts only when a rigid body (kinematic or not) is on one side, so two
/// pieces of scenery that happen to overlap never report. An overlap ends when either side is disabled or
/// destroyed too: the side that still takes part hears of it at the next step.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly GameEngine _engine;
    private readonly ContactList _probe = new();
    /// <summary>
    /// The lists fix the order of the calls; the sets beside them hold the same pairs for quick
    /// lookup.
    /// </summary>
    private List<TriggerPair> _current = new();
    private List<TriggerPair> _previous = new();
    private HashSet<TriggerPair> _currentSet = new();
    private HashSet<TriggerPair> _previousSet = new();

    public TriggerTracker(GameEngine engine) => _engine = engine;

    private enum Moment { Enter, Stay, Exit }

    public void Step(List<Collider> colliders, PhysicsWorld world)
    {
        (_current, _previous) = (_previous, _current);
        (_currentSet, _previousSet) = (_previousSet, _currentSet);
        // After the swap these hold the pairs from two steps ago, which are no longer needed.
        _current.Clear();
        _currentSet.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.isTrigger) continue;
            var candidates = world.Candidates(trigger.AabbMin, trigger.AabbMax);
            for (var j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                // Two overlapping triggers would be found once from each side, so only the lower
                // id may lead: with ids 3 and 7, the pass for 7 skips 3 and the pass for 3 keeps
                // 7.
                if (ReferenceEquals(other, trigger) || (other.isTrigger && other.Id < trigger.Id)) continue;
                if (trigger.Body is null && other.Body is null) continue;
                // Colliders of one body do not trigger each other.
                if (trigger.Body is not null && ReferenceEquals(trigger.Body, other.Body)) continue;
                // The cheap box test comes first, so the contact search runs only for pairs that
                // pass it.
                if (!AabbOverlap(trigger, other) || trigger.IsIgnoring(other) || !Overlaps(trigger, other)) continue;
                var pair = new TriggerPair(trigger, other);
                _current.Add(pair);
                _currentSet.Add(pair);
            }
        }
        // Exits are told before any enter or stay of the same step.
        for (var i = 0; i < _previous.Count; i++)
            if (!_currentSet.Contains(_previous[i])) Tell(_previous[i], Moment.Exit);
        for (var i = 0; i < _current.Count; i++)
            Tell(_current[i], _previousSet.Contains(_current[i]) ? Moment.Stay : Moment.Enter);
    }

    private static bool AabbOverlap(Collider a, Collider b) =>
        a.AabbMin.X <= b.AabbMax.X && a.AabbMax.X >= b.AabbMin.X &&
        a.AabbMin.Y <= b.AabbMax.Y && a.AabbMax.Y >= b.AabbMin.Y &&
        a.AabbMin.Z <= b.AabbMax.Z && a.AabbMax.Z >= b.AabbMin.Z;

    /// <summary>
    /// Runs the contact search into a reused list and counts the pair as overlapping if any contact
    /// has a separation of zero or less, so shapes that just touch count and a remaining gap does
    /// not.
    /// </summary>
    private bool Overlaps(Collider a, Collider b)
    {
        _probe.Clear();
        _probe.Begin(null, null, 0f, 0f);
        ContactFinder.Collide(a, b, 0f, _probe);
        var items = _probe.Items;
        for (var i = 0; i < items.Length; i++)
            if (items[i].Separation <= 0f) return true;
        return false;
    }

    private void Tell(TriggerPair pair, Moment moment)
    {
        Tell(pair.Trigger, pair.Other, moment);
        Tell(pair.Other, pair.Trigger, moment);
    }

    private void Tell(Collider self, Collider other, Moment moment)
    {
        Notify(self.gameObject, other, moment);
        var body = self.Body;
        // The body's object hears too when the collider sits on another object; the check keeps a
        // collider on the body's own object from being told twice.
        if (body is not null && !ReferenceEquals(body.gameObject, self.gameObject)) Notify(body.gameObject, other, moment);
    }

    private void Notify(GameObject target, Collider other, Moment moment)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Disabled components miss the call, exits included.
            if (components[i] is not ITriggerHandler handler || !components[i].isActiveAndEnabled) continue;
            try
            {
                switch (moment)
                {
                    case Moment.Enter: handler.OnTriggerEnter(other); break;
                    case Moment.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                // A handler that throws is logged here, so the remaining components and pairs
                // still get their calls.
                _engine.Log.Exception(components[i], e);
            }
        }
    }
}
