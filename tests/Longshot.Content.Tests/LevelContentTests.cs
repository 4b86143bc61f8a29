/*
 * Guards the authored level, gun and reward data. One group of tests loads the real content and
 * checks rules that span levels: unique progress keys, an unbroken chain and rising difficulty.
 * Another copies the JSON to a temporary folder, spoils one value, and expects the load to throw
 * an error that points at it. The rest give a fresh engine its game systems and then pick guns,
 * levels and screens through LevelStart, reading the outcome from the content's Selection.
 */
using Enums;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Content.Tests;

public class LevelContentTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the load runs again for each one, and a
    /// test may change Selection on its own instance.
    /// </summary>
    private readonly GameContent _content = GameContent.Load(ContentFixture.ContentRoot);

    /// <summary>
    /// Filters again on each access and keeps the order of Levels, so tests that depend on level
    /// numbers sort the result themselves.
    /// </summary>
    private IReadOnlyList<LevelDataFile> Campaign => _content.Levels.Where(l => l.modeType == ModesTypes.Campaign).ToList();

    [Fact]
    public void EveryLevelLoadsAndTheCampaignHasAtLeastTwelveAcrossAllFourEnvironments()
    {
        Assert.True(Campaign.Count >= 12, $"{Campaign.Count} campaign levels");
        // Both sides are sorted and the campaign side is made distinct, so adding an environment
        // value fails here until some campaign level uses it.
        Assert.Equal(Enum.GetValues<EnvironmenName>().Order(), Campaign.Select(l => l.environment).Distinct().Order());
        // Loading alone must leave level01 selected, before anything has chosen a level.
        Assert.Same(_content.Levels.Single(l => l.Id == "level01"), _content.Selection.selectedLevel);
    }

    [Fact]
    public void NoTwoLevelsShareTheirStoredProgressKeys()
    {
        // The key is the sum of mode value and level number, so levels of different modes can
        // collide: mode 0 with level 3 and mode 1 with level 2 both give 3.
        var sums = _content.Levels.GroupBy(l => (int)l.modeType + l.levelNo).Where(g => g.Count() > 1)
            .Select(g => string.Join(" and ", g.Select(l => l.Id))).ToList();

        Assert.Empty(sums);
    }

    [Fact]
    public void TheChainRunsFromTheFreeFirstLevelThroughEveryLevelToTheLast()
    {
        var first = Campaign.MinBy(l => l.levelNo)!;
        Assert.True(first.isFree);
        Assert.All(Campaign.Where(l => l != first), l => Assert.False(l.isFree, $"{l.Id} is free"));

        var visited = new List<LevelDataFile>();
        // The visited check ends the walk when a link leads back. A chain 1, 2, 1 stops with two
        // entries instead of looping forever.
        for (var level = first; level is not null && !visited.Contains(level); level = level.nextLevel) visited.Add(level);

        Assert.Equal(Campaign.OrderBy(l => l.levelNo), visited);
        // A chain that visits each level in order and then links back passes the comparison above;
        // only this line catches it.
        Assert.Null(visited[^1].nextLevel);
    }

    [Fact]
    public void DifficultyRisesAlongTheChain()
    {
        var chain = Campaign.OrderBy(l => l.levelNo).ToList();
        for (var i = 1; i < chain.Count; i++)
        {
            // Neighbours may be equal, so a plateau passes; only a drop fails.
            Assert.True(chain[i].totalKills >= chain[i - 1].totalKills, $"{chain[i].Id} has fewer kills than {chain[i - 1].Id}");
            Assert.True(chain[i].maxWave >= chain[i - 1].maxWave, $"{chain[i].Id} has smaller waves than {chain[i - 1].Id}");
            Assert.True(chain[i].levelEndReward >= chain[i - 1].levelEndReward);
        }
        // Plateaus all the way would satisfy the loop, so the ends are compared too: a first level
        // with 4 kills needs a last one with at least 16.
        Assert.True(chain[^1].totalKills >= 4 * chain[0].totalKills);
    }

    /// <summary>
    /// Each row makes one replacement in one file. Note the second: raising minWave must be
    /// reported against maxWave. The last misspells a key, and the misspelt name must appear in the
    /// message.
    /// </summary>
    [Theory]
    [InlineData("\"totalKills\": 4", "\"totalKills\": 0", "levels/level01.json", "totalKills")]
    [InlineData("\"minWave\": 1", "\"minWave\": 3", "levels/level01.json", "maxWave")]
    [InlineData("\"totalKills\": 4", "\"totalKills\": \"four\"", "levels/level01.json", "totalKills")]
    [InlineData("\"nextLevel\": \"level02\"", "\"nextLevel\": \"level99\"", "levels/level01.json", "nextLevel")]
    [InlineData("\"winCoins\": 200", "\"winCoins\": -1", "botmatch/reward.json", "winCoins")]
    [InlineData("\"winDiamonds\": 300", "\"winDiamonds\": 90", "botmatch/reward.json", "winDiamonds")]
    [InlineData("\"defeatCoins\": 70", "\"defeatCoin\": 70", "botmatch/reward.json", "defeatCoin")]
    public void DataOutsideTheModelIsRefusedNamingFileAndField(string authored, string broken, string file, string field)
    {
        var root = CopyOfContent();
        var path = Path.Combine(root, file);
        var text = File.ReadAllText(path);
        // If the authored value has changed, Replace would alter nothing and the load would
        // succeed; this fails first and shows the text that is missing. Update the row along with
        // the data.
        Assert.Contains(authored, text);
        File.WriteAllText(path, text.Replace(authored, broken));

        var error = Assert.Throws<DataAssetException>(() => GameContent.Load(root));

        Assert.Contains(file, error.Message);
        Assert.Contains(field, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void AGunThatThePlayersRigHasNoWeaponForIsRefusedWithTheAssetNamed()
    {
        var root = CopyOfContent();
        var gun = Path.Combine(root, GameContent.GunsFolder, "famasf1.json");
        // The new gun is a copy of an existing one with its own name and number, so the missing
        // rig weapon is the only problem left to report, as the Single check below confirms.
        File.WriteAllText(Path.Combine(root, GameContent.GunsFolder, "famasf2.json"),
            File.ReadAllText(gun).Replace("\"weaponName\": \"FamasF1\"", "\"weaponName\": \"FamasF2\"").Replace("\"gunNo\": 8", "\"gunNo\": 13"));

        var error = Assert.Throws<DataAssetException>(() => GameContent.Load(root));

        Assert.Equal("guns/famasf2.json: field 'weaponName': FamasF2 has no weapon on the player's rig (no gun model is authored for it)", error.Message);
        Assert.Single(error.Problems);
    }

    [Fact]
    public void ChoosingAGunForARunSelectsItByNameAndAnUnknownNameListsTheGuns()
    {
        GameSystems.AddTo(new GameEngine());

        // The lower-case name must still find AK47, so the lookup ignores case.
        Assert.Same(_content.Guns.Single(g => g.weaponName == WeaponName.AK47), LevelStart.SelectGun(_content, "ak47"));
        Assert.Equal(WeaponName.AK47, _content.Selection.selectedGun!.weaponName);
        var error = Assert.Throws<ArgumentException>(() => LevelStart.SelectGun(_content, "Musket"));
        Assert.Contains("'Musket'", error.Message);
        Assert.Contains("M1911", error.Message);
    }

    [Theory]
    [InlineData(MenueScreenType.MultiplayerMatchMakingScreen, Enums.ModesTypes.Multiplayer)]
    [InlineData(MenueScreenType.WeaponSelectionScreen, Enums.ModesTypes.Campaign)]
    public void OpeningTheMatchMakingStraightAwaySelectsTheBotMatch(MenueScreenType screen, Enums.ModesTypes selected)
    {
        GameSystems.AddTo(new GameEngine());
        // Starting from a campaign level lets the first row prove a switch to the bot match and
        // the second prove that other screens leave the mode alone.
        _content.Selection.selectedLevel = Campaign.First();

        LevelStart.PrepareScreen(_content, new MenuScreenRequest(screen, ShopScreenType.Gold));

        Assert.Equal(selected, _content.Selection.selectedLevel!.modeType);
        Assert.Equal(screen, Game.Data.GameUtils.specialScreeToOpen);
    }

    [Fact]
    public void StartingALevelSelectsItAndNamesItsEnvironment()
    {
        GameSystems.AddTo(new GameEngine());
        var level = Campaign.Single(l => l.levelNo == 5);

        // Prepare returns the environment's text, which other tests pass straight to LoadScene as
        // the scene name.
        Assert.Equal(EnumText.Of(level.environment), LevelStart.Prepare(_content, 5));
        Assert.Same(level, _content.Selection.selectedLevel);
        var error = Assert.Throws<ArgumentException>(() => LevelStart.Prepare(_content, 99));
        Assert.Contains("99", error.Message);
    }

    /// <summary>
    /// Gives a test its own content to spoil, leaving the shared files untouched. Only JSON files
    /// are copied, with their relative folders kept, and the GUID in the name keeps parallel tests
    /// apart.
    /// </summary>
    private static string CopyOfContent()
    {
        var root = Path.Combine(Path.GetTempPath(), "longshot-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(ContentFixture.ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(ContentFixture.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return root;
    }
}
