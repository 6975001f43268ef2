using System.Text.Json.Nodes;

namespace QV.Base.Core;

/// <summary>Asks both regions for the configuration record at once; the first valid reply wins.</summary>
public sealed class QVBaseDataFetcher : Component
{
    private static readonly ModuleLog Logger = new("red");
    private static QVBaseDataFetcher? _instance;

    private readonly JsonObject _data = [];
    private readonly List<QVBaseDataFetcherRequester> _requests = [];
    private QVBaseDataFetcherState _dataFetcherState;

    /// <summary>Carries a copy of the record, which the receiver may read on another thread.</summary>
    public event Action<JsonObject>? OnDataFetchComplete;

    public event Action<int>? OnDataFetchFailure;

    public enum QVBaseDataFetcherState
    {
        None,
        Fetching,
        Retrying,
        Failed,
        Completed,
    }

    public static QVBaseDataFetcher Instance => PersistentObject.Ensure(ref _instance);

    public bool IsCompleted => AssertState(QVBaseDataFetcherState.Completed);

    public bool IsFetching => _dataFetcherState is QVBaseDataFetcherState.Fetching or QVBaseDataFetcherState.Retrying;

    public string FetchedDataUrl => QVBaseDataFetcherUrlManager.GetCNUrl();

    private bool HasValidData => _requests.Any(request => request.Success);

    private bool AreAllRequestsDone => _requests.All(request => request.IsDone);

    public bool AssertState(QVBaseDataFetcherState state) => _dataFetcherState == state;

    public void FetchData(bool isForced)
    {
        if (IsFetching && !isForced)
        {
            return;
        }

        StopSeparateRequests();
        _dataFetcherState = QVBaseDataFetcherState.Fetching;
        StartSeparateRequests();
    }

    internal static void LogMessage(string message) => Logger.Log(nameof(QVBaseDataFetcher), message);

    private void StartSeparateRequests()
    {
        LogMessage("start data requests.");
        StartRequest(QVBaseDataFetcherUrlManager.GetCNUrl(), QVBaseDataFetcherUrlManager.CNRegionCode);
        StartRequest(QVBaseDataFetcherUrlManager.GetUSUrl(), QVBaseDataFetcherUrlManager.USRegionCode);
    }

    private void StartRequest(string url, string regionCode) =>
        _requests.Add(new QVBaseDataFetcherRequester().StartRequest(url, regionCode, HandleOnRequestResult));

    private void StopSeparateRequests()
    {
        if (_requests.Count > 0)
        {
            LogMessage("stop separate requests.");
            _requests.ForEach(request => request.StopRequest());
            _requests.Clear();
        }
    }

    private void HandleOnRequestResult(QVBaseDataFetcherRequester requester, JsonObject? record)
    {
        LogMessage($"on request {requester.Url} {(requester.Success ? "success" : "failed")}");
        if (record is not null)
        {
            AddNewMembers(record);
        }

        if (HasValidData)
        {
            LogMessage("Separate requests success.");
            _dataFetcherState = QVBaseDataFetcherState.Completed;
            StopSeparateRequests();
            OnDataFetchComplete?.Invoke(_data.DeepClone().AsObject());
        }
        else if (AreAllRequestsDone)
        {
            LogMessage("Separate requests failed.");
            _dataFetcherState = QVBaseDataFetcherState.Failed;
            OnDataFetchFailure?.Invoke(QVBaseDataFetcherResponseCode.NoData);
        }
    }

    private void AddNewMembers(JsonObject record)
    {
        foreach (var (key, value) in record)
        {
            _data.TryAdd(key, value?.DeepClone());
        }

        LogMessage($"data update:\n{string.Join('\n', _data.Select(member => member.Key))}");
    }
}
