using System.Globalization;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Presentation;

/// <summary>A plain "HEALTH n" line that the player controller keeps up to date through the kit's HUD seam.</summary>
public sealed class HealthReadout : Component, IPlayerHud
{
    public Text? label;

    private int _shown = -1;

    protected override void Awake() => Engine.KitHooks.Hud = this;

    public void UpdateHealthBar(float currentHealthBar, float maxHealthBar)
    {
        var rounded = (int)MathF.Ceiling(currentHealthBar);
        if (label is null || rounded == _shown) return;
        _shown = rounded;
        label.Value = "HEALTH " + rounded.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowReloadIndicator(float reloadTime)
    {
    }
}
