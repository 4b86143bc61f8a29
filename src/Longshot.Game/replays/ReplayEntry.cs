namespace Longshot.Game.Replays;

/// <summary>A replay file in the library: its contents, or why it cannot be played.</summary>
public sealed record ReplayEntry(string Path, KillShotReplay? Replay, string? Problem);
