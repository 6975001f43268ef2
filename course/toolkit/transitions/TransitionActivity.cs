using Lorvane.TransitionEffect;

namespace QV.WQ.Lesson;

/// <summary>
/// Covers or uncovers the screen between the exercises of a course scene, and switches objects behind it. Covering keeps
/// the sequence waiting until the screen is covered; uncovering lets the next activity start while the screen clears.
/// </summary>
public sealed class TransitionActivity : UtilsHolderActivity
{
    internal FinishListener? Trigger;
    internal TransitionType _currentTransitionType;
    internal TransitionState _CurrentTransitionState;
    internal int _viewIndex;
    internal List<Node> showUIList = [];
    internal List<Node> hideUIList = [];

    public enum TransitionType
    {
        Default = 0,
        Rainbow = 1,
        AirPlane = 2,
        YellowBrush = 3,
        Fast = 4,
    }

    public enum TransitionState
    {
        StartTransition = 0,
        TransitionIn = 1,
        TransitionOut = 2,
    }

    /// <summary>Rainbow and yellow brush take whichever transition the rotation has come to, as the default does.</summary>
    public Transition? ChosenTransition() => _currentTransitionType switch
    {
        TransitionType.AirPlane => AirPlaneTransition.Instance,
        TransitionType.Fast => FastTransition.Instance,
        _ => Transition.GetCurrentInstance(),
    };

    protected override void Initialize() => Trigger?.DoInitialize();

    /// <summary>A scene without the transition still switches its objects and goes on.</summary>
    protected override void DoStart()
    {
        var transition = ChosenTransition();
        switch (_CurrentTransitionState)
        {
            case TransitionState.StartTransition when transition != null:
                transition.StartTransition(AfterStepThenFinish, _viewIndex);
                break;
            case TransitionState.TransitionIn when transition != null:
                transition.PlayTransitionIn(AfterStepThenFinish, _viewIndex);
                break;
            case TransitionState.TransitionOut when transition != null:
                transition.PlayTransitionOut(AfterStep);
                DoFinish();
                break;
            default:
                AfterStepThenFinish();
                break;
        }
    }

    protected override void DoToggleEnable(bool enable) { }

    private void AfterStepThenFinish()
    {
        AfterStep();
        DoFinish();
    }

    private void AfterStep()
    {
        showUIList.ForEach(shown => shown.SetActive(true));
        hideUIList.ForEach(hidden => hidden.SetActive(false));
        Trigger?.StartInteract();
    }
}
