/*
 * Obtains the OAID from a native helper, which needs a certificate first. Initialize downloads the
 * certificate for this package, then passes it with a callback object to the helper, whose answer
 * travels through OnGetResult to the caller's callback.
 */
using QV.Base;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>Asks the platform's library for the advertising id, handing it the app's certificate.</summary>
public sealed class OAIDHelperListener
{
    public const string NativeHelper = "com.quobo.ravelin.OAIDHelper";

    private const string _logHeader = nameof(OAIDHelperListener);

    private readonly OSSLicenseLoader _licenseLoader = new();
    private OAIDHelperCallbackListener? _callback;

    public void Initialize(Action<string> callback)
    {
        Log("Initialize.");
        // The native call waits for the certificate, so the id can arrive long after Initialize
        // has returned, and the caller needs its own time limit.
        LoadCert(cert =>
        {
            // Stored in a field to keep the callback object reachable while the native side may
            // use it.
            _callback = new OAIDHelperCallbackListener(
                oaid =>
                {
                    Log("UpdateIdsMethod, oaid is " + Ravelin.Engine.Log.Presence(oaid));
                    callback(oaid);
                },
                Log);
            NativeBridge.Call(NativeHelper, "Initialize", QVBaseTestMode.Instance.IsEnabled, cert, _callback);
        });
    }

    /// <summary>
    /// A missing certificate becomes an empty text, so the native helper is still called.
    /// </summary>
    public void LoadCert(Action<string> callback) => _licenseLoader.LoadLicense<OAIDCertificate>(
        $"{Settings.Address("static")}/dlc/xj/oaid/{MarketingTrackUtility.PackageName}.cert", certificate => callback(certificate?.cert ?? ""));

    public void Log(string text) => XJLogger.Log(_logHeader, text);

    public sealed class OAIDCertificate : OSSLicense
    {
        public string cert = "";
    }

    /// <summary>What the library calls back.</summary>
    public sealed class OAIDHelperCallbackListener(Action<string> OnOAIDCallback, Action<string> OnLogCallback)
    {
        public void OnGetResult(string oaid) => OnOAIDCallback(oaid);

        public void LogCallback(string log) => OnLogCallback(log);
    }
}
