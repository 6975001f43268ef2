using static QV.Base.QVPrivacyPolicyPopupAnalytics;

namespace QV.Base;

/// <summary>The consent popup. It ends in agreement only for someone of fourteen or more, or with a guardian's word.</summary>
public partial class QVPrivacyPolicyPopupUI : Component
{
    /// <summary>Begins the log line of each page answered, by which the start-up is timed from outside.</summary>
    public const string Answered = "The privacy policy's page is answered:";

    /// <summary>
    /// How long a page stands whole on the screen before its agreeing button answers: a tap made before it could be read
    /// agrees to nothing. The other choice agrees to nothing, and answers as soon as the page shows.
    /// </summary>
    public const float SeenSeconds = 1;

    private const float FadeSeconds = 0.6f;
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
    private float? _pageShownAt;
    private bool _pageAppeared;
    private Ravelin.Engine.Tween? _tweener;

    public event Action? OnAgreePrivacyPolicy;
    public event Action? OnDisagreePrivacyPolicy;
    public event Action<string>? OnHrefTextTapped;

    public enum Type { FirstStep, SecondStep, AgeGuard, AgeGuardCancel, UpdatePrivacy }

    public virtual void Dispose()
    {
        KillAnimateTween();
        (OnAgreePrivacyPolicy, OnDisagreePrivacyPolicy, OnHrefTextTapped) = (null, null, null);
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

    /// <summary>Whether the page shown has been on the screen long enough to be answered.</summary>
    public bool IsPageSeen => _pageShownAt is { } shown && GameTime.Real - shown >= SeenSeconds;

    /// <summary>The back key answers as the left button does, once the popup can be used.</summary>
    protected virtual void HandleOnBackKey() => Answer(false);

    protected override void Tick()
    {
        // Ticked before the frame is drawn: the page is on the screen from this frame on. A page still fading in can't
        // yet be read, so its second starts once it stands whole.
        if (_canvasGroup.Alpha > 0)
            _pageAppeared = true;
        if (_canvasGroup.Alpha >= 1)
            _pageShownAt ??= GameTime.Real;
        if (Input.WasReleased(Key.Escape) && _canvasGroup.Interactable)
            HandleOnBackKey();
    }

    private void Answer(bool isAccepted)
    {
        if (isAccepted ? IsPageSeen : _pageAppeared)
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
        (_buttonCallback, _pageShownAt) = (onAnswer, null);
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

    /// <summary>Each page's agreeing button answers once it has been on the screen for <see cref="SeenSeconds"/>.</summary>
    private void AnimateIn()
    {
        _canvasGroup.Interactable = true;
        AnimateTo(1, () => { });
    }

    private void AnimateOut(Action onComplete) => AnimateTo(0, onComplete);

    private void AnimateTo(float alpha, Action onComplete)
    {
        KillAnimateTween();
        _tweener = _canvasGroup.TweenAlpha(alpha, MathF.Abs(alpha - _canvasGroup.Alpha) * FadeSeconds + ShortestFade)
            .OnComplete(onComplete);
    }

    private void KillAnimateTween() => _tweener?.Kill();
}
