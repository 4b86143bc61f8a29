namespace Longshot.Engine.Tests.Data;

/// <summary>Asset classes shaped like the game's, for the loader's tests.</summary>
public static class TestAssets
{
    public enum TestMode
    {
        Campaign = 0,
        SniperMode = 1,
        Multiplayer = 2,
    }

    public enum TestWeapon
    {
        G36 = 0,
        AK47 = 3,
    }

    /// <summary>A level as the game authors them: defaults, an enum, a reference onward, nested waves, a list of guns.</summary>
    public sealed class TestLevel : DataAsset
    {
        public bool isFree;
        public TestMode modeType = TestMode.Campaign;
        public int levelNo;
        public int totalKills = 10;
        public int minWave = 1;
        public int maxWave = 2;
        public TestLevel? nextLevel;
        public float cameraFar;
        public string title = "";
        public List<TestWave> waves = new();
        public TestGun[] rewardGuns = [];

        public override IEnumerable<(string Field, string Problem)> Validate()
        {
            if (maxWave < minWave) yield return (nameof(maxWave), $"must be at least minWave ({minWave})");
            if (totalKills < 1) yield return (nameof(totalKills), "must be at least 1");
        }
    }

    public sealed class TestWave
    {
        public int count;
        public TestGun? gun;
    }

    public sealed class TestGun : DataAsset
    {
        public TestWeapon weaponName;
        public int weaponPrice;
        public float FOV;
        public required string weaponDisplayName { get; set; }
    }

    public sealed class TestSelection : DataAsset
    {
        public TestLevel selectedLevel = null!;
        public TestGun selectedGun = null!;
    }

    /// <summary>Holds a reference through a constructor parameter, which the loader cannot resolve.</summary>
    public sealed class TestBundle : DataAsset
    {
        public TestBonus? bonus;
    }

    public sealed record TestBonus(TestGun gun);
}
