namespace Longshot.Game.Replays;

/// <summary>
/// A replay the Replays screen asked to watch. A replay runs on an engine of its own, so the window's host plays it
/// between two frames of the menu and tells the screen when it was refused.
/// </summary>
public sealed class ReplayRequest
{
    /// <summary>The file to play next; the host takes it.</summary>
    public string? Pending { get; set; }

    /// <summary>Why the last replay asked for could not be played; null when it played.</summary>
    public string? Refusal { get; set; }

    /// <summary>Counts the replays finished or refused, so the screen sees that one came back.</summary>
    public int Returns { get; set; }
}
