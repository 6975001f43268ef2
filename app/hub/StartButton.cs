/*
 * Takes one button through showing, hinting and hiding. Show scales the visual up and, once the
 * tween completes, starts the hint and accepts taps; Hide withdraws both at once and then scales
 * down.
 */
using QV.XJ.Core;

namespace QV.XJ.StartScene;

/// <summary>One of the start page's big buttons. It bounces in, and hops now and then as a hint.</summary>
public sealed class StartButton : Component
{
    private const float ShowSeconds = 0.7f;
    private const float HideSeconds = 0.3f;
    private const float HintInterval = 10;
    private const float HopHeight = 0.7f;
    private const float HopSeconds = 0.4f;

    internal Node visual = null!;
    internal TapChecker tapChecker = null!;

    public bool IsShown { get; private set; }

    /// <summary>Taps count once the button has arrived.</summary>
    public void Show(bool withAnimation, Action? showCallback, Action tapCallback) => ScaleTo(1, withAnimation, ShowSeconds, Ease.OutBounce, () =>
    {
        IsShown = true;
        ToggleHint(true);
        // Runs after the hint has started, so a caller can stop it here, as StartScene does for
        // its skip button.
        showCallback?.Invoke();
        tapChecker.OnTap = _ => tapCallback();
    });

    public void Hide(bool withAnimation)
    {
        IsShown = false;
        tapChecker.OnTap = null;
        ToggleHint(false);
        ScaleTo(0, withAnimation, HideSeconds, Ease.InBack, null);
    }

    public void ToggleHint(bool on)
    {
        // Clears a running hint too, so turning it on twice restarts the ten-second wait instead
        // of doubling the hops.
        StopAllRoutines();
        if (on)
            StartRoutine(Hint());
    }

    public void ToggleTap(bool on) => tapChecker.ToggleEnable(on);

    private void ScaleTo(float scale, bool withAnimation, float seconds, Ease ease, Action? callback)
    {
        // Ends a scale still under way, so that Show and Hide do not pull the visual two ways.
        visual.KillTweens();
        var tween = visual.TweenScale(scale, seconds).WithEase(ease).OnComplete(callback);
        if (!withAnimation)
            tween.Complete();
    }

    private IEnumerator Hint()
    {
        while (true)
        {
            yield return Wait.Seconds(HintInterval);
            Node.TweenLocalJump(Node.LocalPosition, HopHeight, jumps: 1, HopSeconds);
        }
    }
}
