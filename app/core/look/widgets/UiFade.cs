namespace QV.XJ.Common;

/// <summary>Fades a canvas group, which starts invisible.</summary>
public class UiFade : Component
{
    internal CanvasGroup _canvas = null!;

    private Tween? _fadeTween;

    public void FadeIn() => Fade(1, time: 0.75f, delay: 0.75f);

    public void FadeOut() => Fade(0, time: 0.25f, delay: 0);

    public void Fade(float alpha, float time, float delay)
    {
        _fadeTween?.Kill();
        _fadeTween = _canvas.TweenAlpha(alpha, time).WithDelay(delay);
    }

    protected override void WhenCreated() => _canvas.Alpha = 0;
}

/// <summary>Fades in as soon as it starts.</summary>
public sealed class UiAutoFade : UiFade
{
    protected override void WhenStarted() => FadeIn();
}
