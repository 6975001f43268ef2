namespace QV.Studio;

/// <summary>
/// The entry to the videos that the game makes from its own scripts. <see cref="Get(string, Action{StudioVideo?})"/>
/// answers at once with a video that is made already, and otherwise makes it first, beside any being made ahead;
/// <see cref="Prefetch"/> makes those a child can reach next, nearest first, one at a time and at the lowest priority, so
/// that few are waited for.
/// </summary>
public static class VideoStudio
{
    /// <summary>An address that begins so names a script of the studio, as "studio:two-friends".</summary>
    public const string Scheme = "studio:";

    private static readonly List<Request> Queue = [];
    /// <summary>
    /// The videos being made: one at a time, but for one that a child waits for, which does not wait behind one being made
    /// ahead of need.
    /// </summary>
    private static readonly List<Request> Making = [];

    /// <summary>The script that an address names, or null for an address of a file or a server.</summary>
    public static string? ScriptOf(string address) =>
        address.StartsWith(Scheme, StringComparison.Ordinal) && address.Length > Scheme.Length ? address[Scheme.Length..] : null;

    /// <summary>Set at start-up by the layer that can render.</summary>
    public static IVideoMaker? Maker { get; set; }

    public static bool IsBusy => Making.Count > 0;

    /// <summary>
    /// Whether <see cref="Prefetch"/> makes anything: the game turns it on at start-up. A driven game has it off, so that
    /// a test makes only the videos it opens, unless it asks for the making ahead itself.
    /// </summary>
    public static bool MakesAhead { get; set; }

    /// <summary>Whether the video is made already, so that opening it waits for nothing.</summary>
    public static bool IsMade(string script) => Find(script, out var video) is null && video is not null;

    /// <summary>
    /// How far the making of a video has gone, from 0 to 1, while it is being made or waits to be; null when it is made,
    /// or nothing is making it.
    /// </summary>
    public static float? ProgressOf(string script) =>
        Making.Find(request => request.Script == script) is { } making ? making.Done : Queue.Exists(request => request.Script == script) ? 0 : null;

    /// <summary>Calls <paramref name="ready"/> on the main thread with the video, or with null, after logging why, when it cannot be had.</summary>
    public static void Get(string script, Action<StudioVideo?> ready)
    {
        if (Find(script, out var video) is { } problem)
        {
            Log.Error($"The video \"{script}\" cannot be had: {problem}");
            ready(null);
        }
        else if (video is not null)
        {
            ready(video);
        }
        else
        {
            Enqueue(script, ready);
        }
    }

    /// <summary>The path of the video in a definition (<see cref="StudioVideo.High"/> or <see cref="StudioVideo.Low"/>), or null.</summary>
    public static void Get(string script, string definition, Action<string?> ready) => Get(script, video => ready(video?.PathOf(definition)));

    /// <summary>Has the videos made in the background, in the order given: put the one a child will reach first first.</summary>
    public static void Prefetch(IEnumerable<string> scripts)
    {
        if (!MakesAhead)
            return;
        foreach (var script in scripts)
        {
            if (Find(script, out var video) is null && video is null)
                Enqueue(script, waiting: null);
        }
    }

    /// <summary>Forgets the videos still waiting to be made; the one being made is finished.</summary>
    public static void CancelPrefetch() => Queue.RemoveAll(request => request.Waiting is null);

    private static string? Find(string script, out StudioVideo? video)
    {
        video = null;
        if (Maker is null)
            return "nothing can make videos here";
        try
        {
            video = Maker.Find(script);
            return null;
        }
        catch (FormatException fault)
        {
            return fault.Message;
        }
    }

    /// <summary>A video that is waited for goes first, and holds the virtual clock, as any work behind a loading cover does.</summary>
    private static void Enqueue(string script, Action<StudioVideo?>? waiting)
    {
        var front = waiting is not null;
        var request = Making.Find(making => making.Script == script) ?? Queue.Find(waiting => waiting.Script == script);
        if (request is null)
        {
            request = new Request(script);
            Queue.Insert(front ? 0 : Queue.Count, request);
        }
        else if (front && !Making.Contains(request))
        {
            Queue.Remove(request);
            Queue.Insert(0, request);
        }
        if (waiting is not null)
        {
            request.Waiting += waiting;
            request.Hold ??= Background.Hold();
        }
        MakeNext();
    }

    private static void MakeNext()
    {
        if (Queue.Count == 0 || Maker is not { } maker)
            return;
        var next = Queue[0];
        var isWaited = next.Waiting is not null;
        if (Making.Count > 0 && (!isWaited || Making.Exists(making => making.Waiting is not null)))
            return;
        Making.Add(next);
        Queue.RemoveAt(0);
        Make(maker, next).Forget();
    }

    private static async Task Make(IVideoMaker maker, Request request)
    {
        StudioVideo? video = null;
        try
        {
            video = await maker.Make(request.Script, done => request.Done = Math.Clamp(done, 0, 1), CancellationToken.None);
        }
        catch (Exception failure) when (failure is IOException or FormatException or InvalidOperationException)
        {
            MainThread.Post(() => Log.Error($"The video \"{request.Script}\" could not be made: {failure.Message}"));
        }
        MainThread.Post(() =>
        {
            Making.Remove(request);
            request.Hold?.Dispose();
            request.Waiting?.Invoke(video);
            MakeNext();
        });
    }

    private sealed class Request(string script)
    {
        public string Script { get; } = script;

        public Action<StudioVideo?>? Waiting { get; set; }

        public IDisposable? Hold { get; set; }

        /// <summary>The share made, written by the maker's thread and read by the main one.</summary>
        public float Done
        {
            get => Volatile.Read(ref _done);
            set => Volatile.Write(ref _done, value);
        }

        private float _done;
    }
}
