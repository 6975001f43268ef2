namespace Ravelin.Content;

/// <summary>Sizes a picture without scaling its node, which animations are then free to scale.</summary>
public static class SpriteSizing
{
    /// <summary>The same picture, so many world units along its longer side.</summary>
    public static Sprite Sized(this Sprite sprite, float size) =>
        sprite.With(pixelsPerUnit: MathF.Max(sprite.Size.X, sprite.Size.Y) / size);
}
