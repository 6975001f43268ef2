using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>The read-aloud button, whose face follows the page's reading.</summary>
public sealed class GradeReadingSoundButton : Component
{
    private const float FadeSeconds = .25f;

    internal SortingGroup _buttonSvgRenderer = null!;
    internal Node _startPlaySoundButtonSvg = null!;
    internal Node _playNextSoundButtonSvg = null!;
    internal Node _stopSoundButtonSvg = null!;
    internal TapChecker _tapChecker = null!;

    private Tween? _tweener;

    /// <summary>What a tap on the button will do.</summary>
    public enum ButtonSvgType
    {
        ReadyToStartPlaySound = 0,
        ReadyToPlayNextSound = 1,
        StopLastSound = 2,
    }

    public event Action? OnTapEvent;

    public ButtonSvgType Status { get; private set; }

    public void ChangeButtonStatus(ButtonSvgType type)
    {
        Status = type;
        _startPlaySoundButtonSvg.Active = type == ButtonSvgType.ReadyToStartPlaySound;
        _playNextSoundButtonSvg.Active = type == ButtonSvgType.ReadyToPlayNextSound;
        _stopSoundButtonSvg.Active = type == ButtonSvgType.StopLastSound;
    }

    public void ToggleButtonInteract(bool enable) => _tapChecker.ToggleEnable(enable);

    public void ToggleButtonVisible(bool visible, bool withFade)
    {
        ToggleButtonInteract(visible);
        KillTweener();
        var alpha = visible ? 1f : 0;
        if (withFade)
            _tweener = _buttonSvgRenderer.FadeTo(alpha, FadeSeconds);
        else
            _buttonSvgRenderer.Opacity = alpha;
    }

    public void KillTweener()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    protected override void WhenStarted()
    {
        _tapChecker.Setup();
        _tapChecker.OnTap = _ => OnTapEvent?.Invoke();
    }

    protected override void WhenDestroyed() => KillTweener();
}
