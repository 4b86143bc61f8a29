using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Sniper;

/// <summary>The keyboard side of the assist toggles: the cursor is locked while playing, so a key flips each assist.</summary>
public sealed class AssistToggleKeys : Component
{
    public AutoAssistController? assists;

    protected override void Update()
    {
        if (assists is null || Time.TimeScale <= 0f) return;
        if (Engine.Controls.WasPressed(GameAction.AutoZoom)) assists.OnAutoZoomToggled();
        if (Engine.Controls.WasPressed(GameAction.AutoFire)) assists.OnAutoFireToggled();
    }
}
