namespace Ravelin.Engine;

/// <summary>Shows a player's picture on a canvas, fitted into its parent as the player asks.</summary>
public sealed class MediaDisplay : RawImage
{
    public MediaPlayer Player { get; set; } = null!;

    /// <summary>Shown while the player has no frame.</summary>
    public Texture? DefaultTexture { get; set; }

    protected override void LateTick()
    {
        Texture = Player.Texture ?? DefaultTexture;
        Color = Texture == null ? Color.Clear : Color.White;
        if (Texture == null || Node.Parent is not { } parent)
            return;

        var scale = parent.Rect.Size / Texture.Size;
        Node.Rect.Size = Texture.Size * Player.AspectRatio switch
        {
            VideoAspectRatio.FitVertically => new(scale.Y),
            VideoAspectRatio.FitHorizontally => new(scale.X),
            VideoAspectRatio.FitInside => new(MathF.Min(scale.X, scale.Y)),
            VideoAspectRatio.FitOutside => new(MathF.Max(scale.X, scale.Y)),
            VideoAspectRatio.Stretch => scale,
            _ => Vector2.One,
        };
    }
}
