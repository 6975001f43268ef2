namespace QV.XJ.GradeReading;

/// <summary>
/// The turn's film and the pictures made ahead: the page that turns is filmed onto the sheet, a band a frame, and the
/// pictures of the page that the turn brings into view are made before the turn shows, so that no frame of the turn
/// waits for them.
/// </summary>
public sealed partial class GradeReadingStoryFlow
{
    /// <summary>
    /// How many frames a turn waits at most for the pictures of the page that it brings into view, on a machine too slow
    /// to make them in time: the turn then goes on, and the page's pictures come as they are done.
    /// </summary>
    private const int MostFramesForeseen = 20;

    /// <summary>
    /// At most about this many pixels of a page's pictures are made in a frame while a turn waits for them: a backdrop's
    /// sky takes a few milliseconds to put on the graphics card.
    /// </summary>
    private const long PixelsForeseenWaiting = 1_500_000;

    /// <summary>The same while the child looks at the page, where the frame draws whatever else moves.</summary>
    private const long PixelsForeseenResting = 600_000;

    /// <summary>How many frames the pictures of a page on either side are made for at most, while the child looks.</summary>
    private const int MostFramesForeseenResting = 240;

    /// <summary>While the page to turn is played onto the graphics card, before the turn shows.</summary>
    private bool _filming;

    /// <summary>How many frames the coming turn has waited for the pictures of the page that it brings into view.</summary>
    private int _framesForeseen;

    /// <summary>The page that the drag under way would bring into view, once its pictures are made; -1 until then.</summary>
    private int _foreseenForDrag = -1;

    /// <summary>The making ahead of the pictures of each cached page, at the sizes at which it is seen in view.</summary>
    private readonly Dictionary<PageContent, Foresight> _foresights = [];

    /// <summary>The page that the sheet carries while it is filmed; -1 when there is no film.</summary>
    private int _filmedPageID = -1;

    private void StandToBeFilmed(int pageID)
    {
        if (_pageCaches.Find(page => page.PageID == pageID) is { } turning)
        {
            turning.Node.LocalScale = Vector3.One;
            turning.Node.Position = _pageSnapShot.turingPageMirrorPos.Position;
        }
    }

    /// <summary>
    /// Films the page that a turn from the page in view will curl, and stands that page back in view: the filming only
    /// records it, and the film is played onto the graphics card over the next frames (<see cref="WhenFilmed"/>).
    /// </summary>
    private void FilmTurningPage(StoryPageTurningDirection direction)
    {
        var turning = direction == StoryPageTurningDirection.ToNext ? _currentPageID : _currentPageID - 1;
        if (!IsFilmed(turning))
            Film(turning);
    }

    /// <summary>
    /// While a finger rests on the page or has only just started to move, films the page that it would turn, and has the
    /// pictures of the page that it would bring into view made, so that the sheet is ready to follow the finger as soon as
    /// it drags.
    /// </summary>
    private void FilmAhead(int turning, int revealed)
    {
        if (turning < 0 || _pageCaches.TrueForAll(page => page.PageID != turning))
            return;
        if (!IsFilmed(turning))
            Film(turning);
        IsReadyToTurn(revealed);
    }

    private bool IsFilmed(int pageID) => _pageSnapShot.IsCaptured && _filmedPageID == pageID;

    private void Film(int pageID)
    {
        StandToBeFilmed(pageID);
        _pageSnapShot.Capture();
        _filmedPageID = pageID;
        Place(inView: _currentPageID);
    }

    /// <summary>
    /// Goes on once the film of the turn is on the graphics card, a band of it each frame until then, and the pictures of
    /// the page that the turn brings into view are made.
    /// </summary>
    private void WhenFilmed(int revealed, Action turn)
    {
        if (IsReadyToTurn(revealed))
        {
            turn();
            return;
        }
        _filming = true;
        StartRoutine(FinishFilm(revealed, turn));
    }

    private IEnumerator FinishFilm(int revealed, Action turn)
    {
        do
            yield return null;
        while (!IsReadyToTurn(revealed));
        _filming = false;
        turn();
    }

    /// <summary>
    /// Plays the next band of the turn's film onto the graphics card and has the pictures of the page that the turn
    /// brings into view made, both once a frame; true once both are ready, or the turn has waited long enough.
    /// </summary>
    private bool IsReadyToTurn(int revealed)
    {
        var filmed = _pageSnapShot.FilmSome();
        var foreseen = Foresee(revealed, PixelsForeseenWaiting) || _framesForeseen >= MostFramesForeseen;
        _framesForeseen++;
        if (!filmed || !foreseen)
            return false;
        _framesForeseen = 0;
        return true;
    }

    /// <summary>
    /// Has the next share of the pictures of a cached page made, at the sizes at which the screen will show them once the
    /// page is in view, as this frame is drawn: a page that comes into view as another turns away would otherwise spend
    /// the turn's first frames making and uploading them, and show them blurred meanwhile. True once they were all there
    /// in an earlier frame, or there is no such page.
    /// </summary>
    private bool Foresee(int pageID, long pixels)
    {
        if (Camera.Main is not { } camera || _pageCaches.Find(page => page.PageID == pageID) is not { } page)
            return true;
        if (!_foresights.TryGetValue(page, out var foresight))
            _foresights[page] = foresight = new Foresight(camera, page.Node, Vector3.Zero);
        foresight.Ask(pixels);
        return foresight.IsDone;
    }

    /// <summary>
    /// Makes the pictures of the pages either side, and draws them once, a band a frame, while the child looks at the
    /// page: a page drawn for the first time as it comes to view would hold up the turn's first frame with the making of
    /// its pictures on the graphics card.
    /// </summary>
    private IEnumerator DrawNeighboursAhead()
    {
        var shown = _currentPageID;
        foreach (var neighbour in (int[])[shown + 1, shown - 1])
        {
            do
                yield return null;
            while (_isLoadingCache);
            if (shown != _currentPageID || IsBusy || _pageSnapShot.IsCaptured)
                yield break;
            if (_pageCaches.TrueForAll(page => page.PageID != neighbour))
                continue;
            // A few parts of the page a frame, so that no frame makes all of its pictures, until none is still being made.
            for (var frame = 0; frame < MostFramesForeseenResting && !Foresee(neighbour, PixelsForeseenResting); frame++)
            {
                yield return null;
                if (shown != _currentPageID || IsBusy)
                    yield break;
            }
            if (_pageSnapShot.IsCaptured)
                yield break;
            Film(neighbour);
            while (!_pageSnapShot.FilmSome())
            {
                yield return null;
                if (!IsFilmed(neighbour) || IsBusy)
                    yield break;
            }
            _pageSnapShot.LetFilmGo();
        }
    }
}
