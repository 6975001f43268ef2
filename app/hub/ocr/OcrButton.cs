using QV.XJ.Core;

namespace QV.XJ.MainHub.Ocr;

/// <summary>A button of the photograph-a-text page: it breathes and bounces while it waits, and tells of a tap twice, at once and after its press.</summary>
public sealed class OcrButton : Component
{
    private const float HintBreathSeconds = 10;
    private const float BounceSeconds = .25f;
    private const float PressSeconds = .2f;

    internal TapChecker _tapChecker = null!;
    internal Node _visual = null!;
    internal float _originalScale = 1;
    internal float _breathScale = 1.2f;
    internal float _breathDuration = 1;
    internal float _tapScale = .2f;
    internal int _bounceVibrato = 10;
    internal Vector3 _bounceScale = new(.15f, .15f, 0);
    internal float _bounceElasticity = .5f;

    private readonly List<Tween> _tweeners = [];
    private Routine? _hint;

    /// <summary>Raised as soon as the button is tapped, so that the page can shut its partners.</summary>
    public event Action? PreOnTapEvent;

    /// <summary>Raised when the press has played.</summary>
    public event Action? OnTapEvent;

    /// <summary>Whether the idle hint runs while the button is shown.</summary>
    public bool AllowHint { get; set; }

    public void ToggleEnable(bool enable)
    {
        StopHint();
        _tapChecker.ToggleEnable(enable);
        if (enable && AllowHint && _visual.ActiveInHierarchy)
            StartHint();
    }

    public void StartHint()
    {
        KillTweens();
        ResetScale();
        StopHint();
        _hint = global::Utils.DelayInvoker.Instance.StartRoutine(Hint());
    }

    /// <summary>A button that comes on screen starts its hint at once: the page shows the one to tap next by showing it.</summary>
    protected override void WhenEnabled()
    {
        if (AllowHint && _visual?.ActiveInHierarchy == true)
            StartHint();
    }

    protected override void WhenStarted()
    {
        _tapChecker.Setup();
        _tapChecker.OnTap += _ => Tap();
    }

    protected override void WhenDestroyed()
    {
        KillTweens();
        StopHint();
    }

    private IEnumerator Hint()
    {
        while (true)
        {
            KillTweens();
            ResetScale();
            _tweeners.Add(_visual.TweenScale(new Vector3(_breathScale, _breathScale, 0), _breathDuration).WithLoops(Tween.Forever, LoopType.Yoyo));
            yield return Wait.Seconds(HintBreathSeconds);
            KillTweens();
            ResetScale();
            _tweeners.Add(_visual.PunchScale(_bounceScale, BounceSeconds, _bounceVibrato, _bounceElasticity));
            yield return Wait.Seconds(BounceSeconds);
        }
    }

    private void Tap()
    {
        StopHint();
        KillTweens();
        ResetScale();
        PreOnTapEvent?.Invoke();
        _tweeners.Add(_visual.PunchScale(new Vector3(_tapScale, _tapScale, 0), PressSeconds, 1, 0).OnComplete(() => OnTapEvent?.Invoke()));
    }

    private void ResetScale() => _visual.LocalScale = new(_originalScale, _originalScale, 0);

    private void KillTweens()
    {
        _tweeners.ForEach(tween => tween.Kill());
        _tweeners.Clear();
    }

    private void StopHint()
    {
        _hint?.Stop();
        _hint = null;
    }
}
