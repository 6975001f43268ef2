using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.Common;

/// <summary>Goes back at a tap or the back key; or, so that a child doesn't leave by accident, at the second.</summary>
public sealed class UIBackButton : Component
{
    public const float POPUP_TOGGLE_TIME = 0.2f;

    /// <summary>What the first of two taps says, for a child who cannot read that the arrow waits for another.</summary>
    public const string SecondTapVoice = "XJ_VO_BackAgain";

    /// <summary>
    /// Seconds after a back was taken in which no back button takes a tap: the second of a child's two quick taps, a second
    /// or more apart, falls on the back of the page that has just opened under the finger, and must not take the child a
    /// page further.
    /// </summary>
    public const float FallThroughSeconds = 1.6f;

    /// <summary>Seconds after a page's back came in which it takes no tap, for a page opened by another way back.</summary>
    private const float SetUpSeconds = .5f;

    private static readonly Vector3 PopupStartScale = new(0, 1, 1);

    private static double confirmedAt = double.NegativeInfinity;

    internal Node visual = null!;

    /// <summary>A notice that slides out after the first of two taps, with a picture and the words said.</summary>
    internal Node? popup;

    internal Node? popStart;
    internal Node? popEnd;

    private TapChecker? tapChecker;
    private State currentState;
    private Tween? rotateSequence;
    private bool doubleTap = true;
    private bool isEnabled = true;
    private double setUpAt = double.NegativeInfinity;

    public enum State
    {
        Ready = 0,
        TapOnce = 1,
        Confirmed = 2,
    }

    /// <summary>The scene in which a back button was last confirmed.</summary>
    public static string? LastTapScene { get; set; }

    public Action? OnTapCallback { get; private set; }

    private ButtonVisual Look => field ??= new(visual, Ease.InBack);

    /// <summary>Only the first call counts; <see cref="ResetCallback"/> changes the callback.</summary>
    public void Setup(Action tapCallback)
    {
        if (OnTapCallback != null)
            return;
        OnTapCallback = tapCallback;
        setUpAt = GameTime.PreciseReal;
        GetTapChecker().Setup();
        GetTapChecker().OnTap += _ => HandleOnTap();
        popup?.Position = popStart!.Position;
        popup?.LocalScale = PopupStartScale;
        MobileKeyboardManager.Instance?.AddBackListener(HandleOnBackKey, priority: 0);
        if (!RuntimeDataManager.HideAllUI)
            return;
        visual.Active = false;
        popup?.Active = false;
    }

    public void ResetCallback(Action tapCallback) => OnTapCallback = tapCallback;

    public void ToggleDoubleTap(bool on) => doubleTap = on;

    /// <summary>Whether the back key counts. Taps count either way.</summary>
    public void ToggleEnable(bool enable) => isEnabled = enable;

    public void ToggleVisual(bool on, bool withTween)
    {
        Log.Info($"Toggle UIBackButton Visual:{on}");
        isEnabled = on;
        Look.Toggle(on, withTween);
        ToggleTap(on);
    }

    public void ToggleTap(bool on) => GetTapChecker().ToggleEnable(on);

    public TapChecker GetTapChecker() => tapChecker ??= Node.GetInChildren<TapChecker>(includeInactive: true)!;

    protected override void WhenDestroyed() => MobileKeyboardManager.Instance?.RemoveBackListener(HandleOnBackKey);

    /// <summary>A tap that landed on the button over a veil that keeps other taps from the screen.</summary>
    public void TakeTap()
    {
        if (GetTapChecker().IsEnable && this.IsAlive() && !Loader.IsLoading)
            HandleOnTap();
    }

    private void HandleOnBackKey()
    {
        if (isEnabled && this.IsAlive() && !Loader.IsLoading)
            HandleOnTap();
    }

    private void HandleOnTap()
    {
        if (GameTime.PreciseReal - confirmedAt < FallThroughSeconds || GameTime.PreciseReal - setUpAt < SetUpSeconds)
            return;
        if (currentState == State.Ready && doubleTap)
            WaitForSecondTap();
        else if (currentState != State.Confirmed)
            Confirm();
    }

    private void WaitForSecondTap()
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        GeneralSoundPlayer.PlaySoundNoOverlap(SecondTapVoice);
        Enter(State.TapOnce, Tween.Sequence()
            .Append(TurnTo(-90, 0.5f))
            .AppendInterval(1)
            .Append(TurnTo(-60, 1))
            .Append(TurnTo(-30, 1))
            .Append(TurnTo(0, 1))
            // The notice goes only once the arrow stands upright again, and a tap while any of it is in sight goes back.
            .AppendCallback(() => TogglePopup(false))
            .AppendInterval(POPUP_TOGGLE_TIME)
            .WithTarget(visual));
    }

    private void Confirm()
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_ClickBack");
        // The button's answer to the tap finishes by the real clock: the stay prompt that may follow holds the game's time.
        Enter(State.Confirmed, visual.SpinUpright().InRealTime());
        confirmedAt = GameTime.PreciseReal;
        LastTapScene = Loader.LastLoadedScene;
        OnTapCallback?.Invoke();
    }

    /// <summary>The state lasts as long as its motion.</summary>
    private void Enter(State state, Tween? motion)
    {
        rotateSequence?.Kill();
        currentState = state;
        rotateSequence = motion?.OnComplete(() => Enter(State.Ready, null));
        TogglePopup(state == State.TapOnce);
    }

    private Tweener TurnTo(float degrees, float seconds) => visual.TweenLocalRotation(new(0, 0, degrees), seconds).WithEase(Ease.InOutQuad);

    /// <summary>The notice beside a button that waits for a second tap says why the first did not go back.</summary>
    private void TogglePopup(bool on)
    {
        if (popup == null)
            return;
        popup.KillTweens();
        popup.TweenPosition((on ? popEnd : popStart)!.Position, POPUP_TOGGLE_TIME).InRealTime();
        popup.TweenScale(on ? Vector3.One : PopupStartScale, POPUP_TOGGLE_TIME).InRealTime();
    }
}
