using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// Carries out a frame's recorded drawing on several threads, each into its own band of the rows of one buffer of pixels.
/// A recorded picture may be played back from several threads at once, and the bands share no pixel, so nothing is locked
/// but the start and end of a frame. A few threads of its own, woken for each frame, keep the work off a pool that the
/// game's loading shares, and a small change is drawn on the calling thread alone, waking none.
/// </summary>
public sealed class BandedPlayback : IDisposable
{
    private static BandedPlayback? _shared;

    private readonly Worker[] _workers;
    private readonly Band[] _bands;
    private readonly CountdownEvent _finished = new(0);
    private SKPicture? _picture;
    private bool _clears;

    /// <summary>Where the picture may draw in this play: the areas given, or the one of them.</summary>
    private SKRegion? _within;
    private SKRectI _onlyArea;

    /// <summary>The runs of rows that hold any of the areas, from top to bottom.</summary>
    private List<(int Top, int Bottom)> _runs = [];
    private Exception? _failure;

    /// <param name="threads">How many threads share a frame, the calling one among them.</param>
    public BandedPlayback(int threads)
    {
        threads = Math.Max(threads, 1);
        _bands = new Band[threads];
        for (var band = 0; band < threads; band++)
            _bands[band] = new Band();
        _workers = new Worker[threads - 1];
        for (var worker = 0; worker < _workers.Length; worker++)
            _workers[worker] = new Worker(this, _bands[worker + 1], worker + 1);
    }

    /// <summary>The threads that may share a frame, the calling one among them.</summary>
    public int Threads => _bands.Length;

    /// <summary>
    /// The threads that draw the screen in memory, where it is drawn so: pictures painted in memory are then carried out
    /// by them as well. Null where the screen is drawn otherwise, or not at all, and such pictures are drawn on the thread
    /// that asks for them.
    /// </summary>
    public static BandedPlayback? Shared => Volatile.Read(ref _shared);

    /// <summary>The threads that draw the screen in memory, made when first asked for and kept while the process lasts.</summary>
    public static BandedPlayback ForScreen(int threads)
    {
        if (Shared is { } made)
            return made;
        var playback = new BandedPlayback(threads);
        if (Interlocked.CompareExchange(ref _shared, playback, null) is { } other)
        {
            playback.Dispose();
            return other;
        }
        return playback;
    }

    /// <summary>How many bands the last frame was shared among.</summary>
    public int BandsLastUsed { get; private set; }

    /// <summary>
    /// Draws the picture into the pixels, in the areas given and nowhere else; they lie within the pixels. It returns when
    /// all of it is drawn. Only one thread at a time plays pictures.
    /// </summary>
    /// <param name="clears">Whether the areas are made transparent first, the picture drawn on nothing.</param>
    /// <param name="alone">
    /// Whether it is drawn on the calling thread alone, however large: each band plays the whole recording within its rows,
    /// which spares time only where the frame has little of it.
    /// </param>
    public void Play(SKPicture picture, SKPixmap pixels, IReadOnlyList<SKRectI> areas, bool clears = false, bool alone = false)
    {
        var cuts = PlaybackRows.Cut(areas, pixels.Height, alone ? 1 : _bands.Length);
        BandsLastUsed = cuts.Count;
        if (cuts.Count == 0)
            return;

        _picture = picture;
        _clears = clears;
        _failure = null;
        _onlyArea = areas.Count == 1 ? areas[0] : SKRectI.Empty;
        _runs = PlaybackRows.Runs(areas, pixels.Height);
        if (areas.Count > 1)
        {
            _within = new SKRegion();
            foreach (var area in areas)
                _within.Op(area, SKRegionOperation.Union);
        }
        _finished.Reset(cuts.Count - 1);
        for (var band = 1; band < cuts.Count; band++)
        {
            _bands[band].Rows = cuts[band];
            _workers[band - 1].Wake(pixels);
        }
        _bands[0].Rows = cuts[0];
        try
        {
            _bands[0].Draw(this, pixels);
        }
        finally
        {
            _finished.Wait();
            _picture = null;
            _within?.Dispose();
            _within = null;
        }
        if (_failure is { } failure)
            throw new InvalidOperationException("A band of the frame could not be drawn.", failure);
    }

