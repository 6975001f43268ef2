namespace QV.NativeUtilities.AppNameHelper;

/// <summary>The name under which the app is shown.</summary>
public static class QVAppNameHelper
{
    public static string GetCurrentLocalizedAppName() => QVBase.ProductName;
}
