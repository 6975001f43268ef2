using static QV.Base.QVPrivacyPolicyPopupAnalytics;

namespace QV.Base;

/// <summary>The consent popup. It ends in agreement only for someone of fourteen or more, or with a guardian's word.</summary>
public partial class QVPrivacyPolicyPopupUI : Component
{
    /// <summary>Begins the log line of each page answered, by which the start-up is timed from outside.</summary>
    public const string Answered = "The privacy policy's page is answered:";

    /// <summary>
    /// How long the popup takes to come in over the first picture, and to go. It comes in within six frames, at an even
    /// pace: its agreeing button waits for the page to stand whole, and a page that eased in over a quarter of a second
    /// looked whole some seventy milliseconds before it was, so that a grown-up's tap then was refused.
    /// </summary>
    private const float InSeconds = 0, OutSeconds = 0.6f;
    private const float ShortestFade = 0.1f;

    internal CanvasGroup _canvasGroup = null!;
    internal Node _customBackgroundParent = null!;
    internal NodeRect _frame = null!;
    internal Label _title = null!;
    internal Label _leftButtonText = null!;
    internal Label _rightButtonText = null!;
    internal UIClickableText _mainText = null!;
    internal Button _leftButton = null!;
    internal Button _rightButton = null!;
    internal Image? _leftButtonPicture;
    internal Image? _rightButtonPicture;

    private Action<bool>? _buttonCallback;

    /// <summary>The frame in which the page shown first stood whole on the screen; null while it fades in, and for a new page.</summary>
    private int? _wholeFrame;

    /// <summary>Whether the last finger to come down came down on the page already standing whole, and so was aimed at it.</summary>
    private bool _pressedOnSeenPage;

    private bool _pageAppeared;
    private Ravelin.Engine.Tween? _tweener;

    /// <summary>Raised once, in the first frame after the popup's first page stood whole on the screen.</summary>
    public event Action? OnFirstPageSeen;

    public event Action? OnAgreePrivacyPolicy;
    public event Action? OnDisagreePrivacyPolicy;
    public event Action<string>? OnHrefTextTapped;

    public enum Type { FirstStep, SecondStep, AgeGuard, AgeGuardCancel, UpdatePrivacy }

    public virtual void Dispose()
    {
        KillAnimateTween();
        (OnAgreePrivacyPolicy, OnDisagreePrivacyPolicy, OnHrefTextTapped, OnFirstPageSeen) = (null, null, null, null);
        Node.DestroyNow();
    }

    public virtual void Initialize()
    {
        (_canvasGroup.Alpha, _canvasGroup.Interactable) = (0, false);
        _mainText.OnLinkClicked.Add(OnPanelHrefTextTapped);
        _leftButton.Clicked.Add(() => Answer(false));
        _rightButton.Clicked.Add(() => Answer(true));
    }

    public void LoadUI(Template? customBackground = null)
    {
        customBackground?.Instantiate(_customBackgroundParent);
        Initialize();
        FirstStep();
        AnimateIn();
    }

    /// <summary>Whether the page shown has stood whole in a picture already on the screen.</summary>
    public bool IsPageSeen => _wholeFrame is { } whole && GameTime.Frame > whole;

    /// <summary>The back key answers as the left button does, once the popup can be used.</summary>
    protected virtual void HandleOnBackKey() => Answer(false);

    protected override void Tick()
    {
        // Ticked before the frame is drawn: the page is on the screen from this frame on. A page still fading in can't
        // yet be read. A finger that comes down in a later frame was put down on the page as it stands, and its tap
        // agrees at once; one that came down earlier, on the page before or before anything could be read, agrees to
        // nothing however long it is held.
        if (_canvasGroup.Alpha > 0)
            _pageAppeared = true;
        if (_canvasGroup.Alpha >= 1)
            _wholeFrame ??= GameTime.Frame;
        if (IsPageSeen && OnFirstPageSeen is { } seen)
        {
            OnFirstPageSeen = null;
            seen();
        }
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                _pressedOnSeenPage = IsPageSeen;
        }
        if (Input.WasReleased(Key.Escape) && _canvasGroup.Interactable)
            HandleOnBackKey();
    }

    private void Answer(bool isAccepted)
    {
        if (isAccepted ? IsPageSeen && _pressedOnSeenPage : _pageAppeared)
            _buttonCallback?.Invoke(isAccepted);
    }

    public void StartFlowFromUpdatePrivacyPopup() =>
        Ask(Type.UpdatePrivacy, answer => PrivacyPolicyPopup_3_Agree = answer, left: SecondStep, right: AgeGuard);

    private void FirstStep() => Ask(Type.FirstStep, answer => PrivacyPolicyPopup_1_Agree = answer, left: SecondStep, right: AgeGuard);

    private void SecondStep() => Ask(Type.SecondStep, answer => PrivacyPolicyPopup_2_Agree = answer, left: Refuse, right: AgeGuard);

    private void AgeGuard() =>
        Ask(Type.AgeGuard, answer => PrivacyPolicyPopup_AgeGuard_Agree = answer, left: AgeGuardCancel, right: Agree);

    private void AgeGuardCancel() =>
        Ask(Type.AgeGuardCancel, answer => PrivacyPolicyPopup_AgeGuardCancel_Agree = answer, left: Refuse, right: Agree);

    private void Agree() => CloseWithCallback(isConfirmed: true);

    private void Refuse() => CloseWithCallback(isConfirmed: false);

    private void Ask(Type page, Action<bool> record, Action left, Action right) => ShowPopup(page, answer =>
    {
        Log.Debug($"{Answered} {page}");
        record(answer);
        (answer ? right : left)();
    });

    private void ShowPopup(Type page, Action<bool> onAnswer)
    {
        (_buttonCallback, _wholeFrame, _pressedOnSeenPage) = (onAnswer, null, false);
        var shown = Shown(page);
        (_title.Text, _mainText.Text, _leftButtonText.Text, _rightButtonText.Text, _frame.SizeDelta) = shown;
        _leftButtonPicture?.Sprite = Resources.Load<Sprite>("Pictures/" + shown.LeftPicture);
        _rightButtonPicture?.Sprite = Resources.Load<Sprite>("Pictures/" + shown.RightPicture);
        _mainText.ReEnable();
        QVBaseSFXPlayer.Instance.PlayLocalizedSFX($"{VoiceFolder}/{shown.Voice}", ignoreGameSFXState: true);
    }

    private void CloseWithCallback(bool isConfirmed)
    {
        _canvasGroup.Interactable = false;
        AnimateOut(() => (isConfirmed ? OnAgreePrivacyPolicy : OnDisagreePrivacyPolicy)?.Invoke());
    }

    private void OnPanelHrefTextTapped(string link) => OnHrefTextTapped?.Invoke(link);

    /// <summary>Each page's agreeing button answers a finger put down once the page stands whole: <see cref="IsPageSeen"/>.</summary>
    private void AnimateIn()
    {
        _canvasGroup.Interactable = true;
        AnimateTo(1, InSeconds, () => { }, Ease.Linear);
    }

    private void AnimateOut(Action onComplete) => AnimateTo(0, OutSeconds, onComplete);

    private void AnimateTo(float alpha, float seconds, Action onComplete, Ease ease = Ease.Unset)
    {
        KillAnimateTween();
        _tweener = _canvasGroup.TweenAlpha(alpha, MathF.Abs(alpha - _canvasGroup.Alpha) * seconds + ShortestFade)
            .WithEase(ease)
            .OnComplete(onComplete);
    }

    private void KillAnimateTween() => _tweener?.Kill();
}
