/*
 * Toggles a list of nodes between their shown pose and a hidden one, which is zero scale or a
 * place past the screen's edge. The action field holds what the next start will do and is flipped
 * as that start begins. InitializeUI records the shown poses once, before anything moves; ToggleUI
 * then runs the Toggle routine, which goes through the nodes in order and either sets each pose
 * with Place or tweens to it with Animate. Goal supplies the target for both.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Brings some nodes in one after another, by growing or sliding them, and takes them out on the next start.</summary>
public sealed class ShowUIBehaviour : InteractBehaviourTrigger, ILessonResetable
{
    private const float MOVE_TWEEN_DURATION = 0.25f;
    private const float SHOW_TWEEN_DURATION = 0.5f;
    private const float HIDE_TWEEN_DURATION = 0.3f;
    private const float DefaultHalfScreen = 5;

    /// <summary>The pause after each node unless the step is given its own.</summary>
    public const float TWEEN_INTERVAL = 0.2f;

    /// <summary>The pause after each node; the last entry serves for the rest.</summary>
    internal float[] _intervals = [TWEEN_INTERVAL];
    internal Node[] uiVisuals = [];
    internal Type type;
    internal bool useCustomScale;
    internal Vector3 customScale;
    internal bool hideOnAwake = true;
    internal Action action;

    private Vector3[] _originalScaleArray = [];
    private Vector3[] _originalPositionArray = [];
    private float _screenHeight;
    private float _screenWidth;
    private Routine? _task;
    private bool _isInitialized;

    public event Action<Node>? OnUIReadyToShow;

    /// <summary>The sizes the nodes show at, taken when the step first runs.</summary>
    public IReadOnlyList<Vector3> originalScaleArray => _originalScaleArray;

    /// <summary>The places the nodes show at, taken when the step first runs.</summary>
    public IReadOnlyList<Vector3> originalPositionArray => _originalPositionArray;

    public enum Type
    {
        Scale = 0,
        Move = 1,
        HorizontalMove = 2,
    }

    public enum Action
    {
        Show = 0,
        Hide = 1,
    }

    /// <summary>
    /// Needs at least one value, since an animated run looks up the last entry for the nodes beyond
    /// the list.
    /// </summary>
    public void SetIntervals(params float[] intervals) => _intervals = intervals;

    /// <summary>Brings the nodes in or takes them out, unless that is how they already are.</summary>
    public void Display(bool show)
    {
        // An action of Show means the nodes are hidden now, so a start is due only when the wish
        // equals the action.
        if (show == (action == Action.Show))
            StartInteract();
    }

    public void SetState(bool toShow)
    {
        InitializeUI();
        action = toShow ? Action.Hide : Action.Show;
        ToggleUI(toShow, DoMyInteractFinish, withAnimation: false);
    }

    /// <summary>
    /// Does not touch the action; DoMyInteractLogic, SetState and ResetState each set it
    /// themselves.
    /// </summary>
    public void ToggleUI(bool show, System.Action? callback = null, bool withAnimation = true)
    {
        InitializeUI();
        KillTweens();

        // It must go on while this node is hidden, so it is not a routine of the component.
        _task = Routine.Start(Toggle(show, callback, withAnimation));
    }

    public void ResetState()
    {
        // Stops a run in progress first, or it would go on bringing nodes in after the reset.
        BreakBehaviour();
        ToggleUI(false, withAnimation: false);
        action = Action.Show;
    }

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        // The routine does not belong to the component, so it has to be stopped by hand.
        _task?.Stop();
        KillTweens();
    }

    public Vector3 GetHidePosition(Vector3 shown) => shown.WithY(MirrorPastEdge(shown.Y, _screenHeight));

    public Vector3 GetHorizontalHidePosition(Vector3 shown) => shown.WithX(MirrorPastEdge(shown.X, _screenWidth));

    protected override void DoMyInteractLogic()
    {
        InitializeUI();
        var show = action == Action.Show;
        action = show ? Action.Hide : Action.Show;
        ToggleUI(show, DoMyInteractFinish);
    }

    protected override void OnStart(string eventName, string eventParam)
    {
        // Comes before the action is changed, because the first initialisation hides the nodes
        // only if the action is still Show.
        InitializeUI();
        // Any other parameter keeps the action, so the start toggles as usual.
        action = eventParam.ToLowerInvariant() switch { "show" => Action.Show, "hide" => Action.Hide, _ => action };
        base.OnStart(eventName, eventParam);
    }

    protected override void WhenCreated()
    {
        // Otherwise the nodes stay as the scene has them until the step is first used.
        if (hideOnAwake)
            InitializeUI();
    }

    protected override void WhenDestroyed() => KillTweens();

    /// <summary>
    /// Reflects a coordinate across the nearer edge. With the edge at 5, 1 goes to 9 and -2 goes to
    /// -8; 0 counts as positive and goes to 10.
    /// </summary>
    private static float MirrorPastEdge(float value, float edge) => (value >= 0 ? 2 : -2) * edge - value;

    private void InitializeUI()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        // Half the view's height, and from it half the width: 5 with an aspect of 1.6 gives 8.
        // Both are measured from the centre, as MirrorPastEdge expects.
        _screenHeight = Camera.Main?.OrthographicSize ?? DefaultHalfScreen;
        _screenWidth = _screenHeight * (Camera.Main?.Aspect ?? 1);
        // Read before the loop below hides the nodes, or the hidden poses would be stored as the
        // shown ones.
        _originalPositionArray = [.. uiVisuals.Select(visual => visual.LocalPosition)];
        _originalScaleArray = [.. uiVisuals.Select(visual => useCustomScale ? customScale : visual.LocalScale)];
        for (var i = 0; action == Action.Show && i < uiVisuals.Length; i++)
            Place(i, show: false);
    }

    private IEnumerator Toggle(bool show, System.Action? callback, bool withAnimation)
    {
        if (type == Type.Scale)
            yield return null;
        // The routine can outlive the component, so destruction is checked before each node and
        // again before the callback.
        for (var i = 0; i < uiVisuals.Length && !IsDestroyed; i++)
        {
            // A horizontal slide out switches its node off at the end, so it must be switched on
            // before it can slide in.
            if (show && type != Type.Scale)
                uiVisuals[i].SetActive(true);
            if (!withAnimation)
            {
                Place(i, show);
                continue;
            }
            Animate(i, show);
            if (show || type == Type.Scale)
                SendReadyToShowEvent(uiVisuals[i]);
            // Intervals of 0.2 and 0.5 give four nodes pauses of 0.2, 0.5, 0.5 and 0.5. The
            // callback follows the last pause, not the last tween: one node growing for 0.5 s
            // calls back after 0.2 s by default.
            yield return Wait.Seconds(_intervals[Math.Min(i, _intervals.Length - 1)]);
        }
        if (!IsDestroyed)
            callback?.Invoke();
    }

    private void SendReadyToShowEvent(Node visual) => OnUIReadyToShow?.Invoke(visual);

    private void Place(int index, bool show)
    {
        if (type == Type.Scale)
            uiVisuals[index].LocalScale = Goal(index, show);
        else
            uiVisuals[index].LocalPosition = Goal(index, show);
    }

    private void Animate(int index, bool show)
    {
        var visual = uiVisuals[index];
        if (type == Type.Scale)
        {
            visual.TweenScale(Goal(index, show), show ? SHOW_TWEEN_DURATION : HIDE_TWEEN_DURATION)
                .WithEase(show ? Ease.OutBounce : Ease.InQuad);
            return;
        }
        var slide = visual.TweenLocalPosition(Goal(index, show), MOVE_TWEEN_DURATION).WithEase(show ? Ease.OutQuad : Ease.InQuad);
        // Only the horizontal slide does this; after a vertical one the node stays active past the
        // edge.
        if (!show && type == Type.HorizontalMove)
            slide.OnComplete(() => visual.SetActive(false));
    }

    /// <summary>A scale or a local position, by the type.</summary>
    private Vector3 Goal(int index, bool show) => type switch
    {
        Type.Scale => show ? _originalScaleArray[index] : Vector3.Zero,
        _ when show => _originalPositionArray[index],
        Type.Move => GetHidePosition(_originalPositionArray[index]),
        _ => GetHorizontalHidePosition(_originalPositionArray[index]),
    };

    private void KillTweens() => Array.ForEach(uiVisuals, visual => visual.KillTweens());
}
