/*
 * Freezes a clip on its first frame, then moves on one frame per call and logs the progress.
 */
namespace QV.XJ.Core;

/// <summary>Lets a developer step through a clip frame by frame.</summary>
public sealed class SVGAnimatorTester : Component
{
    public string AnimationName = "";

    internal SVGAnimator svgAnimator = null!;

    public void ShowFirstFrame()
    {
        svgAnimator.Play(AnimationName, reset: true);
        svgAnimator.Stop();
        LogProgress();
    }

    public void ShowNextFrame()
    {
        // With four frames, a step from 0 logs 0.375, the middle of the second.
        svgAnimator.GotoNextFrame();
        LogProgress();
    }

    private void LogProgress() => Log.Info($"animator.Progress = {svgAnimator.Progress}");
}
