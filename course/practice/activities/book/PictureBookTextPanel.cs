/*
 * Drives everything around the page's text from one state, set through SetPageState. Play turns
 * the reels in Tick and hides the controls; Stop shows them and starts the looping finger hint;
 * Turn hides both and leaves the reels still. Taps on the replay button and the corner are only
 * passed on through the two callbacks, so the panel itself never starts a page or turns one.
 */
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using TapInfo = QV.XJ.Core.TapInfo;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The text strip under a page, on a little film projector: its reels turn while the page plays; when the page has been
/// heard, the replay button and the page corner show and a finger shows the child how to turn the page. A tap on the
/// corner turns the page as a drag would.
/// </summary>
public sealed class PictureBookTextPanel : Component
{
    public const string blueColorCode = "5591E0";

    /// <summary>
    /// The reels' shares of rotateSpeed: at 360 degrees a second the first turns about 117 and the
    /// second about 97.
    /// </summary>
    private const float FirstReel = .324f;
    private const float SecondReel = .269f;
    private const float HintTravel = -2;
    private const float HintMoveSeconds = 1.5f;
    /// <summary>
    /// Longer than HintMoveSeconds, so the finger rests .2 seconds at the end of its move before
    /// hiding. With HintPause one round takes 3.7 seconds.
    /// </summary>
    private const float HintShownSeconds = 1.7f;
    private const float HintPause = 2;

    internal LyricsDisplayer lyricsDisplayer = null!;
    internal TapChecker? projectorRewindButton;
    internal Node? projectorRotate1;
    internal Node? projectorRotate2;
    internal SVGAnimator? pageAnimator;
    internal Node? hintFinger;
    internal Node? _bookCorner;
    internal Vector3 rotateSpeed = new(0, 0, 360);

    public Action? OnReplayTapCallback;

    public Action? OnCornerTapCallback;

    private Routine? _playHintFinger;
    private bool projectorPlayRotate;

    /// <summary>
    /// Starting as Turn keeps the replay button and corner hidden when the panel is first enabled.
    /// </summary>
    public PictureBookPage.PageState State { get; private set; } = PictureBookPage.PageState.Turn;

    public bool IsReelTurning => projectorPlayRotate;

    public void SetPageState(PictureBookPage.PageState state)
    {
        Log.Info("SetPageState: " + state);
        State = state;
        projectorPlayRotate = state == PictureBookPage.PageState.Play;
        var stopped = state == PictureBookPage.PageState.Stop;
        projectorRewindButton?.Node.SetActive(stopped);
        _bookCorner?.SetActive(stopped);
        // Play leaves before the lyrics are put back to index 0; only Stop and Turn do that.
        if (state == PictureBookPage.PageState.Play)
        {
            StopHint();
            return;
        }
        lyricsDisplayer.RefreshView(0);
        if (stopped)
        {
            pageAnimator?.Play("", 0);
            PlayHintFinger();
        }
        else
        {
            StopHint();
        }
    }

    public void PlayHintFinger()
    {
        // Ends a loop already running, so that two never move the same finger.
        StopHint();
        _playHintFinger = StartRoutine(HintFinger());
    }

    protected override void WhenEnabled()
    {
        projectorRewindButton?.Node.SetActive(State == PictureBookPage.PageState.Stop);
        _bookCorner?.SetActive(State == PictureBookPage.PageState.Stop);
        // The handlers are assigned, not added, so enabling the panel again does not make one tap
        // count twice.
        projectorRewindButton?.OnTap = OnReplay;
        _bookCorner?.Get<TapChecker>()?.OnTap = OnCorner;
    }

    protected override void Tick()
    {
        if (!projectorPlayRotate)
            return;
        projectorRotate1?.LocalEulerAngles += rotateSpeed * FirstReel * GameTime.Delta;
        projectorRotate2?.LocalEulerAngles += rotateSpeed * SecondReel * GameTime.Delta;
    }

    private void OnReplay(TapInfo tap) => OnReplayTapCallback?.Invoke();

    private void OnCorner(TapInfo tap) => OnCornerTapCallback?.Invoke();

    /// <summary>
    /// Hides the finger as well, because the loop may be cut off while it is showing.
    /// </summary>
    private void StopHint()
    {
        StopRoutine(_playHintFinger);
        _playHintFinger = null;
        hintFinger?.SetActive(false);
    }

    private IEnumerator HintFinger()
    {
        WQLogger.Log("PlayHintFinger");
        if (hintFinger == null)
            yield break;
        while (true)
        {
            // Each round starts from the origin again; without this the second would begin where
            // the first ended, at HintTravel, and show no movement.
            hintFinger.LocalPosition = Vector3.Zero;
            hintFinger.Active = true;
            TweenerDestroyHelper.Record(hintFinger, hintFinger.TweenLocalPositionX(HintTravel, HintMoveSeconds).WithEase(Ease.OutQuad));
            yield return Wait.Seconds(HintShownSeconds);
            hintFinger.Active = false;
            yield return Wait.Seconds(HintPause);
        }
    }
}
