namespace Lorvane.TransitionEffect;

/// <summary>
/// A full-screen effect that covers the screen while a practice swaps its content and then uncovers it. Every finished
/// transition, of any kind, moves the shared rotation on: rainbow, yellow brush, green brush.
/// </summary>
public class Transition : Component
{
    public static int queueIndex;
    public static Transition? transition;

    private const int RotationLength = 3;

    public event Action? OnTransitionStart;
    public event Action? OnTransitionOnScreen;
    public event Action? OnTransitionEnd;

    /// <summary>The first active effect of any kind in the open scenes.</summary>
    public static Transition? Instance => Scenes.Find<Transition>();

    public virtual bool IsTransitionIn { get; set; }

    /// <summary>The effect at the rotation's present place, or null when the scene has none of that kind.</summary>
    public static Transition? GetCurrentInstance() => queueIndex switch
    {
        0 => transition = Scenes.Find<RainbowTransition>(),
        1 => transition = Scenes.Find<YellowBrushTransition>(),
        2 => transition = Scenes.Find<GreenBrushTransition>(),
        _ => transition,
    };

    public static void MoveToNextIndex() => queueIndex = (queueIndex + 1) % RotationLength;

    /// <summary>Covers and uncovers; when the callback comes differs by effect. The view index is only passed on.</summary>
    public virtual void StartTransition(Action? callback, int viewIndex)
    {
    }

    /// <summary>Covers the screen, then calls back.</summary>
    public virtual void PlayTransitionIn(Action? callback, int viewIndex)
    {
    }

    /// <summary>Uncovers the screen, then calls back.</summary>
    public virtual void PlayTransitionOut(Action? callback)
    {
    }

    public void Test() => StartTransition(null, 0);

    protected void RaiseTransitionStartEvent()
    {
        IsTransitionIn = true;
        OnTransitionStart?.Invoke();
    }

    protected void RaiseTransitionOnScreenEvent() => OnTransitionOnScreen?.Invoke();

    protected void RaiseTransitionEndEvent()
    {
        IsTransitionIn = false;
        MoveToNextIndex();
        OnTransitionEnd?.Invoke();
    }

    /// <summary>A tween that dies with the node it moves.</summary>
    protected static T Recorded<T>(Node node, T tween) where T : Tween
    {
        QV.XJ.Common.TweenerDestroyHelper.Record(node, tween);
        return tween;
    }
}
