/*
 * Runs a picture book from Initialize, which starts the downloads, through StartLogic, which opens
 * it to taps, to DoFinish, which lets go of input and assets. Buttons and swipes share one path:
 * PrepareForTurnPage lays out the two pages, SetTurnPageProgress moves the sheet, and TurnPage
 * lets it run to one end. Only when that tween completes does SetCurrentIndex move the book on,
 * save the place and shift the window of loaded pages. _allowInteract is false for the length of a
 * turn, so a second one cannot start inside it.
 */
using QV.XJ.Common;
using QV.XJ.GameManagement.Events;
using QV.XJ.DataManagement;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.ReadingGallery;

/// <summary>
/// Reads a remote picture book one page at a time: turns by the arrows or by a swipe that the sheet follows, keeps the
/// pictures and readings of a window of pages around the current one, and ends with the book's card.
/// </summary>
public sealed class BookAdvanceController
{
    /// <summary>
    /// Progress runs from 0, the sheet flat, to 1, the sheet turned. A swipe onward must pass .4; a
    /// swipe back starts at 1 and must come down to .6, so both need about two fifths of the way.
    /// </summary>
    private const float NextThreshold = .4f;
    private const float PreviousThreshold = .6f;

    private readonly AssetsDownloader _downloader = new();
    private BookAdvanceData _data = new();
    private BookAdvanceUI _ui = null!;
    private Action<bool>? _finishCallback;
    /// <summary>
    /// The page being read; during a turn it keeps its old value until the tween completes.
    /// </summary>
    private int _currentIndex;
    /// <summary>
    /// The page lying beneath the sheet, which during a turn onward is already the next one.
    /// </summary>
    private int _currentInScreenPageIndex;
    /// <summary>
    /// Matches no page until a first turn puts one on the sheet.
    /// </summary>
    private int _currentSnapShotPageIndex = -1;
    private bool _allowInteract;
    private float _maxGestureDistance;
    private float _minGestureDistance;
    /// <summary>
    /// True only while a finger leads the sheet; turns by button leave it false.
    /// </summary>
    private bool _isTurningPage;
    private bool _isTurningToNext;
    private Tween? _turnPageTweener;
    private int _previousCacheSize = 1;
    private int _nextCacheSize = 2;
    /// <summary>
    /// Where the sheet stands now, from which TurnPage starts its tween.
    /// </summary>
    private float _progress;

    public int CurrentIndex => _currentIndex;

    public bool AllowsInteraction => _allowInteract;

    public BookAdvanceData Data => _data;

    public void Initialize(BookAdvanceData data, BookAdvanceUI ui, Action<bool> finish)
    {
        (_data, _ui, _finishCallback) = (data, ui, finish);
        _ui.Initialize(HandleOnUIButton);
        SetGestureDistances(Screen.Height);
        QVInput.Instance.OnTouching += HandleOnTouching;
        QVInput.Instance.OnTouchUp += HandleOnTouchUp;
        // A saved place past the end becomes the last page, and a book without pages gets 0.
        _currentIndex = Math.Clamp(RuntimeDataManager.ResumeData.lastBookPage, 0, Math.Max(0, _data.Pages.Count - 1));
        // The window's size must be set before the cache is filled by it.
        DecideCacheSize();
        UpdateAssetsCache();
    }

    /// <summary>The sheet starts to move after a twentieth of the window's height and has turned after 1.2 heights.</summary>
    public void SetGestureDistances(float screenHeight) =>
        (_maxGestureDistance, _minGestureDistance) = (screenHeight * 1.2f, screenHeight * .05f);

    public void StartLogic()
    {
        // Opened before the check for pages, so that an empty book can still be closed.
        _allowInteract = true;
        UpdateUIButtons();
        if (_data.Pages.Count == 0)
            return;
        SetInScreenPage(_currentIndex);
        // The saved page is already on show behind the question; refusing goes back to the first
        // page and saves that as the place.
        if (_currentIndex > 0)
            LessonResumeHelper.ShowResumePopup("PenBook", resume =>
            {
                if (resume)
                    return;
                SetCurrentIndex(0);
                SetInScreenPage(0);
                PlayIfAuto();
            });
        else
            PlayIfAuto();
    }

    public void DoFinish()
    {
        // Without this the shared input would go on calling a reader that is done.
        QVInput.Instance.OnTouching -= HandleOnTouching;
        QVInput.Instance.OnTouchUp -= HandleOnTouchUp;
        ClearCachedAssets();
        TryKillTween();
    }

