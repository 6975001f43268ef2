using QV.Studio;

namespace Ravelin.Tests.App;

/// <summary>Makes a video when told to, so that the order of the making shows, and tells the progress it is given.</summary>
internal sealed class SlowMaker : IVideoMaker
{
    private readonly Queue<TaskCompletionSource<StudioVideo>> _making = [];
    private VideoMaking? _current;

    public List<string> Made { get; } = [];

    public bool Fails { get; set; }

    /// <summary>The videos that count as made already, as if made before the game started.</summary>
    public Func<string, StudioVideo?> Kept { get; set; } = _ => null;

    public StudioVideo? Find(string script) => Kept(script);

    /// <summary>What a script will mark, told before it is made; by default only the made video tells it.</summary>
    public Func<string, StudioVideo?> Described { get; set; } = _ => null;

    public StudioVideo? Describe(string script) => Described(script);

    /// <summary>Each making as it was last told, in the order begun.</summary>
    public List<VideoMaking> Makings { get; } = [];

    public Task<StudioVideo> Make(VideoMaking making, CancellationToken cancellation)
    {
        Made.Add(making.Script);
        Makings.Add(making);
        _current = making;
        var made = new TaskCompletionSource<StudioVideo>();
        _making.Enqueue(made);
        return Fails ? made.Task.ContinueWith<StudioVideo>(_ => throw new IOException("no ffmpeg")) : made.Task;
    }

    /// <summary>Tells the share done of the video being made, as the maker's own thread would.</summary>
    public void Report(float done) => _current?.Done = done;

    /// <summary>
    /// Tells that the first seconds of a making can be played, as the maker's thread would, from the folder where its
    /// growing stream is written.
    /// </summary>
    public void Playable(VideoMaking making, string? folder = null, int width = 1280, int height = 720) =>
        making.TellPlayable(StudioVideo.BeingMade(Describe(making.Script) ?? new StudioVideo { Script = making.Script }, folder ?? making.Script, width, height, 30));

    /// <summary>Tells that a making has begun writing its growing stream into the folder, as the maker would.</summary>
    public void Begin(VideoMaking making, string folder, int width, int height) =>
        making.TellBegun(StudioVideo.BeingMade(Describe(making.Script) ?? new StudioVideo { Script = making.Script }, folder, width, height, 30));

    public void Finish()
    {
        if (_making.TryDequeue(out var making))
            making.SetResult(new StudioVideo { Script = Made[^(_making.Count + 1)] });
    }
}
