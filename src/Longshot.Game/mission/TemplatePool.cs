using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// Clones of one template made ahead, inactive under a holder, handed out in the order they were made, so a running
/// mission does not pay for cloning. When the clones run out (or another template is asked for) a fresh clone is made.
/// </summary>
public sealed class TemplatePool
{
    private readonly Queue<GameObject> _ready = new();
    private GameObject? _template;

    /// <summary>Clones ready to be handed out.</summary>
    public int Count => _ready.Count;

    public void Fill(GameObject template, int count, Transform holder)
    {
        _template = template;
        for (var i = 0; i < count; i++)
        {
            var clone = GameObject.Instantiate(template, holder);
            clone.SetActive(false);
            _ready.Enqueue(clone);
        }
    }

    /// <summary>Gives every clone still ready room for <paramref name="children"/> children of its own.</summary>
    public void ReserveChildren(int children)
    {
        foreach (var clone in _ready) clone.Transform.ReserveChildren(children);
    }

    /// <summary>
    /// A clone of <paramref name="template"/> under <paramref name="parent"/> (the scene root when null), posed as the
    /// template, then moved to <paramref name="position"/> and turned to <paramref name="rotation"/> (world) when given.
    /// A pooled clone is inactive; a fresh one is as the template is, as a plain clone would be.
    /// </summary>
    public GameObject Take(GameObject template, Transform? parent, Vector3? position = null, Quaternion? rotation = null)
    {
        while (ReferenceEquals(template, _template) && _ready.Count > 0)
        {
            var clone = _ready.Dequeue();
            if (clone.IsDestroyed) continue;
            var t = clone.Transform;
            t.SetParent(parent, worldPositionStays: false);
            if (position is { } p) t.Position = p;
            if (rotation is { } r) t.Rotation = r;
            return clone;
        }
        return position is { } at && rotation is { } turn
            ? GameObject.Instantiate(template, at, turn, parent)
            : GameObject.Instantiate(template, parent);
    }
}
