/*
 * Adds a self-hiding bar and quality switching to the shared player page. PlayEntry and PlayData
 * pick an address with DecideUrlToPlay and pass it to ChangeResolution, which stops the old stream
 * and opens the new one; a change of quality also starts a routine that seeks once the new stream
 * has delivered a frame. ToggleSliderVisual moves the bar and starts or stops its countdown
 * routine. User input keeps the bar up by setting the shared timer back to zero, without
 * restarting that routine.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Utils;
using static XJBase.Scripts.Ravelin.CultureExplorer.Player.PlayerButton;
using static XJBase.Scripts.Ravelin.CultureExplorer.Player.VideoPlayerPageSelection;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>
/// The video kind of the player page: a progress bar that hides itself after a while and comes back on a tap, and a
/// choice of picture quality that keeps the video where it was.
/// </summary>
public sealed class VideoPlayerUIPage : MediaPlayerUIPage<VideoPlayerPageSelection, VideoPlayerPageSelectionData>
{
    private const float BarSeconds = .2f;

    internal NodeRect _sliderRectTransform = null!;
    internal Button _sliderButton = null!;
    /// <summary>
    /// How long the bar stays without input, in the unit of GameTime.Delta.
    /// </summary>
    internal float _hideSliderDuration = 4;
    internal ResolutionSelectPanel _resolutionSelectPanel = null!;

    /// <summary>The page's canvases, which the owner may put over or under other screens.</summary>
    internal List<Canvas> _depthCanvases = [];

    private bool _sliderShown;
    private float _hideSliderTimer;
    /// <summary>
    /// Null while no countdown runs.
    /// </summary>
    private Routine? _hideRoutine;
    private Routine? _resolutionRoutine;
    private Tween? _sliderTweener;

    public bool SliderShown => _sliderShown;

    public ResolutionSelectPanel ResolutionPanel => _resolutionSelectPanel;

    public override void SetCameraDepth(int depth) => _depthCanvases.ForEach(canvas => canvas.SortingOrder = depth);

    /// <summary>Reopens the medium in another quality; with <paramref name="toLastProgress"/> it goes on where it was.</summary>
    public void ChangeResolution(MediaPlayUrl url, bool toLastProgress)
    {
        // Read before the stream is stopped and replaced, because afterwards the controller no
        // longer reports the old stream's time.
        var position = _videoController.GetCurrentVideoTimeInSeconds;
        _videoController.StopVideo();
        OpenUrl(url);
        _resolutionSelectPanel.SetDefinition(url.definition);
        // A newly chosen medium passes false and starts at its beginning. At position 0 there is
        // nothing to go back to, so no seek is planned.
        if (position > 0 && toLastProgress)
        {
            // Ends an earlier wait first, so that two quick choices do not lead to two competing
            // seeks.
            StopWaitForVideoResolutionChange();
            StartWaitForVideoResolutionChange(position);
        }
    }

    public void ToggleSliderVisual(bool enable)
    {
        // A tween still running would pull the same rectangle the other way. The flag changes at
        // once, so a tap in the middle of the movement already turns it round.
        _sliderTweener.SafeKill();
        _sliderShown = enable;
        if (enable)
        {
            _sliderTweener = _sliderRectTransform.Node.TweenAnchoredPositionY(0, BarSeconds).WithEase(Ease.InOutQuad);
            StartHideCountDown();
            return;
        }
        StopHideCountDown();
        // The quality list would otherwise still be marked open when the bar comes back.
        _resolutionSelectPanel.HideSelections();
        _sliderTweener = _sliderRectTransform.MoveOutFromScreenBottom(_canvas, BarSeconds, 0, Ease.InOutQuad);
    }

    protected override void Initialize(Action backCallback)
    {
        base.Initialize(backCallback);
        _sliderButton.Clicked.Add(HandleOnSliderButtonTap);
        // Opening the quality list counts as input, which gives the user the full time to choose.
        _resolutionSelectPanel.Setup(HandleOnResolutionSelected, () => _hideSliderTimer = 0);
    }

    /// <summary>At the end the bar stays, with the offer of what comes next.</summary>
    protected override void OfferWhatComesNext()
    {
        // Without an end panel nothing happens here, and the base method is not called either.
        if (_endPanel == null)
            return;
        ToggleSliderVisual(true);
        // Has to come after ToggleSliderVisual(true), which starts a countdown itself. In the
        // other order the bar would slide away under the offer.
        StopHideCountDown();
        base.OfferWhatComesNext();
    }

    protected override void Refresh(List<VideoPlayerPageSelectionData> dataList, int id)
    {
        base.Refresh(dataList, id);
        _slider.UpdateProgress(0, 0);
        ToggleSliderVisual(true);
        // With a single medium there is nothing to choose from, so the button is hidden.
        _categoryButton?.Node.Active = _ringListDatas.Count > 1;
    }

    protected override List<VideoPlayerPageSelectionData> ConvertMediaPageDataToSelectionData() =>
        _mediaPage?.Medias.Select(media => new VideoPlayerPageSelectionData
        {
            CoverUrl = media.CoverUrl,
            MediaName = media.Name,
            ID = media.Id,
            ImageLoader = _imageLoader,
        }).ToList() ?? [];

    protected override void PlayEntry(IPlayerSelection selection)
    {
        // Decided before anything changes: without a playable address the current medium keeps its
        // mark, its index and its stream.
        var url = DecideUrlToPlay(selection.SourceUrls);
        if (url == null)
            return;
        // The old mark is cleared while _currentIndex still points at the old entry. The index can
        // lie outside the list, and the entry may have no selection on show, hence both checks.
        if (_currentIndex >= 0 && _currentIndex < _ringListDatas.Count)
            FindSelectionBySelectionData(_ringListDatas[_currentIndex])?.TogglePlaying(false);
        selection.TogglePlaying(true);
        _currentIndex = GetIndexBySelectionID(selection.ID);
        // Comes before ChangeResolution, whose SetDefinition looks the quality up in the refreshed
        // list.
        RefreshResolutions(selection.SourceUrls);
        ChangeResolution(url, toLastProgress: false);
    }

    protected override void PlayData(VideoPlayerPageSelectionData data)
    {
        var url = DecideUrlToPlay(data.SourceUrls);
        if (url == null)
            return;
        ChangeResolution(url, toLastProgress: false);
        MarkPlaying(data);
        RefreshResolutions(data.SourceUrls);
        // ChangeResolution has already called SetDefinition, but against the previous medium's
        // list. This second call sets the index for the list just refreshed.
        _resolutionSelectPanel.SetDefinition(url.definition);
    }

    protected override void HandleOnPlayerButtonTap()
    {
        base.HandleOnPlayerButtonTap();
        // The status is read after the base method has handled the tap; Pause at this point is
        // logged as a play, anything else as a pause.
        if (_playerButton.CurrentStatus == PlayerButtonStatus.Pause)
            XJAnalytics.CultureExplore.LogVideoPlay();
        else
            XJAnalytics.CultureExplore.LogVideoClickPause();
        _hideSliderTimer = 0;
    }

    protected override void HandleOnCategoryTap()
    {
        base.HandleOnCategoryTap();
        XJAnalytics.CultureExplore.LogVideoClickCatalog();
    }

    protected override void HandleOnClipTap(IPlayerSelection selection)
    {
        base.HandleOnClipTap(selection);
        XJAnalytics.CultureExplore.LogVideoCatalogClickClass();
    }

    protected override void HandleOnPointerStay() => _hideSliderTimer = 0;

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        _sliderTweener.SafeKill();
        StopWaitForVideoResolutionChange();
    }

    /// <summary>
    /// Leaves out the audio qualities, so SQ, LD and HD give two rows. Null addresses empty the
    /// panel.
    /// </summary>
    private void RefreshResolutions(MediaPlayUrl[]? urls) =>
        _resolutionSelectPanel.Refresh([.. (urls ?? []).Where(url => url.definition is not ("SQ" or "HQ"))]);

    private void HandleOnResolutionSelected(MediaPlayUrl url) => ChangeResolution(url, toLastProgress: true);

    private void HandleOnSliderButtonTap()
    {
        // The bar stays while the end's offer is shown.
        if (_endPanel is { Active: true })
            return;
        // While the bar is hidden a tap only brings it back; the next one hides it.
        if (!_sliderShown)
        {
            ToggleSliderVisual(true);
            return;
        }
        ToggleSliderVisual(false);
        _hideSliderTimer = 0;
    }

    /// <summary>
    /// Stops the previous countdown first, so at most one routine advances the timer. On an
    /// inactive node none is started, and the bar stays until it is toggled again.
    /// </summary>
    private void StartHideCountDown()
    {
        StopHideCountDown();
        _hideSliderTimer = 0;
        if (Node.ActiveInHierarchy)
            _hideRoutine = StartRoutine(HideSliderCountDown());
    }

    private void StopHideCountDown()
    {
        StopRoutine(_hideRoutine);
        _hideRoutine = null;
    }

    /// <summary>
    /// Adds up frame times until the limit is reached. With a limit of 4 and frames of 0.5, eight
    /// passes add time and the ninth hides the bar. Setting the timer to zero from outside begins
    /// the wait anew.
    /// </summary>
    private IEnumerator HideSliderCountDown()
    {
        while (true)
        {
            if (_hideSliderTimer < _hideSliderDuration)
            {
                _hideSliderTimer += GameTime.Delta;
                yield return null;
                continue;
            }
            _hideSliderTimer = 0;
            // Cleared before ToggleSliderVisual(false), which calls StopHideCountDown; otherwise
            // the routine would be asked to stop itself while still running.
            _hideRoutine = null;
            ToggleSliderVisual(false);
            yield break;
        }
    }

    /// <summary>
    /// On an inactive node no wait begins, so the new stream is not moved to the old position.
    /// </summary>
    private void StartWaitForVideoResolutionChange(float lastTime)
    {
        if (Node.ActiveInHierarchy)
            _resolutionRoutine = StartRoutine(WaitForFirstFrame(lastTime));
    }

    private void StopWaitForVideoResolutionChange()
    {
        StopRoutine(_resolutionRoutine);
        _resolutionRoutine = null;
    }

    /// <summary>Waits for the new stream's first frame, then takes it to where the old one was.</summary>
    private IEnumerator WaitForFirstFrame(float lastTime)
    {
        var framed = false;
        Action<float, float> heard = (_, _) => framed = true;
        _videoController.OnUpdatedFrame += heard;
        // The finally block takes the handler off when the loop ends, and also when the iterator
        // is disposed while still waiting.
        try
        {
            while (!framed)
                yield return null;
        }
        finally
        {
            _videoController.OnUpdatedFrame -= heard;
        }
        _videoController.SeekToPositionByTime(lastTime);
        // Forgets the finished routine, so that a later stop has nothing to act on.
        _resolutionRoutine = null;
    }
}
