namespace Ravelin.Engine;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/// <summary>The direction in which a grid is filled first.</summary>
public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in cells of one size.</summary>
public class GridLayout : LayoutGroup
{
    /// <summary>Lets cells that fit exactly survive rounding.</summary>
    private const float Tolerance = 0.001f;

    public Vector2 CellSize { get; set; } = new(100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; }
    public GridAxis StartAxis { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Whether an incomplete last line is aligned on its own rather than starting where the others do.</summary>
    public bool AlignLastLine { get; set; }

    protected internal override void Arrange(int axis)
    {
        var along = (int)StartAxis;
        var perLine = CellsPerLine();
        var mirrored = axis == 0
            ? StartCorner is GridCorner.UpperRight or GridCorner.LowerRight
            : StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < Items.Count; i++)
        {
            var (line, place) = Math.DivRem(i, perLine);
            var count = axis == along && AlignLastLine ? Math.Min(perLine, Items.Count - line * perLine) : CellCount(axis, perLine);
            var cell = axis == along ? place : line;
            var offset = (mirrored ? count - 1 - cell : cell) * (CellSize + Spacing)[axis];
            Place(Items[i], axis, StartOf(axis, LengthOf(axis, count)) + offset, CellSize[axis]);
        }
    }

    protected override LayoutSize MeasureItems(int axis)
    {
        // Along its lines a flexible grid takes what it is given, so it must not ask for what it has.
        if (Constraint == GridConstraint.Flexible && axis == (int)StartAxis)
            return new(CellSize[axis], LengthOf(axis, MathX.CeilToInt(MathF.Sqrt(Items.Count))));
        var length = LengthOf(axis, axis == FixedAxis ? ConstraintCount : CellCount(axis, CellsPerLine()));
        return new(length, length);
    }

    private int FixedAxis => (int)Constraint - 1;

    private int CellsPerLine()
    {
        var along = (int)StartAxis;
        var count = Constraint == GridConstraint.Flexible
            ? MathX.FloorToInt((Room(along) + Spacing[along] + Tolerance) / (CellSize + Spacing)[along])
            : FixedAxis == along ? ConstraintCount : LinesOf(Math.Max(ConstraintCount, 1));
        return Math.Max(count, 1);
    }

    private int CellCount(int axis, int perLine) => axis == (int)StartAxis ? Math.Min(perLine, Items.Count) : LinesOf(perLine);

    private int LinesOf(int perLine) => (Items.Count + perLine - 1) / perLine;

    private float LengthOf(int axis, int cells) => cells * CellSize[axis] + Math.Max(cells - 1, 0) * Spacing[axis];
}
