namespace QV.WQ.Common;

/// <summary>
/// Kept apart from the lesson line's: the course line has a bamboo cover where the lesson line fades.
/// </summary>
public enum CameraTransitionType
{
    ZoomIn = 0,
    Bamboo = 1,
    None = 2,
}
