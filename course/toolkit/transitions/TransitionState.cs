namespace Lorvane.TransitionEffect;

/// <summary>Which part of a transition to play: all of it, the covering or the uncovering.</summary>
public enum TransitionState
{
    StartTransition = 0,
    TransitionIn = 1,
    TransitionOut = 2,
}
