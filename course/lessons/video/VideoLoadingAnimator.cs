namespace Lorvane.UI;

/// <summary>The sign that bobs over a course video page while its video loads.</summary>
public sealed class VideoLoadingAnimator : Component
{
    private const float Depth = -10;
    private const float HalfPeriod = .8f;

    internal Node? loadingAnimation;

    private Tween? tween;

    public bool IsShown => Node.Active;

    /// <summary>The bobbing is made once and then only paused and played, so a shown sign goes on from where it stopped.</summary>
    public void Toggle(bool show)
    {
        Node.SetActive(show);
        if (!show)
        {
            tween?.Pause();
            return;
        }
        if (tween == null)
            tween = (loadingAnimation ?? Node).TweenLocalPositionY(Depth, HalfPeriod).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo);
        else
            tween.Play();
    }

    protected override void WhenDestroyed() => tween?.Kill();
}
