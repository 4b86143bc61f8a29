using Enums;
using Longshot.Game.Challenge;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Kit;

namespace Longshot.Content;

/// <summary>Starts a campaign level or the bot match without the menus, writing the selection exactly as they would, and picks a gun for the run.</summary>
public static class LevelStart
{
    /// <summary>
    /// Selects campaign level <paramref name="levelNo"/> and the gun to carry (the equipped one, else the first free
    /// sniper rifle) and returns the environment scene to load alone.
    /// </summary>
    /// <exception cref="ArgumentException">No campaign level has that number; the message lists the numbers there are.</exception>
    public static string Prepare(GameContent content, int levelNo)
    {
        var level = content.CampaignLevel(levelNo) ?? throw new ArgumentException(
            $"There is no campaign level {levelNo}. Levels: {string.Join(", ", content.Levels.Where(l => l.modeType == ModesTypes.Campaign).Select(l => l.levelNo))}.");
        return Select(content, level);
    }

    /// <summary>Selects the bot match and the gun to carry, as <see cref="Prepare"/> does, and returns its environment scene.</summary>
    /// <exception cref="ArgumentException">The game data has no level of the bot match's mode.</exception>
    public static string PrepareMatch(GameContent content)
    {
        var match = content.Levels.FirstOrDefault(l => l.modeType == ModesTypes.Multiplayer)
            ?? throw new ArgumentException("The game data has no bot match level (a level whose modeType is Multiplayer).");
        return Select(content, match);
    }

    /// <summary>Selects the daily challenge of <paramref name="date"/>, as the menu's challenge card does, and returns its environment scene.</summary>
    public static string PrepareChallenge(GameContent content, DateOnly date) => Select(content, ChallengeLevel(content, date));

    /// <summary>The challenge of <paramref name="date"/> as a level, seen as far as the campaign sees in the same place.</summary>
    public static DailyChallengeLevel ChallengeLevel(GameContent content, DateOnly date)
    {
        var challenge = DailyChallenge.For(date);
        var far = content.Levels.FirstOrDefault(l => l.environment == challenge.Environment && l.cameraFar > 0f)?.cameraFar ?? DefaultCameraFar;
        return challenge.ToLevel(content.EnemyFire, far);
    }

    private const float DefaultCameraFar = 600f;

    private static string Select(GameContent content, LevelDataFile level)
    {
        content.Selection.selectedLevel = level;
        content.Selection.selectedGun = content.Guns.FirstOrDefault(g => g.isEquipped())
            ?? content.Guns.FirstOrDefault(g => g.isFree && g.weaponType == WeaponType.Sniper)
            ?? content.Selection.selectedGun;
        return level.EnvironmentSceneName();
    }

    /// <summary>Asks the menu for <paramref name="request"/>'s screen; the match-making screen also selects the bot
    /// match, as the menu's bot-match button does, so the match it starts is not the last campaign level.</summary>
    public static void PrepareScreen(GameContent content, MenuScreenRequest request)
    {
        request.Apply();
        if (request.Screen != MenueScreenType.MultiplayerMatchMakingScreen) return;
        content.Selection.selectedLevel = content.Levels.FirstOrDefault(l => l.modeType == ModesTypes.Multiplayer)
            ?? throw new ArgumentException("There is no bot match in the game data to make a match for.");
    }

    /// <summary>Selects the gun whose weapon name is <paramref name="weaponName"/> (any letter case) to carry, owned or not.</summary>
    /// <exception cref="ArgumentException">No gun has that name; the message lists the names there are.</exception>
    public static CustomGunsDetail SelectGun(GameContent content, string weaponName)
    {
        var gun = content.Guns.FirstOrDefault(g => string.Equals(EnumText.Of(g.weaponName), weaponName, StringComparison.OrdinalIgnoreCase))
            ?? throw new ArgumentException($"There is no gun called '{weaponName}'. Guns: {string.Join(", ", content.Guns.Select(g => EnumText.Of(g.weaponName)))}.");
        content.Selection.selectedGun = gun;
        return gun;
    }
}
