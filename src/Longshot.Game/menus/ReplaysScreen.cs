/*
 * Shows one page of the recorder's library and hands the chosen file on through the shared
 * ReplayRequest. Refresh rereads the entries and Show fills the rows from them; Turn only moves
 * the page over the list already read. Play starts nothing itself: it leaves a path in the
 * request, and Update rereads the library when the request's return count changes.
 */
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Replays;

namespace Longshot.Game.Menus;

/// <summary>
/// The Replays screen: the kept kill shots, newest first, a page at a time — date, level, gun, distance and
/// headshot — each with a button that plays it. A file that cannot be played is listed with the reason and no button.
/// </summary>
public sealed class ReplaysScreen : Component
{
    public Text[] rowTexts = [];
    public Button[] playButtons = [];
    public Text? pageText;
    public Text? notice;
    public Button? previousPage;
    public Button? nextPage;

    private IReadOnlyList<ReplayEntry> _entries = [];
    private int _page;
    /// <summary>
    /// The request's return count last handled by Update, so one change causes one refresh.
    /// </summary>
    private int _returns;

    /// <summary>
    /// Rounds up, and an empty list still has one page: with 5 rows, 11 entries give (11 + 4) / 5 =
    /// 3.
    /// </summary>
    public int Pages => Math.Max(1, (_entries.Count + PageSize - 1) / PageSize);

    private int PageSize => Math.Max(1, rowTexts.Length);

    protected override void Awake()
    {
        for (var i = 0; i < playButtons.Length; i++)
        {
            // A copy for each pass, because the lambdas would otherwise share the loop variable
            // and see its final value.
            var row = i;
            playButtons[i].onClick.AddListener(() => Play(row));
        }
        previousPage?.onClick.AddListener(() => Turn(-1));
        nextPage?.onClick.AddListener(() => Turn(1));
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Engine.Unique<ReplayRequest>() is not { } request || request.Returns == _returns) return;
        _returns = request.Returns;
        Refresh();
        // Comes after Refresh, which overwrites the notice and would wipe the refusal.
        if (notice is not null && request.Refusal is { } refusal) notice.Value = refusal;
    }

    /// <summary>Reads the library again and shows the current page.</summary>
    public void Refresh()
    {
        _entries = Engine.Unique<MissionRecorder>()?.Library?.List() ?? [];
        // The list may have shrunk since the last read, so the page is pulled back to one that
        // exists.
        _page = Math.Clamp(_page, 0, Pages - 1);
        if (notice is not null)
            notice.Value = _entries.Count == 0 ? "No kill shots kept yet: every kill shot of a mission or match is kept here, the latest " + ReplayLibrary.Keep + "." : "";
        Show();
    }

    /// <summary>The line a kept kill shot is listed with.</summary>
    public static string Describe(KillShotReplay replay) => string.Create(CultureInfo.InvariantCulture,
        $"{replay.RecordedAt:yyyy-MM-dd HH:mm}    {(replay.Mode == Enums.ModesTypes.Campaign ? $"LEVEL {replay.LevelNo}" : "BOT MATCH")}    {replay.Gun}    {replay.Distance:0} m{(replay.Headshot ? "    HEADSHOT" : "")}");

    private void Show()
    {
        for (var i = 0; i < rowTexts.Length; i++)
        {
            // With 5 rows, row 1 of page 2 (counted from 0) is entry 11; Play must use the same
            // sum.
            var index = _page * PageSize + i;
            var entry = index < _entries.Count ? _entries[index] : null;
            rowTexts[i].gameObject.SetActive(entry is not null);
            if (entry is not null) rowTexts[i].Value = entry.Replay is { } replay ? Describe(replay) : entry.Problem ?? "";
            if (i < playButtons.Length) playButtons[i].gameObject.SetActive(entry?.Replay is not null);
        }
        if (pageText is not null) pageText.Value = $"{_page + 1} / {Pages}";
        if (previousPage is not null) previousPage.Interactable = _page > 0;
        if (nextPage is not null) nextPage.Interactable = _page < Pages - 1;
    }

    private void Turn(int by)
    {
        _page = Math.Clamp(_page + by, 0, Pages - 1);
        Show();
    }

    private void Play(int row)
    {
        var index = _page * PageSize + row;
        if (index >= _entries.Count || Engine.Unique<ReplayRequest>() is not { } request) return;
        request.Pending = _entries[index].Path;
        request.Refusal = null;
        if (notice is not null) notice.Value = "";
    }
}
