namespace QV.WQ.Common;

public enum CameraTransitionType
{
    ZoomIn = 0,
    Bamboo = 1,
    None = 2,
}
