using Lorvane.Util;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace Lorvane.View;

/// <summary>
/// An endless background of repeated tiles that scrolls with parallax: the tiles carry the ratio's share of the scroll,
/// the scroller the rest, and each tile jumps by whole strips to stay in view.
/// </summary>
public sealed class ScrollBackground : Ravelin.Engine.Component
{
    internal Node? scroller;
    internal Node? prefab;
    internal float itemWidth = 20;
    internal float itemHeight = 20;
    internal float ratio = 1;

    private List<Node>? _prefabList = [];
    private float _position;
    private float _scroll;
    private Vector2 cameraSize;

    public IReadOnlyList<Node> Tiles => _prefabList ?? [];

    /// <summary>The scroll, in the units of the scene before the ratio.</summary>
    public float Position
    {
        // Kept as given, so that a ratio of 0, where the tiles stand still, still tells the scroll.
        get => _scroll;
        set
        {
            _scroll = value;
            _position = ratio * value;
            scroller?.LocalPosition = scroller.LocalPosition with { X = (1 - ratio) * value };
            RefreshPosition();
        }
    }

    /// <summary>As many tiles as cover the view and one more.</summary>
    public void CreatePrefab(Vector2? viewSize = null)
    {
        cameraSize = viewSize ?? (Camera.Main is { } camera ? 2 * camera.ViewportToWorldPoint(new Vector3(1, 1, 0)).XY : new Vector2(20, 10));
        var count = (int)MathF.Ceiling(cameraSize.X / itemWidth) + 1;
        WQLogger.Log("ScrollBackground tiles: " + count);
        if (prefab != null)
            CommonUtils.RefreshRendererList(count, prefab, ref _prefabList);
        RefreshPosition();
    }

    public void RefreshPosition()
    {
        if (_prefabList is not { Count: > 0 } tiles)
            return;
        for (var i = 0; i < tiles.Count; i++)
            tiles[i].LocalPosition = tiles[i].LocalPosition with { X = TileStrip.PlaceOf(i, tiles.Count, itemWidth, _position, cameraSize.X) };
    }

    public void RefreshSizeBySvg()
    {
        if (prefab?.Get<SpriteRenderer>() is { } tile)
            (itemWidth, itemHeight) = (tile.Bounds.Size.X, tile.Bounds.Size.Y);
    }

    public void ClearAll() => _prefabList = [];
}
