namespace Longshot.Game.BotMatch;

/// <summary>A callback the match HUD runs once the match is over; the living bots use it to remove themselves.</summary>
public delegate void OnMultiplayerGameEnd();
