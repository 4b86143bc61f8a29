namespace Longshot.Game.Data;

/// <summary>The two in-game currencies; a member's name is the key of its stored balance.</summary>
public enum Currency
{
    Coins = 0,
    Diamonds = 1,
}
