using QV.Painting;
using QVCommon;

namespace Lorvane.Activity.Paint;

/// <summary>The drawer of one paintable area: every move of a finger stamps by itself under a handle of its own.</summary>
public sealed class WQPaintingDrawer : PaintingDrawer
{
    internal Painting? _painting;
    internal Camera? _cameraToUse;
    internal int totalPixel;

    private readonly WQPaintingStatistic _statistics = new();
    private readonly Dictionary<int, int> _touchesPaintingHandles = [];

    public WQPaintingStatistic Statistics => _statistics;

    public Camera? CameraToUse { get => _cameraToUse; set => _cameraToUse = value; }

    public int TotalPixel { get => totalPixel; set => totalPixel = value; }

    public Painting? Painting => _painting;

    public override void Initialize()
    {
        base.Initialize();
        _painting?.RegisterStatistic(_statistics);
    }

    public void OnTouchDown(QVTouch touch, Vector2 offset = default)
    {
        var handle = QV.Painting.Utils.GetPaintingHandle();
        _touchesPaintingHandles[touch.fingerId] = handle;
        if (RayOf(touch, offset) is { } ray)
            OnPaintingStart(handle, _cameraToUse!.Node, ray);
    }

    /// <summary>A finger's moves join up into one line, however fast it goes, until it is lifted.</summary>
    public void OnTouching(QVTouch touch, Vector2 offset = default)
    {
        if (!_touchesPaintingHandles.TryGetValue(touch.fingerId, out var handle))
            _touchesPaintingHandles[touch.fingerId] = handle = QV.Painting.Utils.GetPaintingHandle();
        if (RayOf(touch, offset) is { } ray)
            OnPainting(handle, _cameraToUse!.Node, ray);
    }

    public void OnTouchUp(QVTouch touch, Vector2 offset = default)
    {
        if (_touchesPaintingHandles.Remove(touch.fingerId, out var handle) && RayOf(touch, offset) is { } ray)
            OnPaintingEnd(handle, _cameraToUse!.Node, ray);
    }

    /// <summary>Whether the ray meets a visible texel of the area.</summary>
    public bool IsDrawingOn(Node rayOrientation, Ray ray)
    {
        foreach (var (painting, point) in GetinvolvedPaintingsDictionary(rayOrientation, ray))
        {
            if (painting == _painting)
                return PaintingColors.TexelAt(painting, point).A > 0;
        }
        return false;
    }

    private Ray? RayOf(QVTouch touch, Vector2 offset) => _cameraToUse?.ScreenPointToRay(touch.touchPosition + offset);
}
