/*
 * Runs a round in which each correct wheel must be turned to its finish. Initialize prepares the
 * wheels and hands them the hint toggle, DoStart then arms them with HandleRotateFinish and counts
 * the correct ones, and each finish of a correct wheel lowers that count until the last one calls
 * DoFinish.
 */
namespace QV.XJ.Lesson;

/// <summary>The game of turning wheels, keys and dials far enough.</summary>
public class GeneralRotateActivity : GeneralInteractActivity
{
    internal GeneralRotateObject[] rotateObjects = [];
    internal bool showUIHint;

    private int remainingActiveRotateObjectCount;

    public bool CanInteract { get; private set; }
    public GeneralRotateObject[] RotateObjects => rotateObjects;

    public GeneralRotateObject[] GetCorrectObjects() => Array.FindAll(rotateObjects, wheel => wheel.IsCorrect);

    public GeneralRotateObject[] GetWrongObjects() => Array.FindAll(rotateObjects, wheel => !wheel.IsCorrect);

    public override void AutoFinish() { }

    protected override void Initialize()
    {
        base.Initialize();
        Array.ForEach(rotateObjects, wheel => wheel.Initialize(ToggleInteractHint));
        CanInteract = false;
    }

    protected override void DoStart()
    {
        EnableHintAtDoStart();
        Array.ForEach(rotateObjects, wheel => wheel.Setup(HandleRotateFinish));
        remainingActiveRotateObjectCount = GetCorrectObjects().Length;
        CanInteract = true;
    }

    protected override void DoToggleEnable(bool enable) => Array.ForEach(rotateObjects, wheel => wheel.ToggleFunction(enable));

    protected override void ToggleBasicHint(bool on)
    {
        foreach (var wheel in rotateObjects)
        {
            wheel.ToggleHint(on);
            if (showUIHint)
                wheel.ToggleUIHint(on);
        }
    }

    protected override void ShowInteractHint() { }

    protected override void ToggleShowAnswer(bool on) { }

    protected override void ToggleInteracts(bool on) { }

    private void HandleRotateFinish(GeneralRotateObject wheel)
    {
        // A wrong wheel may finish without effect, because IsCorrect is tested first and the count
        // is left alone. With two correct wheels the count goes 2, 1, 0, and the second ends the
        // game.
        if (wheel.IsCorrect && --remainingActiveRotateObjectCount == 0)
            DoFinish();
    }
}
