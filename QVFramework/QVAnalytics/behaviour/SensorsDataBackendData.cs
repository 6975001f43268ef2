namespace QV.Analytics;

/// <summary>What the backend knows about this installation's analytics identity.</summary>
public sealed class SensorsDataBackendData
{
    private SensorsDataBackendDataChannel? _channel;

    public void Initialize()
    {
        _channel = SensorsDataBackendDataChannel.Instance;
        _channel.FetchData(QVAnalytics.Instance.SensorsData.GetDistinctId());
    }

    public string GetChannelData() => _channel?.ChannelData.channel ?? "";
}
