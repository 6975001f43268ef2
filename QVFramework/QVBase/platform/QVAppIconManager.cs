namespace QV.Base;

/// <summary>The choice of home-screen icon, which Android does not offer: the calls are only logged.</summary>
public static class QVAppIconManager
{
    public static void SetAppIcon(string iconName) => QVLogger.Log(nameof(QVAppIconManager), $"SetAppIcon {iconName}");

    public static string GetAppIcon()
    {
        QVLogger.Log(nameof(QVAppIconManager), "GetAppIcon");
        return "";
    }
}