    public void HandleOnUIButton(BookAdvanceUI.ButtonType type)
    {
        if (!_allowInteract)
            return;
        switch (type)
        {
            case BookAdvanceUI.ButtonType.Close:
                _finishCallback?.Invoke(true);
                break;
            // Must stand before the plain PlaySound case, or a second tap would start the reading
            // again instead of stopping it.
            case BookAdvanceUI.ButtonType.PlaySound when _ui.IsPlayingText:
                _ui.StopPlayText();
                break;
            case BookAdvanceUI.ButtonType.PlaySound:
                if (Current is { } page)
                    _ui.PlayText(page);
                break;
            // The guard also does work: when it holds, both pages are laid out. On the first page
            // it fails, no case matches and the tap does nothing.
            case BookAdvanceUI.ButtonType.Previous when PrepareForTurnPage(_currentIndex - 1):
                // Going back, the sheet starts as turned and comes down to 0.
                SetTurnPageProgress(1);
                _allowInteract = false;
                TurnPage(false, _currentIndex - 1);
                break;
            case BookAdvanceUI.ButtonType.Next when PrepareForTurnPage(_currentIndex + 1):
                SetTurnPageProgress(0);
                _allowInteract = false;
                TurnPage(true, _currentIndex + 1);
                break;
            // Reached when the guard above refuses, as on the last page, so Next there brings up
            // the closing card.
            case BookAdvanceUI.ButtonType.Next:
                PlayFinishAnimation();
                break;
        }
    }

    public void DecideCacheSize() => (_previousCacheSize, _nextCacheSize) = (1, 2);

    /// <summary>Pages out of the window let go of their picture and reading; pages in it ask for what they lack.</summary>
    public void UpdateAssetsCache()
    {
        var count = _data.Pages.Count;
        if (count == 0)
            return;
        // On page index 5 of 12 the window is 4 to 7; at index 0 it is 0 to 2, and at index 11 it
        // is 10 to 11.
        var (first, last) = (Math.Clamp(_currentIndex - _previousCacheSize, 0, count - 1), Math.Clamp(_currentIndex + _nextCacheSize, 0, count - 1));
        foreach (var page in _data.Pages)
        {
            if (page.Index < first || page.Index > last)
            {
                // Out of the window the page is not shown, on the screen or on the sheet, so its picture is let go at once.
                page.Texture?.LetGo();
                Release(page);
                continue;
            }
            if (page.Texture == null)
                _downloader.LoadTexture(page.TextureUrl, texture =>
                {
                    // The window is tested again on arrival, as the reader may have turned on
                    // meanwhile. Each turn asks anew for pictures still missing, so a second copy
                    // can come for a page that has one; it is let go.
                    if (texture == null || page.Index < _currentIndex - _previousCacheSize || page.Index > _currentIndex + _nextCacheSize
                        || page.Texture != null)
                    {
                        texture?.LetGo();
                        return;
                    }
                    page.Texture = texture;
                    HandleOnCacheUpdate(page.Index);
                });
            if (page.Audio == null)
                _downloader.LoadAudio(page.AudioUrl, clip =>
                {
                    if (clip == null || page.Index < _currentIndex - _previousCacheSize || page.Index > _currentIndex + _nextCacheSize)
                        return;
                    page.Audio = clip;
                    HandleOnCacheUpdate(page.Index);
                });
        }
    }

    public void ClearCachedAssets() => _data.Pages.ForEach(Release);

    /// <summary>Shows a page again as soon as either of its downloads arrives.</summary>
    public void HandleOnCacheUpdate(int index)
    {
        // The sheet's index outlives its turn, so the sheet must also be on show.
        if (index == _currentSnapShotPageIndex && _ui.Sheet.Node.Active)
            _ui.Sheet.SetPage(_data.Pages[index]);
        if (index == _currentInScreenPageIndex)
            _ui.InScreen.SetPage(_data.Pages[index]);
        // Lets a book that reads itself start when a download comes late, but not during a turn or
        // over a reading under way.
        if (index == _currentIndex && _data.AutoPlay && _allowInteract && !_ui.IsPlayingText)
            _ui.PlayText(_data.Pages[index]);
    }

    public void UpdateUIButtons()
    {
        // Next is not touched here, since on the last page it leads to the closing card.
        _ui.TogglePreviousButton(_currentIndex != 0);
        _ui.soundButton.Node.Active = _data.Pages.Count > 0;
    }

    public void HandleOnTouching(QVTouch touch)
    {
        var dx = touch.touchPosition.X - touch.startPosition.X;
        // The turn starts once, at the first touch past the shortest distance. Its direction is
        // then fixed: a finger that goes back only returns the sheet to its start.
        if (_allowInteract && Math.Abs(dx) > _minGestureDistance && !_isTurningPage)
        {
            // A finger moving left goes on and one moving right goes back; a swipe back on the
            // first page is refused and has no effect.
            var target = dx < 0 ? _currentIndex + 1 : _currentIndex - 1;
            if (PrepareForTurnPage(target))
            {
                TryKillTween();
                (_isTurningPage, _isTurningToNext, _allowInteract) = (true, dx < 0, false);
            }
            else if (dx < 0)
                PlayFinishAnimation();
        }
        if (_isTurningPage)
            SetTurnPageProgress(GetTurnPageProgress(touch));
    }

