using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>The buttons that turn to the previous and the next page.</summary>
public sealed class GradeReadingTurnPageButton : Component
{
    private const float FadeSeconds = 1;

    internal TapChecker _turnPreviousPageButton = null!;
    internal TapChecker _turnNextPageButton = null!;
    internal SortingGroup _previousButtonSvgRenderer = null!;
    internal SortingGroup _nextButtonSvgRenderer = null!;

    private readonly List<Tween> _tweeners = [];

    public event Action? OnTurningPreviousEvent;
    public event Action? OnTurningNextEvent;

    public void ToggleButtonInteract(bool enable)
    {
        _turnPreviousPageButton.ToggleEnable(enable);
        _turnNextPageButton.ToggleEnable(enable);
    }

    public void ToggleButtonVisual(bool enable, bool withFade)
    {
        ToggleButtonInteract(enable);
        KillAllTweener();
        if (!withFade)
            return;
        var alpha = enable ? 1f : 0;
        _tweeners.Add(_nextButtonSvgRenderer.FadeTo(alpha, FadeSeconds));
        _tweeners.Add(_previousButtonSvgRenderer.FadeTo(alpha, FadeSeconds));
    }

    public void KillAllTweener()
    {
        _tweeners.ForEach(tween => tween.Kill());
        _tweeners.Clear();
    }

    protected override void WhenStarted()
    {
        _turnNextPageButton.Setup();
        _turnPreviousPageButton.Setup();
        _turnNextPageButton.OnTap = _ => OnTurningNextEvent?.Invoke();
        _turnPreviousPageButton.OnTap = _ => OnTurningPreviousEvent?.Invoke();
    }

    protected override void WhenDestroyed() => KillAllTweener();
}
