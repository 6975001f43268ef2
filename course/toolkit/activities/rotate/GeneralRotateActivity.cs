namespace QV.WQ.Lesson;

/// <summary>
/// The course practice of turning things round: it is over when every right thing has been turned to its end. Kept
/// apart from the lesson line's: it is a course activity, which keeps no state and raises no events.
/// </summary>
public class GeneralRotateActivity : GeneralInteractActivity
{
    internal GeneralRotateObject[] rotateObjects = [];
    internal bool showUIHint;

    protected int remainingActiveRotateObjectCount;

    public IReadOnlyList<GeneralRotateObject> RotateObjects => rotateObjects;

    public int RemainingActiveRotateObjectCount => remainingActiveRotateObjectCount;

    /// <summary>Only turning finishes it.</summary>
    public override void AutoFinish() { }

    protected override void Initialize()
    {
        base.Initialize();
        foreach (var rotateObject in rotateObjects)
            rotateObject.Initialize();
    }

    protected override void DoStart()
    {
        base.DoStart();
        foreach (var rotateObject in rotateObjects)
        {
            rotateObject.Setup(OnObjectFinish);
            if (rotateObject.IsCorrect)
                remainingActiveRotateObjectCount++;
        }
    }

    protected override void DoToggleEnable(bool enable)
    {
        base.DoToggleEnable(enable);
        foreach (var rotateObject in rotateObjects)
            rotateObject.ToggleFunction(enable);
    }

    protected override void ToggleBasicHint(bool on)
    {
        foreach (var rotateObject in rotateObjects)
        {
            rotateObject.ToggleHint(on);
            if (showUIHint)
                rotateObject.ToggleUIHint(on);
        }
    }

    /// <summary>The objects breathe while they wait; there is no nudge besides.</summary>
    protected override void ShowInteractHint() { }

    protected override void ToggleShowAnswer(bool on) { }

    protected override void ToggleInteracts(bool on) { }

    private void OnObjectFinish(GeneralRotateObject rotateObject)
    {
        if (!rotateObject.IsCorrect)
            return;
        if (--remainingActiveRotateObjectCount == 0)
            DoFinish();
    }
}
