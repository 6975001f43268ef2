namespace QV.XJ.HotUpdate;

/// <summary>
/// Downloads a list of package files, several at a time, trying a failed file again. After a file has finally failed no
/// further file is started, and the download ends as failed once those under way have ended.
/// </summary>
public sealed class HotUpdateDownloader
{
    public const int DefaultTimeout = 60;

    private readonly HotUpdatePackage _package;
    private readonly Queue<HotUpdatePackageFile> _waiting;
    private readonly Dictionary<HotUpdatePackageFile, long> _underWay = [];
    private readonly int _maxNumber;
    private readonly int _failedTryAgain;
    private readonly int _timeout;
    private long _finishedBytes;
    private Task? _task;

    internal HotUpdateDownloader(
        HotUpdatePackage package, List<HotUpdatePackageFile> files, int downloadingMaxNumber, int failedTryAgain, int timeout)
    {
        (_package, _maxNumber, _failedTryAgain, _timeout) = (package, Math.Max(downloadingMaxNumber, 1), failedTryAgain, timeout);
        _waiting = new(files);
        TotalDownloadCount = files.Count;
        TotalDownloadBytes = files.Sum(file => file.size);
    }

    /// <summary>A file starts, with its size in bytes.</summary>
    public Action<string, long>? OnStartDownloadFileCallback { get; set; }

    /// <summary>Total and finished files, total and received bytes.</summary>
    public Action<int, int, long, long>? OnDownloadProgressCallback { get; set; }

    /// <summary>A file has failed for good, and why.</summary>
    public Action<string, string>? OnDownloadErrorCallback { get; set; }

    /// <summary>Whether every file arrived.</summary>
    public Action<bool>? OnDownloadOverCallback { get; set; }

    public int TotalDownloadCount { get; }
    public long TotalDownloadBytes { get; }
    public int CurrentDownloadCount { get; private set; }
    public long CurrentDownloadBytes => _finishedBytes + _underWay.Values.Sum();
    public bool Succeeded => IsDone && Error == "";
    public bool IsDone => _task?.IsCompleted == true;
    public string Error { get; private set; } = "";

    /// <summary>Ends when every file has arrived or the download has failed; it never throws.</summary>
    public Task BeginDownload() => _task ??= Run();

    private async Task Run()
    {
        var workers = Enumerable.Range(0, Math.Min(_maxNumber, TotalDownloadCount)).Select(_ => Work()).ToList();
        await Task.WhenAll(workers);
        OnDownloadOverCallback?.Invoke(Error == "");
    }

    private async Task Work()
    {
        while (Error == "" && _waiting.TryDequeue(out var file))
        {
            OnStartDownloadFileCallback?.Invoke(file.name, file.size);
            _underWay[file] = 0;
            var failure = await Download(file);
            _underWay.Remove(file);
            if (failure != "")
            {
                if (Error == "")
                    Error = $"{file.name}: {failure}";
                OnDownloadErrorCallback?.Invoke(file.name, failure);
                continue;
            }
            (_finishedBytes, CurrentDownloadCount) = (_finishedBytes + file.size, CurrentDownloadCount + 1);
            ReportProgress();
        }
    }

    /// <summary>The reason for the last failure, or empty once the file is kept.</summary>
    private async Task<string> Download(HotUpdatePackageFile file)
    {
        var failure = "";
        for (int attempt = 0; attempt <= _failedTryAgain; attempt++)
        {
            var answer = await _package.Fetch(file.AddressName, _timeout, fraction => Received(file, fraction));
            if (answer.Succeeded && _package.Keep(file, answer.Value!))
                return "";
            failure = answer.Succeeded ? "the file arrived damaged" : answer.Error;
            _underWay[file] = 0;
        }
        return failure;
    }

    private void Received(HotUpdatePackageFile file, float fraction)
    {
        var bytes = (long)(fraction * file.size);
        if (_underWay.TryGetValue(file, out var before) && bytes != before)
        {
            _underWay[file] = bytes;
            ReportProgress();
        }
    }

    private void ReportProgress() =>
        OnDownloadProgressCallback?.Invoke(TotalDownloadCount, CurrentDownloadCount, TotalDownloadBytes, CurrentDownloadBytes);
}
