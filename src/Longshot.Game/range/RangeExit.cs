using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Range;

/// <summary>Esc (the pause action) leaves the range for the main menu; there is nothing to pause on a range.</summary>
public sealed class RangeExit : Component
{
    public string menuScene = "MainMenue";

    protected override void Update()
    {
        if (!Engine.Controls.Take(GameAction.Pause)) return;
        Input.CursorLocked = false;
        Engine.Scenes.LoadScene(menuScene);
    }
}
