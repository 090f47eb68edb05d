/*
 * Checks how layout groups, the grid and the size fitter place and size rectangles, and how
 * competing layout values on one object are settled. Most tests build a small tree, call
 * Canvas.ForceUpdateCanvases to run the layout, and then compare sizes and anchored positions;
 * later changes need another update before they show. Children placed by a group are measured from
 * its upper-left corner to their own centre, so Y values are negative. LayoutUtility and the
 * preferred sizes can be asked directly.
 */
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("Engine")]
public sealed class LayoutTests
{
    /// <summary>
    /// Leaves a value at -1 to mean "not set", so the group falls back on other sources or zero.
    /// The 50 x 20 box size only matters on an axis that the group does not control.
    /// </summary>
    static RectTransform Child(RectTransform parent, string name, float prefW = -1, float prefH = -1, float flexW = -1)
    {
        var rt = UiFixture.Box(name, parent, new Vector2(50, 20));
        var e = UiFixture.Add<LayoutElement>(rt);
        e.PreferredWidth = prefW;
        e.PreferredHeight = prefH;
        e.FlexibleWidth = flexW;
        return rt;
    }

    [Fact]
    public void AVerticalGroupStacksChildrenWithPaddingAndSpacing()
    {
        var ui = new UiFixture(750, 1700);
        var panel = UiFixture.Box("panel", ui.Root, new Vector2(300, 500));
        var group = UiFixture.Add<VerticalLayoutGroup>(panel);
        group.Padding = new RectOffset(10, 10, 20, 20);
        group.Spacing = 5;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        // With expansion on, the height left over in the 500 high panel would be shared out, and
        // the children would not keep their preferred heights.
        group.ChildForceExpandHeight = false;
        var a = Child(panel, "a", prefH: 50);
        var b = Child(panel, "b", prefH: 60);
        var c = Child(panel, "c", prefH: 70);
        Canvas.ForceUpdateCanvases();

        // The width is the panel's 300 less 10 of padding on both sides.
        Assert.Equal(new Vector2(280, 50), a.SizeDelta);
        // The centre lies at 10 + 280 / 2 across and 20 + 50 / 2 down. Each later child adds the
        // heights and gaps above it, so b is at 20 + 50 + 5 + 30 = 105.
        Assert.Equal(new Vector2(150, -45), a.AnchoredPosition);
        Assert.Equal(new Vector2(150, -105), b.AnchoredPosition);
        Assert.Equal(new Vector2(150, -175), c.AnchoredPosition);
        Assert.Equal(20 + 50 + 5 + 60 + 5 + 70 + 20, group.PreferredHeight);

        c.SceneObject.SetActive(false); // noticed at the next canvas update: the group's preferred size shrinks
        Canvas.ForceUpdateCanvases();
        // The inactive child takes its 70 and one gap of 5 with it.
        Assert.Equal(20 + 50 + 5 + 60 + 20, group.PreferredHeight);
    }

    [Fact]
    public void AHorizontalGroupSharesSurplusByFlexibleSizeAndAlignsFixedChildren()
    {
        var ui = new UiFixture(750, 1700);
        var row = UiFixture.Box("row", ui.Root, new Vector2(400, 40));
        var group = UiFixture.Add<HorizontalLayoutGroup>(row);
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = false;
        // Neither child has a preferred width, so all 400 is surplus and is split 1 to 3.
        var a = Child(row, "a", flexW: 1);
        var b = Child(row, "b", flexW: 3);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(100f, a.SizeDelta.X);
        Assert.Equal(300f, b.SizeDelta.X);
        // The centre of b: 100 for a, plus half of its own 300.
        Assert.Equal(250f, b.AnchoredPosition.X);

        group.ChildControlWidth = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        // The first layout wrote 100 and 300 into the children. Once the group no longer controls
        // width it uses their own sizes, so these must be set back.
        a.SizeDelta = b.SizeDelta = new Vector2(50, 20);
        Canvas.ForceUpdateCanvases();
        // The two take 100 of 400, so they start at 150 and their centres are at 175 and 225.
        Assert.Equal(175f, a.AnchoredPosition.X);
        Assert.Equal(225f, b.AnchoredPosition.X);
        Assert.Equal(-20f, a.AnchoredPosition.Y);
    }

