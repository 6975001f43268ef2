using QV.WebRequest;

namespace QV.Account.Core;

/// <summary>Loads the text of a terms-of-service page.</summary>
public sealed class QVAccountDataTosFetcher
{
    private QVWebRequest? _request;

    public event Action<string>? OnTosFetched;
    public event Action? OnTosFetchFailed;

    public void FetchTos(string url)
    {
        TryStopFetching();
        _request = new QVWebRequest(new QVWebRequest.GetRequestConfiguration(url));
        _request.OnRequestDone += HandleOnRequestDone;
    }

    public void TryStopFetching()
    {
        _request?.OnRequestDone -= HandleOnRequestDone;
        _request?.StopRequest();
        _request = null;
    }

    private void HandleOnRequestDone(QVWebRequestResponseData response)
    {
        _request = null;
        if (response.HasError)
        {
            OnTosFetchFailed?.Invoke();
        }
        else
        {
            OnTosFetched?.Invoke(response.TextData);
        }
    }
}
