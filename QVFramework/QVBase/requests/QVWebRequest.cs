using QV.WebRequest.Core;
using QVFramework.QVBase.Runtime.Utilities.QVWebRequest.Core.Implements;

namespace QV.WebRequest;

/// <summary>One HTTP request. It starts itself on the next frame and answers once, unless it is stopped.</summary>
public sealed partial class QVWebRequest
{
    private bool _isStopped;

    public QVWebRequest(Configuration configs)
    {
        Configs = configs;
        if (configs.AutoStart)
        {
            StartNextFrame().Forget();
        }
    }

    public event Action<QVWebRequestResponseData>? OnRequestDone;

    /// <summary>Carries the number of the attempt that is about to start: 2, 3 and so on.</summary>
    public event Action<int>? OnRequestWillRestart;

    public QVWebRequestState CurrentState { get; internal set; }

    /// <summary>Null once the request is done.</summary>
    public Configuration? Configs { get; private set; }

    public int RequestAttempts { get; internal set; }

    public uint RequestId { get; internal set; }

    internal IQVWebRequestImplement? Request { get; private set; }

    internal CancellationTokenSource? CTS { get; set; }

    /// <summary>Starts a request at once and completes with its answer.</summary>
    public static Task<QVWebRequestResponseData> SendAsync(Configuration configs)
    {
        var answer = new TaskCompletionSource<QVWebRequestResponseData>();
        var request = new QVWebRequest(configs);
        request.OnRequestDone += answer.SetResult;
        request.StartRequest();
        return answer.Task;
    }

    public void StartRequest()
    {
        if (CurrentState != QVWebRequestState.Idle)
        {
            return;
        }

        CurrentState = QVWebRequestState.Pending;
        QVWebRequestManager.AppendRequest(this);
        if (Configs is null)
        {
            return;
        }

        Request = Configs.IsHttpClient ? new QVHttpClient() : new QVEngineWebRequest();
        Request.Initialize(Configs, GetRequestIdString());
        QVWebRequestManager.TryStartRequest();
    }

    public void StopRequest()
    {
        _isStopped = true;
        QVWebRequestManager.StopRequest(this);
    }

    public string GetRequestIdString() => $"<request-{RequestId}-{RequestAttempts}>";

    internal void HandleOnRestart() => Raise(OnRequestWillRestart, RequestAttempts);

    internal void HandleOnRequestDone()
    {
        Raise(OnRequestDone, Request?.GetResponse() ?? QVWebRequestResponseData.NoAnswer(Configs!));
        Configs = null;
        Request?.Dispose();
        Request = null;
    }

    // A handler that throws must not cost the queue its slot.
    private static void Raise<T>(Action<T>? handlers, T argument) => Log.Guard(() => handlers?.Invoke(argument));

    private async Task StartNextFrame()
    {
        await Wait.NextFrame;
        if (!_isStopped)
        {
            StartRequest();
        }
    }
}
