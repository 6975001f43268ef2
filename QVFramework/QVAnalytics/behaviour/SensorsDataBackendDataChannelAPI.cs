namespace QV.Analytics;

/// <summary>The address and version of the channel request.</summary>
public static class SensorsDataBackendDataChannelAPI
{
    public const int APIVersion = 1;
    public const string FetchChannelsData = "/ns/app/channel";

    public static string GetChannelDataRequestUrl() => QVBaseUIS.GetRegionBasedUrl() + FetchChannelsData;
}

/// <summary>The answer to the channel request.</summary>
public sealed class SensorsDataBackendDataChannelResponse
{
    public int code = SensorsDataBackendDataChannelResponseCode.NoData;
    public string msg = "";
    public SensorsDataBackendDataChannelData data = new();
}

/// <summary>The channel through which the app was installed.</summary>
public sealed class SensorsDataBackendDataChannelData
{
    public string channel = "";
}

/// <summary>The codes that the channel fetcher tells apart.</summary>
public static class SensorsDataBackendDataChannelResponseCode
{
    public const int NoData = -1;
    public const int Success = 0;
}
