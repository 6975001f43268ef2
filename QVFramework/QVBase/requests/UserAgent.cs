namespace QV.WebRequest;

/// <summary>How the app introduces itself to the account and attribution services.</summary>
public static class UserAgent
{
    public const string kVersion = "3.0.0";
    public const string kVersionString = $"DataPrivacyPackage/{kVersion}";

    private const string Platform = "Android/11";

    public static string Text => $"RavelinPlayer/{QVBase.CoreData.buildInformationData.bundleVersion} ({Platform} {kVersionString})";
}
