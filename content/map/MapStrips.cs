using SkiaSharp;

namespace Ravelin.Content;

/// <summary>The measures of the map, and the painting of its repeating strips of scenery.</summary>
internal static class MapStrips
{
    public const float GroupWidth = 14;
    public const float InstallationInterval = 7;

    /// <summary>The level on which installations stand.</summary>
    public const float InstallationGround = -.75f;

    /// <summary>Keeps the tallest installations clear of the stage sign.</summary>
    public const float InstallationScale = .9f;

    /// <summary>Two groups, so that the path's bends stay under their portals.</summary>
    private const float TileWidth = 2 * GroupWidth;

    private const float PathLevel = -2.45f;
    private const float PathRise = .24f;
    private const float PathHalfWidth = .72f;
    private const int PathBends = 4;

    /// <summary>The middle of the path, so far from the middle of a group.</summary>
    public static float PathY(float x) => PathLevel + PathRise * MathF.Sin(MathF.Tau * PathBends * x / TileWidth);

    public static Terrain Path(this Terrain land, string surface, string edge, string ground) => land
        .Hills(surface, PathLevel + PathHalfWidth, PathRise, PathBends)
        .Hills(edge, PathLevel - PathHalfWidth, PathRise, PathBends)
        .Hills(ground, PathLevel - PathHalfWidth - .16f, PathRise, PathBends);

    /// <summary>A tile between two levels of the view. Its props are placed by their centres, and keep clear of its ends.</summary>
    public static Sprite Strip(float top, float bottom, Func<Terrain, Terrain> paintLand, string props = "")
    {
        const float Pixels = Sprite.DefaultPixelsPerUnit;
        var land = Sprite.FromSvg(paintLand(new()).ToSvg());
        return Sprite.Paint(TileWidth * Pixels, (top - bottom) * Pixels, canvas =>
        {
            canvas.Scale(Pixels);
            canvas.Translate(TileWidth / 2, top);
            canvas.Save();
            canvas.Scale(TileWidth / Terrain.Width, 1);
            land.PaintInto(canvas, SKRect.Create(-Terrain.Width / 2, -Terrain.Height / 2, Terrain.Width, Terrain.Height));
            canvas.Restore();
            foreach (var prop in Placement.ParseLine(props))
                PictureScene.Paint(canvas, prop, new(prop.Position!.Value.X, -prop.Position.Value.Y), prop.Size!.Value);
        }).With(pivot: new(.5f, -bottom / (top - bottom)));
    }
}
