using Longshot.Engine;
using Longshot.Game.Sniper;

namespace Longshot.Content.Scenes.Mission.Combat;

/// <summary>The keyboard side of the assist toggles: the cursor is locked while playing, so a key flips each assist.</summary>
public sealed class AssistToggleKeys : Component
{
    public AutoAssistController? assists;
    public Key autoZoomKey = Key.F5;
    public Key autoFireKey = Key.F6;

    protected override void Update()
    {
        if (assists is null || Time.TimeScale <= 0f) return;
        if (Input.GetKeyDown(autoZoomKey)) assists.OnAutoZoomToggled();
        if (Input.GetKeyDown(autoFireKey)) assists.OnAutoFireToggled();
    }
}
