namespace Longshot.Game.Career;

/// <summary>
/// What the Career screen shows, worked out from the journal: the figures overall and per gun, the favourite gun
/// (the one fired most), and the accuracy of each of the last missions. A mission is a run of shots credited to
/// the same level with no pause longer than <see cref="MissionGap"/> between them.
/// </summary>
public sealed class CareerStats
{
    public static readonly TimeSpan MissionGap = TimeSpan.FromMinutes(10);

    public GunCareer Overall { get; } = new() { Gun = "All guns" };

    /// <summary>Each gun's figures, the most fired first.</summary>
    public List<GunCareer> Guns { get; } = [];

    public string FavouriteGun => Guns.Count == 0 ? "-" : Guns[0].Gun;

    /// <summary>The accuracy of each mission in percent, oldest first, at most the number asked for.</summary>
    public List<float> MissionAccuracy { get; } = [];

    public static CareerStats Of(IReadOnlyList<ShotRecord> shots, int lastMissions)
    {
        var stats = new CareerStats();
        var guns = new Dictionary<string, GunCareer>();
        var missions = new List<GunCareer>();
        ShotRecord? previous = null;
        foreach (var shot in shots)
        {
            stats.Overall.Add(shot);
            if (!guns.TryGetValue(shot.Gun, out var gun)) guns[shot.Gun] = gun = new GunCareer { Gun = shot.Gun };
            gun.Add(shot);
            if (previous is not { } last || last.Level != shot.Level || shot.Time - last.Time > MissionGap) missions.Add(new GunCareer());
            missions[^1].Add(shot);
            previous = shot;
        }
        stats.Guns.AddRange(guns.Values.OrderByDescending(g => g.Shots).ThenBy(g => g.Gun, StringComparer.Ordinal));
        stats.MissionAccuracy.AddRange(missions.Skip(Math.Max(0, missions.Count - lastMissions)).Select(m => m.Accuracy));
        return stats;
    }
}
