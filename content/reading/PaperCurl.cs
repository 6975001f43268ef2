namespace Ravelin.Content.Reading;

/// <summary>
/// A unit square of picture that curls over like a sheet of paper: it lifts from its lower right corner round a roll, shows its
/// plain back, and is carried off to the left. Progress runs from 0, lying flat, to 1, gone.
/// </summary>
internal sealed class PaperCurl : MeshRenderer
{
    private const int Columns = 40;
    private const int Rows = 10;
    private const float Radius = .07f;
    private const float ShadowWidth = .06f;

    /// <summary>The fold leans, so that a corner leads as paper does.</summary>
    private static readonly Vector2 Across = Vector2.Normalize(new Vector2(1, -.3f));

    private static readonly Color Back = Palette.Cream;
    private static readonly Color BackShade = Palette.Sand;

    /// <summary>The plain back, drawn over the front, with the shadow that the roll casts.</summary>
    private readonly Mesh _back = new();

    public float Progress
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Fold();
        }
    }

    protected override void WhenCreated() => Fold();

    protected override IEnumerable<Mesh?> DrawnMeshes => [Mesh, _back];

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        painter.DrawMesh(_back, Color, null);
    }

    private void Fold()
    {
        // Where the fold stands across the sheet: from beyond the far corner to where the whole sheet has been carried off.
        var (near, far) = (Vector2.Dot(new(0, 1), Across), Vector2.Dot(new(1, 0), Across));
        var fold = far - Progress * (far - near + MathF.PI * Radius + .02f);
        Mesh ??= new Mesh();
        Mesh.Clear();
        _back.Clear();
        Shadow(fold);
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var (u0, u1, v0, v1) = ((float)column / Columns, (float)(column + 1) / Columns, (float)row / Rows, (float)(row + 1) / Rows);
                var middle = Vector2.Dot(new((u0 + u1) / 2, (v0 + v1) / 2), Across) - fold;
                var onBack = middle > MathF.PI * Radius / 2;
                var mesh = onBack ? _back : Mesh;
                mesh.AddQuad(Bend(u0, v0, fold, onBack), Bend(u0, v1, fold, onBack), Bend(u1, v1, fold, onBack), Bend(u1, v0, fold, onBack));
            }
        }
    }

    private static Vertex Bend(float u, float v, float fold, bool onBack)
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
            ? Color.Lerp(BackShade, Back, MathF.Min(1, .4f + .6f * MathF.Sin(turn * MathF.PI / 2)))
            : Color.Lerp(Color.White, new Color(.78f, .74f, .7f), MathF.Sin(turn * MathF.PI));
        return new Vertex(bent - new Vector2(.5f), tint, point);
    }

    /// <summary>A soft shadow on the page beneath, just past the roll.</summary>
    private void Shadow(float fold)
    {
        var start = fold + Radius;
        var normal = new Vector2(-Across.Y, Across.X);
        var (dark, clear) = (new Color(0, 0, 0, .28f), new Color(0, 0, 0, 0));
        Vertex At(float across, float side, Color color) =>
            new(Across * across + normal * side - new Vector2(.5f), color);
        _back.AddQuad(At(start, -2, dark), At(start, 2, dark), At(start + ShadowWidth, 2, clear), At(start + ShadowWidth, -2, clear));
    }
}
