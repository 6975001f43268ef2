namespace QV.WQ.Core;

/// <summary>For a developer: shows a clip's pictures one at a time.</summary>
public sealed class SVGAnimatorTester : Component
{
    internal SVGAnimator? svgAnimator;
    internal string AnimationName = "";

    public void ShowCurrent()
    {
        svgAnimator?.Play(AnimationName, -1);
        svgAnimator?.Stop();
        Log.Info($"animator.Progress = {svgAnimator?.Progress}");
    }

    public void NextFrame()
    {
        svgAnimator?.GotoNextFrame();
        Log.Info($"animator.Progress = {svgAnimator?.Progress}");
    }
}
