namespace QV.WQ.Common;

/// <summary>
/// The base of the camera transitions, which rest inactive until they play in. Kept apart from the lesson line's: a
/// course cover is switched on and off and plays out without a callback (see ICameraTransition).
/// </summary>
public abstract class CameraTransition : Component, ICameraTransition
{
    public const float ANIMATE_DURATION = 0.4f;
    public const float WAIT_TIME = 0.3f;

    internal CameraTransitionType type;

    public CameraTransitionType GetTransitionType() => type;

    public abstract void PlayTransitionIn(Action? onTransitionIn);

    public abstract void PlayTransitionOut();

    public abstract void ToggleEnable(bool enable);

    public abstract bool InTransition();
}
