/*
 * Stores the content panel's position once at start, if the panel is alive, and scrolls the list
 * through ListSnap to centre whichever level button is requested.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>The scrolling list of campaign level buttons.</summary>
public class CampaignLevelSelection : Component
{
    public ScrollRect? scrollRect;
    public UIRect? contentPanel;
    public Vector3 defaultTransform;

    protected override void Start()
    {
        if (contentPanel.Alive() is { } content) defaultTransform = content.transform.Position;
    }

    public void SnapTo(UIRect target) => ListSnap.CentreOn(scrollRect, contentPanel, target);
}
