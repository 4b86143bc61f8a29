namespace Longshot.Game.Career;

/// <summary>The figures of a set of shots: all of them, or one gun's.</summary>
public sealed class GunCareer
{
    public string Gun { get; init; } = "";

    public int Shots { get; private set; }

    public int Hits { get; private set; }

    public int Headshots { get; private set; }

    public int Kills { get; private set; }

    /// <summary>The longest distance at which a shot struck a soldier, in metres.</summary>
    public float LongestShot { get; private set; }

    /// <summary>Shots that struck a soldier, in percent of the shots; 0 without shots.</summary>
    public float Accuracy => Shots == 0 ? 0f : 100f * Hits / Shots;

    public void Add(in ShotRecord shot)
    {
        Shots++;
        if (shot.Headshot) Headshots++;
        if (shot.Kill) Kills++;
        if (!shot.Landed) return;
        Hits++;
        LongestShot = MathF.Max(LongestShot, shot.Distance);
    }
}
