using Enums;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Presentation;

/// <summary>
/// Switches on the control layout that suits the selected level's environment: the first set in the town
/// levels, the second in the factory levels. It never switches a set off.
/// </summary>
public class PlacementHandler : Component
{
    public MenueSelectionStats? menueStats;
    public GameObject[] placementControls = [];

    protected override void Awake()
    {
        if (menueStats?.selectedLevel is not { } level) return;
        var set = level.environment switch
        {
            EnvironmenName.CloseCombatNight or EnvironmenName.CloseCombatDay => 0,
            EnvironmenName.FactorySceneDay or EnvironmenName.FactorySceneNight => 1,
            _ => -1,
        };
        if (set >= 0 && set < placementControls.Length) placementControls[set].Alive()?.SetActive(true);
    }
}
