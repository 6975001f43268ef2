/*
 * Shifts the background tiles to the left each frame and moves a tile that has left the view back
 * to the right end. Initialize must run before scrolling starts, since it supplies the speed, half
 * the view and half a tile's width. That width is read from the first tile and used for them all.
 */
namespace XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;

/// <summary>Moves a strip of background tiles to the left for ever.</summary>
public sealed class GameScroll : Component
{
    /// <summary>Listed from right to left.</summary>
    internal SpriteRenderer[] _scrollRenderers = [];

    /// <summary>The overlap of neighbouring tiles.</summary>
    internal float _offset;

    private float _scrollSpeed;
    private float _scrollHalfWeight;
    private Vector2 _screenSize;
    private Routine? _scrolling;

    public void Initialize(Vector2 viewHalfSize, float speed) =>
        (_screenSize, _scrollSpeed, _scrollHalfWeight) = (viewHalfSize, speed, _scrollRenderers[0].Sprite!.UnitSize.X / 2);

    public void ToggleScroll(bool on)
    {
        _scrolling?.Stop();
        _scrolling = on ? StartRoutine(Scroll()) : null;
    }

    private IEnumerator Scroll()
    {
        var tiles = Array.ConvertAll(_scrollRenderers, tile => tile.Node);
        while (true)
        {
            foreach (var tile in tiles)
                tile.LocalPosition -= Vector3.UnitX * _scrollSpeed * GameTime.Delta;
            // With half a tile at 6 and half the view at 5, a tile is out of sight at -11. It goes
            // one width, less the overlap, to the right of the next tile in the array; for the
            // last tile that is the first, which is the rightmost.
            foreach (var (index, tile) in tiles.Index()
                .Where(entry => entry.Item.LocalPosition.X <= -_scrollHalfWeight - _screenSize.X))
                tile.LocalPosition =
                    Vector3.UnitX * (tiles[(index + 1) % tiles.Length].LocalPosition.X + 2 * _scrollHalfWeight - _offset);
            yield return null;
        }
    }
}
