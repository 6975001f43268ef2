/*
 * Follows fingers over one outlined object and compares what they paint with its right colour.
 * Initialize registers a statistic on the painting, builds an eraser for the same painting and
 * turns the two percentages into texel limits. A touch down gives the finger a handle that its
 * moves and lift reuse. Moves test the wrong count, which can lead to WrongColorAction; a lift
 * tests the right count, which can lead to PaintingFinish. Before Initialize there is no camera,
 * so touches paint nothing.
 */
using QV.Painting;
using QVCommon;

namespace Lorvane.Activity.Paint;

/// <summary>
/// One outlined object of a colouring page, with its right colour. Enough of it painted right finishes it when the
/// finger lifts; too much painted wrong wipes the wrong colour away, and the stroke stops until the finger lifts.
/// </summary>
public sealed class WQPainting : PaintingDrawer
{
    internal PaintProperties? _originalColorProperties;
    internal int totalPixel;
    internal float _percentageToFill = 50;
    internal float _wrongPercentToRevert = 50;
    internal Painting? _painting;
    internal FinishListener? finishListener;

    public Action<WQPainting>? OnWrongAction;
    public IPaintingResult? PaintingFinished;

    /// <summary>
    /// Maps a finger's id to its painting handle from touch down until lift, so that several
    /// fingers keep separate strokes.
    /// </summary>
    private readonly Dictionary<int, int> _touchesPaintingHandles = [];
    private Camera? _cameraToUse;
    private WQPaintingDrawnPixelStatistics? _statistics;
    private WQPaintingColorEraser? _colorEraser;
    /// <summary>
    /// With totalPixel 4000 and 50 percent this is 2000, and since the test is a strict
    /// greater-than, 2001 right texels are needed to finish.
    /// </summary>
    private float _pixelsCountToFill;
    private float _wrongPixelCountLimit;
    private bool _isPaintingFinished;
    private bool paintingEnable = true;

    public WQPaintingDrawnPixelStatistics? Statistics => _statistics;

    public WQPaintingColorEraser? Eraser => _colorEraser;

    public Painting? Painting => _painting;

    public bool IsPaintingFinished => _isPaintingFinished;

    public bool PaintingEnable => paintingEnable;

    public Color RightColor => _originalColorProperties?.CustomColor ?? Color.White;

    public override void Initialize()
    {
        base.Initialize();
        _cameraToUse = Camera.Main;
        finishListener?.DoInitialize();
        _statistics = new WQPaintingDrawnPixelStatistics(PaintingColors.ToBytes(RightColor)) { IgnoreWrongPixels = false };
        if (_painting != null)
        {
            _painting.RegisterStatistic(_statistics);
            _colorEraser = new WQPaintingColorEraser(_painting, PaintingColors.ToBytes(RightColor), PaintingColors.White);
        }
        (_pixelsCountToFill, _wrongPixelCountLimit) = (_percentageToFill * totalPixel / 100, _wrongPercentToRevert * totalPixel / 100);
        paintingEnable = true;
    }

    public void OnTouchDown(QVTouch touch)
    {
        var handle = QV.Painting.Utils.GetPaintingHandle();
        _touchesPaintingHandles[touch.fingerId] = handle;
        if (Ray(touch) is { } ray)
            OnPaintingStart(handle, _cameraToUse!.Node, ray);
    }

    public void OnTouching(QVTouch touch)
    {
        // A finger without a handle is ignored. While painting is disabled the handle stays, so
        // the stroke can go on once paintingEnable is true again.
        if (!paintingEnable || !_touchesPaintingHandles.TryGetValue(touch.fingerId, out var handle) || Ray(touch) is not { } ray)
            return;
        OnPainting(handle, _cameraToUse!.Node, ray);
        if (_statistics!.DrawnWrongPixelsCount > _wrongPixelCountLimit)
            WrongColorAction();
    }

    public void OnTouchUp(QVTouch touch)
    {
        // Remove fetches and forgets the handle in one step, so a second lift of the same finger
        // ends no stroke.
        if (_touchesPaintingHandles.Remove(touch.fingerId, out var handle) && Ray(touch) is { } ray)
        {
            OnPaintingEnd(handle, _cameraToUse!.Node, ray);
            if (!_isPaintingFinished && _statistics!.DrawnRightPixelsCount > _pixelsCountToFill)
                PaintingFinish();
        }
        // Stands outside the condition, so the lift of any finger, even one with no stroke here,
        // allows painting again.
        paintingEnable = true;
    }

    /// <summary>Whether the ray meets a visible texel of this object; transparent texels are outside it.</summary>
    public bool IsDrawingOn(Node rayOrientation, Ray ray)
    {
        foreach (var (painting, point) in GetinvolvedPaintingsDictionary(rayOrientation, ray))
        {
            if (painting == _painting)
                return PaintingColors.TexelAt(painting, point).A > 0;
        }
        return false;
    }

    public bool IsDrawingOn(Vector2 screenPoint) =>
        _cameraToUse is { } camera && IsDrawingOn(camera.Node, camera.ScreenPointToRay(screenPoint));

    public void PaintingFinish()
    {
        _isPaintingFinished = true;
        PaintingFinished?.PaintingFinished(this);
        finishListener?.StartInteract();
    }

    public void WrongColorAction()
    {
        // The count is cleared before the wipe, which can take several frames; an old count above
        // the limit would trigger this action again at the next allowed move.
        _statistics!.ResetWrongPixelsCount();
        _colorEraser?.Erase();
        paintingEnable = false;
        OnWrongAction?.Invoke(this);
    }

    public void CancelAllTouch()
    {
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        if (_statistics != null)
            _painting?.UnregisterStatistic(_statistics);
    }

    private Ray? Ray(QVTouch touch) => _cameraToUse?.ScreenPointToRay(touch.touchPosition);
}
