/*
 * Checks that MissionCursorLock follows the time scale frame by frame: the cursor is held at
 * normal speed and in slow motion, and freed at scale 0.
 */
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Mission;

public class MissionCursorLockTests
{
    [Fact]
    public void TheCursorIsHeldWhilePlayingAndFreedWhenPausedOrWhenTheLockIsSwitchedOff()
    {
        var engine = new GameEngine();
        var cursorLock = new GameObject("Player").AddComponent<MissionCursorLock>();
        HeadlessRunner.Run(engine, 1);
        Assert.True(engine.Input.CursorLocked);

        Time.SetScale(0f);
        HeadlessRunner.Run(engine, 1);
        Assert.False(engine.Input.CursorLocked);

        Time.SetScale(0.1f);
        HeadlessRunner.Run(engine, 1);
        Assert.True(engine.Input.CursorLocked);

        // Disabling frees the cursor at once; no frame is run before the check.
        cursorLock.enabled = false;
        Assert.False(engine.Input.CursorLocked);
    }
}
