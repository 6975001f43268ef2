namespace Ravelin.Engine;

public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}

/// <summary>Shows a bitmap or vector picture in the world.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size of a sliced or tiled picture, in local units; a simple one has its sprite's size.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect LocalBounds
    {
        get
        {
            var area = Area;
            return new Rect(FlipX ? -area.XMax : area.X, FlipY ? -area.YMax : area.Y, area.Width, area.Height);
        }
    }

    private Rect Area => Sprite?.ExtentAt(DrawMode == SpriteDrawMode.Simple ? Sprite.UnitSize : Size) ?? default;

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add(Sprite);
        look.Add((FlipX, FlipY, DrawMode, Size));
        var replacement = SharedMaterial?.MainTexture;
        look.Add(replacement);
        look.Add(replacement?.Version);
        return true;
    }

    /// <summary>A simple picture reaches only as far as what it draws, short of its clear margins.</summary>
    protected internal override Rect? Reach
    {
        get
        {
            if (Sprite == null || DrawMode != SpriteDrawMode.Simple || SharedMaterial?.MainTexture != null)
                return LocalBounds;
            var drawn = Sprite.DrawnExtent;
            return new Rect(FlipX ? -drawn.XMax : drawn.X, FlipY ? -drawn.YMax : drawn.Y, drawn.Width, drawn.Height);
        }
    }

    /// <summary>
    /// A vector picture, simple or sliced. A bitmap is drawn as it stands, as its pixels may change under it, and a soft
    /// light already from a bitmap of its own.
    /// </summary>
    protected internal override bool MayBeLaidAsBitmap =>
        Sprite?.Vector != null && SharedMaterial?.MainTexture == null && DrawMode != SpriteDrawMode.Tiled && !IsSoft;

    protected internal override void KeepShown()
    {
        Sprite?.Vector?.KeepShown();
        Sprite?.Texture?.KeepShown();
    }

    protected override void Draw(Painter painter)
    {
        if (Sprite == null)
            return;

        if (FlipX || FlipY)
            painter.Canvas.Scale(FlipX ? -1 : 1, FlipY ? -1 : 1);

        if (SharedMaterial?.MainTexture is { } replacement)
            painter.DrawTexture(replacement, Area, new Rect(0, 0, 1, 1), Color);
        else if (DrawMode == SpriteDrawMode.Sliced)
            painter.DrawSliced(Sprite, Area, 1 / Sprite.PixelsPerUnit, Color);
        else if (DrawMode == SpriteDrawMode.Tiled)
            painter.DrawTiled(Sprite, Area, 1 / Sprite.PixelsPerUnit, Color);
        else if (!IsSoft || FlipX || FlipY || !painter.DrawSoftLight(Sprite, Area, Color))
            painter.DrawSprite(Sprite, Area, Color);
    }
}
