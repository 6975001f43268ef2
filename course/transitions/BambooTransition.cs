/*
 * Covers the screen with two groups of panels and uncovers it again. PlayTransitionIn enables the
 * node and Show moves the panels to their closed positions; the first left panel to arrive
 * triggers Hide and then the caller's callback. Hide sends the panels back after a pause and
 * disables the node at the end. The closed positions are recorded once, by TryInitialize, before
 * any panel is moved.
 */
using CameraTransition = QV.XJ.Core.CameraTransition;

namespace QV.WQ.Common;

/// <summary>Bamboo panels that close from both sides, call back at the closed moment, and open again by themselves.</summary>
public sealed class BambooTransition : CameraTransition
{
    internal Node[] leftGroup = [];
    internal Node[] rightGroup = [];
    internal Node leftHidePoint = null!;
    internal Node rightHidePoint = null!;

    private bool initialized;
    private Vector3[] leftShowPositions = [];
    private Vector3[] rightShowPositions = [];

    public override void PlayTransitionIn(Action? onTransitionIn)
    {
        TryInitialize();
        ToggleEnable(true);
        Show(onTransitionIn);
    }

    /// <summary>The panels open by themselves after closing, so there is nothing left to wait for.</summary>
    public override void PlayTransitionOut(Action? onTransitionFinish)
    {
        ToggleEnable(false);
        onTransitionFinish?.Invoke();
    }

    public override void ToggleEnable(bool enable)
    {
        // Also needed here, as this may be called before the first transition.
        TryInitialize();
        Node.Active = enable;
    }

    /// <summary>
    /// The first left panel stands for the whole set; without left panels the answer is false.
    /// </summary>
    public override bool InTransition() => leftGroup is [var first, ..] && Tween.IsTweening(first);

    protected override void WhenDestroyed()
    {
        foreach (var panel in leftGroup.Concat(rightGroup))
            panel.KillTweens();
    }

    /// <summary>The panels are authored closed; they wait at the hide points.</summary>
    private void TryInitialize()
    {
        if (initialized)
            return;
        initialized = true;
        // Must come before the loops below, which move the panels away from these positions.
        leftShowPositions = [.. leftGroup.Select(panel => panel.Position)];
        rightShowPositions = [.. rightGroup.Select(panel => panel.Position)];
        foreach (var panel in leftGroup)
            panel.Position = leftHidePoint.Position;
        foreach (var panel in rightGroup)
            panel.Position = rightHidePoint.Position;
    }

    private void Show(Action? callback)
    {
        // Runs once for each left panel that arrives. The first call clears the callback, so with
        // three panels the other two return at once.
        void Closed()
        {
            if (callback == null)
                return;
            Hide();
            var once = callback;
            callback = null;
            once();
        }
        // Positions pair with panels by index. Only left panels report completion, so at least one
        // is needed for the callback to come.
        foreach (var (panel, position) in leftGroup.Zip(leftShowPositions))
            panel.TweenPosition(position, ANIMATE_DURATION).OnComplete(Closed);
        foreach (var (panel, position) in rightGroup.Zip(rightShowPositions))
            panel.TweenPosition(position, ANIMATE_DURATION);
    }

    private void Hide()
    {
        foreach (var panel in leftGroup)
            panel.TweenPosition(leftHidePoint.Position, ANIMATE_DURATION).WithDelay(WAIT_TIME).OnComplete(() => ToggleEnable(false));
        foreach (var panel in rightGroup)
            panel.TweenPosition(rightHidePoint.Position, ANIMATE_DURATION).WithDelay(WAIT_TIME);
    }
}
