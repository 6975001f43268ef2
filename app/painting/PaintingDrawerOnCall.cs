/*
 * Paints along a node's forward ray under a single draw id, taken at Initialize and used for each
 * stroke. StartPainting opens the stroke, Tick continues it each frame, and StopPainting ends it.
 */
namespace QV.Painting;

/// <summary>Paints behind a point, each frame between a call to start and one to stop.</summary>
public class PaintingDrawerOnCall : PaintingDrawer
{
    internal Node? _drawPoint;
    internal bool _drawOnInitialized;

    private int _drawId;
    private bool _drawEnabled;

    private Node DrawPoint => _drawPoint ?? Node;

    public override void Initialize()
    {
        // Must come first, since StartPainting needs the raycaster and brush that it sets up.
        base.Initialize();
        _drawId = Utils.GetPaintingHandle();
        if (_drawOnInitialized)
            StartPainting();
    }

    public void StartPainting()
    {
        DrawSingle();
        _drawEnabled = true;
    }

    public void Paint() => OnPainting(_drawId, DrawPoint, RayFrom(DrawPoint));

    /// <summary>
    /// Opens a stroke without the frame-by-frame moves; the id can stay locked until StopPainting
    /// or destruction.
    /// </summary>
    public void DrawSingle() => OnPaintingStart(_drawId, DrawPoint, RayFrom(DrawPoint));

    public void StopPainting()
    {
        OnPaintingEnd(_drawId, DrawPoint, RayFrom(DrawPoint));
        _drawEnabled = false;
    }

    protected override void Tick()
    {
        if (_drawEnabled)
            Paint();
    }
}
