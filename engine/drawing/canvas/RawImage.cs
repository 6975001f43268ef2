namespace Ravelin.Engine;

/// <summary>Shows a texture on a canvas, or without one a plain rectangle of its colour.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown, in texture coordinates.</summary>
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (Texture != null)
            Node.Rect.Size = Texture.Size * UVRect.Size;
    }

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add(Texture);
        look.Add(Texture?.Version);
        look.Add(UVRect);
        look.Add(Area);
        return true;
    }

    protected internal override void KeepShown() => Texture?.KeepShown();

    protected internal override (Rect Area, Color Color)? Solid => Texture is null or { IsOpaque: true } ? (Area, Color) : null;

    protected override void Draw(Painter painter)
    {
        if (Texture == null)
            painter.DrawRect(Area, Color);
        else
            painter.DrawTexture(Texture, Area, UVRect, Color);
    }
}
