using Longshot.Engine;
using Enums;
using Longshot.Game.Data;

namespace Longshot.Game.Replays;

/// <summary>
/// One kept kill shot: what the Replays screen lists, and what makes it play again exactly. The engine is
/// deterministic for its seed and its frames' real seconds and input, so a replay holds the mission's start — the
/// seed it drew, the clocks, the stored progress and the switches the mission reads — and every frame's input
/// from that start to the impact; playing it steps the same mission again.
/// </summary>
public sealed class KillShotReplay
{
    public DateTime RecordedAt { get; init; }
    public int LevelNo { get; init; }
    public ModesTypes Mode { get; init; }
    public string Scene { get; init; } = "";

    /// <summary>The date of the daily challenge played, whose mission is built from it; null for a level of the game's data.</summary>
    public DateOnly? ChallengeDate { get; init; }

    public string Gun { get; init; } = "";
    public float Distance { get; init; }
    public bool Headshot { get; init; }

    public int Seed { get; init; }
    public ClockReading Clocks { get; init; }
    public IReadOnlyDictionary<string, PreferenceValue> Progress { get; init; } = new Dictionary<string, PreferenceValue>();
    public bool Autoplay { get; init; }
    public bool AutoplayPad { get; init; }
    public bool StartedInPlay { get; init; }
    public bool CanAutoShoot { get; init; }
    public bool CanAutoZoom { get; init; }
    public bool UserDirectedZoom { get; init; }

    /// <summary>The input of the frame before the mission's first, so a key held then reads as held, not newly pressed.</summary>
    public InputSample Prime { get; init; }

    /// <summary>Every frame from the one that built the mission to the one the kill landed on.</summary>
    public IReadOnlyList<InputSample> Frames { get; init; } = [];

    /// <summary>The mission frame the killing shot was fired on.</summary>
    public int ShotFrame { get; init; }

    public KillShotOutcome Kill { get; init; }
}
