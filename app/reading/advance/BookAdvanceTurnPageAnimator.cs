using QV.XJ.GradeReading;

namespace QV.XJ.ReadingGallery;

/// <summary>
/// The sheet of the picture-book reader that curls over when a page turns: it carries a picture of the page that turns,
/// filmed off screen, and folds it by a progress from 0, lying flat over the page beneath, to 1, turned away to the left.
/// </summary>
public sealed class BookAdvanceTurnPageAnimator : Graphic
{
    internal Color backColor = Color.White;
    internal Color backShade = new(.85f, .82f, .76f);

    private readonly Mesh _front = new();
    private readonly Mesh _back = new();
    private float _progress;

    /// <summary>The picture of the turning page, and the part of it that the sheet shows.</summary>
    public Texture? Texture { get; set; }

    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    public float Progress
    {
        get => _progress;
        set => _progress = Math.Clamp(value, 0, 1);
    }

    // Carried off to the left, the sheet reaches a page's width beyond its own.
    protected override Rect? Reach => new(Area.X - Area.Width, Area.Y - Area.Height * .2f, Area.Width * 2, Area.Height * 1.4f);

    protected override bool AddLook(ref HashCode look)
    {
        look.Add(Texture);
        look.Add(UVRect);
        look.Add(Area);
        look.Add(_progress);
        return true;
    }

    protected override void Draw(Painter painter)
    {
        var area = Area;
        PaperFold.Fill(_front, _back, _progress, backColor, backShade, UVRect, point => area.Center + point * area.Size);
        painter.DrawMesh(_front, Color, Texture);
        painter.DrawMesh(_back, Color, null);
    }
}
