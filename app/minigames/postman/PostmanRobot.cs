using QV.XJ.Core;
using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>The crane over the belt, with its claw, its two lamps and Pimbo at the controls.</summary>
public sealed class PostmanRobot : Component
{
    /// <summary>Carries a caught parcel.</summary>
    internal Node CatchTarget = null!;
    internal LessonAnimalHolder pimboHolder = null!;
    internal SVGAnimator armAnimator = null!;
    internal TimelineDirector catchPlayable = null!;
    internal Node GreenLightOn = null!;
    internal Node GreenLightOff = null!;
    internal Node RedLightOn = null!;
    internal Node RedLightOff = null!;

    public void DoInit() => StartRoutine(pimboHolder.LoadAnimal());

    public void PlayIdle() => armAnimator.Play("RobotIdle");

    public void PlayError() => armAnimator.Play("RobotError");

    public void PlayCelebrate() => armAnimator.Play("RobotCelebrate");

    /// <returns>The seconds that the catch takes.</returns>
    public float PlayCatch()
    {
        armAnimator.Play("RobotCatch");
        catchPlayable.Play();
        catchPlayable.Evaluate();
        return catchPlayable.Duration;
    }

    public void ToggleGreenLight(bool on) => (GreenLightOn.Active, GreenLightOff.Active) = (on, !on);

    public void ToggleRedLight(bool on) => (RedLightOn.Active, RedLightOff.Active) = (on, !on);
}
