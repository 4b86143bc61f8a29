using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Mission;

/// <summary>Shows the stored medic kits and grenades that every mission adds to its standard issue.</summary>
public sealed class ConsumableStockText : Component
{
    public const string Format = "STOCKED FOR EVERY MISSION: +{0} MEDIC KITS, +{1} GRENADES";

    public Text? text;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (text.Alive() is not { } label) return;
        label.Value = string.Format(CultureInfo.InvariantCulture, Format, Prefs.GetInt(PreferenceKeys.PreviousMedics), Prefs.GetInt(PreferenceKeys.PreviousGernades));
    }
}
