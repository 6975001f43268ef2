namespace Ravelin.Content;

/// <summary>
/// Draws a backdrop's weather. Each flake's place follows from the time alone, so the sky is full from the first frame.
/// </summary>
public sealed class WeatherRenderer : Renderer
{
    private const float GoldenRatio = 1.618034f;

    /// <summary>A flake turned by less than this moves its edge by less than a pixel.</summary>
    private const float DegreesUnseen = 2;
    private static readonly Vector2 Area = new(Terrain.Width, Terrain.Height);

    internal Weather Weather = null!;

    public override Rect LocalBounds => Rect.FromCenter(Vector2.Zero, Area);

    protected override bool AddLook(ref HashCode look)
    {
        look.Add(Weather);
        return true;
    }

    /// <summary>Each flake, so that only the places where flakes were and are now are drawn again.</summary>
    protected override IEnumerable<(int Key, Rect Reach, int Look)> Parts => Flakes().Select((flake, index) =>
        (index, Rect.FromCenter(flake.At, new Vector2(flake.Size.Length())), (int)MathF.Round(flake.Degrees / DegreesUnseen)));

    protected override void Draw(Painter painter)
    {
        var sprite = Pictures.Get(Weather.Picture);
        foreach (var (at, size, degrees) in Flakes())
            painter.DrawSprite(sprite, at, size, degrees, Color);
    }

    private IEnumerable<(Vector2 At, Vector2 Size, float Degrees)> Flakes()
    {
        var sprite = Pictures.Get(Weather.Picture);
        for (int index = 0; index < Weather.Count; index++)
        {
            float nearness = .6f + .6f * MathX.Repeat(index * MathF.E, 1);
            float flutter = MathF.Sin(GameTime.Now * nearness * 1.4f + index);
            var start = new Vector2((float)index / Weather.Count, index * GoldenRatio) * Area;
            var at = start + Weather.Velocity * nearness * GameTime.Now + new Vector2(.25f * flutter, 0);
            var wrapped = new Vector2(MathX.Repeat(at.X, Area.X), MathX.Repeat(at.Y, Area.Y)) - Area / 2;
            yield return (wrapped, sprite.UnitSize * Weather.Size * nearness, 25 * flutter);
        }
    }
}
