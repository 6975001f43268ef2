/*
 * Downloads the credentials and keeps the latest in a static field, from which
 * OrvikVoiceAndroid.InitSDK reads them. Until a load has succeeded the properties give null.
 */
using QV.Base;
using QV.XJ.Utils;

namespace QV.OrvikVoice;

/// <summary>Fetches the credentials of the Orvik service.</summary>
public static class OrvikVoiceLicenseLoader
{
    private const string LicenseFilePathAndroid = "/dlc/xj/orvikvoice/orvikvoicelicense_v2_android_";

    private static License? _license;

    public static string? APP_ID => _license?.appId;
    public static string? APP_KEY => _license?.appKey;
    public static string? ACCESS_ID => _license?.accessId;
    public static string? ACCESS_KEY => _license?.accessKey;

    public static void LoadLicense(Action<bool> callback)
    {
        // Only what follows the shared prefix ends the file's address, so each app variant fetches
        // its own licence.
        var variant = QVBase.CoreData.buildInformationData.bundleIdentifier.Replace("com.quobo.ravelin.", "");
        new OSSLicenseLoader().LoadLicense<License>(Settings.Address("static") + LicenseFilePathAndroid + variant, license =>
        {
            // Stored before the callback runs, so the callback may start the engine at once. A
            // failed load replaces earlier credentials with null.
            _license = license;
            callback(license != null);
        });
    }

    public sealed class License : OSSLicense
    {
        public string appId = "";
        public string appKey = "";
        public string accessId = "";
        public string accessKey = "";
    }
}
