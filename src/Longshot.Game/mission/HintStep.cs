namespace Longshot.Game.Mission;

/// <summary>The controls the first mission's hint strip teaches, each a bit of the stored progress.</summary>
public enum HintStep
{
    Scope = 0,
    Zoom = 1,
    Fire = 2,
    Reload = 3,
    HoldBreath = 4,
}
