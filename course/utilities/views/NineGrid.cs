using Lorvane.Util;

namespace Lorvane.View;

/// <summary>A strip of three pictures: the ends keep their width and the centre stretches to make the strip as wide as asked.</summary>
public sealed class NineGrid : Ravelin.Engine.Component
{
    internal SpriteRenderer? _left;
    internal SpriteRenderer? _center;
    internal SpriteRenderer? _right;
    internal float _width;

    public float Width
    {
        get => _width;
        set
        {
            _width = value;
            RefreshView();
        }
    }

    /// <summary>Narrower than its two ends, the strip shows the ends touching and no centre.</summary>
    public void RefreshView()
    {
        if (_left == null || _center == null || _right == null)
            return;
        var (l, c, r) = (WidthOf(_left), WidthOf(_center), WidthOf(_right));
        WQLogger.Log($"{l} {c} {r}");
        _width = MathF.Max(_width, l + r);
        var middle = _width - l - r;
        _center.Node.LocalScale = _center.Node.LocalScale with { X = c > 0 ? middle / c : 0 };
        _center.Node.LocalPosition = _center.Node.LocalPosition with { X = 0 };
        _right.Node.LocalPosition = _right.Node.LocalPosition with { X = r / 2 + middle / 2 };
        _left.Node.LocalPosition = _left.Node.LocalPosition with { X = -middle / 2 - l / 2 };
    }

    protected override void WhenStarted() => RefreshView();

    private static float WidthOf(SpriteRenderer part) => part.LocalBounds.Width;
}
