
namespace QV.WQ.Lesson;

/// <summary>
/// A step that blends the current background along a curve of blend over seconds. Kept apart from the lesson line's: it
/// is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class ChangeBackgroundLerpBehaviour : InteractBehaviourTrigger
{
    internal Curve curve = Curve.Linear();

    protected override void DoMyInteractLogic()
    {
        if (LessonUtils.Instance == null)
            DoMyInteractFinish();
        else
            StartRoutine(Blend());
    }

    private IEnumerator Blend()
    {
        for (var time = 0f; time <= curve.EndTime; time += GameTime.Delta)
        {
            LessonUtils.Instance?.BackgroundLoader?.ChangeCurrentBackgroundLerp(Math.Clamp(curve.Evaluate(time), 0, 1));
            yield return null;
        }
        DoMyInteractFinish();
    }
}
