using Enums;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Presentation;

/// <summary>
/// Switches on the set that suits the selected level's environment: the first in the town levels, the second in
/// the factory levels, the third in the mountain village, the fourth in the harbour. It never switches a set off.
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
            EnvironmenName.MountainVillageDay or EnvironmenName.MountainVillageNight => 2,
            EnvironmenName.HarbourDay or EnvironmenName.HarbourNight => 3,
            _ => -1,
        };
        if (set >= 0 && set < placementControls.Length) placementControls[set].Alive()?.SetActive(true);
    }
}
