namespace QV.Base.OrientationController;

/// <summary>Asks the platform for an orientation.</summary>
public static class QVOrientationHelper
{
    public static void ChangeOrientation(ScreenOrientation target) => Screen.Orientation = target;
}
