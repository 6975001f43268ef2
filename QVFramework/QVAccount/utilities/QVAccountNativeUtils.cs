namespace QV.Account.Utilities;

/// <summary>What the device calls the app.</summary>
public static class QVAccountNativeUtils
{
    public static string GetCurrentLocalizedAppName() => QVBase.ProductName;
}
