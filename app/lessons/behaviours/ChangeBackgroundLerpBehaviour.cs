/*
 * Samples the curve once a frame and hands the value to the background loader, then reports
 * finished; without a living LessonUtils it reports at once.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Blends the lesson's background between night (0) and day (1) along a curve.</summary>
public sealed class ChangeBackgroundLerpBehaviour : InteractBehaviourTrigger
{
    internal Curve curve = Curve.Linear();

    protected override void DoMyInteractLogic()
    {
        if (LessonUtils.Instance.IsAlive())
            StartRoutine(Blend(LessonUtils.Instance.backgroundLoader));
        else
            DoMyInteractFinish();
    }

    private IEnumerator Blend(LessonBackgroundLoader? backgrounds)
    {
        for (var time = 0f; time <= curve.EndTime; time += GameTime.Delta)
        {
            // Clamped because a curve may overshoot 0 to 1. Without a loader the step still lasts
            // as long as the curve.
            backgrounds?.ChangeCurrentBackgroundLerp(MathX.Clamp01(curve.Evaluate(time)));
            yield return null;
        }
        DoMyInteractFinish();
    }
}
