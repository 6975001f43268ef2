namespace QV.WQ.Core;

/// <summary>
/// Applies a curve's value every frame until the time of its last key; a looping curve goes on for ever. Only the latest
/// start runs, and so only it finishes the node.
/// Kept apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public abstract class CurveBehaviour : TapInteractListener
{
    internal Curve curve = Curve.Linear();

    private Routine? changeColorCoroutine;

    protected bool IsEndless => curve.Wrap != WrapMode.Clamp;

    protected abstract void Apply(float value);

    protected virtual void BeforeRun() { }

    protected virtual void DoFinishSpecialLogic() { }

    protected void StopRun()
    {
        StopRoutine(changeColorCoroutine);
        changeColorCoroutine = null;
    }

    protected void Run()
    {
        StopRun();
        changeColorCoroutine = StartRoutine(Steps());
    }

    private IEnumerator Steps()
    {
        BeforeRun();
        var time = 0f;
        while (IsEndless || time < curve.EndTime)
        {
            yield return null;
            time += GameTime.Delta;
            Apply(curve.Evaluate(time));
        }
        DoFinishSpecialLogic();
        DoMyInteractFinish();
    }
}
