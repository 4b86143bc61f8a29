/*
 * Fills the card from the challenge and the engine's table of results when the component is
 * enabled. A missing table counts as an empty one, so the card still describes the challenge.
 */
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Challenge;

namespace Longshot.Game.Menus;

/// <summary>The main menu's card of today's challenge: what it is, today's best score and the best of the days before.</summary>
public sealed class DailyChallengeCard : Component
{
    public const int PastDaysShown = 3;

    public DailyChallenge? challenge;
    public Text? headingText;
    public Text? descriptionText;
    public Text? bestText;
    public Text? pastText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (challenge is null) return;
        Write(headingText, $"TODAY'S CHALLENGE  ·  {challenge.Date.ToString("d MMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant()}");
        Write(descriptionText, challenge.Describe());
        var table = Engine.Unique<ChallengeTable>();
        var entries = table?.Entries() ?? [];
        var today = entries.Find(e => e.Date == challenge.Date);
        // Points above 0 are what marks today as won.
        Write(bestText, today.Points > 0 ? $"Best today: {today.Summary()}" : "Not yet won today");
        // The strict comparison leaves out today, and Take keeps the first three matches in table
        // order, so these are the latest days as long as Entries lists newest first.
        var past = entries.Where(e => e.Date < challenge.Date).Take(PastDaysShown)
            .Select(e => $"{e.Date.ToString("d MMM", CultureInfo.InvariantCulture)}: {e.Points}").ToList();
        Write(pastText, past.Count == 0 ? "" : "Past days  ·  " + string.Join("  ·  ", past));
    }

    private static void Write(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
