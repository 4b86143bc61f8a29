/*
 * Paints one day of the daily panel and carries its claim event, but decides nothing itself: the
 * panel works out the state from its clock and passes it to Show at each refresh.
 */
using Longshot.Engine;

namespace Longshot.Game.Rewards;

/// <summary>
/// One day of the daily panel. <see cref="onRewardClaimed"/> is raised when this day's reward is claimed; the
/// scene attaches the day's grant to it.
/// </summary>
public class DailyRewardSlot : Component
{
    /// <summary>
    /// The panel refreshes before raising this, so listeners run when the slot already reads
    /// Claimed.
    /// </summary>
    public SceneEvent onRewardClaimed = new();
    public Image? background;
    public Text? stateText;
    public Color lockedColor = Color.FromHex("#2B3A47");
    public Color readyColor = Color.FromHex("#C9A24B");
    public Color tomorrowColor = Color.FromHex("#3A4C5C");
    public Color claimedColor = Color.FromHex("#4F6338");
    public string lockedCaption = "";
    public string readyCaption = "TODAY";
    public string tomorrowCaption = "TOMORROW";
    public string claimedCaption = "CLAIMED";

    public DailyRewardSlotState State { get; private set; }

    /// <summary>
    /// With seven slots and the third day just claimed, slots 0 to 2 get Claimed, slot 3 Tomorrow
    /// and the rest Locked.
    /// </summary>
    public void Show(DailyRewardSlotState state)
    {
        State = state;
        // Image and text are checked separately, so a slot with only one still updates it.
        if (background.Alive() is { } image)
            image.Color = state switch
            {
                DailyRewardSlotState.Ready => readyColor,
                DailyRewardSlotState.Tomorrow => tomorrowColor,
                DailyRewardSlotState.Claimed => claimedColor,
                _ => lockedColor,
            };
        if (stateText.Alive() is { } text)
            text.Value = state switch
            {
                DailyRewardSlotState.Ready => readyCaption,
                DailyRewardSlotState.Tomorrow => tomorrowCaption,
                DailyRewardSlotState.Claimed => claimedCaption,
                _ => lockedCaption,
            };
    }
}
