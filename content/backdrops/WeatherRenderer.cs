namespace Ravelin.Content;

/// <summary>
/// Draws a backdrop's weather. Each flake's place follows from the time alone, so the sky is full from the first frame.
/// </summary>
public sealed class WeatherRenderer : Renderer
{
    private const float GoldenRatio = 1.618034f;
    private static readonly Vector2 Area = new(Terrain.Width, Terrain.Height);

    internal Weather Weather = null!;

    public override Rect LocalBounds => Rect.FromCenter(Vector2.Zero, Area);

    protected override void Draw(Painter painter)
    {
        var sprite = Pictures.Get(Weather.Picture);
        for (int index = 0; index < Weather.Count; index++)
        {
            float nearness = .6f + .6f * MathX.Repeat(index * MathF.E, 1);
            float flutter = MathF.Sin(GameTime.Now * nearness * 1.4f + index);
            var start = new Vector2((float)index / Weather.Count, index * GoldenRatio) * Area;
            var at = start + Weather.Velocity * nearness * GameTime.Now + new Vector2(.25f * flutter, 0);
            var wrapped = new Vector2(MathX.Repeat(at.X, Area.X), MathX.Repeat(at.Y, Area.Y)) - Area / 2;
            painter.DrawSprite(sprite, wrapped, sprite.UnitSize * Weather.Size * nearness, 25 * flutter, Color);
        }
    }
}
