namespace Longshot.Game.Career;

/// <summary>
/// One shot of the player: when, in which mission (its level's id: "level03", the match's, a daily challenge's), with which
/// gun, through the scope or not and at what magnification, how far it flew to what it struck, and whether it
/// killed, was a headshot, or became a kill shot flown by the bullet camera. A miss has distance 0.
/// </summary>
public readonly record struct ShotRecord(DateTime Time, string Level, string Gun, bool Scoped, float Zoom, float Distance,
    ShotTarget Hit, bool Kill, bool Headshot, bool KillShot)
{
    public const string CsvHeader = "time,level,gun,scoped,zoom,distance_m,hit,kill,headshot,kill_shot";

    public bool Landed => Hit is ShotTarget.Body or ShotTarget.Head;

    public void WriteTo(RecordLine line) =>
        line.Start().Add(Time).Add(Level).Add(Gun).Add(Scoped).Add(Zoom).Add(Distance)
            .Add(Data.EnumText.Of(Hit)).Add(Kill).Add(Headshot).Add(KillShot);

    /// <summary>A line as <see cref="WriteTo"/> writes it; null when any field is damaged.</summary>
    public static ShotRecord? Parse(string line)
    {
        var f = line.Split(',');
        if (f.Length != 10
            || !RecordLine.TryTime(f[0], out var time)
            || f[1].Length == 0 || f[2].Length == 0
            || !RecordLine.TryFlag(f[3], out var scoped)
            || !RecordLine.TryFloat(f[4], out var zoom)
            || !RecordLine.TryFloat(f[5], out var distance) || distance < 0f
            || !Enum.TryParse<ShotTarget>(f[6], out var hit) || !Enum.IsDefined(hit)
            || !RecordLine.TryFlag(f[7], out var kill)
            || !RecordLine.TryFlag(f[8], out var headshot)
            || !RecordLine.TryFlag(f[9], out var killShot))
            return null;
        return new ShotRecord(time, f[1], f[2], scoped, zoom, distance, hit, kill, headshot, killShot);
    }
}
