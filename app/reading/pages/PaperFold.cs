namespace QV.XJ.GradeReading;

/// <summary>
/// The shape of a sheet of paper curling over: it lifts from its lower right corner round a roll, shows its plain back, and
/// is carried off to the left. The sheet is a unit square centred on the origin; progress runs from 0, lying flat, to 1, gone.
/// Both page readers' sheets are folded by it.
/// </summary>
/// <remarks>
/// A sheet is folded on every frame of a turn, so the grid's corners are bent once each and shared by the four cells
/// around them, and of the shadow's fine grid only the cells in its narrow band are looked at.
/// </remarks>
public static class PaperFold
{
    private const int Columns = 40;
    private const int Rows = 10;
    private const float Radius = .07f;
    private const float ShadowWidth = .06f;
    private const int ShadowColumns = Columns * 2;
    private const int ShadowRows = Rows * 4;
    private const float ShadowAlpha = .28f;

    /// <summary>The fold leans, so that a corner leads as paper does.</summary>
    private static readonly Vector2 Across = Vector2.Normalize(new Vector2(1, -.3f));

    /// <summary>How far along <see cref="Across"/> each corner of the sheet's grid lies, by column then row.</summary>
    private static readonly float[,] Depths = DepthsOf(Columns, Rows);

    private static readonly float[,] ShadowDepths = DepthsOf(ShadowColumns, ShadowRows);

    /// <summary>How far along <see cref="Across"/> the centre of each cell lies: past half the roll, the cell shows its back.</summary>
    private static readonly float[,] Middles = MiddlesOf();

    /// <summary>The corners of one fold, bent, for the front and for the back; reused, as sheets are folded on the main thread.</summary>
    [ThreadStatic]
    private static Vertex[,]? _fronts, _backs;

    /// <summary>
    /// Fills the front (textured by the unit square's own coordinates, mapped into <paramref name="uv"/>) and the plain back
    /// with the shadow that the roll casts. Points go through <paramref name="place"/> from the unit square to where they are drawn.
    /// </summary>
    public static void Fill(Mesh front, Mesh back, float progress, Color backColor, Color backShade, Rect uv, Func<Vector2, Vector2> place)
    {
        progress = Math.Clamp(progress, 0, 1);
        var (near, far) = (Vector2.Dot(new(0, 1), Across), Vector2.Dot(new(1, 0), Across));
        var fold = far - progress * (far - near + MathF.PI * Radius + .02f);
        front.Clear();
        back.Clear();
        Shadow(back, fold, place);

        var (fronts, backs) = (_fronts ??= new Vertex[Columns + 1, Rows + 1], _backs ??= new Vertex[Columns + 1, Rows + 1]);
        for (var column = 0; column <= Columns; column++)
        {
            for (var row = 0; row <= Rows; row++)
                Bend(column, row, fold, backColor, backShade, uv, place, out fronts[column, row], out backs[column, row]);
        }
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var onBack = Middles[column, row] - fold > MathF.PI * Radius / 2;
                var (corners, mesh) = onBack ? (backs, back) : (fronts, front);
                mesh.AddQuad(corners[column, row], corners[column, row + 1], corners[column + 1, row + 1], corners[column + 1, row]);
            }
        }
    }

    private static void Bend(int column, int row, float fold, Color backColor, Color backShade, Rect uv, Func<Vector2, Vector2> place,
        out Vertex front, out Vertex back)
    {
        var (u, v) = ((float)column / Columns, (float)row / Rows);
        var point = new Vector2(u, v);
        var depth = Depths[column, row] - fold;
        var along = depth switch
        {
            <= 0 => depth,
            < MathF.PI * Radius => Radius * MathF.Sin(depth / Radius),
            _ => -(depth - MathF.PI * Radius),
        };
        var bent = point + Across * (along - depth);
        var turn = Math.Clamp(depth / (MathF.PI * Radius), 0, 1);
        var (position, texture) = (place(bent - new Vector2(.5f)), new Vector2(uv.X + u * uv.Width, uv.Y + v * uv.Height));

        // Light falls from the upper left: the roll darkens as it turns away, and its back is palest where it faces up.
        front = new Vertex(position, Color.Lerp(Color.White, new Color(.78f, .74f, .7f), MathF.Sin(turn * MathF.PI)), texture);
        back = new Vertex(position, Color.Lerp(backShade, backColor, MathF.Min(1, .4f + .6f * MathF.Sin(turn * MathF.PI / 2))), texture);
    }

    /// <summary>A soft shadow on the page beneath, just past the roll, and only on the sheet's own square.</summary>
    private static void Shadow(Mesh back, float fold, Func<Vector2, Vector2> place)
    {
        var start = fold + Radius;
        float Past(int column, int row) => (ShadowDepths[column, row] - start) / ShadowWidth;
        static bool Shades(float past) => past is >= 0 and < 1;
        Vertex At(int column, int row)
        {
            var past = Past(column, row);
            var alpha = past is < 0 or > 1 ? 0 : ShadowAlpha * (1 - past);
            var point = new Vector2((float)column / ShadowColumns, (float)row / ShadowRows);
            return new(place(point - new Vector2(.5f)), new Color(0, 0, 0, alpha));
        }
        for (var column = 0; column < ShadowColumns; column++)
        {
            for (var row = 0; row < ShadowRows; row++)
            {
                // A cell is drawn when any of its corners is darkened: the rest of the sheet casts nothing.
                if (Shades(Past(column, row)) || Shades(Past(column, row + 1)) || Shades(Past(column + 1, row + 1)) || Shades(Past(column + 1, row)))
                    back.AddQuad(At(column, row), At(column, row + 1), At(column + 1, row + 1), At(column + 1, row));
            }
        }
    }

    private static float[,] DepthsOf(int columns, int rows)
    {
        var depths = new float[columns + 1, rows + 1];
        for (var column = 0; column <= columns; column++)
        {
            for (var row = 0; row <= rows; row++)
                depths[column, row] = Vector2.Dot(new((float)column / columns, (float)row / rows), Across);
        }
        return depths;
    }

    private static float[,] MiddlesOf()
    {
        var middles = new float[Columns, Rows];
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var (u0, u1, v0, v1) = ((float)column / Columns, (float)(column + 1) / Columns, (float)row / Rows, (float)(row + 1) / Rows);
                middles[column, row] = Vector2.Dot(new((u0 + u1) / 2, (v0 + v1) / 2), Across);
            }
        }
        return middles;
    }
}
