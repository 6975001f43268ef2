using QV.WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>
/// A step that brings some pictures in one after another, by growing them or sliding them in from past the screen's
/// edge, and takes them out the next time. Kept apart from the lesson line's: it is a node of the course line's script
/// graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class ShowUIBehaviour : InteractBehaviourTrigger
{
    public const float MOVE_TWEEN_DURATION = 0.25f;
    public const float SHOW_TWEEN_DURATION = 0.5f;
    public const float HIDE_TWEEN_DURATION = 0.3f;
    public const float TWEEN_INTERVAL = 0.2f;

    /// <summary>Half the view's height when there is no camera to ask.</summary>
    private const float DefaultHalfScreen = 5;

    internal Node[] uiVisuals = [];
    internal Type type;
    internal Action action;

    private Vector3[] originalScaleArray = [];
    private Vector3[] originalPositionArray = [];
    private float screenHeight;

    public enum Type
    {
        Scale = 0,
        Move = 1,
    }

    public enum Action
    {
        Show = 0,
        Hide = 1,
    }

    /// <summary>The same place mirrored past the top edge, or past the bottom one for a place below the middle.</summary>
    public static Vector3 HidePosition(Vector3 shown, float screenHeight) =>
        shown with { Y = (shown.Y >= 0 ? 1 : -1) * 2 * screenHeight - shown.Y };

    public void ToggleUI(bool show, System.Action? callback)
    {
        foreach (var visual in uiVisuals)
            visual.KillTweens();
        for (var i = 0; i < uiVisuals.Length; i++)
        {
            var (visual, last) = (uiVisuals[i], i == uiVisuals.Length - 1);
            var delay = i * TWEEN_INTERVAL;
            Tween tween;
            if (type == Type.Scale)
            {
                tween = show
                    ? visual.TweenScale(originalScaleArray[i], SHOW_TWEEN_DURATION).WithEase(Ease.OutBounce)
                    : visual.TweenScale(Vector3.Zero, HIDE_TWEEN_DURATION).WithEase(Ease.InQuad);
            }
            else
            {
                if (show)
                    visual.SetActive(true);
                tween = show
                    ? visual.TweenLocalPosition(originalPositionArray[i], MOVE_TWEEN_DURATION).WithEase(Ease.OutQuad)
                    : visual.TweenLocalPosition(HidePosition(originalPositionArray[i], screenHeight), MOVE_TWEEN_DURATION).WithEase(Ease.InQuad);
                if (!show)
                    tween.OnComplete(() => visual.SetActive(false));
            }
            tween.WithDelay(delay);
            if (last)
                tween.OnComplete(show || type == Type.Scale ? callback : () => { visual.SetActive(false); callback?.Invoke(); });
        }
        if (uiVisuals.Length == 0)
            callback?.Invoke();
    }

    protected override void WhenCreated()
    {
        if (type == Type.Move)
        {
            screenHeight = Camera.Main?.OrthographicSize ?? DefaultHalfScreen;
            originalPositionArray = [.. uiVisuals.Select(visual => visual.LocalPosition)];
        }
        else
        {
            originalScaleArray = [.. uiVisuals.Select(visual => visual.LocalScale)];
        }
        if (action != Action.Show)
            return;
        for (var i = 0; i < uiVisuals.Length; i++)
        {
            if (type == Type.Scale)
                uiVisuals[i].LocalScale = Vector3.Zero;
            else
                uiVisuals[i].LocalPosition = HidePosition(originalPositionArray[i], screenHeight);
        }
    }

    protected override void OnStart(string eventName, string eventParam)
    {
        DoInitialize();
        action = eventParam.ToLowerInvariant() switch { "show" => Action.Show, "hide" => Action.Hide, _ => action };
        StartInteract();
    }

    protected override void DoMyInteractLogic()
    {
        var show = action == Action.Show;
        action = show ? Action.Hide : Action.Show;
        ToggleUI(show, DoMyInteractFinish);
    }
}
