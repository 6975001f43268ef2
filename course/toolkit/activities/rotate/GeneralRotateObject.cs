using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.Lesson;

/// <summary>
/// A wheel, dial or lid that follows a finger circling it, coasts when let go and stops at its limits. Unlike the lesson
/// line's, a tap alone doesn't push it round, and touching it down starts no behaviour.
/// </summary>
public partial class GeneralRotateObject : Ravelin.Engine.Component
{
    internal InteractBehaviourTrigger? finishTrigger;
    internal bool isCorrect = true;
    internal Drag drag = new();
    internal bool clockwiseTriggerFinish = true;
    internal bool anticlockwiseTriggerFinish;

    public Action<GeneralRotateObject>? OnRotateFinish;

    private float clockwiseFinishDegree;
    private float anticlockwiseFinishDegree;
    private bool isInitialized;
    private bool enableFunction;
    private float currentDegree;
    private bool isTriggered;
    private bool inHint;

    public bool IsCorrect => isCorrect;

    public bool IsTriggered => isTriggered;

    public bool InHint => inHint;

    public bool EnableFunction => enableFunction;

    /// <summary>Degrees turned so far, clockwise positive.</summary>
    public float CurrentDegree => currentDegree;

    public Drag RotateDrag => drag;

    public void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        finishTrigger?.DoInitialize();
        drag.Initialize(Node.GetOrAdd<QVRaycastReceiver>(), out clockwiseFinishDegree, out anticlockwiseFinishDegree);
    }

    public void Setup(Action<GeneralRotateObject>? callback)
    {
        OnRotateFinish = callback;
        drag.Start();
    }

    public void ToggleFunction(bool on) => enableFunction = on;

    /// <summary>Asking for the hint while it shows turns it off.</summary>
    public void ToggleHint(bool on)
    {
        if (on && !isTriggered && !inHint)
        {
            drag.ToggleHint(true);
            inHint = true;
        }
        else if (inHint)
        {
            drag.ToggleHint(false);
            inHint = false;
        }
    }

    public void ToggleUIHint(bool on) => drag.ToggleUIHint(on);

    public void PlayInteractHint() => drag.PlayInteractHint();

    public bool IsFinished() => (clockwiseTriggerFinish && currentDegree > clockwiseFinishDegree)
        || (anticlockwiseTriggerFinish && currentDegree < anticlockwiseFinishDegree);

    protected override void Tick()
    {
        if (!enableFunction || isTriggered)
            return;
        if (drag.DoUpdateRotation(ref currentDegree) && IsFinished())
            Finish();
    }

    protected override void WhenDestroyed() => drag.Stop();

    private void Finish()
    {
        isTriggered = true;
        drag.Stop();
        enableFunction = false;
        if (finishTrigger != null)
            finishTrigger.StartInteract(_ => OnRotateFinish?.Invoke(this));
        else
            OnRotateFinish?.Invoke(this);
    }
}