    public void Dispose()
    {
        // Each thread lets go of its own band's surface as it stops.
        foreach (var worker in _workers)
            worker.Stop();
        _bands[0].Dispose();
        _finished.Dispose();
    }

    /// <summary>A band's rows, and a surface over them that is kept while the buffer stays where it is.</summary>
    private sealed class Band : IDisposable
    {
        private SKSurface? _surface;
        private (nint Pixels, int RowBytes, int Width, int Top, int Bottom) _over;

        public (int Top, int Bottom) Rows { get; set; }

        public void Draw(BandedPlayback play, SKPixmap pixels)
        {
            var (top, bottom) = Rows;
            var over = (pixels.GetPixels(), pixels.RowBytes, pixels.Width, top, bottom);
            if (_surface is null || _over != over)
            {
                _surface?.Dispose();
                _surface = null;
                var info = new SKImageInfo(pixels.Width, bottom - top, pixels.ColorType, pixels.AlphaType);
                _surface = SKSurface.Create(info, pixels.GetPixels() + top * pixels.RowBytes, pixels.RowBytes)
                    ?? throw new InvalidOperationException($"No surface could be made over rows {top} to {bottom}.");
                _over = over;
            }

            // A frame's picture already keeps to each of its areas, and clipped to all of them it still draws in plain
            // rectangles.
            var canvas = _surface.Canvas;
            canvas.Save();
            if (play._within is { } region)
            {
                // A region clips in the band's own pixels.
                using var shifted = new SKRegion(region);
                shifted.Translate(0, -top);
                canvas.ClipRegion(shifted);
            }
            canvas.Translate(0, -top);
            if (play._within == null)
                canvas.ClipRect(play._onlyArea);
            if (play._clears)
                canvas.Clear(SKColors.Transparent);

            // Cut along whole rows, as the bands themselves are.
            foreach (var (runTop, runBottom) in play._runs)
            {
                if (runBottom <= top || runTop >= bottom)
                    continue;
                canvas.Save();
                canvas.ClipRect(new SKRect(0, Math.Max(runTop, top), pixels.Width, Math.Min(runBottom, bottom)));
                canvas.DrawPicture(play._picture!);
                canvas.Restore();
            }
            canvas.Restore();
        }

        public void Dispose() => _surface?.Dispose();
    }

    /// <summary>A thread that draws one band of each frame that it is woken for.</summary>
    private sealed class Worker
    {
        private readonly BandedPlayback _owner;
        private readonly Band _band;
        private readonly SemaphoreSlim _due = new(0);
        private readonly Thread _thread;
        private SKPixmap? _pixels;
        private volatile bool _stopping;

        public Worker(BandedPlayback owner, Band band, int number)
        {
            _owner = owner;
            _band = band;
            _thread = new Thread(Run) { IsBackground = true, Name = $"Drawing band {number}" };
            _thread.Start();
        }

        public void Wake(SKPixmap pixels)
        {
            _pixels = pixels;
            _due.Release();
        }

        public void Stop()
        {
            _stopping = true;
            _due.Release();
            _thread.Join();
            _due.Dispose();
        }

        private void Run()
        {
            while (true)
            {
                _due.Wait();
                if (_stopping)
                {
                    _band.Dispose();
                    return;
                }
                try
                {
                    _band.Draw(_owner, _pixels!);
                }
                catch (Exception failure)
                {
                    _owner._failure = failure;
                }
                finally
                {
                    _pixels = null;
                    _owner._finished.Signal();
                }
            }
        }
    }
}
