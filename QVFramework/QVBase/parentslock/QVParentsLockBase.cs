/*
 * Runs a lock's panel from opening to outcome. Show sets the lock up the first time, stores the
 * callbacks and scales the panel in. A wrong answer can shake it through DoFailedAnimation, while
 * Close, ForceClose and the close button or back key all end in Finish. Finish sends one analytics
 * event, reports the outcome and then runs the close callback; later endings are ignored until the
 * next Show. IsInteractable keeps the close button and back key out while an animation runs.
 */
using QV.Base.Tween;
using QV.SimpleTween;

namespace QV.Base;

/// <summary>A lock that sets itself up when it is first shown.</summary>
public interface IQVParentsLockInitializable : IQVBaseInitializable;

/// <summary>What all the locks share: scaling in and out, shaking at a wrong answer, the back key, and reporting once.</summary>
public abstract class QVParentsLockBase : Component, IQVParentsLockInitializable
{
    private const float ShowDuration = 0.4f;
    private const float ShakeDuration = 0.095f;
    private const float DelayBeforeShakeDuration = 0.2f;
    private const float ShakeOffset = 41;
    private const int ShakeCount = 4;
    private const Key BackKey = Key.Escape;

    internal Node ScaleAnimationTarget = null!;
    internal NodeRect FailedAnimationTarget = null!;
    internal float CloseDelayDuration = 0.4f;
    internal float CloseDuration = 0.4f;

    private Action<QVParentsLockStatus>? OnOutcomeCallback;
    private Action? OnClose;
    private Routine? _animation;
    private bool _isInitialized;
    private bool _isUnlocked;
    private bool _isClosing;

    public event Action? OnParentsLockOpen;
    public event Action? OnParentsLockPanelScaleFinished;
    public event Action<bool>? OnParentsLockDestroy;

    public QVParentsLockAnalyticsBase AnalyticsHelper { get; protected set; } = null!;

    public bool IsInteractable { get; protected set; } = true;

    public bool HasShowConfig => ShowData.ShowConfig != null;

    protected QVParentsLockDataManager.ShowData ShowData { get; private set; } = null!;

    /// <summary>The number of the attempt that is being made.</summary>
    protected int Attempts { get; set; }

    /// <summary>
    /// OnClose doubles as the mark: Show sets it and DoCloseActions clears it, so this is also true
    /// before the first Show.
    /// </summary>
    protected bool HasReported => OnClose == null;

    public virtual void Initialize()
    {
        if (_isInitialized)
            return;
        // Has to set AnalyticsHelper, which the next step uses.
        HandleOnInitialize();
        AnalyticsHelper.Init();
        // Set last, so that a set-up that throws is tried again at the next Show.
        _isInitialized = true;
    }

    public void Show(Action<QVParentsLockStatus>? onOutcome, Action onClose, QVParentsLockDataManager.ShowData showData)
    {
        // Runs before the new ShowData is stored, so on a first Show HandleOnInitialize cannot
        // read it yet.
        Initialize();
        (OnOutcomeCallback, OnClose, ShowData, Attempts) = (onOutcome, onClose, showData, 1);
        Node.Active = true;
        OnParentsLockOpen?.Invoke();
        PlayGuidanceRequiredSFX();
        HandleOnShow();
        AnalyticsHelper.TriggerAnalyticsShowEvent();
        if (showData.ShowInOverlayOrder is { } order && Node.GetInParent<Canvas>() is { } canvas)
            (canvas.Mode, canvas.SortingOrder) = (CanvasMode.Overlay, order);
    }

    public void Close(bool isUnlocked)
    {
        (IsInteractable, _isClosing) = (false, true);
        // An unlocked panel waits CloseDelayDuration and then reports. Animate also stops a
        // running shake. Otherwise the panel shrinks to nothing first and the failure is reported
        // when the scaling ends.
        if (isUnlocked)
            Animate(Delay.Steps(Wait.Seconds(CloseDelayDuration), () => Finish(true, AnalyticsHelper.TriggerAnalyticsPassEvent)));
        else
            ScaleAnimationTarget.QVScale(
                Vector3.Zero, CloseDuration, STEaseType.BackIn, () =>
                    Finish(false, AnalyticsHelper.TriggerAnalyticsFailedEvent));
    }

