namespace QV.WQ.Common;

/// <summary>
/// An effect that hides the screen while a lesson background is swapped. Kept apart from the lesson line's: a course
/// cover is switched on and off and plays out without a callback.
/// </summary>
public interface ICameraTransition
{
    CameraTransitionType GetTransitionType();

    void PlayTransitionIn(Action? onTransitionIn);

    void PlayTransitionOut();

    void ToggleEnable(bool enable);

    bool InTransition();
}
