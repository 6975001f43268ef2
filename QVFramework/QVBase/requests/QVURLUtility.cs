namespace QV.Base;

/// <summary>Opens web addresses.</summary>
public static class QVURLUtility
{
    public static void OpenURLInBrowser(string url) => Device.OpenUrl(url);
}
