namespace QV.WQ.Common;

/// <summary>An effect that hides the screen while a lesson background is swapped.</summary>
public interface ICameraTransition
{
    CameraTransitionType GetTransitionType();

    void PlayTransitionIn(Action? onTransitionIn);

    void PlayTransitionOut();

    void ToggleEnable(bool enable);

    bool InTransition();
}
