namespace QV.Base;

/// <summary>Tells a tablet from a phone by the diagonal of its screen.</summary>
public static class QVBaseDeviceInformationHelper
{
    public const string DisplayMetricsClassName = "android.util.DisplayMetrics";

    private const float RarelyAndroidTabletInches = 6;
    private const float NormalAndroidTabletInches = 6.5f;

    public static bool IsTablet() => IsAndroidTablet();

    public static bool IsAndroidTablet()
    {
        var inches = Screen.Size.Length() / Screen.Dpi;

        // The reported density is rounded, so a close call is settled by the exact ones.
        if (inches is >= RarelyAndroidTabletInches and <= NormalAndroidTabletInches)
        {
            inches = (Screen.Size / GetAndroidDeviceDPI()).Length();
        }

        return inches > NormalAndroidTabletInches;
    }

    public static Vector2 GetAndroidDeviceDPI()
    {
        var dpi = NativeBridge.Call<Vector2>(DisplayMetricsClassName, "getDpi");
        QVLogger.Log(nameof(QVBaseDeviceInformationHelper), $"Android xdpi:{dpi.X} ydpi:{dpi.Y}");
        return dpi;
    }
}
