/*
 * Redraws a page label and a row of dots from a zero-based page index, once in Start and then on
 * each page change the snap reports.
 */
using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Shows which page of a paged list is in view: "Page n / total" and a row of dots.</summary>
public sealed class PageReadout : Component
{
    public ScrollSnap? snap;
    public Text? label;
    public Image[] dots = [];
    public Color current = Color.White;
    public Color other = Color.White;

    protected override void Start()
    {
        if (snap.Alive() is not { } s) return;
        s.onPageChanged.AddListener(Show);
        Show(s.CurrentPage);
    }

    private void Show(int page)
    {
        if (snap.Alive() is not { } s) return;
        // The index counts from zero, so page 0 of 3 reads "Page 1 / 3".
        if (label.Alive() is { } l) l.Value = $"Page {page + 1} / {s.PageCount}";
        for (var i = 0; i < dots.Length; i++)
        {
            // Skipping a missing dot leaves the others' indices alone, so dot i still stands for
            // page i.
            if (dots[i].Alive() is not { } dot) continue;
            dot.Color = i == page ? current : other;
            var size = i == page ? 1.35f : 1f;
            Tween.Scale(dot.transform, new System.Numerics.Vector3(size, size, 1f), 0.15f).UseRealTime();
        }
    }
}
