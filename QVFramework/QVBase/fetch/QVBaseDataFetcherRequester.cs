using System.Text.Json.Nodes;
using QV.WebRequest;

namespace QV.Base.Core;

/// <summary>One region's request for the configuration record, and the check of its reply.</summary>
public sealed class QVBaseDataFetcherRequester
{
    private const int TimeoutSeconds = 10;

    private QVWebRequest? _request;
    private Action<QVBaseDataFetcherRequester, JsonObject?>? _callback;

    public string Url { get; private set; } = "";

    public bool IsDone { get; private set; }

    public bool Success { get; private set; }

    public QVBaseDataFetcherRequester StartRequest(
        string url, string customData, Action<QVBaseDataFetcherRequester, JsonObject?> callback)
    {
        Url = url;
        _callback = callback;
        _request = new(new QVWebRequest.GetRequestConfiguration(url)
        {
            CustomData = customData,
            Timeout = TimeoutSeconds,
            TrimLog = true,
        });
        _request.OnRequestDone += HandleOnDataRequestDone;
        return this;
    }

    public void StopRequest() => _request?.StopRequest();

    private static JsonObject? ReadRecord(QVWebRequestResponseData response)
    {
        QVBaseDataFetcher.LogMessage("Data fetched!");
        var envelope = new QVBaseDataFetcherResponse();
        try
        {
            var record = StrictJson.ParseObject(response.TextData);
            envelope = Json.Read<QVBaseDataFetcherResponse>(response.TextData)!;
            if (envelope.code == QVBaseDataFetcherResponseCode.Success)
            {
                QVBaseDataFetcher.LogMessage($"Valid response received from: {response.UriData.Authority}");
                return record;
            }
        }
        catch (Exception error)
        {
            QVBaseDataFetcher.LogMessage($"Error trying to parse response from backend: {error.Message}");
        }

        QVBaseDataFetcher.LogMessage($"Error received from backend data: {envelope.code} - {envelope.msg} - {envelope.message}");
        return null;
    }

    private void HandleOnDataRequestDone(QVWebRequestResponseData response)
    {
        var record = response.HasError ? null : ReadRecord(response);
        IsDone = true;
        Success = record is not null;
        _callback?.Invoke(this, record);
    }
}
