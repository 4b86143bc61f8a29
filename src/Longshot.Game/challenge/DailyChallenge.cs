using Enums;
using Longshot.Game.Ai;
using Longshot.Game.Data;

namespace Longshot.Game.Challenge;

/// <summary>
/// The mission of one day, drawn from the date alone with a generator of our own (no platform hash or random
/// whose sequence could change between runtimes), so every player gets the same mission on the same date
/// without asking anyone: the place and the time of day, how many enemies and in what waves, how hard they
/// fight (a point on the campaign's difficulty curve), how many of them fire tracer bullets, and the rule.
/// </summary>
public sealed record DailyChallenge(DateOnly Date, EnvironmenName Environment, int Tier, int TotalKills, int MinWave, int MaxWave,
    float TracerShare, ChallengeRule Rule)
{
    public const string IdPrefix = "challenge-";

    private static readonly EnvironmenName[] Days =
        [EnvironmenName.CloseCombatDay, EnvironmenName.FactorySceneDay, EnvironmenName.MountainVillageDay, EnvironmenName.HarbourDay];

    private static readonly EnvironmenName[] Nights =
        [EnvironmenName.CloseCombatNight, EnvironmenName.FactorySceneNight, EnvironmenName.MountainVillageNight, EnvironmenName.HarbourNight];

    private static readonly string[] Places = ["Close quarters", "Factory", "Mountain village", "Harbour"];

    public bool Night => Array.IndexOf(Nights, Environment) >= 0;

    public string Id => IdPrefix + Date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    public static DailyChallenge For(DateOnly date)
    {
        var draw = new Draw((ulong)date.DayNumber);
        var place = draw.Below(Days.Length);
        var night = draw.Below(2) == 1;
        var tier = 4 + draw.Below(11);
        var minWave = 1 + draw.Below(3);
        var maxWave = minWave + 1 + draw.Below(2);
        var kills = 8 + draw.Below(9);
        var tracers = (2 + draw.Below(7)) / 10f;
        var rule = (ChallengeRule)draw.Below(Enum.GetValues<ChallengeRule>().Length);
        return new DailyChallenge(date, night ? Nights[place] : Days[place], tier, kills, minWave, maxWave, tracers, rule);
    }

    /// <summary>One line for the menu: "Harbour by night · 12 enemies in waves of 2–4 · 40% tracers · headshots only".</summary>
    public string Describe()
    {
        var place = Places[Math.Max(Array.IndexOf(Days, Environment), Array.IndexOf(Nights, Environment))];
        return $"{place} {(Night ? "by night" : "by day")}  ·  {TotalKills} enemies in waves of {MinWave}–{MaxWave}  ·  {TracerShare * 100f:0}% tracers  ·  {RuleText}";
    }

    public string RuleText => Rule switch
    {
        ChallengeRule.HeadshotsOnly => "headshots only",
        ChallengeRule.ScopedOnly => "scoped shots only",
        _ => "no extra rule",
    };

    /// <summary>The challenge as a level to select, its soldiers firing <paramref name="baseMix"/>'s damage with the day's tracer share.</summary>
    public DailyChallengeLevel ToLevel(SoldierFireMix baseMix, float cameraFar) => new()
    {
        Id = Id,
        challenge = this,
        isFree = true,
        environment = Environment,
        levelNo = Tier,
        totalKills = TotalKills,
        minWave = MinWave,
        maxWave = MaxWave,
        levelEndReward = 300 + 20 * Tier,
        goldReward = 150 + 10 * Tier,
        cameraFar = cameraFar,
        fireMix = new SoldierFireMix { bulletShare = TracerShare, hitScanDamage = baseMix.hitScanDamage, bulletDamage = baseMix.bulletDamage },
    };

    /// <summary>SplitMix64: small, well mixed, and the same on every machine.</summary>
    private sealed class Draw(ulong seed)
    {
        private ulong _state = seed ^ 0x4C6F6E6773686F74UL;

        public int Below(int count)
        {
            _state += 0x9E3779B97F4A7C15UL;
            var z = _state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (int)(z % (ulong)count);
        }
    }
}
