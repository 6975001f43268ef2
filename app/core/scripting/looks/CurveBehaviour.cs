/*
 * Runs a curve over time for subclasses, which say in Apply what a value does. A tap starts one
 * routine that feeds Apply frame by frame until the curve's end time, then lets the subclass add
 * its own ending and reports.
 */
namespace QV.XJ.Core;

/// <summary>Applies a curve's value every frame and reports at its last key. A curve that repeats never reports.</summary>
public abstract class CurveBehaviour : TapInteractListener
{
    internal Curve curve = Curve.Linear();

    private Routine? changeColorCoroutine;

    public Curve Curve { get => curve; set => curve = value; }

    public void StopChange() => changeColorCoroutine?.Stop();

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        StopChange();
    }

    protected abstract void Apply(float value);

    protected virtual void DoFinishSpecialLogic() { }

    protected override void DoTapBehaviour()
    {
        // Ends an earlier run first, so that two routines never write to the same targets in turn.
        StopChange();
        if (IsActiveAndEnabled)
        {
            changeColorCoroutine = StartRoutine(Follow());
            return;
        }
        // An inactive component skips the run and goes straight to the last key's value, still
        // reporting.
        Apply(curve.Keys[^1].Value);
        Finish();
    }

    private IEnumerator Follow()
    {
        // Only a clamped curve can end the loop. The wait comes first, so the first value applied
        // is already one frame in.
        for (var time = 0f; curve.Wrap != WrapMode.Clamp || time < curve.EndTime;)
        {
            yield return null;
            time += GameTime.Delta;
            Apply(curve.Evaluate(time));
        }
        Finish();
    }

    private void Finish()
    {
        DoFinishSpecialLogic();
        DoMyInteractFinish();
    }
}
