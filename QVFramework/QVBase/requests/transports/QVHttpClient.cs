using System.Net;
using QV.WebRequest;
using QV.WebRequest.Core;

namespace QVFramework.QVBase.Runtime.Utilities.QVWebRequest.Core.Implements;

/// <summary>The default transport. Only status 200 is a success, and a caller never sees a failed answer.</summary>
public sealed class QVHttpClient : WebTransport
{
    private QVWebRequestResponseData? _response;

    protected override bool ShowsErrors => Configs.ShowError;

    public override QVWebRequestResponseData GetResponse() => _response ?? QVWebRequestResponseData.NoAnswer(Configs);

    protected override AttemptResult Accept(NetworkResponse response)
    {
        if (!response.IsSuccess)
        {
            ReportFailure($"status {response.Status}");
            return new AttemptResult(IsSuccess: false);
        }

        if (response.Status == (int)HttpStatusCode.OK)
        {
            _response = ToRecord(response, response.Reason);
        }

        return new AttemptResult(_response is not null, response.Status);
    }

    protected override void ReportFailure(string reason)
    {
        var url = QVWebRequestUtils.WithoutSecrets(GetUrl());
        LogError($"{RequestIdString}, catch exception during sending request : {url}\nexception: {reason}");
    }
}
