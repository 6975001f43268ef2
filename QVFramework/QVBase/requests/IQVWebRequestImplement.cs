namespace QV.WebRequest.Core;

/// <summary>A transport: it builds and sends the attempts of one request and turns the outcome into a response.</summary>
public interface IQVWebRequestImplement : IDisposable
{
    void Initialize(QVWebRequest.Configuration configs, string requestIdString);

    /// <summary>Builds the next attempt; false when that cannot be done.</summary>
    bool CreateRequest();

    /// <param name="timeout">Seconds for which the attempt may send and receive nothing.</param>
    Task<AttemptResult> SendRequest(int timeout, CancellationToken cancellation);

    QVWebRequestResponseData GetResponse();

    string GetUrl();
}

/// <summary>How one attempt ended.</summary>
public readonly record struct AttemptResult(bool IsSuccess, int StatusCode = QVWebRequestResponseData.NoResponseCode);
