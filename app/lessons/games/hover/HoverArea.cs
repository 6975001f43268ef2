/*
 * Keeps the fill level of one place and starts behaviours as it rises. Setup comes first, since it
 * stores the callbacks and sorts the steps. AddProgress then raises Percent, starts the steps it
 * has reached and, at 1, calls Finish, which stops the listed items and sets off the finishing
 * behaviours. SendAllInteractFinishCallback afterwards restores the hint and reports the area as
 * full.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>A place that fills while an item is held over it. The behaviours chained to it run when it is full.</summary>
public class HoverArea : FinishListener
{
    /// <summary>The fill level; 1 is full.</summary>
    public float Percent;

    internal Collider2D? colliderArea;
    internal List<HoverItem> allowedItems = [];
    internal List<HoverItem> areaFinishDisableItems = [];
    internal Node? hintVisual;
    internal List<ProgressBehavior> progressBehaviors = [];

    private Action<bool>? toggleHintCor;
    private Action<HoverArea>? _onAreaFull;
    private Vector3? visualOriginalScale;
    private Tween? _swell;
    private bool _isSwollen;
    private bool hasFinish;
    /// <summary>
    /// Up from Finish until the completion is reported, so one fill leads to one report.
    /// </summary>
    private bool _doingFinishLogic;

    /// <summary>Behaviours that start once, at a fill level.</summary>
    public sealed class ProgressBehavior
    {
        public bool IsTriggered;
        public float Progress;
        public FinishListener[] listeners = [];
    }

    public Collider2D? ColliderArea => colliderArea;
    public bool IsFull => Percent >= 1;
    public bool HighlightEnabled { get; private set; }

    public bool IsAcceptable(HoverItem item) => allowedItems.Contains(item);

    /// <summary>
    /// Without a collider, no position counts as being over the area.
    /// </summary>
    public bool IsOverlap(Vector3 position) => colliderArea?.OverlapPoint(position.XY) ?? false;

    public void Setup(out List<HoverItem> allowed, Action<HoverArea>? onAreaFull, Action<bool>? toggleHint)
    {
        allowed = allowedItems;
        (_onAreaFull, toggleHintCor, hasFinish) = (onAreaFull, toggleHint, false);
        // An assigned collider is kept; otherwise the children are searched, inactive ones
        // included.
        colliderArea ??= Node.GetInChildren<Collider2D>(includeInactive: true);
        // Ascending order matters when one amount passes several steps: going from 0.2 to 0.6
        // starts the step at 0.3 before the one at 0.5.
        progressBehaviors.Sort((a, b) => a.Progress.CompareTo(b.Progress));
        CommonUtils.DoMultiInitialize(progressBehaviors.SelectMany(step => step.listeners), Node.Name);
        DoInitialize();
    }

    public void AddProgress(float amount)
    {
        // Stops Finish from running twice. Percent is not cut at 1, so 0.99 plus 0.02 stays at
        // 1.01.
        if (hasFinish)
            return;
        Percent += amount;
        foreach (var step in progressBehaviors.Where(step => !step.IsTriggered && step.Progress <= Percent))
        {
            step.IsTriggered = true;
            CommonUtils.DoMultiStartInteract(step.listeners);
        }
        if (IsFull)
            Finish();
    }

    public void ToggleEnable(bool on) => colliderArea?.Enabled = on;

    public void ToggleHighlightMode(bool on) => HighlightEnabled = on;

    public void DoItemDragLogic(HoverItem item, bool startDrag) => ToggleBasicHint(startDrag);

    public void ToggleBasicHint(bool on)
    {
        // Dragging asks for "off" again and again; comparing with the present state keeps the
        // tween from restarting each time.
        if (hintVisual == null || IsFull || on == _isSwollen)
            return;
        _isSwollen = on;
        _swell?.Kill();
        _swell = hintVisual.Swell(on, ref visualOriginalScale);
    }

    // Only filling it sets its behaviours off.
    public override void StartInteract(Action<FinishListener>? finishCallback = null) { }

    protected override void SendAllInteractFinishCallback()
    {
        if (!_doingFinishLogic)
            return;
        _doingFinishLogic = false;
        toggleHintCor?.Invoke(true);
        _onAreaFull?.Invoke(this);
    }

    private void Finish()
    {
        hasFinish = true;
        foreach (var item in areaFinishDisableItems)
        {
            item.ForceStopDragging();
            item.ToggleDrag(false);
        }
        toggleHintCor?.Invoke(false);
        // Raised before the call below, because a completion that comes back within that call
        // would otherwise be ignored.
        _doingFinishLogic = true;
        DoMyInteractFinish();
    }
}