    public void HandleOnTouchUp(QVTouch touch)
    {
        if (!_isTurningPage)
            return;
        var progress = GetTurnPageProgress(touch);
        // Each branch gives the sheet's end and the page to settle on. Let go at .3 on the way
        // onward, it falls to 0 and the current page stays; let go at .7 on the way back, it
        // returns to 1 and the page stays too.
        if (_isTurningToNext)
            TurnPage(progress > NextThreshold, progress > NextThreshold ? _currentIndex + 1 : _currentIndex);
        else
            TurnPage(progress > PreviousThreshold, progress > PreviousThreshold ? _currentIndex : _currentIndex - 1);
    }

    /// <summary>The sheet starts to move at the shortest swipe and has turned at the longest.</summary>
    public float GetTurnPageProgress(QVTouch touch) => ProgressOf(touch.touchPosition.X - touch.startPosition.X, _isTurningToNext);

    public float ProgressOf(float dx, bool toNext)
    {
        // A drag against the turn's direction counts as none. In a window 1000 high the distances
        // are 50 and 1200, so a drag of 625 either way leaves a rest of 575 / 1150 = .5.
        var distance = toNext ? Math.Max(0, -dx) : Math.Max(0, dx);
        var rest = Math.Clamp((_maxGestureDistance - distance) / (_maxGestureDistance - _minGestureDistance), 0, 1);
        return toNext ? 1 - rest : rest;
    }

    /// <summary>Turning on, the current page lies on the sheet over the next; turning back, the previous one lies over it.</summary>
    public bool PrepareForTurnPage(int target)
    {
        // Refuses before anything on the screen or in the reading is changed.
        if (target < 0 || target >= _data.Pages.Count)
            return false;
        // The page beneath is not the one being read.
        _ui.StopPlayText();
        if (target > _currentIndex)
        {
            SetInScreenPage(target);
            SetSnapShotPage(_currentIndex);
        }
        else
        {
            SetInScreenPage(_currentIndex);
            SetSnapShotPage(target);
        }
        return true;
    }

    public void SetTurnPageProgress(float progress)
    {
        _progress = progress;
        _ui.SetAnimatorProgress(progress);
    }

    /// <summary>
    /// The flag names the end the sheet runs to, 1 or 0, and not whether the page changes: a swipe
    /// back that is given up passes true with the current page.
    /// </summary>
    public void TurnPage(bool toNext, int target)
    {
        _isTurningPage = false;
        _ui.StopPlayText();
        _ui.PlayTurnPageSound();
        TweenPage(_progress, toNext ? 1 : 0, () =>
        {
            SetCurrentIndex(target);
            // Needed after a swipe onward that is given up as well, since the next page still lies
            // beneath and the current one must be put back.
            SetInScreenPage(target);
            _allowInteract = true;
            PlayIfAuto();
        });
    }

    public void TweenPage(float from, float to, Action done)
    {
        // Two tweens at once would both write the progress.
        TryKillTween();
        _turnPageTweener = Tween.Value(from, to, Math.Abs(from - to), SetTurnPageProgress).OnComplete(done);
    }

    public void SetInScreenPage(int index)
    {
        _currentInScreenPageIndex = index;
        _ui.SetInScreenPage(_data.Pages[index]);
    }

    public void SetSnapShotPage(int index)
    {
        _currentSnapShotPageIndex = index;
        _ui.SetSnapShotPage(_data.Pages[index]);
    }

    public void SetCurrentIndex(int index)
    {
        _currentIndex = index;
        // Kept at each turn, and not only by the close button, so that a book whose window is closed opens here again.
        LessonResumeHelper.PrepareResume(index);
        // Reads the new index, so it must come after the assignment.
        UpdateAssetsCache();
        UpdateUIButtons();
    }

    /// <summary>
    /// With both flags down, the rest of the swipe that led here neither moves the sheet nor calls
    /// up the card again. The callback gets false at the card's end, where the close button passes
    /// true.
    /// </summary>
    public void PlayFinishAnimation()
    {
        (_allowInteract, _isTurningPage) = (false, false);
        // Published before the card plays, so listeners hear it even if the card is taken down
        // early.
        XJGlobalEvent.GetEvent<OnReadingGalleryFinish>().Publish(ReadingGalleryModule.Instance.DataManager.LastEnteredGalleryBookID);
        _ui.PlayFinishAnimation(_data.Name, _data.CoverUrl, () => _finishCallback?.Invoke(false));
    }

    public void TryKillTween()
    {
        _turnPageTweener?.Kill();
        _turnPageTweener = null;
    }

    /// <summary>
    /// Null for a book without pages, where index 0 points at nothing.
    /// </summary>
    private BookAdvancePageData? Current => _currentIndex < _data.Pages.Count ? _data.Pages[_currentIndex] : null;

    private void PlayIfAuto()
    {
        if (_data.AutoPlay && Current is { } page)
            _ui.PlayText(page);
    }

    /// <summary>The page lets go of its picture and reading, and counts as not loaded.</summary>
    private static void Release(BookAdvancePageData page) => (page.Texture, page.Audio) = (null, null);
}
