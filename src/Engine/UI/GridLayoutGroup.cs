/*
 * Columns and rows are worked out from a child count and a fixed or fitted cell count.
 * CalculateLayoutInputHorizontal reports the widths and SetLayoutHorizontal then gives each child
 * the cell size. CalculateLayoutInputVertical has to follow the horizontal pass, because a
 * flexible grid derives its rows from the current width. SetLayoutVertical runs last and places
 * children on both axes. Span turns a cell count into a length, and FitCount does the reverse.
 */
namespace Engine.UI;

/// <summary>
/// Lays children out in cells of <see cref="CellSize"/> separated by <see cref="Spacing"/>, filling rows
/// (<see cref="StartAxis"/> horizontal) or columns from <see cref="StartCorner"/>. The column or row count is
/// fixed by <see cref="Constraint"/>, or follows from the room available.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order of the values matters: SetLayoutVertical reads value % 2 as right and value / 2 as
    /// lower, so LowerLeft (2) gives 0 and 1.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    Vector2 cellSize = new(100, 100), spacing;
    Corner startCorner;
    Axis startAxis;
    ConstraintKind constraint;
    int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; SetDirty(); } }
    public Corner StartCorner { get => startCorner; set { startCorner = value; SetDirty(); } }
    public Axis StartAxis { get => startAxis; set { startAxis = value; SetDirty(); } }
    public ConstraintKind Constraint { get => constraint; set { constraint = value; SetDirty(); } }
    /// <summary>
    /// Kept at 1 or more because the count is used as a divisor.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = rectChildren.Count, minColumns, preferredColumns;
        if (constraint == ConstraintKind.FixedColumnCount) minColumns = preferredColumns = constraintCount;
        else if (constraint == ConstraintKind.FixedRowCount) minColumns = preferredColumns = CeilDiv(count, constraintCount);
        else
        {
            minColumns = 1;
            // Prefers a roughly square grid: 10 children give a root of 3.16, so 4 columns.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        SetLayoutInputForAxis(Span(0, minColumns), Span(0, preferredColumns), -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = rectChildren.Count, minRows;
        // A partly filled line still takes a whole row: 7 children in 3 columns need 3 rows.
        if (constraint == ConstraintKind.FixedColumnCount) minRows = CeilDiv(count, constraintCount);
        else if (constraint == ConstraintKind.FixedRowCount) minRows = constraintCount;
        else minRows = CeilDiv(count, FitCount(0));
        float space = Span(1, minRows);
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal()
    {
        // Sizes first; positions along both axes follow once heights are known.
        for (int i = 0; i < rectChildren.Count; i++)
        {
            // The position 0 is provisional; SetLayoutVertical overwrites it.
            SetChildAlongAxis(rectChildren[i], 0, 0, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, 0, cellSize.Y);
        }
    }

    public override void SetLayoutVertical()
    {
        int count = rectChildren.Count;
        // With no children the clamps below would get an upper bound of 0 under a lower bound of
        // 1, and Math.Clamp throws on that.
        if (count == 0) return;
        int cellsX, cellsY;
        if (constraint == ConstraintKind.FixedColumnCount) { cellsX = constraintCount; cellsY = CeilDiv(count, cellsX); }
        else if (constraint == ConstraintKind.FixedRowCount) { cellsY = constraintCount; cellsX = CeilDiv(count, cellsY); }
        else { cellsX = FitCount(0); cellsY = FitCount(1); }

        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Only the cells really occupied count towards alignment and mirroring: 3 children
            // with room for 5 columns make a block 3 wide and 1 high.
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, CeilDiv(count, perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, CeilDiv(count, perMainAxis));
        }
        float startX = GetStartOffset(0, actualX * cellSize.X + (actualX - 1) * spacing.X);
        float startY = GetStartOffset(1, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        for (int i = 0; i < count; i++)
        {
            // With 3 cells per row, child 4 lands at x 1, y 1; a vertical start axis swaps the two
            // formulas.
            int x = startAxis == Axis.Horizontal ? i % perMainAxis : i / perMainAxis;
            int y = startAxis == Axis.Horizontal ? i / perMainAxis : i % perMainAxis;
            // Mirrors within the occupied block, so in 3 columns x 0 becomes 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    float Span(int axis, int cells)
    {
        float cell = axis == 0 ? cellSize.X : cellSize.Y, gap = axis == 0 ? spacing.X : spacing.Y;
        // There is one gap fewer than cells: 3 cells of 100 with gap 10 take 320 plus padding.
        return PaddingOf(axis) + (cell + gap) * cells - gap;
    }

    /// <summary>How many cells fit along an axis in the current rectangle (at least 1).</summary>
    int FitCount(int axis)
    {
        Rect r = RectTransform.Rect;
        float size = axis == 0 ? r.Width : r.Height;
        float cell = axis == 0 ? cellSize.X : cellSize.Y, gap = axis == 0 ? spacing.X : spacing.Y;
        // Guards the division below against a zero or negative step.
        if (cell + gap <= 0) return 1;
        // The last cell needs no gap, so one gap is added to the room: 320 inside the padding
        // gives 330 / 110 = 3 cells. The 0.001 keeps float rounding from losing a cell that fits
        // exactly.
        return Math.Max(1, (int)MathF.Floor((size - PaddingOf(axis) + gap + 0.001f) / (cell + gap)));
    }

    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
