namespace Longshot.Game.BotMatch;

/// <summary>A team of the bot match: <see cref="Companion"/> is the player's team (A), <see cref="Npc"/> team B.</summary>
public enum Group
{
    Companion = 0,
    Npc = 1,
}
