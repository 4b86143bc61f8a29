/*
 * Compares a layout that may skip unchanged branches with a full one of the same tree. Build makes
 * a panel with nested branches, a layout row and a separate aside; Apply makes one named change;
 * Corners turns the visible elements' screen corners into text. The main test records the corners
 * after the change, forces a full layout by way of another window size, and expects the same text.
 * No frames are stepped, so a change has to be complete when Apply returns.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

/// <summary>
/// The layout skips branches where nothing changed; whatever changed deep inside a branch, the result is the one a
/// layout of the same interface from scratch gives.
/// </summary>
public class SkippedBranchTests
{
    private sealed class Tree
    {
        public required UiFixture Ui { get; init; }
        public required UIRect Panel { get; init; }
        public required UIRect Row { get; init; }
        public required UIRect Cell { get; init; }
        public required UIRect Leaf { get; init; }
        public required UIRect Hidden { get; init; }
        public required UIRect Aside { get; init; }
        public required HorizontalLayoutGroup Group { get; init; }

        /// <summary>
        /// The holder, the card and the second cell are not compared themselves; a misplaced card
        /// shows through the leaf and the hidden element under it. Corners keeps this order, which
        /// the list comparison relies on.
        /// </summary>
        public UIRect[] All => new[] { Panel, Row, Cell, Leaf, Hidden, Aside };
    }

    private static Tree Build()
    {
        var ui = new UiFixture();
        var half = new Vector2(0.5f);
        var panel = ui.Element("panel", null, half, half, half, new Vector2(800, 600), new Vector2(20, 10));
        var holder = ui.Element("holder", panel, Vector2.Zero, Vector2.One, half, new Vector2(-40, -40), Vector2.Zero);
        var row = ui.Element("row", holder, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(700, 100), Vector2.Zero);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        var cell = ui.Element("cell", row, Vector2.Zero, Vector2.Zero, half, new Vector2(120, 80), Vector2.Zero);
        ui.Element("second cell", row, Vector2.Zero, Vector2.Zero, half, new Vector2(90, 80), Vector2.Zero);
        // The card spans the lower half of the 760 × 560 holder less 10 each way, so it measures
        // 750 × 270, and it sits 5 above the middle of that half.
        var card = ui.Element("card", holder, Vector2.Zero, new Vector2(1f, 0.5f), half, new Vector2(-10, -10), new Vector2(0, 5));
        var leaf = ui.Element("leaf", card, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(60, 30), new Vector2(-5, 5));
        var hidden = ui.Element("hidden", card, half, half, half, new Vector2(40, 40), Vector2.Zero);
        // Inactive before the first layout, so it has no place until a test shows it, and Corners
        // leaves it out until then.
        hidden.gameObject.SetActive(false);
        var aside = ui.Element("aside", null, Vector2.One, Vector2.One, Vector2.One, new Vector2(100, 50), new Vector2(-10, -10));
        return new Tree { Ui = ui, Panel = panel, Row = row, Cell = cell, Leaf = leaf, Hidden = hidden, Aside = aside, Group = group };
    }

    /// <summary>
    /// These strings are the keys Apply switches on, so a change is added or renamed in both
    /// places; a string without a case there would leave the tree untouched.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "leaf's anchored position",
        "leaf's transform moved",
        "card's transform turned",
        "panel's size",
        "hidden element shown",
        "leaf hidden",
        "leaf put under the aside",
        "a new element under the leaf",
        "row's spacing",
        "cell's width",
        "cell destroyed",
        "same placement written again",
    };

    private static void Apply(Tree tree, string change)
    {
        // Some changes create or destroy objects without naming an engine, so this tree's engine
        // is made the current one first.
        tree.Ui.Engine.MakeCurrent();
        switch (change)
        {
            case "leaf's anchored position": tree.Leaf.AnchoredPosition = new Vector2(-30, 12); break;
            case "leaf's transform moved": tree.Leaf.transform.LocalPosition += new Vector3(7, -3, 0); break;
            // The card is reached as the leaf's parent because Tree keeps no handle to it. Nothing
            // is written to the leaf, yet its corners must turn with the card.
            case "card's transform turned": tree.Leaf.transform.Parent!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); break;
            case "panel's size": tree.Panel.SizeDelta = new Vector2(900, 500); break;
            case "hidden element shown": tree.Hidden.gameObject.SetActive(true); break;
            case "leaf hidden": tree.Leaf.gameObject.SetActive(false); break;
            // The leaf leaves the panel's branch for the aside, whose own placement did not
            // change, so the layout must notice the arrival of a child there.
            case "leaf put under the aside": tree.Leaf.transform.SetParent(tree.Aside.transform, worldPositionStays: false); break;
            case "a new element under the leaf":
                tree.Ui.Element("new", tree.Leaf, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-4, -4), Vector2.Zero);
                break;
            case "row's spacing": tree.Group.Spacing = 25f; break;
            case "cell's width": tree.Cell.SizeDelta = new Vector2(200, 80); break;
            // Only Layout follows, not a frame, so the cell has to be gone at once for its
            // neighbour to close up.
            case "cell destroyed": GameObject.DestroyImmediate(tree.Cell.gameObject); break;
            // Equal to the leaf's position in Build, and must stay so: this case covers a write
            // that changes nothing.
            case "same placement written again": tree.Leaf.AnchoredPosition = new Vector2(-5, 5); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeInsideALaidOutBranchEndsWhereLayingOutEveryElementPutsIt(string change)
    {
        var tree = Build();
        tree.Ui.Layout();
        // The second pass finds nothing changed, so the change below meets a settled tree whose
        // branches can be skipped.
        tree.Ui.Layout();
        Apply(tree, change);
        tree.Ui.Layout();
        // Held as text, so the layouts below cannot alter the recorded corners.
        var afterChange = Corners(tree);

        // Another window size lays every element out, and going back lays them all out again where they belong.
        var size = tree.Ui.Pointer.ScreenSize;
        tree.Ui.Ui.UpdateLayout(size * 0.5f);
        tree.Ui.Layout();

        Assert.Equal(Corners(tree), afterChange);
    }

    [Fact]
    public void AnElementShownInsideALaidOutBranchGetsItsPlace()
    {
        var tree = Build();
        tree.Ui.Layout();
        tree.Hidden.gameObject.SetActive(true);
        tree.Ui.Layout();

        Assert.True(tree.Hidden.IsLaidOut);
        // In a 1920 × 1080 window the panel's centre is at x = 960 + 20 = 980 and 550 up from the
        // bottom. The card's centre lies 140 lower and 5 higher, at 415, so the 40-unit square
        // starts at x = 960 and its top is at 1080 − 435 = 645.
        Assert.Equal(new Rect(960, 645, 40, 40), tree.Hidden.ScreenRect);
    }

    /// <summary>
    /// Destroyed elements are filtered out before their gameObject is touched, and elements hidden
    /// by themselves or a parent are dropped too, so both lists hold only what is on screen.
    /// </summary>
    private static List<string> Corners(Tree tree) =>
        tree.All.Where(r => !r.IsDestroyed && r.gameObject.ActiveInHierarchy)
            .Select(r => $"{r.Name}: {string.Join(" ", r.ScreenCorners.ToArray())}").ToList();
}
