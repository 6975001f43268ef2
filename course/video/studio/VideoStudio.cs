namespace QV.Studio;

/// <summary>
/// The entry to the videos that the game makes from its own scripts. <see cref="Get(string, Action{StudioVideo?})"/>
/// answers at once with a video that is made already, and otherwise has it made first, at the ordinary priority and
/// ahead of everything else, answering as soon as its first seconds can be played while the rest is made.
/// <see cref="Prefetch"/> makes those a child can reach next, nearest first, within a budget: one at a time, on one
/// processor, and only while <see cref="AheadMayRun"/> says the game is on a still screen.
/// </summary>
public static class VideoStudio
{
    /// <summary>An address that begins so names a script of the studio, as "studio:two-friends".</summary>
    public const string Scheme = "studio:";

    /// <summary>How often, in real seconds, the budget of the making is looked at again.</summary>
    private const float BudgetInterval = .25f;

    /// <summary>A video that nobody has played for so long, in real seconds, after it could be, is no longer waited for.</summary>
    private const float UnwatchedAfter = 2;

    private static readonly List<Request> Queue = [];
    /// <summary>
    /// The videos being made: one at a time, but for those that a child waits for, which do not wait behind one being
    /// made ahead of need.
    /// </summary>
    private static readonly List<Request> Making = [];

    private static bool _isWatching;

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

    /// <summary>
    /// Whether a video made ahead of need may be made now; while it says no, the making stands still. Set at start-up
    /// by the layer that knows the screens; until then the making ahead always runs.
    /// </summary>
    public static Func<bool> AheadMayRun { get; set; } = () => true;

    /// <summary>
    /// Whether a player has the stream open, which keeps a video still being made waited for. Set at start-up by the
    /// layer that plays; until then a video answered is waited for until it is made.
    /// </summary>
    public static Func<string, bool> IsPlayed { get; set; } = _ => true;

    /// <summary>
    /// Gets a player's decoding ready on the growing stream of a video that a child waits for, from its start, as soon as
    /// its maker begins it: the page that opens it then finds its first frame on the way. Set at start-up by the layer
    /// that plays; until then nothing is got ready.
    /// </summary>
    public static Action<string>? PrepareStream { get; set; }

