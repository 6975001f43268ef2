/*
 * Calls back at once for repair and interaction and animates nothing, so code waiting for either
 * goes on.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>Fills a place that has no lesson.</summary>
public sealed class EmptyInstallation : InstallationBase
{
    public override void PlayRepairAnimation(Action? callback) => callback?.Invoke();

    public override void PlayInteractAnimation(Action? finishCallback) => finishCallback?.Invoke();

    protected override void ToggleAnimation(AnimationState state) { }
}
