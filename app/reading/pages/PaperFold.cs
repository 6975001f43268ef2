namespace QV.XJ.GradeReading;

/// <summary>
/// The shape of a sheet of paper curling over: it lifts from its lower right corner round a roll, shows its plain back, and
/// is carried off to the left. The sheet is a unit square centred on the origin; progress runs from 0, lying flat, to 1, gone.
/// Both page readers' sheets are folded by it.
/// </summary>
public static class PaperFold
{
    private const int Columns = 40;
    private const int Rows = 10;
    private const float Radius = .07f;
    private const float ShadowWidth = .06f;

    /// <summary>The fold leans, so that a corner leads as paper does.</summary>
    private static readonly Vector2 Across = Vector2.Normalize(new Vector2(1, -.3f));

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
        Vertex Bent(float u, float v, bool onBack) => Bend(u, v, fold, onBack, backColor, backShade, uv, place);
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var (u0, u1, v0, v1) = ((float)column / Columns, (float)(column + 1) / Columns, (float)row / Rows, (float)(row + 1) / Rows);
                var middle = Vector2.Dot(new((u0 + u1) / 2, (v0 + v1) / 2), Across) - fold;
                var onBack = middle > MathF.PI * Radius / 2;
                (onBack ? back : front).AddQuad(Bent(u0, v0, onBack), Bent(u0, v1, onBack), Bent(u1, v1, onBack), Bent(u1, v0, onBack));
            }
        }
    }

    private static Vertex Bend(float u, float v, float fold, bool onBack, Color backColor, Color backShade, Rect uv, Func<Vector2, Vector2> place)
    {
        var point = new Vector2(u, v);
        var depth = Vector2.Dot(point, Across) - fold;
        var along = depth switch
        {
            <= 0 => depth,
            < MathF.PI * Radius => Radius * MathF.Sin(depth / Radius),
            _ => -(depth - MathF.PI * Radius),
        };
        var bent = point + Across * (along - depth);
        var turn = Math.Clamp(depth / (MathF.PI * Radius), 0, 1);

        // Light falls from the upper left: the roll darkens as it turns away, and its back is palest where it faces up.
        var tint = onBack
            ? Color.Lerp(backShade, backColor, MathF.Min(1, .4f + .6f * MathF.Sin(turn * MathF.PI / 2)))
            : Color.Lerp(Color.White, new Color(.78f, .74f, .7f), MathF.Sin(turn * MathF.PI));
        return new Vertex(place(bent - new Vector2(.5f)), tint, new Vector2(uv.X + u * uv.Width, uv.Y + v * uv.Height));
    }

    /// <summary>A soft shadow on the page beneath, just past the roll, and only on the sheet's own square.</summary>
    private static void Shadow(Mesh back, float fold, Func<Vector2, Vector2> place)
    {
        const int columns = Columns * 2, rows = Rows * 4;
        var start = fold + Radius;
        Vertex At(float u, float v)
        {
            var past = (Vector2.Dot(new(u, v), Across) - start) / ShadowWidth;
            var alpha = past is < 0 or > 1 ? 0 : .28f * (1 - past);
            return new(place(new Vector2(u, v) - new Vector2(.5f)), new Color(0, 0, 0, alpha));
        }
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var (u0, u1, v0, v1) = ((float)column / columns, (float)(column + 1) / columns, (float)row / rows, (float)(row + 1) / rows);
                var (a, b, c, d) = (At(u0, v0), At(u0, v1), At(u1, v1), At(u1, v0));
                if (a.Color.A + b.Color.A + c.Color.A + d.Color.A > 0)
                    back.AddQuad(a, b, c, d);
            }
        }
    }
}
