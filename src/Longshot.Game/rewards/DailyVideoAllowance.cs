using Longshot.Engine;

namespace Longshot.Game.Rewards;

/// <summary>
/// How many rewarded videos of one kind may still pay out today. The day (local calendar day) and the count
/// watched on it are kept in the preference store under the kind's key + "Day" and + "Watched", so the limit
/// holds across restarts and starts afresh on the next day.
/// </summary>
public sealed class DailyVideoAllowance(IPreferenceStore store, Func<DateTime> now, string key, int perDay)
{
    public const string DaySuffix = "Day";
    public const string WatchedSuffix = "Watched";
    public const string LeftTodayFormat = "{0} OF {1} LEFT TODAY";
    public const string NoneLeftCaption = "COME BACK TOMORROW";

    public int PerDay => perDay;

    public int WatchedToday => store.GetInt(key + DaySuffix) == Today ? store.GetInt(key + WatchedSuffix) : 0;

    public int LeftToday => Math.Max(0, perDay - WatchedToday);

    /// <summary>Counts one watched video against today's allowance; false, counting nothing, when none is left.</summary>
    public bool TryUse()
    {
        var watched = WatchedToday;
        if (watched >= perDay) return false;
        store.SetInt(key + DaySuffix, Today);
        store.SetInt(key + WatchedSuffix, watched + 1);
        return true;
    }

    /// <summary>What a button's label says about today's allowance.</summary>
    public string Caption()
    {
        var left = LeftToday;
        return left == 0 ? NoneLeftCaption : string.Format(System.Globalization.CultureInfo.InvariantCulture, LeftTodayFormat, left, perDay);
    }

    private int Today => DateOnly.FromDateTime(now()).DayNumber;
}
