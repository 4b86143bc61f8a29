namespace Longshot.Game.Replays;

/// <summary>A replay file that cannot be played as it was recorded; the message names the file and why.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