    /// <summary>
    /// What the video marks, its stops, lyrics and length, without waiting for it to be made: the made video's own, or
    /// what its script will mark; null where neither can be had now.
    /// </summary>
    public static StudioVideo? Describe(string script)
    {
        if (Find(script, out var made) is not null)
            return null;
        try
        {
            return made ?? Maker!.Describe(script);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Whether the video is made already, so that opening it waits for nothing.</summary>
    public static bool IsMade(string script) => Find(script, out var video) is null && video is not null;

    /// <summary>Whether the video can be played now: it is made, or its first seconds are while the rest is made.</summary>
    public static bool CanPlay(string script) => Making.Exists(request => request.Script == script && request.Making.IsPlayable) || IsMade(script);

    /// <summary>
    /// How far the making of a video has gone, from 0 to 1, while it is being made or waits to be; null when it is made,
    /// or nothing is making it.
    /// </summary>
    public static float? ProgressOf(string script) =>
        Making.Find(request => request.Script == script) is { } making ? making.Making.Done : Queue.Exists(request => request.Script == script) ? 0 : null;

    /// <summary>
    /// Calls <paramref name="ready"/> on the main thread with the video, or with null, after logging why, when it cannot be
    /// had. A video still being made is answered once its first seconds can be played: its paths lead to its growing stream.
    /// </summary>
    public static void Get(string script, Action<StudioVideo?> ready)
    {
        // A making whose last files are written is made, even before the main thread has seen it end.
        if (Find(script, out var made) is null && made is not null)
        {
            ready(made);
        }
        else if (Making.Find(request => request.Script == script) is { Playable: { } playable } being)
        {
            being.Watched(GameTime.Real);
            being.Making.Set(isWaited: true, isPaused: false);
            ready(playable);
        }
        else if (Find(script, out var video) is { } problem)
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

    /// <summary>
    /// Has the video made at once, as for a child who waits for it, by a screen that will ask for it as soon as it is open:
    /// the making and the screen's coming in go on together. It holds no clock.
    /// </summary>
    public static void Hurry(string script)
    {
        if (Find(script, out var video) is null && video is null)
            Enqueue(script, waiting: null, hurries: true);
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

    /// <summary>
    /// A video that is waited for goes first, and holds the virtual clock until it can be played, as any work behind a
    /// loading cover does.
    /// </summary>
    private static void Enqueue(string script, Action<StudioVideo?>? waiting, bool hurries = false)
    {
        var front = waiting is not null || hurries;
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
        if (front)
        {
            request.Watched(GameTime.Real);
            request.Making.Set(isWaited: true, isPaused: false);
            Prepare(request);
        }
        MakeNext();
    }

    private static void MakeNext()
    {
        if (Queue.Count == 0 || Maker is not { } maker)
            return;
        var next = Queue[0];
        var isWaited = next.Making.IsWaited;
        // One process at most makes ahead, and none starts while the making ahead must stand still.
        if (!isWaited && (Making.Exists(making => !making.Making.IsWaited) || IsAheadHeld()))
            return;
        Making.Add(next);
        Queue.RemoveAt(0);
        next.Making.Set(isWaited, isPaused: !isWaited && IsAheadHeld());
        // Heard again for each making: an engine started anew forgets who listened.
        GameLoop.Quitting -= StopAll;
        GameLoop.Quitting += StopAll;
        Watch();
        Make(maker, next).Forget();
    }

    /// <summary>A video waited for, begun and not yet playable, has a player's decoding got ready on its stream, once.</summary>
    private static void Prepare(Request request)
    {
        if (request is not { BeingMade: { } video, IsPrepared: false, Playable: null } || !request.Making.IsWaited)
            return;
        request.IsPrepared = true;
        PrepareStream?.Invoke(video.StreamPath);
    }

    /// <summary>The making ahead stands still while the screens say so, and while a video a child waits for is made.</summary>
    private static bool IsAheadHeld() => !AheadMayRun() || Making.Exists(request => request.Making.IsWaited && !request.Making.IsPlayable);

    /// <summary>Looks at the budget a few times a second while anything is made.</summary>
    private static void Watch()
    {
        if (_isWatching)
            return;
        _isWatching = true;
        var next = GameTime.Real + BudgetInterval;
        void Look()
        {
            if (Making.Count == 0)
            {
                _isWatching = false;
                return;
            }
            if (GameTime.Real >= next)
            {
                next = GameTime.Real + BudgetInterval;
                Budget();
            }
            MainThread.Post(Look);
        }
        MainThread.Post(Look);
    }

    private static void Budget()
    {
        var now = GameTime.Real;
        foreach (var request in Making)
        {
            // A video played while it is made is made at full speed until nobody plays it any more, and again as soon as
            // somebody does: a player that stops short of what is made would otherwise wait on a making held back by it.
            if (request.Playable is not { } playable)
                continue;
            if (IsPlayed(playable.StreamPath))
            {
                request.Watched(now);
                if (!request.Making.IsWaited)
                    request.Making.Set(isWaited: true, isPaused: false);
            }
            else if (request.Making.IsWaited && now - request.LastWatched > UnwatchedAfter)
            {
                request.Making.Set(isWaited: false, isPaused: false);
            }
        }
        var held = IsAheadHeld();
        foreach (var request in Making.Where(request => !request.Making.IsWaited))
            request.Making.Set(isWaited: false, isPaused: held);
        MakeNext();
    }

    /// <summary>
    /// Forgets the videos waiting and stops those being made, each maker ended and what it wrote cleared before this
    /// returns: a game that quits takes its makers with it, and so does whoever removes the folder they make into.
    /// </summary>
    public static void StopAll()
    {
        Queue.Clear();
        foreach (var request in Making)
            request.Stop.Cancel();
    }

    private static async Task Make(IVideoMaker maker, Request request)
    {
        StudioVideo? video = null;
        request.Making.Begun += begun => MainThread.Post(() =>
        {
            request.BeingMade = begun;
            Prepare(request);
        });
        request.Making.Playable += playable => MainThread.Post(() => request.BecomePlayable(playable));
        try
        {
            video = await maker.Make(request.Making, request.Stop.Token);
        }
        catch (OperationCanceledException) when (request.Stop.IsCancellationRequested)
        {
        }
        catch (Exception failure) when (failure is IOException or FormatException or InvalidOperationException)
        {
            MainThread.Post(() => Log.Error($"The video \"{request.Script}\" could not be made: {failure.Message}"));
        }
        MainThread.Post(() =>
        {
            Making.Remove(request);
            request.Finish(video);
            MakeNext();
        });
    }

    private sealed class Request(string script)
    {
        public string Script { get; } = script;

        public VideoMaking Making { get; } = new(script, isWaited: false);

        public CancellationTokenSource Stop { get; } = new();

        public Action<StudioVideo?>? Waiting { get; set; }

        public IDisposable? Hold { get; set; }

        /// <summary>The video as it is while it is made, once its maker has begun it.</summary>
        public StudioVideo? BeingMade { get; set; }

        /// <summary>Whether a player's decoding was got ready on its stream.</summary>
        public bool IsPrepared { get; set; }

        /// <summary>The video while it is made, once its first seconds can be played.</summary>
        public StudioVideo? Playable { get; private set; }

        public float LastWatched { get; private set; }

        public void Watched(float now) => LastWatched = Math.Max(LastWatched, now);

        /// <summary>Those who wait are answered, and the clock let go.</summary>
        public void BecomePlayable(StudioVideo video)
        {
            if (Playable is not null || !Making.IsPlayable)
                return;
            Playable = video;
            LastWatched = GameTime.Real;
            Answer(video);
        }

        /// <summary>Those still waiting, who had no playable video, are answered with the made one or with null.</summary>
        public void Finish(StudioVideo? made)
        {
            if (Playable is null || made is null)
                Answer(made);
        }

        private void Answer(StudioVideo? video)
        {
            Hold?.Dispose();
            Hold = null;
            var waiting = Waiting;
            Waiting = null;
            waiting?.Invoke(video);
        }
    }
}
