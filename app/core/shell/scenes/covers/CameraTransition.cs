namespace QV.XJ.Core;

/// <summary>How a cover hides the screen. Only the course line's backgrounds close bamboo panels over it.</summary>
public enum CameraTransitionType
{
    ZoomIn = 0,
    Fade = 1,
    None = 2,
    Bamboo = 3,
}

/// <summary>Covers and uncovers the screen between two parts of one scene.</summary>
public interface ICameraTransition
{
    CameraTransitionType GetTransitionType();

    void PlayTransitionIn(Action? onTransitionIn);

    void PlayTransitionOut(Action? onTransitionFinish);

    bool InTransition();
}

/// <inheritdoc cref="ICameraTransition"/>
public abstract class CameraTransition : Component, ICameraTransition
{
    public const float ANIMATE_DURATION = 0.4f;
    public const float WAIT_TIME = 0.3f;

    internal CameraTransitionType type;

    public CameraTransitionType GetTransitionType() => type;

    public abstract void PlayTransitionIn(Action? onTransitionIn);

    public abstract void PlayTransitionOut(Action? onTransitionFinish);

    public abstract bool InTransition();

    /// <summary>Covers that a loader keeps switched off until they play in are switched here.</summary>
    public virtual void ToggleEnable(bool enable) => Node.Active = enable;
}
