using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;

namespace QV.XJ.Lesson;

/// <summary>A button whose first tap shows a notice, and whose second tap, while the notice shows, confirms.</summary>
public abstract class SkipButtonBase : Component
{
    /// <summary>Says the notice aloud, for a child who cannot read it: one more tap skips.</summary>
    public const string SkipAgainVoice = "XJ_VO_SkipAgain";

    /// <summary>The same where the notice ends the study.</summary>
    public const string EndAgainVoice = "XJ_VO_EndAgain";

    public const string EndStudyNotice = "再点一次结束学习";

    /// <summary>How quickly the button goes as a popup asks, and comes back once it has gone.</summary>
    protected const float AskedToggleSeconds = .2f;

    private const float NoticeSeconds = 3;
    private const float Tolerance = .01f;
    private static readonly Vector3 _popupStartScale = new(0, 1, 1);

    internal Node ButtonIcon = null!;

    /// <summary>Active while the button shows, from the moment it starts to grow: a child taps what it sees.</summary>
    internal Node TapObject = null!;
    internal Node PopupObject = null!;
    internal Node PopupStartPosition = null!;
    internal Node PopupEndPosition = null!;
    internal float ButtonToggleTime = .4f;
    internal float PopupToggleTime = .2f;

    private Action<bool>? _skipCallback;
    private Tween? _buttonTweener;
    private Tween? _popupTweener;
    private Routine? _resetPopupRoutine;
    private bool _initialized;
    private bool _isShown;
    private string _noticeVoice = SkipAgainVoice;

    /// <summary>Whether a popup, the game's or the system's, asks over the button, which can do nothing meanwhile.</summary>
    protected bool IsAsked { get; private set; }

    private bool IsNotHiddenState => MathF.Abs(PopupObject.LocalPosition.X - PopupStartPosition.LocalPosition.X) > Tolerance;

    public virtual void Init()
    {
        if (!_initialized)
            InitializeTrigger();
        (_initialized, _isShown) = (true, false);
        ButtonIcon.LocalScale = Vector3.Zero;
        ToggleTapObject(false);
        (PopupObject.LocalPosition, PopupObject.LocalScale) = (PopupStartPosition.LocalPosition, _popupStartScale);
        if (RuntimeDataManager.HideAllUI)
            ButtonIcon.Active = PopupObject.Active = false;
    }

    public void SetupText(string noticeText)
    {
        _noticeVoice = noticeText == EndStudyNotice ? EndAgainVoice : SkipAgainVoice;
        ShowText(noticeText);
    }

    protected abstract void ShowText(string noticeText);

    /// <summary>The callback is told whether the tap was the confirming one.</summary>
    public void SetupOnTap(Action<bool> callback) => _skipCallback = callback;

    public void ToggleVisual(bool show)
    {
        if (show == _isShown)
            return;
        _isShown = show;
        ToggleTapObject(show);
        _resetPopupRoutine?.Stop();
        PlayHidePopup();
        Resize(ButtonToggleTime, realTime: false);
    }

    /// <summary>Nothing lit stands over a question that does nothing: the button goes while a popup asks, and comes back after.</summary>
    protected override void Tick()
    {
        if (XJPopupManager.Covers(Node) == IsAsked)
            return;
        IsAsked = !IsAsked;
        if (IsAsked)
        {
            _resetPopupRoutine?.Stop();
            PlayHidePopup();
        }
        WhenAsked();
    }

    /// <summary>A button in the world shrinks away while a popup asks; one on a canvas may fade instead.</summary>
    protected virtual void WhenAsked() => Resize(AskedToggleSeconds, realTime: true);

    /// <summary>Whether the button shrinks away while a popup asks.</summary>
    protected virtual bool ShrinksWhenAsked => true;

    // A popup may hold the game's clock while it asks, so the button goes and comes back in real time.
    private void Resize(float seconds, bool realTime)
    {
        _buttonTweener?.Kill();
        var shown = _isShown && !(IsAsked && ShrinksWhenAsked);
        _buttonTweener = ButtonIcon.TweenScale(shown ? 1 : 0, seconds).InRealTime(realTime);
    }

    protected abstract void InitializeTrigger();

    /// <summary>A tap while the notice shows or is still sliding out confirms, however quickly it follows the first.</summary>
    protected virtual void HandleTapLogic()
    {
        _resetPopupRoutine?.Stop();
        var isConfirm = IsNotHiddenState;
        if (isConfirm)
            PlayHidePopup();
        else
            PlayShowPopup();
        _skipCallback?.Invoke(isConfirm);
    }

    private void ToggleTapObject(bool on) => TapObject.Active = on;

    private void PlayShowPopup()
    {
        GeneralSoundPlayer.PlaySoundNoOverlap(_noticeVoice);
        MovePopup(PopupEndPosition, Vector3.One, () => _resetPopupRoutine = Wait.Seconds(NoticeSeconds).Then(PlayHidePopup, this));
    }

    private void PlayHidePopup()
    {
        if (IsNotHiddenState)
            MovePopup(PopupStartPosition, _popupStartScale, null);
    }

    private void MovePopup(Node place, Vector3 scale, Action? callback)
    {
        _popupTweener?.Kill();
        _popupTweener = Tween.Sequence().WithTarget(this)
            .Append(PopupObject.TweenLocalPosition(place.LocalPosition, PopupToggleTime))
            .Join(PopupObject.TweenScale(scale, PopupToggleTime))
            .OnComplete(() => callback?.Invoke());
    }
}
