/*
 * Carries one toast through its life: Setup fills it in, and Show activates it and starts
 * LifeFlow. The flow slides it in, calls onAppeared, waits, fades it out and calls onFinished.
 * CurrentState stays at Showing through the fade.
 */
namespace QV.XJ.CharacterLibrary;

/// <summary>A toast that slides in from the right, stays a while and fades.</summary>
public sealed class LibraryPopupMessage : Component
{
    public const float SlideDistance = 1100;

    private const float SlideSeconds = 0.7f;
    private const float StaySeconds = 2;
    private const float FadeSeconds = 0.7f;
    private const float DropDistance = 200;
    private const float DropSeconds = 0.3f;

    internal Label text = null!;
    internal CanvasGroup image = null!;
    internal Node check = null!;

    public enum State { Waiting = 0, Appearing = 1, Showing = 2 }

    public State CurrentState { get; private set; }

    public void Setup(string message, bool withCheck) => (text.Text, check.Active) = (message, withCheck);

    public void Show(Action onAppeared, Action onFinished)
    {
        Node.Active = true;
        StartRoutine(LifeFlow(onAppeared, onFinished));
    }

    /// <summary>
    /// The drop counts from the current height, so one must end before the next begins. It takes
    /// 0.3 seconds, within the 0.7 second slide that separates two toasts.
    /// </summary>
    public void MoveDown() => Node.TweenLocalPositionY(Node.LocalPosition.Y - DropDistance, DropSeconds).WithEase(Ease.InOutQuad);

    private IEnumerator LifeFlow(Action onAppeared, Action onFinished)
    {
        CurrentState = State.Appearing;
        Node.TweenLocalPositionX(Node.LocalPosition.X - SlideDistance, SlideSeconds).WithEase(Ease.InOutQuad)
            .OnComplete(() => CurrentState = State.Showing);
        // The tween's completion sets Showing and so ends this wait.
        yield return Wait.While(() => CurrentState == State.Appearing);

        onAppeared();
        yield return Wait.Seconds(StaySeconds);
        image.TweenAlpha(0, FadeSeconds).WithEase(Ease.InOutQuad).OnComplete(onFinished);
    }
}
