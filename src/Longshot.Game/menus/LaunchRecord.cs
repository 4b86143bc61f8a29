using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>What this run of the game has done so far that decides whether the menu may greet the player with a pop-up.</summary>
public sealed class LaunchRecord
{
    /// <summary>The menu has opened at least once.</summary>
    public bool MenuOpened { get; set; }

    /// <summary>A mission or a match has been loaded.</summary>
    public bool Played { get; set; }

    public static LaunchRecord Of(GameEngine engine)
    {
        if (engine.Unique<LaunchRecord>() is { } record) return record;
        record = new LaunchRecord();
        engine.Register(record);
        return record;
    }
}
