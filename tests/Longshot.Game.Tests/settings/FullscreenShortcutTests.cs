/*
 * Checks that the fullscreen key flips the setting, stores it and announces it. _announced
 * collects the fullscreen value from every settings change, so its length counts the changes and
 * its entries give their order.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Game.Tests.Settings;

public sealed class FullscreenShortcutTests
{
    private readonly GameEngine _engine = GameSystems.AddTo(new GameEngine());
    private readonly ScriptedInput _keys = new();
    private readonly List<bool> _announced = [];

    public FullscreenShortcutTests()
    {
        _engine.Input.AddSource(_keys);
        _engine.AddSystem(new FullscreenShortcut(_engine));
        _engine.Settings.Changed += s => _announced.Add(s.Fullscreen);
    }

    /// <summary>
    /// Runs the held frames, then one more with the key up, so a following Press counts as new.
    /// </summary>
    private void Press(Key key, int heldFrames = 1)
    {
        _keys.Hold(key);
        HeadlessRunner.Run(_engine, heldFrames, 1f / 60f);
        _keys.Release(key);
        HeadlessRunner.Run(_engine, 1, 1f / 60f);
    }

    [Fact]
    public void EachPressOfTheBoundKeyFlipsFullscreenOnceStoresItAndTellsTheWindow()
    {
        // Twenty held frames must give one flip, not twenty.
        Press(Key.F11, heldFrames: 20);
        Assert.Equal([true], _announced);
        // The fallback is the opposite of the expected value, here and below, so a missing key
        // would fail.
        Assert.Equal(1, _engine.Prefs.GetInt(GameSettings.FullscreenKey, 0));

        // Paused or not, in whatever scene.
        _engine.Time.Paused = true;
        Press(Key.F11);
        Assert.Equal([true, false], _announced);
        Assert.Equal(0, _engine.Prefs.GetInt(GameSettings.FullscreenKey, 1));
    }

    [Fact]
    public void AReboundKeyIsTheOneRead()
    {
        _engine.Settings.SetBinding(GameAction.ToggleFullscreen, Key.F10);
        _engine.Settings.Commit(_engine.Prefs);
        // Drops whatever the rebinding itself announced, leaving only changes made by key presses.
        _announced.Clear();
        Press(Key.F11);
        Assert.Empty(_announced);
        Press(Key.F10);
        Assert.Equal([true], _announced);
    }
}
