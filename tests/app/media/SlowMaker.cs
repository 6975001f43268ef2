using QV.Studio;

namespace Ravelin.Tests.App;

/// <summary>Makes a video when told to, so that the order of the making shows, and tells the progress it is given.</summary>
internal sealed class SlowMaker : IVideoMaker
{
    private readonly Queue<TaskCompletionSource<StudioVideo>> _making = [];
    private Action<float>? _progress;

    public List<string> Made { get; } = [];

    public bool Fails { get; set; }

    /// <summary>The videos that count as made already, as if made before the game started.</summary>
    public Func<string, StudioVideo?> Kept { get; set; } = _ => null;

    public StudioVideo? Find(string script) => Kept(script);

    public Task<StudioVideo> Make(string script, Action<float> progress, CancellationToken cancellation)
    {
        Made.Add(script);
        _progress = progress;
        var making = new TaskCompletionSource<StudioVideo>();
        _making.Enqueue(making);
        return Fails ? making.Task.ContinueWith<StudioVideo>(_ => throw new IOException("no ffmpeg")) : making.Task;
    }

    /// <summary>Tells the share done of the video being made, as the maker's own thread would.</summary>
    public void Report(float done) => _progress?.Invoke(done);

    public void Finish()
    {
        if (_making.TryDequeue(out var making))
            making.SetResult(new StudioVideo { Script = Made[^(_making.Count + 1)] });
    }
}
