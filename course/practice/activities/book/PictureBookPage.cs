using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using TapInfo = QV.XJ.Core.TapInfo;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A page of a picture book: its picture, its animations, its timeline, which lights the text and its pinyin as the page
/// is read, and the pictures on it that say something when tapped.
/// Kept apart from the lesson line's, which is the page that hosts the reader of a remote book: this is one page of a
/// course picture book.
/// </summary>
public sealed class PictureBookPage : Component
{
    public enum PageState
    {
        Play = 0,
        Stop = 1,
        Turn = 2,
    }

    internal List<TapChecker> tapItemList = [];
    internal List<SVGAnimatorBase> svgAnimatorList = [];
    internal PictureBookTextPanel pictureBookTextPanel = null!;
    internal PinyinDisplayer? pinyinDisplayer;
    internal TimelineDirector playableDirector = null!;
    internal string pageText = "";

    /// <summary>Called with the page, the index of the tapped picture and the tap.</summary>
    public Action<PictureBookPage, int, TapInfo>? OnTapItemCallback;

    private Action<TimelineDirector>? _onFinishCallback;
    private bool _listenPlayableStop;
    private bool _hooked;

    public PictureBookTextPanel TextPanel => pictureBookTextPanel;

    public IReadOnlyList<TapChecker> TapItems => tapItemList;

    public TimelineDirector Timeline => playableDirector;

    public void Play(Action<TimelineDirector>? onFinish)
    {
        ResetSvgAnimatorList();
        playableDirector.Stop();
        playableDirector.Time = 0;
        playableDirector.Play();
        SetListen(true);
        _onFinishCallback = onFinish;
        pictureBookTextPanel.SetPageState(PageState.Play);
        pictureBookTextPanel.lyricsDisplayer.onRefreshView -= OnLyricsRefreshed;
        pictureBookTextPanel.lyricsDisplayer.onRefreshView += OnLyricsRefreshed;
    }

    public void Turn()
    {
        SetListen(false);
        playableDirector.Stop();
        pictureBookTextPanel.SetPageState(PageState.Turn);
        ResetSvgAnimatorList();
    }

    public void Stop()
    {
        pictureBookTextPanel.SetPageState(PageState.Stop);
        playableDirector.Stop();
        ResetSvgAnimatorList();
    }

    /// <summary>Every animator not set to play at once goes back to its first picture.</summary>
    public void ResetSvgAnimatorList()
    {
        foreach (var animator in svgAnimatorList.Where(animator => animator.IsAlive() && !animator.playOnStart))
            animator.ResetToStart();
    }

    /// <summary>Every frame animator of the page, hidden ones too, but none tagged "Ignore": what a page's list of animators should hold.</summary>
    public List<SVGAnimatorBase> GetAllSvgAniamtor() =>
        [.. Node.GetAllInChildren<SVGAnimatorBase>(includeInactive: true).Where(animator => animator.Node.Tag != "Ignore")];

    protected override void WhenEnabled()
    {
        if (_hooked)
            return;
        _hooked = true;
        playableDirector.Stopped += OnTimelineStopped;
        for (var i = 0; i < tapItemList.Count; i++)
        {
            var index = i;
            tapItemList[i].OnTap = tap => OnTapItemCallback?.Invoke(this, index, tap);
        }
    }

    private void SetListen(bool listen)
    {
        _listenPlayableStop = listen;
        WQLogger.Log("SetPageState._listenPlayableStop " + listen);
    }

    private void OnTimelineStopped(TimelineDirector director)
    {
        _onFinishCallback?.Invoke(director);
        if (_listenPlayableStop)
            pictureBookTextPanel.SetPageState(PageState.Stop);
    }

    /// <summary>As many pinyin syllables light up as there are characters among the lit text.</summary>
    private void OnLyricsRefreshed(int index)
    {
        var text = pageText;
        pinyinDisplayer?.SetColor(text[..Math.Min(index, text.Length)].Count(QV.WQ.Core.RegularExpressionHelper.IsChineseCharacter));
    }
}
