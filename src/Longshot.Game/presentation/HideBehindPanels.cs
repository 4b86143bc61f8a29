using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Hides <see cref="target"/> while any of <see cref="panels"/> is up, so an end panel is not read through the HUD.</summary>
public sealed class HideBehindPanels : Component
{
    public GameObject? target;
    public GameObject[] panels = [];

    protected override void LateUpdate()
    {
        if (target is null) return;
        var covered = false;
        foreach (var panel in panels)
            covered |= panel is { ActiveSelf: true };
        if (target.ActiveSelf == covered) target.SetActive(!covered);
    }
}
