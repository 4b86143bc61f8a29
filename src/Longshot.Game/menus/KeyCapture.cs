using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// Marks a frame whose key press a control has taken for itself (a key being rebound), so the same press does not
/// also work the menus: Esc that cancels a rebinding must not go back a screen as well.
/// </summary>
public static class KeyCapture
{
    private static GameEngine? _engine;
    private static int _frame = -1;

    public static void Take(GameEngine engine)
    {
        _engine = engine;
        _frame = engine.Time.FrameCount;
    }

    public static bool TookKeyThisFrame(GameEngine engine) => ReferenceEquals(_engine, engine) && _frame == engine.Time.FrameCount;
}
