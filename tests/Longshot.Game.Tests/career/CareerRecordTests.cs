/*
 * Exercises the career record: a journal of shots and a ledger of wallet changes, both kept as
 * text lines in a folder. Every test gets its own temporary folder, preference store and engine,
 * with a record opened on them under a clock that stands still at noon. Shots are passed to the
 * record directly, whereas wallet changes reach it through the engine it is registered with. Tests
 * that need a restart dispose the record and call Open again on the same folder, which keeps the
 * earlier lines.
 */
using Longshot.Engine;
using Longshot.Game.Career;
using Longshot.Game.Data;
using Longshot.Testing;

namespace Longshot.Game.Tests.Career;

public sealed class CareerRecordTests : IDisposable
{
    /// <summary>
    /// The fixed clock makes the time stamp predictable, so that whole lines can be compared.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly GameEngine _engine;
    private readonly CapturingLogSink _log = new();
    private CareerRecord _record;

    public CareerRecordTests()
    {
        _engine = GameSystems.AddTo(new GameEngine(_store));
        // The sink is attached before the record opens, so that notes written during opening are
        // captured as well.
        _engine.Log.AddSink(_log);
        _record = Open();
    }

    public void Dispose()
    {
        // A test that reopens the record stores the new one in the same field, so this closes the
        // current one, and does so before its folder goes.
        _record.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Each row pairs a shot with its exact line: flags become 1 or 0 and numbers keep one decimal,
    /// so 231.46 is written as 231.5.
    /// </summary>
    public static TheoryData<ShotRecord, string> Shots => new()
    {
        { new ShotRecord(Noon, "level03", "Barrett", true, 4f, 231.46f, ShotTarget.Head, true, true, true), "2026-12-25T12:00:00Z,level03,Barrett,1,4.0,231.5,Head,1,1,1" },
        { new ShotRecord(Noon, "level03", "AK47", false, 1f, 48f, ShotTarget.Body, false, false, false), "2026-12-25T12:00:00Z,level03,AK47,0,1.0,48.0,Body,0,0,0" },
        { new ShotRecord(Noon, "match", "AK47", false, 1f, 12f, ShotTarget.Scenery, false, false, false), "2026-12-25T12:00:00Z,match,AK47,0,1.0,12.0,Scenery,0,0,0" },
        { new ShotRecord(Noon, "level01", "Barrett", true, 8f, 0f, ShotTarget.Nothing, false, false, false), "2026-12-25T12:00:00Z,level01,Barrett,1,8.0,0.0,Nothing,0,0,0" },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void EachKindOfShotIsOneJournalLineThatReadsBack(ShotRecord shot, string line)
    {
        _record.RecordShot(shot);

        Assert.Equal([line], File.ReadAllLines(_folder.File(CareerRecord.JournalFile)));
        // The line is parsed and written again instead of comparing records, because rounding
        // loses digits: 231.46 comes back as 231.5. A failed parse gives null, which does not
        // equal the line.
        Assert.Equal(line, ShotRecord.Parse(line) is { } back ? Format(back) : null);
    }

    [Theory]
    [InlineData(LedgerReason.MissionReward, 300)]
    [InlineData(LedgerReason.Headshots, 60)]
    [InlineData(LedgerReason.DoubleReward, 360)]
    [InlineData(LedgerReason.Purchase, -500)]
    [InlineData(LedgerReason.Upgrade, -120)]
    [InlineData(LedgerReason.Exchange, -40)]
    [InlineData(LedgerReason.DailyReward, 100)]
    [InlineData(LedgerReason.Offer, 900)]
    [InlineData(LedgerReason.Pack, 1000)]
    [InlineData(LedgerReason.MatchReward, 75)]
    [InlineData(LedgerReason.FreeReward, 20)]
    [InlineData(LedgerReason.Supplies, -250)]
    public void EachWalletChangeIsOneLedgerLineWithItsReasonAndBalance(LedgerReason reason, int amount)
    {
        _store.SetInt("Diamonds", 1000);
        // Reconciling first makes the ledger aware of the 1000 already stored, so the change that
        // follows starts from a known balance.
        _record.Reconcile(c => _store.GetInt(EnumText.Of(c)));

        new PlayerWallet().AddCash(amount, reason);

        // Only the last line belongs to this change, as reconciling may have written before it. A
        // purchase of -500, for example, must leave a balance of 500.
        var last = File.ReadAllLines(_folder.File(CareerRecord.LedgerFile))[^1];
        Assert.Equal($"2026-12-25T12:00:00Z,Diamonds,{amount},{1000 + amount},{reason}", last);
    }

    [Fact]
    public void TheLedgerSumsToTheBalancesAfterAScriptedSession()
    {
        _store.SetInt("Coins", 70);
        _store.SetInt("Diamonds", 5);
        _record.Reconcile(c => _store.GetInt(EnumText.Of(c)));
        var wallet = new PlayerWallet();

        // Diamonds run from 5 through 315, 375 and 745 to 645 after the exchange.
        wallet.AddCash(310, LedgerReason.MissionReward);
        wallet.AddCash(60, LedgerReason.Headshots);
        wallet.AddCoins(220, LedgerReason.MissionReward);
        wallet.AddCash(370, LedgerReason.DoubleReward);
        wallet.BuyItemFromDiamonds(100, LedgerReason.Exchange);
        wallet.AddCoins(1000, LedgerReason.Exchange);
        wallet.BuyItemFromCoins(1200, LedgerReason.Purchase);
        // Coins stand at 90 here (70 + 220 + 1000 - 1200), so this addition goes past the range of
        // an int. The amounts in the ledger must still add up to the balance the wallet really
        // holds.
        wallet.AddCoins(int.MaxValue, LedgerReason.Offer);
        wallet.BuyItemFromCoins(90, LedgerReason.Upgrade);

        var ledger = _record.ReadLedger();
        Assert.Equal(wallet.GetCoins(), ledger.Where(e => e.Currency == Currency.Coins).Sum(e => e.Amount));
        Assert.Equal(wallet.GetDiamonds(), ledger.Where(e => e.Currency == Currency.Diamonds).Sum(e => e.Amount));
        Assert.Equal(wallet.GetCoins(), ledger.Last(e => e.Currency == Currency.Coins).BalanceAfter);
        // The balances that existed before the session are entered first as Carried; without them
        // the sums would fall short by 70 and 5.
        Assert.Equal(LedgerReason.Carried, ledger[0].Reason);
    }

    [Fact]
    public void AReopenedLedgerCarriesOnlyWhatItHadNotSeen()
    {
        new PlayerWallet().AddCoins(50, LedgerReason.DailyReward);
        _record.Dispose();
        // The store is changed while no record is open. The ledger accounts for 50 of the 80
        // coins, so reconciling has to add the missing 30 and not the whole balance.
        _store.SetInt("Coins", 80);
        _record = Open();

        _record.Reconcile(c => _store.GetInt(EnumText.Of(c)));

        var ledger = _record.ReadLedger();
        Assert.Equal([(50L, LedgerReason.DailyReward), (30L, LedgerReason.Carried)], ledger.Select(e => (e.Amount, e.Reason)));
    }

    [Fact]
    public void ALineCutShortByAKillIsSkippedWithANoteAndTheNextLineStandsAlone()
    {
        var shot = new ShotRecord(Noon, "level01", "Barrett", true, 4f, 100f, ShotTarget.Head, true, true, false);
        _record.RecordShot(shot);
        _record.Dispose();
        // The fragment has no line break, just like a write that was interrupted.
        File.AppendAllText(_folder.File(CareerRecord.JournalFile), "2026-12-25T12:00:00Z,level01,Barr");

        Assert.Single(_record.ReadJournal());
        Assert.Contains(_log.Errors, e => e.Contains("cut short"));

        _record = Open();
        // Reopening must end the broken line before anything is added. Otherwise this shot would
        // be joined to the fragment and lost with it.
        _record.RecordShot(shot);
        var shots = _record.ReadJournal();
        Assert.Equal([shot, shot], shots);
        // The fragment is now a complete but unreadable line, so the note changes from cut short
        // to damaged and quotes its text.
        Assert.Contains(_log.Errors, e => e.Contains("damaged line") && e.Contains("Barr\""));
    }

    [Fact]
    public void TheJournalRollsAtItsBoundKeepingTheLatestLines()
    {
        _record.Dispose();
        _record = Open(maxLines: 3);
        for (var i = 0; i < 8; i++) _record.RecordShot(new ShotRecord(Noon, "level01", "Barrett", false, 1f, i, ShotTarget.Body, false, false, false));

        var shots = _record.ReadJournal();
        // The journal file holds at most three lines, yet five shots are read back, so ReadJournal
        // must also return lines that have been rolled out of that file. The distances serve as
        // serial numbers: 0 to 2 are gone, 3 to 7 remain in order.
        Assert.InRange(File.ReadAllLines(_folder.File(CareerRecord.JournalFile)).Length, 1, 3);
        Assert.Equal([3f, 4f, 5f, 6f, 7f], shots.Select(s => s.Distance));
    }

    [Fact]
    public void TheExportWritesBothRecordsAsCsvWithTheirHeaders()
    {
        _record.RecordShot(new ShotRecord(Noon, "level02", "Barrett", true, 4f, 150f, ShotTarget.Head, true, true, true));
        new PlayerWallet().AddCoins(20, LedgerReason.MissionReward);

        var (shots, ledger) = _record.ExportCsv();

        Assert.Equal([ShotRecord.CsvHeader, "2026-12-25T12:00:00Z,level02,Barrett,1,4.0,150.0,Head,1,1,1"], File.ReadAllLines(shots));
        Assert.Equal([LedgerEntry.CsvHeader, "2026-12-25T12:00:00Z,Coins,20,20,MissionReward"], File.ReadAllLines(ledger));
        Assert.Equal(_folder.Path, Path.GetDirectoryName(shots));
    }

    /// <summary>
    /// Dispose the previous record before calling this again, since both would work on the same
    /// folder. Registering is what lets a PlayerWallet find the record without being given it.
    /// </summary>
    private CareerRecord Open(int maxLines = CareerRecord.DefaultMaxLines)
    {
        var record = new CareerRecord(_folder.Path, _engine.Log, () => Noon, maxLines);
        _engine.Register(record);
        return record;
    }

    private static string Format(ShotRecord shot)
    {
        var line = new RecordLine();
        shot.WriteTo(line);
        return line.Text.ToString();
    }
}
