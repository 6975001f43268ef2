using Lorvane.Util;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace Lorvane.View;

/// <summary>
/// The endless parallax background on a canvas: the tiles carry the ratio's share of the scroll, the scroller the rest,
/// and each tile jumps by whole strips to stay within the viewport. The viewport may move against the scroll, so that
/// the strip seems to stand while the view travels along it.
/// </summary>
public sealed class ScrollBackgroundUGUI : Ravelin.Engine.Component
{
    public enum Align
    {
        Left = 0,
        Middle = 1,
        Right = 2,
    }

    internal float itemWidth = 20;
    internal float itemHeight = 20;
    internal Node? viewport;
    internal Node? scroller;
    internal Node? prefab;
    internal float ratio = 1;
    internal bool viewPortMove;
    internal Align align;

    private List<Node>? _prefabList = [];
    private float _position;
    private float _scroll;

    public IReadOnlyList<Node> Tiles => _prefabList ?? [];

    private float ViewWidth => viewport?.Rect.Width ?? 0;

    public float Position
    {
        // Kept as given, so that a ratio of 0, where the tiles stand still, still tells the scroll.
        get => _scroll;
        set
        {
            _scroll = value;
            _position = ratio * value;
            scroller?.Rect.AnchoredPosition = scroller.Rect.AnchoredPosition with { X = (1 - ratio) * value };
            if (viewPortMove)
                viewport?.Rect.AnchoredPosition = viewport.Rect.AnchoredPosition with { X = -value };
            RefreshPosition();
        }
    }

    /// <summary>As many tiles as cover the viewport and one more, beside the template and in its pose.</summary>
    public void CreatePrefab()
    {
        var count = itemWidth > 0 ? (int)MathF.Ceiling(ViewWidth / itemWidth) + 1 : 1;
        WQLogger.Log("ScrollBackgroundUGUI tiles: " + count);
        if (prefab != null)
            CommonUtils.RefreshRendererList(count, prefab, ref _prefabList, copyParent: true, copyTransform: true);
        RefreshPosition();
    }

    public void RefreshPosition()
    {
        if (_prefabList is not { Count: > 0 } tiles)
            return;
        for (var i = 0; i < tiles.Count; i++)
            tiles[i].Rect.AnchoredPosition = tiles[i].Rect.AnchoredPosition with { X = TileStrip.PlaceOf(i, tiles.Count, itemWidth, _position, ViewWidth) };
    }

    public void RefreshSizeBySvg()
    {
        if (prefab is { HasRect: true })
            (itemWidth, itemHeight) = (prefab.Rect.Width, prefab.Rect.Height);
    }

    public void ClearAll() => _prefabList = [];
}
