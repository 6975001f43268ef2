/*
 * Gives C# names to the strings by which the plug-in's methods are called.
 */
namespace QV.Huawei.Core;

/// <summary>The plug-in's static methods.</summary>
public static class QVHuaweiNativeMethodName
{
    /// <summary>
    /// The constant's own name is the string, so renaming it changes the method called.
    /// </summary>
    public const string InitializeAPI = nameof(InitializeAPI);
    public const string AccountSignIn = "SignIn";
    public const string AccountSignOut = "SignOut";
    public const string AccountRevokeAccess = "RevokeAccess";
    public const string ChannelGetTrackId = "GetTrackId";
    public const string SubcontractorGetAppId = "GetAppId";
    public const string GetAttributionData = nameof(GetAttributionData);
}
