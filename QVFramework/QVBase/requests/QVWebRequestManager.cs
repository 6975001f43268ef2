using System.Text.RegularExpressions;
using WebRequestTest.HttpDns;
using static QV.WebRequest.Core.QVWebRequestLogger;
using static QV.WebRequest.QVWebRequestUtils;

namespace QV.WebRequest.Core;

/// <summary>The one queue of all requests: first come first served, twelve at a time, failed attempts to the back.</summary>
public sealed partial class QVWebRequestManager : Component
{
    public const int ConcurrentRequestsCount = 12;

    private const uint UninitializedId = 0;
    private const uint StartId = 1;
    private const uint LastId = uint.MaxValue - 1;

    private static QVWebRequestManager? _instance;

    private readonly List<QVWebRequest> _pendingList = [];
    private readonly List<QVWebRequest> _runningList = [];
    private uint _requestId = StartId;

    [GeneratedRegex(@"^(?:[a-zA-Z0-9-]{1,63}\.)+[a-zA-Z]{2,}$")]
    private static partial Regex DottedHost { get; }

    public static bool IsRunning => _instance.IsAlive();

    public static void Initialize()
    {
        if (_instance.IsAlive())
        {
            LogError("duplicate initialize of QVWebRequestManager");
            return;
        }

        _instance = PersistentObject.Create<QVWebRequestManager>();
        HttpDns.Initialize();
    }

    public static void Dispose()
    {
        _instance?.DisposeRequests();
        _instance?.Node.Destroy();
        _instance = null;
    }

    public static (bool IsValid, string Reason) IsValidUrl(string? url)
    {
        try
        {
            var uri = new Uri(url ?? "", UriKind.Absolute);
            if (uri.Scheme == Uri.UriSchemeHttp)
            {
                return (false, "http is not supported");
            }

            return DottedHost.IsMatch(uri.Host) ? (true, "") : (false, "is not valid host");
        }
        catch (UriFormatException error)
        {
            return (false, error.Message);
        }
    }

    public static bool GetIP(string host, out List<string>? ips) => HttpDns.GetIP(host, out ips);

    public static DnsRewrite CheckDNS(string url) => HttpDns.CheckDNS(url);

    internal static void AppendRequest(QVWebRequest request)
    {
        var url = request.Configs!.Url;
        var (isValid, reason) = _instance.IsAlive() ? IsValidUrl(url) : (false, "the queue is not running");
        if (isValid)
        {
            _instance!.Enqueue(request);
            return;
        }

        LogError($"request {WithoutSecrets(url)} is invalid, {reason}.");
        request.HandleOnRequestDone();
    }

    internal static void TryStartRequest() => _instance?.TryStartNextRequest();

    internal static void StopRequest(QVWebRequest request) => _instance?.DoStopRequest(request);

    protected override void WhenDestroyed() => DisposeRequests();

    private static void LogRequest(QVWebRequest request)
    {
        var configs = request.Configs!;
        var verb = configs is QVWebRequest.PostRequestConfiguration ? "post" : "get";
        var headerNames = string.Join(',', configs.Headers.Keys);
        LogFull($"{request.GetRequestIdString()} add {verb}: {WithoutSecrets(configs.Url)}\nheader:{headerNames}");
    }

    private void Enqueue(QVWebRequest request)
    {
        if (request.RequestId == UninitializedId)
        {
            request.RequestId = _requestId;
            _requestId = _requestId == LastId ? StartId : _requestId + 1;
        }

        request.RequestAttempts++;
        LogRequest(request);
        _pendingList.Add(request);
    }

    private void TryStartNextRequest()
    {
        LogFull($"check running count: {_runningList.Count}, pending count: {_pendingList.Count}");
        if (_runningList.Count >= ConcurrentRequestsCount || _pendingList is not [var request, ..])
        {
            return;
        }

        _pendingList.RemoveAt(0);
        _runningList.Add(request);
        request.CTS = new CancellationTokenSource();
        RequestFlow(request, request.CTS.Token).Forget();
    }

    private async Task RequestFlow(QVWebRequest request, CancellationToken cancellation)
    {
        var (configs, transport, id) = (request.Configs!, request.Request!, request.GetRequestIdString());
        if (!transport.CreateRequest())
        {
            HandleOnRequestFinish(request);
            return;
        }

        var url = WithoutSecrets(transport.GetUrl());
        request.CurrentState = QVWebRequestState.Running;
        LogFull($"{id} start: {url} for the {request.RequestAttempts} time");
        if (request.RequestAttempts > 1)
        {
            request.HandleOnRestart();
        }

        var timeout = configs.Timeout + request.RequestAttempts * (configs.Timeout / 2);
        var result = await transport.SendRequest(timeout, cancellation);
        if (cancellation.IsCancellationRequested)
        {
            return;
        }

        if (result.IsSuccess)
        {
            QVWebRequestLogger.Log($"{id} done. Url: {url} \n Response Code:{result.StatusCode}");
            HandleOnRequestFinish(request);
        }
        else if (request.RequestAttempts <= configs.RetryCount)
        {
            LogFull($"{id} failed. Url: {url}, plan to retry for the {request.RequestAttempts - 1} time.");
            TryStopRequest(request);
            AppendRequest(request);
            TryStartNextRequest();
        }
        else
        {
            LogError($"{id} failed. can't retry");
            HandleOnRequestFinish(request);
        }
    }

    private void HandleOnRequestFinish(QVWebRequest request)
    {
        request.HandleOnRequestDone();
        TryStopRequest(request);
        request.CurrentState = QVWebRequestState.Completed;
        TryStartNextRequest();
    }

    private void DoStopRequest(QVWebRequest request)
    {
        LogFull($"{request.GetRequestIdString()} stop, url: {WithoutSecrets(request.Configs?.Url)}");
        if (!_pendingList.Remove(request) && _runningList.Contains(request))
        {
            TryStopRequest(request);
            TryStartNextRequest();
        }
    }

    private void TryStopRequest(QVWebRequest request)
    {
        request.CTS?.Cancel();
        request.CurrentState = QVWebRequestState.Pending;
        _runningList.Remove(request);
    }

    private void DisposeRequests()
    {
        _pendingList.Clear();
        while (_runningList is [.., var request])
        {
            TryStopRequest(request);
        }
    }
}
