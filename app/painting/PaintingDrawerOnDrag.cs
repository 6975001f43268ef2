/*
 * Turns the drag events of the QVDrag on its own node into strokes along the draw point's forward
 * ray. Each drag gets a fresh handle at its start, which its moves and end reuse, so separate
 * drags are separate strokes.
 */
using QVCommon;

namespace QV.Painting;

/// <summary>Paints behind a point of a dragged object.</summary>
public class PaintingDrawerOnDrag : PaintingDrawer
{
    internal Node? _drawPoint;

    private int _paintingHandle;
    private QVDrag? _drag;

    public Node DrawPoint { get => _drawPoint ?? Node; set => _drawPoint = value; }

    public override void Initialize()
    {
        base.Initialize();
        // Has to run before _drag is replaced, as it detaches from the old one; otherwise a second
        // Initialize would handle each event twice.
        UnbindInputListener();
        _drag = Node.Require<QVDrag>();
        _drag.OnDragStart += HandleDragStart;
        _drag.OnDragging += HandleDragging;
        _drag.OnDragEnd += HandleDragEnd;
    }

    /// <summary>
    /// Does nothing before the first Initialize, when _drag is still null.
    /// </summary>
    public override void UnbindInputListener()
    {
        _drag?.OnDragStart -= HandleDragStart;
        _drag?.OnDragging -= HandleDragging;
        _drag?.OnDragEnd -= HandleDragEnd;
    }

    private void HandleDragStart(QVDrag drag)
    {
        _paintingHandle = Utils.GetPaintingHandle();
        OnPaintingStart(_paintingHandle, DrawPoint, RayFrom(DrawPoint));
    }

    private void HandleDragging(QVDrag drag) => OnPainting(_paintingHandle, DrawPoint, RayFrom(DrawPoint));

    private void HandleDragEnd(QVDrag drag) => OnPaintingEnd(_paintingHandle, DrawPoint, RayFrom(DrawPoint));
}
