/*
 * Posts a distinct id to the backend and keeps the channel from the answer in ChannelData for
 * later readers. FetchData returns at once; HandleOnRequestDone later moves the state on, parses
 * the answer and raises one of the two events. A request error, an unreadable body and a code
 * other than Success all raise the failure event and leave ChannelData and FetchedDataUrl as they
 * were.
 */
using QV.WebRequest;

namespace QV.Analytics;

/// <summary>Asks the backend, without retrying, which channel it holds for a distinct id.</summary>
public sealed class SensorsDataBackendDataChannel : Component
{
    private static readonly ModuleLog Logger = new("blue");
    private static SensorsDataBackendDataChannel? _instance;

    private SensorsDataBackendDataChannelsState _state;

    public event Action<SensorsDataBackendDataChannelData>? OnFetchChannelDataCompleted;
    public event Action<int>? OnFetchChannelDataFailed;

    private enum SensorsDataBackendDataChannelsState { None, Fetching, Failed, Completed }

    public static SensorsDataBackendDataChannel Instance => PersistentObject.Ensure(ref _instance);

    public bool IsCompleted => _state == SensorsDataBackendDataChannelsState.Completed;

    public bool IsFetching => _state == SensorsDataBackendDataChannelsState.Fetching;

    public SensorsDataBackendDataChannelData ChannelData { get; private set; } = new();

    public string FetchedDataUrl { get; private set; } = "";

    public void FetchData(string distinctId)
    {
        // A call made during a request is dropped together with its id; after either outcome a new
        // call starts a fresh request.
        if (IsFetching)
        {
            return;
        }

        _state = SensorsDataBackendDataChannelsState.Fetching;
        var headers = AppHeaders.Create($"{SensorsDataBackendDataChannelAPI.APIVersion}");
        var body = $"{{\"distinctId\": {Json.Quote(distinctId)}}}";
        // Only the length of the body is logged, which keeps the distinct id out of this line.
        LogLine($"Request Body: {body.Length} characters |  Headers: {AppHeaders.Describe(headers)}");
        var url = SensorsDataBackendDataChannelAPI.GetChannelDataRequestUrl();
        var request = new QVWebRequest(new QVWebRequest.PostRequestConfiguration(url, headers, body, AppHeaders.JsonType));
        request.OnRequestDone += HandleOnRequestDone;
    }

    private static void LogLine(string message) => Logger.Log(nameof(SensorsDataBackendDataChannel), message);

    private void HandleOnRequestDone(QVWebRequestResponseData response)
    {
        if (response.HasError)
        {
            LogLine($"Unable to fetch the {response.CustomData} data, no more retrying.");
            _state = SensorsDataBackendDataChannelsState.Failed;
            OnFetchChannelDataFailed?.Invoke(SensorsDataBackendDataChannelResponseCode.NoData);
            return;
        }

        LogLine("SensorsData Channels Data fetched!");
        // Completed means that a response arrived, not that it held a channel: the checks below
        // can still raise the failure event.
        _state = SensorsDataBackendDataChannelsState.Completed;
        if (!Json.TryRead(response.TextData, out SensorsDataBackendDataChannelResponse? answer))
        {
            LogLine("Error trying to parse response from backend: not JSON");
            // A fresh answer has the code NoData (-1), so unreadable text takes the same path as a
            // refusal by the backend.
            answer = new();
        }

        if (answer.code != SensorsDataBackendDataChannelResponseCode.Success)
        {
            LogLine($"Error received from backend data: {answer.code} - {answer.msg} - {response.TextData}");
            OnFetchChannelDataFailed?.Invoke(answer.code);
            return;
        }

        LogLine($"Valid response received from: {response.UriData.Authority}");
        FetchedDataUrl = response.UriData.AbsoluteUri;
        ChannelData = answer.data;
        OnFetchChannelDataCompleted?.Invoke(ChannelData);
    }
}
