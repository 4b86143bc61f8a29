using Longshot.Game.Data;

namespace Longshot.Game.Career;

/// <summary>One coin or diamond movement: when, which currency, how much (negative when spent), the balance after it and why.</summary>
public readonly record struct LedgerEntry(DateTime Time, Currency Currency, long Amount, long BalanceAfter, LedgerReason Reason)
{
    public const string CsvHeader = "time,currency,amount,balance_after,reason";

    public void WriteTo(RecordLine line) =>
        line.Start().Add(Time).Add(EnumText.Of(Currency)).Add(Amount).Add(BalanceAfter).Add(EnumText.Of(Reason));

    /// <summary>A line as <see cref="WriteTo"/> writes it; null when any field is damaged.</summary>
    public static LedgerEntry? Parse(string line)
    {
        var f = line.Split(',');
        if (f.Length != 5
            || !RecordLine.TryTime(f[0], out var time)
            || !Enum.TryParse<Currency>(f[1], out var currency) || !Enum.IsDefined(currency)
            || !RecordLine.TryInt(f[2], out var amount)
            || !RecordLine.TryInt(f[3], out var balance)
            || !Enum.TryParse<LedgerReason>(f[4], out var reason) || !Enum.IsDefined(reason))
            return null;
        return new LedgerEntry(time, currency, amount, balance, reason);
    }
}
