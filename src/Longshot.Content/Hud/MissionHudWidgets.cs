using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Content.Hud;

/// <summary>The built mission HUD: its behaviours and the widgets that other parts of the scene write to.</summary>
public sealed class MissionHudWidgets
{
    public required Canvas Canvas { get; init; }
    public required GamePlayUIController Hud { get; init; }
    public required MissionInput Input { get; init; }
    public required KillEffectController Kills { get; init; }
    public required MedicationController MedicKits { get; init; }
    public required GameplayHud Gameplay { get; init; }
    public required PausePanel Pause { get; init; }
    public required LosePanel Lose { get; init; }
    public required ResultsPanel Results { get; init; }
    public required WinGameStats Stats { get; init; }
    public required GameObject LoadingScreen { get; init; }
    public required SoldierMarkers Markers { get; init; }
    public required DeathRecap Recap { get; init; }
    public required HintStrip Hints { get; init; }

    /// <summary>The enemies-left counter that the wave sequencer writes (its <c>totalKills</c> text).</summary>
    public Text EnemiesLeft => Gameplay.EnemiesLeft;
}
