using Longshot.Engine;
using Longshot.Game.Autoplay;
using Longshot.Game.Challenge;
using Longshot.Game.Data;
using Longshot.Game.Settings;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game;

/// <summary>The game's systems, added to an engine by the host when it builds it, and the engine's way to them.</summary>
public static class GameSystems
{
    /// <summary>The kit's systems, then the player's settings (read from the engine's store, their bindings put on
    /// the kit's controls), the requests carried between scenes, the assist switches, the unattended run's schedule and the daily challenges' table.</summary>
    public static GameEngine AddTo(GameEngine engine)
    {
        KitSystems.AddTo(engine);
        var settings = GameSettings.Load(engine.Prefs);
        engine.Register(settings);
        // Every screen and the mission read the player's bindings through the kit's controls.
        settings.ApplyTo(engine.Controls);
        settings.Changed += changed => changed.ApplyTo(engine.Controls);
        engine.Register(new SceneRequests());
        engine.Register(new AssistSwitches());
        engine.Register(new UnattendedSchedule());
        engine.Register(new ChallengeTable(engine.Prefs, engine.Log));
        return engine;
    }

    extension(GameEngine engine)
    {
        public GameSettings Settings => engine.Required<GameSettings>();
    }
}
