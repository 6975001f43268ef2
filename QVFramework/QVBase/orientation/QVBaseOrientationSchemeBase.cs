/*
 * Sets which auto-rotations stay allowed after a turn. The controller passes in the direction just
 * reached, and only the flags of that direction can take effect, so the device may flip within
 * landscape or within portrait but not from one to the other.
 */
namespace QV.Base.OrientationController;

/// <summary>The ways in which the device may turn by itself; at first, those allowed when the scheme was made.</summary>
public class QVBaseOrientationSchemeBase
{
    /// <summary>
    /// Read when the scheme is made. Later updates change Screen.AutoRotations but not these flags,
    /// so a direction that was switched off can be allowed again.
    /// </summary>
    public bool AutoRotatePortrait { get; set; } = Screen.AutoRotations.Contains(ScreenOrientation.Portrait);
    public bool AutoRotatePortraitUpsideDown { get; set; } = Screen.AutoRotations.Contains(ScreenOrientation.PortraitUpsideDown);
    public bool AutoRotatePortraitLandscapeLeft { get; set; } = Screen.AutoRotations.Contains(ScreenOrientation.LandscapeLeft);
    public bool AutoRotatePortraitLandscapeRight { get; set; } = Screen.AutoRotations.Contains(ScreenOrientation.LandscapeRight);

    public virtual void UpdateAutoRotationSettings(bool isLandscape, QVBaseOrientationController.RotationChangeExtraConfig? config)
    {
        // With all four flags true and isLandscape true, both landscape ways are allowed and both
        // portrait ways removed.
        Allow(ScreenOrientation.LandscapeLeft, isLandscape && AutoRotatePortraitLandscapeLeft);
        Allow(ScreenOrientation.LandscapeRight, isLandscape && AutoRotatePortraitLandscapeRight);
        Allow(ScreenOrientation.PortraitUpsideDown, !isLandscape && AutoRotatePortraitUpsideDown);
        Allow(ScreenOrientation.Portrait, !isLandscape && AutoRotatePortrait);
    }

    protected static void Allow(ScreenOrientation orientation, bool isAllowed)
    {
        if (isAllowed)
            Screen.AutoRotations.Add(orientation);
        else
            Screen.AutoRotations.Remove(orientation);
    }
}
