namespace Lorvane.View;

/// <summary>Where the tiles of an endless strip stand, so that they always cover the view around the scroll.</summary>
public static class TileStrip
{
    /// <summary>
    /// The place of tile <paramref name="index"/> of <paramref name="count"/>: its home in a row centred on 0, moved by
    /// whole strip lengths into the window that starts half a view and half a tile before the scroll.
    /// </summary>
    public static float PlaceOf(int index, int count, float tileWidth, float scroll, float viewWidth)
    {
        var home = tileWidth * index - tileWidth * (count - 1) / 2;
        var strips = MathF.Floor((scroll - (home - tileWidth / 2 - viewWidth / 2)) / (count * tileWidth));
        return home + strips * count * tileWidth;
    }
}
