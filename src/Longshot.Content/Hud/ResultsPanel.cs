/*
 * Carries references only: ResultsPanelBuilder.Build creates the objects and fills in every member
 * once, and the code that runs the screen shows rows and writes texts through them.
 */
using Longshot.Engine;

namespace Longshot.Content.Hud;

/// <summary>The win panel with the results screen's rows, totals, buttons and offers, for the results behaviour.</summary>
public sealed class ResultsPanel
{
    public required GameObject Root { get; init; }
    public required GameObject MissionRow { get; init; }
    public required Text MissionReward { get; init; }
    public required GameObject HeadshotRow { get; init; }
    public required Text HeadshotReward { get; init; }
    public required GameObject GoldRow { get; init; }
    public required Text GoldReward { get; init; }
    public required GameObject TotalRow { get; init; }
    public required Text TotalDiamonds { get; init; }
    public required Text TotalGold { get; init; }
    /// <summary>
    /// Parent of NextMission, Restart and Home, so activating this one object reveals all three.
    /// </summary>
    public required GameObject Buttons { get; init; }
    public required Button NextMission { get; init; }
    public required Button Restart { get; init; }
    public required Button Home { get; init; }
    public required GameObject DoubleRewardOffer { get; init; }
    public required Button DoubleReward { get; init; }
    /// <summary>
    /// Child of Root that holds Rate and RateLater.
    /// </summary>
    public required GameObject RateUs { get; init; }
    public required Button Rate { get; init; }
    public required Button RateLater { get; init; }
}