    public virtual void ForceClose() => Finish(false, AnalyticsHelper.TriggerAnalyticsCloseEvent);

    public void OnCloseButtonPressed()
    {
        if (IsInteractable)
            ForceClose();
    }

    protected abstract void HandleOnInitialize();

    protected virtual void PlayGuidanceRequiredSFX() => QVBaseParentalGuidance.PlayGuidanceRequiredSFX(ignoreGameSFXState: false);

    protected virtual void HandleOnShow()
    {
        // Off until the panel has reached full size, so the close button and the back key do
        // nothing during the first 0.4 seconds.
        IsInteractable = false;
        ScaleAnimationTarget.Active = true;
        ScaleAnimationTarget.LocalScale = Vector3.Zero;
        ScaleAnimationTarget.QVScale(Vector3.One, ShowDuration, STEaseType.BackOut, () =>
        {
            OnParentsLockPanelScaleFinished?.Invoke();
            IsInteractable = true;
        });
    }

    protected virtual void HandleOnPressAndroidBackButton() => OnCloseButtonPressed();

    protected void DoFailedAnimation(Action onComplete)
    {
        IsInteractable = false;
        Animate(Shake(onComplete));
    }

    protected override void Tick()
    {
        if (Input.WasReleased(BackKey))
            HandleOnPressAndroidBackButton();
    }

    /// <summary>
    /// Passes false if the lock is destroyed before any outcome was reported.
    /// </summary>
    protected override void WhenDestroyed() => OnParentsLockDestroy?.Invoke(_isUnlocked);

    private void Animate(IEnumerator steps)
    {
        StopRoutine(_animation);
        _animation = StartRoutine(steps);
    }

    private void Finish(bool isUnlocked, Action sendEvent)
    {
        // Example: ForceClose during the delay after Close(true) reports a close; when the delay
        // ends, its Finish stops here and no pass event follows.
        if (HasReported)
            return;
        IsInteractable = false;
        sendEvent();
        DoCloseActions(isUnlocked);
    }

    private void DoCloseActions(bool isUnlocked)
    {
        QVBaseParentalGuidance.StopGuidanceRequiredSFX();
        // The callback is copied and the field cleared before any caller's code runs. A callback
        // that ends the lock again is then stopped by HasReported, and one that calls Show does
        // not lose its new OnClose.
        var close = OnClose;
        (OnClose, _isUnlocked) = (null, isUnlocked);
        Log.Guard(() => OnOutcomeCallback?.Invoke(new(ShowData.AccessPoint, ShowData.ParentLockType, isUnlocked, Attempts)));
        close?.Invoke();
    }

    /// <summary>
    /// Moves the panel 20.5 to the left, then four times to 41 right and 41 left, then back to
    /// rest. Each of these ten swings waits the full 0.095 seconds, so with the first delay it
    /// takes about 0.2 + 10 × 0.095 = 1.15 seconds.
    /// </summary>
    private IEnumerator Shake(Action onComplete)
    {
        var rest = FailedAnimationTarget.AnchoredPosition;
        yield return Wait.Seconds(DelayBeforeShakeDuration);
        yield return Swing(-ShakeOffset / 2, ShakeDuration / 2, STEaseType.SineOut);
        for (var shake = 0; shake < ShakeCount; shake++)
        {
            yield return Swing(ShakeOffset, ShakeDuration, STEaseType.SineInOut);
            yield return Swing(-ShakeOffset, ShakeDuration, STEaseType.SineInOut);
        }

        yield return Swing(0, ShakeDuration / 2, STEaseType.SineIn);
        onComplete();
        // Stays off if Close was called meanwhile, for example by onComplete after the last
        // attempt.
        IsInteractable = !_isClosing;

        Wait Swing(float offset, float seconds, STEaseType ease)
        {
            // Each offset counts from the resting position, not from where the last swing ended,
            // so errors do not add up.
            FailedAnimationTarget.QVMoveLocal(rest + new Vector2(offset, 0), seconds, ease);
            return Wait.Seconds(ShakeDuration);
        }
    }
}
