/*
 * Carries a brush from set-up through dragging to its retirement. Init prepares it switched off,
 * DoStart notes its resting place and attaches the drag handlers, and DoFinish detaches them.
 * During a drag, a ray from the draw point looks for a canvas, and entering one runs the correct
 * or wrong triggers, depending on whether that canvas lists this brush's Drawer. A release or a
 * wrong canvas sends the tool home through TakeOff and FlyHome, which share m_ItemFlying so that
 * one flight runs at a time.
 */
using QV.Painting;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.Dragging;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A brush of the colouring game: a tool that is dragged, or the child's own finger.</summary>
public sealed class DrawingItem : Component
{
    private const float RayLength = 25;

    internal InteractBehaviourTrigger[] OnDrag = [];
    internal InteractBehaviourTrigger[] OnCorrect = [];
    internal InteractBehaviourTrigger[] OnWrong = [];
    internal InteractBehaviourTrigger[] OnRelease = [];
    internal DrawingBrushType BrushType;
    internal DrawingItemType ItemType;
    internal Color DrawColor = new(0, 0, 1, 1);
    internal DrawingBrushSize BrushSize = DrawingBrushSize.Pixel_32;
    internal bool ShowUIHint = true;
    internal Node? HintItem;
    internal bool ScaleUpWhenDrag = true;
    internal int SortingOffset;
    internal bool PlayDragWrongInteract = true;
    internal bool ResetBrushWhenFinish = true;
    internal PaintingDrawer Drawer = null!;
    internal QVDrag? ItemDrag;
    internal Collider2D? DragCollider;
    internal Node? DrawPoint;
    internal int RayCastMask;
    internal SortingGroup? ItemSortingGroup;
    internal List<SpriteRenderer> ItemRenderers = [];

    private readonly UniquePaintingRaycaster m_Raycaster = new();
    private Action? m_DragWrongCallback;
    /// <summary>
    /// Taken in DoStart, in local space; FlyHome needs it, so no flight may begin before DoStart.
    /// </summary>
    private TransformInfo? _home;
    /// <summary>
    /// Whether the last ray of this drag met an unfinished canvas, so that only the moment of
    /// entering counts.
    /// </summary>
    private bool m_LastRaycastState;
    private bool m_EnableRaycast;
    private bool m_ItemFlying;
    private bool m_Inited;
    private bool m_Started;

    public enum DrawingBrushType
    {
        DrawColor = 0,
        DrawPicture = 1,
        Erase = 2,
    }

    public enum DrawingItemType
    {
        Drag = 0,
        Touch = 1,
    }

    /// <summary>The value is the stamp's width in texels.</summary>
    public enum DrawingBrushSize
    {
        Pixel_16 = 16,
        Pixel_32 = 32,
        Pixel_64 = 64,
        Pixel_128 = 128,
        Pixel_256 = 256,
    }

    public bool IsFinished { get; private set; }

    private Node Hinted => HintItem ?? Node;

    public static string StampPath(DrawingBrushSize size) => $"Textures/Brush_{(int)size}";

    /// <summary>
    /// Pixel_64 loads "Textures/Brush_64". A size outside the enum leaves the stamp as it was.
    /// </summary>
    public static void UpdateProperties(PaintProperties properties, DrawingBrushSize size)
    {
        if (Enum.IsDefined(size))
            properties.SetUpStamp(Resources.Load<Texture>(StampPath(size))!);
    }

    public void Init(Action? dragWrongCallback)
    {
        // A brush may be listed by several canvases. It is set up once and keeps the callback of
        // the first call.
        if (m_Inited)
            return;
        (m_Inited, m_DragWrongCallback) = (true, dragWrongCallback);
        CommonUtils.DoMultiInitialize([.. OnDrag, .. OnCorrect, .. OnWrong, .. OnRelease], Node.Name);
        if (ItemType == DrawingItemType.Drag)
            CompleteReferences();
        else if (Drawer is PaintingDrawerOnTouch finger)
            finger.CameraToUse ??= Camera.Main;
        ToggleEnable(false, forceStopDrag: false);
    }

    public void DoStart()
    {
        if (m_Started)
            return;
        m_Started = true;
        Drawer.Initialize();
        _home = new TransformInfo(Node, CoordinateSpace.Self);
        if (ItemDrag != null)
        {
            ItemDrag.OnDragStart += HandleDragStart;
            // The ray is cast only when something depends on it: a wrong-canvas reaction, or
            // triggers for either outcome.
            if (PlayDragWrongInteract || OnCorrect.Length + OnWrong.Length > 0)
                ItemDrag.OnDragging += HandleDragging;
            ItemDrag.OnDragEnd += HandleDragEnd;
            Breathe();
        }
        ToggleEnable(true, forceStopDrag: true);
    }

    public void ToggleEnable(bool enable, bool forceStopDrag)
    {
        Drawer.ToggleEnable(enable);
        DragCollider?.Enabled = enable;
        m_EnableRaycast = enable;
        if (!enable && forceStopDrag)
            ItemDrag?.ForceStopDragging();
    }

    public void OnCanvasFinish()
    {
        // Without the reset, the child can go on dragging the same tool to another canvas.
        if (ResetBrushWhenFinish)
            ItemDrag?.ForceStopDragging();
    }

