namespace QV.Analytics.Core.OptOut;

/// <summary>The body of an opt-out request. Every member is sent, filled or not.</summary>
public sealed class OptOutRequestData
{
    public AppsFlyerOptOutData appsflyer = new();
    public MixpanelOptOutData mixpanel = new();
    public SensorsDataOptOutData sensorsdata = new();
}

/// <summary>Who the user is to the attribution service.</summary>
public sealed class AppsFlyerOptOutData
{
    public string identityValue = "";
    public string propertyId = "";
    public string apiToken = "";
}

/// <summary>A member that the backend expects and this app never fills.</summary>
public sealed class MixpanelOptOutData
{
    public string distinctId = "";
    public string projectToken = "";
}

/// <summary>Who the user is to the behaviour-analytics service.</summary>
public sealed class SensorsDataOptOutData
{
    public string distinctId = "";
    public bool isLoginId;
    public string bundleId = "";
}

/// <summary>The backend's answer; only an explicit 0 is success.</summary>
public sealed class OptOutResponseData
{
    public int code = -1;
}
