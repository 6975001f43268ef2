
namespace Lorvane.TransitionEffect;

/// <summary>A graph node that plays the whole, the covering or the uncovering part of a transition, and goes on when it is done.</summary>
public sealed class TransitionBehavior : FinishListener
{
    internal FinishListener? Trigger;
    internal TransitionType _currentTransitionType;
    internal TransitionState _CurrentTransitionState;
    internal int _viewIndex;

    /// <summary>Every type but the aeroplane takes whichever transition the rotation has come to.</summary>
    public Transition? ChosenTransition() =>
        _currentTransitionType == TransitionType.AirPlane ? AirPlaneTransition.Instance : Transition.GetCurrentInstance();

    /// <summary>A scene without the transition goes on at once.</summary>
    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        var transition = ChosenTransition();
        if (transition == null)
        {
            Done();
            return;
        }
        switch (_CurrentTransitionState)
        {
            case TransitionState.StartTransition:
                transition.StartTransition(Done, _viewIndex);
                break;
            case TransitionState.TransitionIn:
                transition.PlayTransitionIn(Done, _viewIndex);
                break;
            default:
                transition.PlayTransitionOut(Done);
                break;
        }
    }

    private void Done()
    {
        Trigger?.StartInteract();
        DoMyInteractFinish();
    }
}
