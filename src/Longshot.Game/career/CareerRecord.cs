using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Career;

/// <summary>
/// The player's career on disk: the shot journal ("shots.log") and the coin and diamond ledger ("ledger.log") in
/// the data folder, each an <see cref="AppendOnlyLog"/> written one line per shot or movement through a reused
/// line buffer. A failed write is logged once and the game goes on: the record is a record, not progress.
/// </summary>
public sealed class CareerRecord : IDisposable
{
    public const string JournalFile = "shots.log";
    public const string LedgerFile = "ledger.log";
    public const string JournalCsvFile = "career-shots.csv";
    public const string LedgerCsvFile = "career-ledger.csv";

    /// <summary>Lines each file holds before it rolls.</summary>
    public const int DefaultMaxLines = 20_000;

    private readonly RecordLine _line = new();
    private readonly Func<DateTime> _utcNow;
    private readonly Logger _log;
    private bool _writeFailed;

    public CareerRecord(string folder, Logger log, Func<DateTime>? utcNow = null, int maxLines = DefaultMaxLines)
    {
        Folder = folder;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        Journal = new AppendOnlyLog(Path.Combine(folder, JournalFile), maxLines, RecordLine.MaxChars);
        Ledger = new AppendOnlyLog(Path.Combine(folder, LedgerFile), maxLines, RecordLine.MaxChars);
    }

    public string Folder { get; }

    public AppendOnlyLog Journal { get; }

    public AppendOnlyLog Ledger { get; }

    /// <summary>The menus' choice, whose level names the mission a shot is credited to.</summary>
    public MenueSelectionStats? Selection { get; set; }

    /// <summary>The selected level's id ("level05", a daily challenge's date), or "-" outside a level.</summary>
    public string MissionLabel() => Selection?.selectedLevel is { Id.Length: > 0 } level ? level.Id : "-";

    public DateTime UtcNow => _utcNow();

    /// <summary>Opens both files before play, so a mission's first shot opens nothing.</summary>
    public void Open()
    {
        foreach (var log in new[] { Journal, Ledger })
        {
            try
            {
                log.Open();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"The career record {log.Path} could not be opened: {e.Message}");
            }
        }
        // A line of each kind is laid out once, unwritten, so the stamp's pattern, the figures' formats and the names
        // of the kinds are first made here rather than at a mission's first shot or payment.
        new ShotRecord(DateTime.UnixEpoch, "-", "-", true, 1f, 1f, default, true, true, true).WriteTo(_line);
        new LedgerEntry(DateTime.UnixEpoch, default, 1, 1, default).WriteTo(_line);
    }

    public void RecordShot(in ShotRecord shot)
    {
        shot.WriteTo(_line);
        Write(Journal);
    }

    /// <summary>Writes a movement of <paramref name="amount"/> that left <paramref name="balanceAfter"/>; nothing for 0.</summary>
    public void RecordMovement(Currency currency, long amount, long balanceAfter, LedgerReason reason)
    {
        if (amount == 0) return;
        new LedgerEntry(_utcNow(), currency, amount, balanceAfter, reason).WriteTo(_line);
        Write(Ledger);
    }

    /// <summary>
    /// Brings the ledger up to the stored balances: a balance the ledger's last entry for its currency does not
    /// show (progress from before the ledger, or a ledger rolled or damaged) is written as carried, so the
    /// ledger's sum always equals the balance.
    /// </summary>
    public void Reconcile(Func<Currency, long> storedBalance)
    {
        var entries = ReadLedger();
        foreach (var currency in Enum.GetValues<Currency>())
        {
            var sum = 0L;
            foreach (var entry in entries)
                if (entry.Currency == currency) sum += entry.Amount;
            var stored = storedBalance(currency);
            RecordMovement(currency, stored - sum, stored, LedgerReason.Carried);
        }
    }

    public List<ShotRecord> ReadJournal() => Read(Journal, ShotRecord.Parse);

    public List<LedgerEntry> ReadLedger() => Read(Ledger, LedgerEntry.Parse);

    /// <summary>Writes both records as CSV files with a header beside them; returns their paths.</summary>
    public (string Shots, string Ledger) ExportCsv()
    {
        var shots = Path.Combine(Folder, JournalCsvFile);
        var ledger = Path.Combine(Folder, LedgerCsvFile);
        WriteCsv(shots, ShotRecord.CsvHeader, ReadJournal(), (s, line) => s.WriteTo(line));
        WriteCsv(ledger, LedgerEntry.CsvHeader, ReadLedger(), (e, line) => e.WriteTo(line));
        _log.Info($"Career exported to {shots} and {ledger}");
        return (shots, ledger);
    }

    public void Dispose()
    {
        Journal.Dispose();
        Ledger.Dispose();
    }

    private void Write(AppendOnlyLog log)
    {
        try
        {
            log.Append(_line.Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writeFailed) return;
            _writeFailed = true;
            _log.Error($"The career record could not be written to {log.Path}: {e.Message}");
        }
    }

    private List<T> Read<T>(AppendOnlyLog log, Func<string, T?> parse) where T : struct
    {
        var records = new List<T>();
        try
        {
            foreach (var line in log.ReadLines(_log.Error))
            {
                if (parse(line) is { } record) records.Add(record);
                else _log.Error($"{log.Path}: a damaged line is skipped: \"{line}\"");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The career record {log.Path} could not be read: {e.Message}");
        }
        return records;
    }

    // Written beside and moved over, so an export cut short never leaves half a file under the shown name.
    private void WriteCsv<T>(string path, string header, List<T> records, Action<T, RecordLine> format)
    {
        var temporary = path + ".tmp";
        using (var writer = new StreamWriter(temporary))
        {
            writer.Write(header);
            writer.Write('\n');
            foreach (var record in records)
            {
                format(record, _line);
                writer.Write(_line.Text);
                writer.Write('\n');
            }
        }
        File.Move(temporary, path, overwrite: true);
    }
}
