/*
 * Gives the code animation empty hooks, so that a subclass overrides only those it needs, and
 * switches an optional effect along with the base's.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>A creature or place of the sea bed.</summary>
public class UnderSeaWorldInstallation : MechanicAnimationInstallation
{
    internal Node? runningEffect;

    protected override void ToggleBaseEffect(bool on)
    {
        base.ToggleBaseEffect(on);
        runningEffect?.Active = on;
    }

    protected override void PlayCodeAnimation() { }

    protected override void PauseCodeAnimation() { }

    protected override void KillCodeAnimation() { }
}