    public void DoFinish()
    {
        Drawer.UnbindInputListener();
        // The handlers come off before the forced stop below, so that stopping the drag runs
        // neither OnRelease nor a new flight home.
        ItemDrag?.OnDragStart -= HandleDragStart;
        ItemDrag?.OnDragging -= HandleDragging;
        ItemDrag?.OnDragEnd -= HandleDragEnd;
        // The flight may be moving the hinted node itself. It is left to land, and its last step
        // then sees IsFinished and keeps the brush off.
        if (!m_ItemFlying)
            TweenerDestroyHelper.KillTween(Hinted);
        ToggleEnable(false, forceStopDrag: true);
        IsFinished = true;
    }

    private void CompleteReferences()
    {
        ItemDrag ??= Node.Require<QVDrag>();
        if (ItemDrag.DragAreaController is { dragOnPlane: true, fallbackPlane: null } area)
            area.fallbackPlane = Node.GetInParent<LessonSectorBase>()?.Node.GetInChildren<QVPlane>();
        DragCollider ??= Node.Get<Collider2D>();
        DrawPoint ??= (Drawer as PaintingDrawerOnDrag)?.DrawPoint;
        // A mask of 0 counts as not set and takes the drawer's own.
        RayCastMask = RayCastMask == 0 ? Drawer.RaycastMask : RayCastMask;
        ItemSortingGroup ??= Node.GetInChildren<SortingGroup>(includeInactive: true);
        // Single renderers are gathered only when no sorting group can raise the tool as a whole.
        if (ItemSortingGroup == null && ItemRenderers.Count == 0)
            ItemRenderers = Node.GetAllInChildren<SpriteRenderer>(includeInactive: true);
    }

    private void Breathe()
    {
        // keepSize turns false only for a separate hint item after a flight, since FlyHome calls
        // this while m_ItemFlying is still true.
        if (ShowUIHint && !IsFinished)
            InteractTweener.Breathing(Hinted, keepSize: Hinted == Node || !m_ItemFlying, GamePieces.ItemBreath);
    }

    private void AddSortingOrder(int offset)
    {
        if (ItemSortingGroup != null)
            ItemSortingGroup.SortingOrder += offset;
        else
            ItemRenderers.ForEach(renderer => renderer.SortingOrder += offset);
    }

    private void HandleDragStart(QVDrag drag)
    {
        // Each drag begins as if off the canvas, so one that starts over a canvas still counts as
        // entering it.
        m_LastRaycastState = false;
        if (ShowUIHint)
            TweenerDestroyHelper.KillTween(Hinted);
        AddSortingOrder(SortingOffset);
        if (ScaleUpWhenDrag)
            InteractTweener.ScaleUp(Node);
        CommonUtils.DoMultiStartInteract(OnDrag);
    }

    private void HandleDragging(QVDrag drag)
    {
        if (!m_EnableRaycast)
            return;
        // Exactly one hit gives a canvas; none, or several, count as being over no canvas.
        var hits = m_Raycaster.RaycastPaintings(PaintingDrawer.RayFrom(DrawPoint ?? Node), RayLength, RayCastMask);
        var canvas = hits is [var hit] ? hit.Node.Get<Painting.Painting>() : null;

        // A finished canvas has no drawers left, and crossing it is no mistake.
        var isOverCanvas = canvas is { PaintingDrawers.Count: > 0 };
        // For rays that go off, on, on, off, on, this is true at the second and the fifth.
        var hasEntered = isOverCanvas && !m_LastRaycastState;
        m_LastRaycastState = isOverCanvas;
        if (!hasEntered)
            return;
        if (canvas!.PaintingDrawers.Contains(Drawer))
            CommonUtils.DoMultiStartInteract(OnCorrect);
        else
            HandleForeignCanvas();
    }

    private void HandleForeignCanvas()
    {
        if (PlayDragWrongInteract)
        {
            TakeOff(() => InteractTweener.Shake(Node, FlyHome));
            m_DragWrongCallback?.Invoke();
        }
        CommonUtils.DoMultiStartInteract(OnWrong);
    }

    private void HandleDragEnd(QVDrag drag)
    {
        TakeOff(FlyHome);
        CommonUtils.DoMultiStartInteract(OnRelease);
    }

    /// <summary>
    /// The flag is raised before the drag is stopped. Should that stop raise OnDragEnd,
    /// HandleDragEnd comes back here and returns at once, leaving the first flight, such as the
    /// shake, in charge.
    /// </summary>
    private void TakeOff(Action flight)
    {
        if (m_ItemFlying)
            return;
        m_ItemFlying = true;
        ToggleEnable(false, forceStopDrag: true);
        flight();
    }

    /// <summary>
    /// Landing takes back the sorting offset that HandleDragStart added, so the two must stay
    /// paired or the order would creep with each drag. The flag is cleared last because Breathe
    /// reads it.
    /// </summary>
    private void FlyHome() => Node.FlyHome(_home!, () =>
    {
        AddSortingOrder(-SortingOffset);
        Breathe();
        ToggleEnable(!IsFinished, forceStopDrag: false);
        m_ItemFlying = false;
    });
}
