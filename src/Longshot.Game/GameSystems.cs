using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Settings;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game;

/// <summary>The game's systems, added to an engine by the host when it builds it, and the engine's way to them.</summary>
public static class GameSystems
{
    /// <summary>The kit's systems, then the player's settings (read from the engine's store), the requests carried
    /// between scenes and the assist switches.</summary>
    public static GameEngine AddTo(GameEngine engine)
    {
        KitSystems.AddTo(engine);
        engine.Register(GameSettings.Load(engine.Prefs));
        engine.Register(new SceneRequests());
        engine.Register(new AssistSwitches());
        return engine;
    }

    extension(GameEngine engine)
    {
        public GameSettings Settings => engine.Required<GameSettings>();
    }
}