    /// <summary>
    /// Cells repeat every 110 across and 60 down, with the first centre at (50, -25). Flexible fits
    /// three columns, since 3 * 100 + 2 * 10 = 320 is within 330, so cell 3 opens the second row.
    /// With two columns it is the second cell of that row and cell 4 opens the third. A single row
    /// runs on past the panel's edge, to 380 and 490.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.ConstraintKind.Flexible, 0, 3, 50f, -85f, 160f, -85f)]
    [InlineData(GridLayoutGroup.ConstraintKind.FixedColumnCount, 2, 3, 160f, -85f, 50f, -145f)]
    [InlineData(GridLayoutGroup.ConstraintKind.FixedRowCount, 1, 3, 380f, -25f, 490f, -25f)]
    public void AGridFillsRowsOfCells(GridLayoutGroup.ConstraintKind constraint, int count, int index, float x3, float y3, float x4, float y4)
    {
        var ui = new UiFixture(750, 1700);
        var panel = UiFixture.Rect("grid", ui.Root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(330, 400));
        var grid = UiFixture.Add<GridLayoutGroup>(panel);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        // The flexible case passes 0 and leaves the constraint count at its default.
        if (count > 0) grid.ConstraintCount = count;
        // The cells start at 1 x 1, so a size of 100 x 50 can only come from the grid.
        var cells = Enumerable.Range(0, 5).Select(i => UiFixture.Box("c" + i, panel, new Vector2(1, 1))).ToArray();
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(100, 50), cells[0].SizeDelta);
        Assert.Equal(new Vector2(x3, y3), cells[index].AnchoredPosition);
        Assert.Equal(new Vector2(x4, y4), cells[index + 1].AnchoredPosition);
    }

    [Fact]
    public void AContentSizeFitterFollowsItsGroupAndItsText()
    {
        var ui = new UiFixture(750, 1700);
        // Stretched across the top with zero height, so the height checked below comes from the
        // fitter, which takes it from the group on the same object.
        var content = UiFixture.Rect("content", ui.Root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        var group = UiFixture.Add<VerticalLayoutGroup>(content);
        group.Padding = new RectOffset(0, 0, 4, 4);
        group.Spacing = 2;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        var fitter = UiFixture.Add<ContentSizeFitter>(content);
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 50; i++) Child(content, "row" + i, prefH: 30);
        Canvas.ForceUpdateCanvases();
        // Padding of 4 + 4, 50 rows of 30 and the 49 gaps between them make 1606.
        Assert.Equal(8 + 50 * 30 + 49 * 2, content.Rect.Height);

        Child(content, "late", prefH: 30); // a row added later is noticed by the next update
        Canvas.ForceUpdateCanvases();
        Assert.Equal(8 + 51 * 30 + 50 * 2, content.Rect.Height);

        var label = UiFixture.Add<Text>(UiFixture.Box("label", ui.Root, new Vector2(10, 10)));
        label.FontSize = 20;
        label.Value = "abcd";
        var labelFitter = UiFixture.Add<ContentSizeFitter>(label.RectTransform);
        labelFitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        labelFitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(40, 24), label.RectTransform.Rect.Size);
        // Only the text changes here; the next update must notice it and widen the box to 8 * 10.
        label.Value = "abcdefgh";
        Canvas.ForceUpdateCanvases();
        Assert.Equal(80f, label.RectTransform.Rect.Width);
    }

    [Fact]
    public void LayoutPriorityDecidesBetweenElementsOnOneObject()
    {
        var ui = new UiFixture(750, 1700);
        var label = UiFixture.Add<Text>(UiFixture.Box("label", ui.Root, new Vector2(100, 10)));
        label.FontSize = 20;
        label.Value = "abcd";
        // The answer comes straight from the components on the object, with no canvas update.
        Assert.Equal(40f, LayoutUtility.GetPreferredWidth(label.RectTransform));
        var element = UiFixture.Add<LayoutElement>(label.RectTransform);
        // The element outranks the text's own 40, but its preferred 15 is then raised to its
        // minimum of 25.
        element.PreferredWidth = 15;
        element.MinWidth = 25;
        Assert.Equal(25f, LayoutUtility.GetPreferredWidth(label.RectTransform)); // never below the minimum
        // A disabled element no longer counts, so the text's own width returns.
        element.Enabled = false;
        Assert.Equal(40f, LayoutUtility.GetPreferredWidth(label.RectTransform));
    }
}
