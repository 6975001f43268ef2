/*
 * Watches how far the node has been turned and reports when it nears a limit. Initialize hooks up
 * the touch handling, Setup stores the callback and starts the drag, and Tick lets the drag turn
 * the node while enableFunction is on. When a turn brings currentDegree past a finish mark, the
 * object locks itself, plays finishTrigger and then tells its listener through SendFinishEvent.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A thing to turn with a finger, which finishes within a degree of its limit.</summary>
public partial class GeneralRotateObject : Component
{
    internal InteractBehaviourTrigger? finishTrigger;
    internal bool isCorrect = true;
    internal Drag drag = new();
    internal bool clockwiseTriggerFinish = true;
    internal bool anticlockwiseTriggerFinish;

    private bool isInitialized;
    private Action<GeneralRotateObject>? OnRotateFinish;
    private bool enableFunction;
    private float currentDegree;
    private bool isTriggered;

    public bool IsCorrect => isCorrect;
    public Drag DragConfig => drag;
    public float CurrentDegree => currentDegree;
    public bool ClockwiseTriggerFinish => clockwiseTriggerFinish;

    /// <summary>The turn past which a clockwise turn finishes: within a degree of its limit.</summary>
    public float clockwiseFinishDegree => drag.clockwiseDegree - Drag.CHECK_FINISH_RANGE;

    public float anticlockwiseFinishDegree => Drag.CHECK_FINISH_RANGE - drag.anticlockwiseDegree;

    /// <summary>
    /// With limits of 90 both ways, a turn above 89 or below -89 counts, each only if its direction
    /// may trigger the finish.
    /// </summary>
    public bool IsFinished => (clockwiseTriggerFinish && currentDegree > clockwiseFinishDegree)
        || (anticlockwiseTriggerFinish && currentDegree < anticlockwiseFinishDegree);

    public void Initialize(Action<bool>? toggleIdleHint)
    {
        // A second pass would hook the drag's Grab to the receiver twice.
        if (isInitialized)
            return;
        isInitialized = true;
        finishTrigger?.DoInitialize();
        drag.Initialize(Node.Require<QVRaycastReceiver>(), toggleIdleHint);
    }

    public void Setup(Action<GeneralRotateObject>? onFinish)
    {
        OnRotateFinish = onFinish;
        drag.Start();
    }

    public void ToggleFunction(bool on) => enableFunction = on;

    public void ToggleHint(bool on) => drag.ToggleHint(on && !isTriggered);

    public void ToggleUIHint(bool on) => drag.ToggleUIHint(on && !isTriggered);

    public void PlayInteractHint() => drag.PlayInteractHint();

    public void SendFinishEvent() => OnRotateFinish?.Invoke(this);

    protected override void Tick()
    {
        // DoUpdateRotation does the turning, so it stands after the two checks that must hold the
        // node still, and before IsFinished, which reads the degree it writes.
        if (!enableFunction || isTriggered || !drag.DoUpdateRotation(ref currentDegree) || !IsFinished)
            return;
        (isTriggered, enableFunction) = (true, false);
        drag.Stop();
        // Stop ends only the tap marker, so the breathing is ended here.
        drag.ToggleHint(false);
        finishTrigger.PlayThen(SendFinishEvent);
    }

    protected override void WhenDestroyed() => drag.Stop();
}
