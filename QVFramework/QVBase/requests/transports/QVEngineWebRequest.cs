using QV.WebRequest;
using QV.WebRequest.Core;

namespace QVFramework.QVBase.Runtime.Utilities.QVWebRequest.Core.Implements;

using Configuration = QV.WebRequest.QVWebRequest.Configuration;

/// <summary>The transport that accepts every success status and hands on the status and body of a failed answer.</summary>
public sealed class QVEngineWebRequest : WebTransport
{
    private QVWebRequestResponseData? _response;

    protected override bool ShowsErrors => true;

    protected override int RedirectLimit => IsRewritten ? Configs.RedirectLimit : base.RedirectLimit;

    public override bool CreateRequest()
    {
        if (Configs.RequestType is Configuration.Get or Configuration.Post)
        {
            return base.CreateRequest();
        }

        LogError($"{RequestIdString} type is not supported: {Configs.RequestType}");
        return false;
    }

    public override QVWebRequestResponseData GetResponse() => _response ?? QVWebRequestResponseData.NoAnswer(Configs);

    protected override AttemptResult Accept(NetworkResponse response)
    {
        var error = response.IsSuccess ? "" : $"HTTP {response.Status} {response.Reason}";
        if (!response.IsSuccess)
        {
            ReportFailure(error);
        }

        _response = ToRecord(response, error);
        return new AttemptResult(response.IsSuccess, response.Status);
    }

    protected override void ReportFailure(string reason)
    {
        LogError($"catch exception {reason}");
        _response = QVWebRequestResponseData.NoAnswer(Configs, reason);
    }
}
