namespace QV.WQ.Common;

/// <summary>An effect that hides the screen while a lesson background is swapped.</summary>
public interface ICameraTransition
{
    public CameraTransitionType GetTransitionType();

    public void PlayTransitionIn(Action? onTransitionIn);

    public void PlayTransitionOut();

    public void ToggleEnable(bool enable);

    public bool InTransition();
}
