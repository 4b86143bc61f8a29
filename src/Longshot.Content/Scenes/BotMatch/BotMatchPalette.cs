using Longshot.Engine;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>The two teams' colours, shared by the match-making screen and the match HUD; they match the uniforms.</summary>
internal static class BotMatchPalette
{
    public static readonly Color TeamA = Color.FromHex("#4F7DB8");
    public static readonly Color TeamADark = Color.FromHex("#1E3552");
    public static readonly Color TeamB = Color.FromHex("#B8664F");
    public static readonly Color TeamBDark = Color.FromHex("#52261E");
}
