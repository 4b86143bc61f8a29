/*
 * Rebuilds the career figures from the stored record whenever the component is enabled, so nothing
 * updates while the screen stays open unless Refresh is called again. Refresh has CareerStats sum
 * up the shot journal, then reads the ledger separately. The lengths of the row and bar arrays
 * decide how much is shown, and leftover slots are blanked or hidden. Without a record, one line
 * says so and the other widgets keep their contents. Export runs apart from Refresh and writes to
 * its own text.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Career;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>
/// The Career screen's figures, filled from the engine's <see cref="CareerRecord"/> each time the screen opens: the
/// overall and per-gun rows, a bar for the accuracy of each of the last missions, the ledger's latest entries, and
/// the export button's result.
/// </summary>
public sealed class CareerScreen : Component
{
    public Text? overallText;
    public Text[] gunRows = [];
    public UIRect[] accuracyBars = [];
    public Text? plotCaption;

    /// <summary>The height of a bar at 100 %.</summary>
    public float barFullHeight = 200f;
    public Text[] ledgerRows = [];
    public Text? exportText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (Engine.Unique<CareerRecord>() is not { } record)
        {
            Write(overallText, "No career record is kept in this run.");
            return;
        }
        // The bar count is also the limit on missions passed to CareerStats, so adding bars
        // lengthens the plot.
        var stats = CareerStats.Of(record.ReadJournal(), accuracyBars.Length);
        var all = stats.Overall;
        Write(overallText, $"{all.Shots} shots  ·  accuracy {all.Accuracy:0}%  ·  {all.Headshots} headshots  ·  {all.Kills} kills  ·  longest shot {all.LongestShot:0} m  ·  favourite gun {stats.FavouriteGun}");
        for (var i = 0; i < gunRows.Length; i++)
            Write(gunRows[i], i < stats.Guns.Count ? Row(stats.Guns[i]) : "");
        for (var i = 0; i < accuracyBars.Length; i++)
        {
            var bar = accuracyBars[i];
            var shown = i < stats.MissionAccuracy.Count;
            bar.gameObject.SetActive(shown);
            // At a full height of 200, 45% gives 90; the floor of 2 keeps a mission at 0% visible
            // as a sliver.
            if (shown) bar.SizeDelta = new Vector2(bar.SizeDelta.X, MathF.Max(2f, barFullHeight * stats.MissionAccuracy[i] / 100f));
        }
        Write(plotCaption, stats.MissionAccuracy.Count == 0 ? "No missions played yet" : $"Accuracy, last {stats.MissionAccuracy.Count} missions (oldest left)");
        var ledger = record.ReadLedger();
        for (var i = 0; i < ledgerRows.Length; i++)
        {
            // Walks the ledger from its end: with 3 entries and 5 rows, rows 0 to 2 show indexes
            // 2, 1 and 0, and the negative indexes after them blank the rest.
            var index = ledger.Count - 1 - i;
            Write(ledgerRows[i], index >= 0 ? Row(ledger[index]) : "");
        }
    }

    /// <summary>The export button: both records as CSV, their paths shown.</summary>
    public void Export()
    {
        if (Engine.Unique<CareerRecord>() is not { } record) return;
        // File and access failures become a message on the screen; other exceptions pass through
        // to the caller.
        try
        {
            var (shots, ledger) = record.ExportCsv();
            Write(exportText, $"Saved {shots} and {ledger}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The career could not be exported: {e.Message}");
            Write(exportText, $"Export failed: {e.Message}");
        }
    }

    private static string Row(GunCareer gun) =>
        $"{gun.Gun}: {gun.Shots} shots, {gun.Accuracy:0}%, {gun.Headshots} headshots, {gun.Kills} kills, longest {gun.LongestShot:0} m";

    /// <summary>
    /// A plus is added for gains, while a charge already prints its own minus sign.
    /// </summary>
    private static string Row(LedgerEntry entry) =>
        $"{entry.Time.ToLocalTime():dd MMM HH:mm}  {(entry.Amount > 0 ? "+" : "")}{entry.Amount} {EnumText.Of(entry.Currency).ToLowerInvariant()}  → {entry.BalanceAfter}  {EnumText.Of(entry.Reason)}";

    private static void Write(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
