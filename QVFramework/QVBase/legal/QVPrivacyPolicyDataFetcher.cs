/*
 * Asks the backend for the privacy record and hands the result on through two events. FetchData
 * marks the state, builds the address and headers and sends the request. HandleOnRequestDone then
 * takes the time, sets the new state, parses the body and raises the completed or the failed
 * event. The record is not kept here, so a listener has to take it from the event.
 */
using System.Text.Json;
using QV.Base.Language;
using QV.WebRequest;

namespace QV.Base;

/// <summary>Fetches the privacy record, in a single attempt and without troubling the user.</summary>
public sealed class QVPrivacyPolicyDataFetcher : Component
{
    private static readonly ModuleLog Logger = new("red");
    private static QVPrivacyPolicyDataFetcher? _instance;

    private QVBasePrivacyPolicyDataFetcherState _dataFetcherState;
    private DateTime _requestStart;

    public event Action<QVPrivacyPolicyData>? OnFetchPrivacyPolicyDataCompleted;
    public event Action<int>? OnFetchPrivacyPolicyDataFailed;

    public enum QVBasePrivacyPolicyDataFetcherState { None, Fetching, Retrying, Failed, Completed }

    public static QVPrivacyPolicyDataFetcher Instance => PersistentObject.Ensure(ref _instance);

    public string FetchedDataUrl { get; private set; } = "";

    /// <summary>Whole seconds, or -1 until a request has finished.</summary>
    public int FetchingDuration { get; private set; } = -1;

    public bool IsCompleted => AssertState(QVBasePrivacyPolicyDataFetcherState.Completed);

    public bool IsFetching => AssertState(QVBasePrivacyPolicyDataFetcherState.Fetching);

    public bool AssertState(QVBasePrivacyPolicyDataFetcherState state) => _dataFetcherState == state;

    public void FetchData()
    {
        // Only a request under way blocks another; after Failed or Completed a new call fetches
        // again.
        if (IsFetching)
            return;
        (_dataFetcherState, _requestStart) = (QVBasePrivacyPolicyDataFetcherState.Fetching, Clock.UtcNow);
        // QVPrivacyPolicy.Initialize has to run before this, or the parameters are empty and the
        // request names no bundle, platform or language.
        var url = QVPrivacyPolicyAPI.GetFetchPrivacyPolicyDataRequestUrl() + QVPrivacyPolicy.GetURLParameters();
        LogMessage($"Request: {url} | x-app-api-version: {QVPrivacyPolicyAPI.APIVersion} | ");
        var request = new QVWebRequest.GetRequestConfiguration(url, Headers()) { RetryCount = 0, RedirectLimit = 1 };
        new QVWebRequest(request).OnRequestDone += HandleOnRequestDone;
    }

    private static Dictionary<string, string> Headers()
    {
        var headers = AppHeaders.Create($"{QVPrivacyPolicyAPI.APIVersion}");
        headers["Language"] = QVBaseLanguageManager.Instance.Language.ToString();
        return headers;
    }

    private static QVPrivacyPolicyDataFetcherResponse Parse(string body)
    {
        try
        {
            // A body that is a JSON null gives a new response, and so does malformed JSON in the
            // catch below. Its code starts as NoData (-1), so both cases end in the failed event.
            return Json.Read<QVPrivacyPolicyDataFetcherResponse>(body) ?? new();
        }
        catch (JsonException error)
        {
            LogMessage($"Error trying to parse response from backend: {error.Message}");
            return new();
        }
    }

    private static void LogMessage(string message) => Logger.Log(nameof(QVPrivacyPolicyDataFetcher), message);

    private void HandleOnRequestDone(QVWebRequestResponseData response)
    {
        // Rounded up, so 1.2 seconds counts as 2. It is set before the events are raised, so their
        // listeners can read it.
        FetchingDuration = (int)Math.Ceiling((Clock.UtcNow - _requestStart).TotalSeconds);
        if (response.HasError)
        {
            LogMessage($"Unable to fetch the {response.CustomData} data, no more retrying.");
            _dataFetcherState = QVBasePrivacyPolicyDataFetcherState.Failed;
            OnFetchPrivacyPolicyDataFailed?.Invoke((int)QVPrivacyPolicyDataFetcherResponseCode.NoData);
            return;
        }

        LogMessage("Privacy Policy Data fetched!");
        // Completed says that a response arrived, not that it held a record: an error code from
        // the backend raises the failed event and leaves this state in place.
        _dataFetcherState = QVBasePrivacyPolicyDataFetcherState.Completed;
        var answer = Parse(response.TextData);
        if (answer.code != (int)QVPrivacyPolicyDataFetcherResponseCode.Success)
        {
            LogMessage($"Error received from backend data: {answer.code} - {answer.msg} - {response}");
            OnFetchPrivacyPolicyDataFailed?.Invoke(answer.code);
            return;
        }

        LogMessage($"Valid response received from: {response.UriData.Authority}");
        // Set only for a successful answer, and before the event, so that a listener can read
        // where the record came from.
        FetchedDataUrl = response.UriData.AbsoluteUri;
        OnFetchPrivacyPolicyDataCompleted?.Invoke(answer.data);
    }
}
