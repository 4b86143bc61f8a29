using Longshot.Engine;
using Enums;
using Longshot.Game.Data;

namespace Longshot.Game.Replays;

/// <summary>
/// One kept kill shot: what the Replays screen lists, and what makes it play again exactly. The engine is
/// deterministic for its seed and its frames' real seconds and input, so a replay holds the mission's start — the
/// seed it drew, the clocks, the stored progress and the switches the mission reads — and every frame's input
/// from that start to the impact; playing it steps the same mission again.
/// The recorder fills one kept instance for every kill shot it writes, so its fields can be set after it is made.
/// </summary>
public sealed class KillShotReplay
{
    public DateTime RecordedAt { get; set; }
    public int LevelNo { get; set; }
    public ModesTypes Mode { get; set; }
    public string Scene { get; set; } = "";

    /// <summary>The date of the daily challenge played, whose mission is built from it; null for a level of the game's data.</summary>
    public DateOnly? ChallengeDate { get; set; }

    public string Gun { get; set; } = "";
    public float Distance { get; set; }
    public bool Headshot { get; set; }

    public int Seed { get; set; }
    public ClockReading Clocks { get; set; }
    public IReadOnlyDictionary<string, PreferenceValue> Progress { get; set; } = new Dictionary<string, PreferenceValue>();
    public bool Autoplay { get; set; }
    public bool AutoplayPad { get; set; }
    public bool StartedInPlay { get; set; }
    public bool CanAutoShoot { get; set; }
    public bool CanAutoZoom { get; set; }
    public bool UserDirectedZoom { get; set; }

    /// <summary>The input of the frame before the mission's first, so a key held then reads as held, not newly pressed.</summary>
    public InputSample Prime { get; set; }

    /// <summary>Every frame from the one that built the mission to the one the kill landed on.</summary>
    public IReadOnlyList<InputSample> Frames { get; set; } = [];

    /// <summary>The mission frame the killing shot was fired on.</summary>
    public int ShotFrame { get; set; }

    public KillShotOutcome Kill { get; set; }
}
