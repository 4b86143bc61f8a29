/*
 * Drives the real menu scene with the wall clock pinned to one evening, so that dates in texts,
 * ids and stored days can be compared with literals. The constructor builds the run and silences
 * the pop-ups of that day before a scene is loaded. Each test then fills the engine's own records,
 * loads the menu, steps some frames and reads the widgets. Records have to be filled before the
 * load, because the screens are checked without a later refresh.
 */
using Longshot.Engine;
using Longshot.Game.Career;
using Longshot.Game.Challenge;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Testing;

namespace Longshot.Content.Tests;

/// <summary>The Career screen and the main menu's challenge card, in the real menu scene over a real data folder.</summary>
public sealed class CareerAndChallengeMenuTests : IDisposable
{
    private static readonly DateTime Christmas = new(2026, 12, 25, 18, 30, 0, DateTimeKind.Local);

    private readonly TempFolder _data = new();
    private readonly SceneRun _run;

    public CareerAndChallengeMenuTests()
    {
        _run = new SceneRun(options: new LaunchOptions { DataDirectory = _data.Path });
        _run.Engine.MakeCurrent();
        // Set before a scene loads, so the menus and the stored day numbers below agree on what
        // today is.
        _run.Engine.Time.WallClock = () => Christmas;
        // Neither the daily reward nor an offer greets this run.
        var today = DateOnly.FromDateTime(Christmas).DayNumber;
        _run.Engine.Prefs.SetInt(Game.Rewards.DailyRewardClock.LastClaimDayKey, today);
        _run.Engine.Prefs.SetInt(Game.Rewards.ArrivalPopUps.OfferShownDayKey, today);
    }

    public void Dispose()
    {
        // The record is disposed while its folder still exists; only then is the folder deleted.
        _run.Engine.Required<CareerRecord>().Dispose();
        _data.Dispose();
    }

    [Fact]
    public void TheCareerScreenShowsTheFiguresABarPerMissionTheLedgerAndExports()
    {
        var record = _run.Engine.Required<CareerRecord>();
        var at = Christmas.ToUniversalTime();
        // Hits are Body and Head, so 4 of 6 shots give 67% and the two Head shots give the
        // headshots. Scenery at 80 m counts as a miss, as Nothing does. The longest hit is 210 m.
        foreach (var (level, target, distance) in new[]
                 {
                     ("level01", ShotTarget.Body, 120f), ("level01", ShotTarget.Nothing, 0f), ("level01", ShotTarget.Scenery, 80f), ("level01", ShotTarget.Head, 140f),
                     ("level02", ShotTarget.Head, 210f), ("level02", ShotTarget.Body, 95f),
                 })
            record.RecordShot(new ShotRecord(at, level, "Barrett", true, 4f, distance, target, target is ShotTarget.Body or ShotTarget.Head, target == ShotTarget.Head, false));
        // The wallet starts empty here, so one payment of 20 leaves a balance of 20 in the ledger
        // row.
        _run.Engine.Required<GameContent>().Wallet.AddCoins(20, LedgerReason.MissionReward);

        _run.Engine.Scenes.LoadScene("MainMenue");
        _run.Step(2);
        MenueScreensController.instance!.OpenNewScreen(MenueScreenType.CareerScreen);
        _run.Step(30);
        var screen = _run.Require<CareerScreen>("CareerScreen");

        Assert.Equal("6 shots  ·  accuracy 67%  ·  2 headshots  ·  4 kills  ·  longest shot 210 m  ·  favourite gun Barrett", screen.overallText!.Value);
        // One bar per mission: level01 hit 2 of 4, half the full height, and level02 hit 2 of 2,
        // the full height.
        Assert.Equal([screen.barFullHeight / 2f, screen.barFullHeight], screen.accuracyBars.Take(2).Select(b => b.SizeDelta.Y));
        Assert.All(screen.accuracyBars.Skip(2), b => Assert.False(b.gameObject.ActiveSelf));
        Assert.Contains("+20 coins  → 20  MissionReward", screen.ledgerRows[0].Value);

        screen.Export();

        Assert.Equal(ShotRecord.CsvHeader, File.ReadLines(_data.File(CareerRecord.JournalCsvFile)).First());
        // One header line and six shots make seven lines.
        Assert.Equal(7, File.ReadAllLines(_data.File(CareerRecord.JournalCsvFile)).Length);
        Assert.Equal(LedgerEntry.CsvHeader, File.ReadLines(_data.File(CareerRecord.LedgerCsvFile)).First());
        Assert.Contains(_data.File(CareerRecord.LedgerCsvFile), screen.exportText!.Value);
    }

    [Fact]
    public void TheMainMenuShowsTodaysChallengeItsBestScoreAndPlaysIt()
    {
        var date = DateOnly.FromDateTime(Christmas);
        var best = ChallengeScore.Of(date, 95f, 10, 9, 3);
        _run.Engine.Required<ChallengeTable>().Submit(best);
        // Yesterday's score has other figures, so the best-of-today line matches only if the card
        // keeps the days apart; this one must turn up among the past days instead.
        _run.Engine.Required<ChallengeTable>().Submit(ChallengeScore.Of(date.AddDays(-1), 120f, 10, 10, 1));

        _run.Engine.Scenes.LoadScene("MainMenue");
        _run.Step(30);
        var card = _run.Require<DailyChallengeCard>("DailyChallenge");

        Assert.Equal("TODAY'S CHALLENGE  ·  25 DEC 2026", card.headingText!.Value);
        Assert.Equal(DailyChallenge.For(date).Describe(), card.descriptionText!.Value);
        Assert.Equal($"Best today: {best.Summary()}", card.bestText!.Value);
        Assert.Contains("24 Dec:", card.pastText!.Value);

        // Invoking the handler skips the mouse; what is tested is that the date's level gets
        // selected and the weapon screen follows.
        _run.Require<Button>("ChallengeButton").onClick.Invoke();
        _run.Step(30);

        var selected = Assert.IsType<DailyChallengeLevel>(_run.Engine.Required<GameContent>().Selection.selectedLevel);
        Assert.Equal("challenge-2026-12-25", selected.Id);
        Assert.Equal(MenueScreenType.WeaponSelectionScreen, MenueScreensController.instance!.CurrentScreen!.screenType);
    }
}
