namespace Longshot.Engine;

/// <summary>
/// Opacity and input switches for a whole branch of the UI. Alphas multiply down nested groups; a branch is
/// interactable and blocks the pointer only if every group above it says so (unless a group ignores its parents).
/// Opacity alone never lets clicks through: a transparent branch that blocks the pointer still takes its hits.
/// </summary>
public sealed class CanvasGroup : Component
{
    [Cloned] private float _alpha = 1f;

    /// <summary>Opacity 0…1; values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts the branch afresh: groups above this one no longer apply.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The opacity this branch is drawn with: its own alpha times every group's above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = 1f;
            for (var t = transform; t is not null; t = t.Parent)
            {
                if (On(t.gameObject) is not { } group) continue;
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups) break;
            }
            return alpha;
        }
    }

    /// <summary>
    /// The object's first live group, as GetComponent finds it. Widgets ask this of every ancestor every frame; a test
    /// against this sealed type is a plain type compare, where the generic search pays a full cast check per component.
    /// </summary>
    internal static CanvasGroup? On(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsDestroyed: false } group) return group;
        return null;
    }
}
