using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Content.Hud;

/// <summary>A ring of kill badges under the crosshair; each rises and fades as it leaves.</summary>
internal static class KillBadgesBuilder
{
    public const int RingSize = 3;
    public static readonly Vector3 Rise = new(0f, 110f, 0f);

    public static KillEffect[] Build(UIRect slot)
    {
        var badges = new KillEffect[RingSize];
        for (var i = 0; i < RingSize; i++) badges[i] = Badge(slot, i);
        return badges;
    }

    private static KillEffect Badge(UIRect slot, int index)
    {
        var rect = UiBuilder.Element(slot, $"KillBadge{index}", new Vector2(0.5f, 0.5f), new Vector2(330f, 60f));
        // Resting badges are inactive; the behaviour must wake only when a kill shows the badge.
        rect.gameObject.SetActive(false);
        rect.gameObject.AddComponent<CanvasGroup>();
        UiBuilder.Image(rect, HudPalette.Kill, UiBuilder.Pill, takesPointer: false);
        var mark = UiBuilder.Element(rect, "Mark", new Vector2(0f, 0.5f), new Vector2(30f, 30f), new Vector2(26f, 0f));
        UiBuilder.Image(mark, HudPalette.KillMark, Sprite.Cross(6f, "HudKillMark"), takesPointer: false);
        HudWidgets.Label(UiBuilder.Element(rect, "Caption", new Vector2(0f, 0.5f), new Vector2(250f, 50f), new Vector2(70f, 0f)),
            "ENEMY DOWN", 28f, HudPalette.Text, TextAnchor.MiddleLeft, bold: true, spacing: 3f);
        var badge = rect.gameObject.AddComponent<KillEffect>();
        badge.displacementPosition = Rise;
        return badge;
    }
}
