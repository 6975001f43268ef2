using QV.XJ.GradeReading;

namespace Ravelin.Content.Reading;

/// <summary>
/// A unit square of picture that curls over like a sheet of paper: it lifts from its lower right corner round a roll, shows its
/// plain back, and is carried off to the left. Progress runs from 0, lying flat, to 1, gone.
/// </summary>
/// <remarks>
/// A turn moves the progress on every frame; the sheet is folded again only when its shape is next wanted, to be drawn
/// or measured, so a frame that is never shown folds nothing. The sheet is drawn by the tiles of its square
/// (<see cref="PaperCurlTile"/>), each with the cells that cross it: a frame of a turn draws again only the tiles that the
/// roll, the back or the shadow moved over, and the flat page and the page beneath stay as the screen shows them.
/// </remarks>
internal sealed class PaperCurl : MeshRenderer
{
    /// <summary>The tiles across the square: each is a pass over the cells that cross it.</summary>
    internal const int TileColumns = 12;

    internal const int TileRows = 1;

    internal const int Tiles = TileColumns * TileRows;

    private static readonly Rect WholePicture = new(0, 0, 1, 1);

    /// <summary>
    /// A point of no colour at all, given to each tile's back: a back of one colour would be filled as a plain shape, with
    /// edges smoothed as the whole sheet's are not.
    /// </summary>
    private static readonly Vertex Unseen = new(Vector2.Zero, Color.Clear);

    /// <summary>The plain back, drawn over the front, with the shadow that the roll casts.</summary>
    private readonly Mesh _back = new();

    private readonly Mesh[] _tileFronts = [.. Enumerable.Range(0, Tiles).Select(_ => new Mesh())];
    private readonly Mesh[] _tileBacks = [.. Enumerable.Range(0, Tiles).Select(_ => new Mesh())];

    /// <summary>The progress that the meshes were last folded for; none before the first fold.</summary>
    private float? _folded;

    public float Progress
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    }

    /// <summary>The whole front and back, as the sheet is now folded.</summary>
    internal (Mesh Front, Mesh Back) Folded
    {
        get
        {
            Fold();
            return (Mesh!, _back);
        }
    }

    /// <summary>Drawn by its tiles alone.</summary>
    protected override Rect? Reach => default(Rect);

    protected override IEnumerable<Mesh?> DrawnMeshes
    {
        get
        {
            Fold();
            return [Mesh, _back];
        }
    }

    /// <summary>Adds a sheet, and the tiles that draw it, below a node, in a place of the drawing order.</summary>
    internal static PaperCurl AddTo(Node parent, int order)
    {
        var sheet = parent.Child<PaperCurl>("Sheet").Sorted(order);
        for (var tile = 0; tile < Tiles; tile++)
            sheet.Node.Child<PaperCurlTile>($"Tile{tile}").Sorted(order).With(part => (part.curl, part.tile) = (sheet, tile));
        return sheet;
    }

    /// <summary>A tile's part of the square, in the sheet's own space.</summary>
    internal static Rect TileArea(int tile)
    {
        var (column, row) = (tile / TileRows, tile % TileRows);
        var (width, height) = (1f / TileColumns, 1f / TileRows);
        return new Rect(-.5f + column * width, -.5f + row * height, width, height);
    }

    /// <summary>The cells that cross a tile, of the front and of the back, as the sheet is now folded.</summary>
    internal (Mesh Front, Mesh Back) CellsOf(int tile)
    {
        Fold();
        return (_tileFronts[tile], _tileBacks[tile]);
    }

    /// <summary>Whether no cell of the fold crosses a tile.</summary>
    internal bool IsBare(int tile)
    {
        Fold();
        return _tileFronts[tile].Vertices.Count == 0 && _tileBacks[tile].Vertices.Count == 4;
    }

    protected override bool AddLook(ref HashCode look) => true;

    protected override void Draw(Painter painter)
    {
    }

    private void Fold()
    {
        if (_folded == Progress && Mesh != null)
            return;
        Mesh ??= new Mesh();
        PaperFold.Fill(Mesh, _back, Progress, Palette.Cream, Palette.Sand, WholePicture, point => point);
        _folded = Progress;
        Split();
    }

    /// <summary>Hands each cell of the fold to the tiles that it crosses.</summary>
    private void Split()
    {
        foreach (var mesh in _tileFronts.Concat(_tileBacks))
            mesh.Clear();
        foreach (var mesh in _tileBacks)
            mesh.AddQuad(Unseen, Unseen, Unseen, Unseen);
        Hand(Mesh!, _tileFronts);
        Hand(_back, _tileBacks);
    }

    private static void Hand(Mesh whole, Mesh[] tiles)
    {
        var vertices = whole.Vertices;
        for (var first = 0; first + 3 < vertices.Count; first += 4)
        {
            var (a, b, c, d) = (vertices[first], vertices[first + 1], vertices[first + 2], vertices[first + 3]);
            var min = Vector3.Min(Vector3.Min(a.Position, b.Position), Vector3.Min(c.Position, d.Position));
            var max = Vector3.Max(Vector3.Max(a.Position, b.Position), Vector3.Max(c.Position, d.Position));
            if (max.X < -.5f || max.Y < -.5f || min.X > .5f || min.Y > .5f)
                continue;
            var (fromColumn, toColumn) = (TileAt(min.X, TileColumns), TileAt(max.X, TileColumns));
            var (fromRow, toRow) = (TileAt(min.Y, TileRows), TileAt(max.Y, TileRows));
            for (var column = fromColumn; column <= toColumn; column++)
            {
                for (var row = fromRow; row <= toRow; row++)
                {
                    tiles[column * TileRows + row].AddQuad(a, b, c, d);
                }
            }
        }
    }

    private static int TileAt(float position, int tiles) => Math.Clamp((int)MathF.Floor((position + .5f) * tiles), 0, tiles - 1);
}

/// <summary>
/// A tile of a curling sheet's square, which draws the cells of the fold that cross it with the sheet's picture: it looks the
/// same, and is not drawn again, for as long as they and the picture don't change.
/// </summary>
internal sealed class PaperCurlTile : MeshRenderer
{
    internal PaperCurl curl = null!;
    internal int tile;

    public override Rect LocalBounds => PaperCurl.TileArea(tile);

    /// <summary>Nothing where no cell crosses the tile, as once the sheet has turned away: it goes without a trace.</summary>
    protected override Rect? Reach => curl.IsBare(tile) ? PaperCurl.TileArea(tile) with { Width = 0, Height = 0 } : LocalBounds;

    protected override IEnumerable<Mesh?> DrawnMeshes
    {
        get
        {
            var (front, back) = curl.CellsOf(tile);
            return [front, back];
        }
    }

    protected override bool AddLook(ref HashCode look)
    {
        SharedMaterial = curl.SharedMaterial;
        return base.AddLook(ref look);
    }

    protected override void Draw(Painter painter)
    {
        var area = LocalBounds;
        var (front, back) = curl.CellsOf(tile);
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.ClipRect(new SkiaSharp.SKRect(area.XMin, area.YMin, area.XMax, area.YMax));
        painter.DrawMesh(front, Color, curl.SharedMaterial?.MainTexture);
        painter.DrawMesh(back, Color);
        canvas.Restore();
    }
}
