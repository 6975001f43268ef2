using QV.XJ.Marketing;

namespace Ravelin.Desktop;

/// <summary>The identifiers for attribution: drawn at random for each installation, and never read from the hardware.</summary>
[NativeClass(MarketingTrackUtility.NativeUtility)]
[NativeClass(OAIDHelperListener.NativeHelper)]
internal sealed class ClientIdentifierStandIn
{
    public void Initialize()
    {
    }

    public void Initialize(bool isTestMode, string certificate, OAIDHelperListener.OAIDHelperCallbackListener listener) => listener.OnGetResult(GetOAID());

    public string GetOAID() => Settings.Secret("advertisingId", 16);

    public string GetAndroidID() => Settings.Secret("androidId", 16);

    public string GetIMEI() => "";

    public string GetMacAddress() => "";

    public string GetIPAddress() => "";
}
