/*
 * Verifies that layout work happens only when something changed, and then once. Each test builds
 * CountingColumn groups, steps the host until they settle, records counters, makes a change and
 * steps again. Placements counts how often a group placed its children and LayoutQueue.Rebuilds
 * counts rebuilds, so a missed mark and a redundant one both fail. Apply performs the change named
 * by the enum, and Describe reads the result from the live hierarchy.
 */
using System.Numerics;
using Engine;
using TestSupport;
using Xunit.Abstractions;

namespace Engine.Tests.UI;

public class LayoutRebuildTests(ITestOutputHelper output)
{
    private const float Row = 10f;

    // A 100 × 100 column at the canvas's lower left; its children A, B, C are 10 high, stacked from its top.
    private static (CountingColumn column, RectTransform[] rows) Column(Transform canvas, float x = 0f)
    {
        var rt = UIKit.Rect(canvas, "Column", new Vector2(x, 0), new Vector2(100, 100));
        var column = rt.GameObject.AddComponent<CountingColumn>();
        var rows = new RectTransform[3];
        for (var i = 0; i < rows.Length; i++) rows[i] = UIKit.Rect(rt, ((char)('A' + i)).ToString(), Vector2.Zero, new Vector2(50, Row));
        return (column, rows);
    }

    // Distance from the column's top edge to the row's top edge.
    private static float Top(RectTransform row) => 100f - (row.LocalPosition.Y + row.Rect.YMax);

    [Fact]
    public void Changing_one_text_relays_its_group_only_and_steady_frames_do_no_layout_work()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var (left, leftRows) = Column(canvas.Transform);
        var (right, _) = Column(canvas.Transform, 200f);
        // Lets the group set row heights, so that a taller text pushes down the rows below it.
        left.ChildControlHeight = true;
        var text = leftRows[0].GameObject.AddComponent<UIText>();
        text.FontSize = 20;
        text.Text = "one";
        var queue = host.World.GetModule<LayoutQueue>();
        // Gets the first layout out of the way, so that the counters compared below show only the
        // later edit.
        host.Step(3);
        var rebuilds = queue.Rebuilds;
        var (leftPlaced, rightPlaced) = (left.Placements, right.Placements);

        text.Text = "one\ntwo";
        host.Step();

        // One edit costs one rebuild. The right column shares the canvas but not the group, so it
        // must not be placed again.
        Assert.Equal(rebuilds + 1, queue.Rebuilds);
        Assert.Equal(leftPlaced + 1, left.Placements);
        Assert.Equal(rightPlaced, right.Placements);
        // Two lines at size 20 take 24 each, so the second row starts at 48.
        Assert.Equal(48f, Top(leftRows[1]), 3);

        rebuilds = queue.Rebuilds;
        // Idle frames must neither allocate nor rebuild, and must leave nothing queued.
        AllocationWindows.AssertNone(_ => host.Step(), 60, output);
        Assert.Equal(rebuilds, queue.Rebuilds);
        Assert.Equal(0, queue.Count);
        Assert.Equal(leftPlaced + 1, left.Placements);
    }

    public enum Change { AddChild, DestroyChild, MoveChildAway, HideChild, ShowChild, Reorder, ElementHeight, GroupSpacing, GroupPadding }

    /// <summary>
    /// Rows are 10 high, so raising B to 40 puts C at 10 + 40 = 50, and spacing 5 gives 0, 15, 30.
    /// Destroyed, moved and hidden children leave no gap.
    /// </summary>
    [Theory]
    [InlineData(Change.AddChild, "A:0 B:10 C:20 D:30")]
    [InlineData(Change.DestroyChild, "A:0 C:10")]
    [InlineData(Change.MoveChildAway, "A:0 C:10")]
    [InlineData(Change.HideChild, "A:0 C:10")]
    [InlineData(Change.ShowChild, "A:0 B:10 C:20")]
    [InlineData(Change.Reorder, "C:0 A:10 B:20")]
    [InlineData(Change.ElementHeight, "A:0 B:10 C:50")]
    [InlineData(Change.GroupSpacing, "A:0 B:15 C:30")]
    [InlineData(Change.GroupPadding, "A:7 B:17 C:27")]
    public void Every_change_that_moves_children_marks_the_group(Change change, string expected)
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var (column, rows) = Column(canvas.Transform);
        column.ChildControlHeight = true;
        foreach (var r in rows) r.GameObject.AddComponent<LayoutElement>().PreferredHeight = Row;
        // Hidden before the settling steps, so that showing it is the only change measured.
        if (change == Change.ShowChild) rows[1].GameObject.SetActive(false);
        host.Step(2);
        var placed = column.Placements;

        Apply(change, column, rows, canvas.Transform);
        host.Step();

        // Exactly one more: adding a child also adds an element and sets its height, yet these
        // must merge into a single placement.
        Assert.Equal(placed + 1, column.Placements);
        Assert.Equal(expected, Describe(column.Transform));
    }

    private static void Apply(Change change, CountingColumn column, RectTransform[] rows, Transform canvas)
    {
        switch (change)
        {
            case Change.AddChild:
                // The group controls heights here, so the new row needs a preferred height like
                // the others.
                UIKit.Rect(column.Transform, "D", Vector2.Zero, new Vector2(50, Row)).GameObject.AddComponent<LayoutElement>().PreferredHeight = Row;
                break;
            case Change.DestroyChild: GameObject.Destroy(rows[1].GameObject); break;
            case Change.MoveChildAway: rows[1].SetParent(canvas, false); break;
            case Change.HideChild: rows[1].GameObject.SetActive(false); break;
            case Change.ShowChild: rows[1].GameObject.SetActive(true); break;
            case Change.Reorder: rows[2].SetAsFirstSibling(); break;
            case Change.ElementHeight: rows[1].GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 40; break;
            case Change.GroupSpacing: column.Spacing = 5; break;
            case Change.GroupPadding: column.Padding = new LayoutPadding(0, 0, 7, 0); break;
        }
    }

    // "Name:top" of the active, living children in order.
    private static string Describe(Transform column)
    {
        var parts = new List<string>();
        for (var i = 0; i < column.ChildCount; i++)
        {
            var child = (RectTransform)column.GetChild(i);
            // Skips destroyed and hidden rows. Reading the column's own children also picks up D
            // and a changed order, which the rows array would miss.
            if (child.GameObject.ActiveSelf && child.IsAlive) parts.Add(child.GameObject.Name + ":" + Top(child));
        }
        return string.Join(" ", parts);
    }
}
