using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Sentences read after the voice, one at a time over a picture of their own: the sentence fades in as it is said, and the
/// characters heard fade in on the line over it. The first module of a practice may open on a hint visual that shows how.
/// </summary>
public sealed class JXGDActivtiy : NewFollowReadString, ILessonModuleReader
{
    /// <summary>Where the follow-read content waits, out of sight, before a restart brings it in again.</summary>
    private const float RestartX = 24;

    private const float StripInSeconds = .3f;

    internal SpriteRenderer? picSvgRenderer;
    internal Node? hintVisual;
    internal Node? followReadVisual;

    /// <summary>The strip under the picture that the sentence is written on.</summary>
    internal Node? sentenceStrip;

    private readonly List<string> followLines = [];
    private readonly List<SoundInfo?> soundLines = [];
    private readonly List<Sprite?> picList = [];
    private bool isHintVisualOpen;
    private FollowReadLessonModule? followReadLessonModule;

    public LessonModule? lessonModule => followReadLessonModule;

    /// <summary>Both labels hold the current sentence alone.</summary>
    public override int showLineIndex => 0;

    public IReadOnlyList<string> FollowLines => followLines;

    public Sprite? Picture => picSvgRenderer is { Node.Active: true } renderer ? renderer.Sprite : null;

    public bool IsHintVisualOpen => isHintVisualOpen;

    private string ActivityFirstTimeKey => FirstTimeKey + followReadLessonModule?.activityType + "FollowReadActivity";

    public void ReadLessonModule(LessonModule module)
    {
        var read = followReadLessonModule = (FollowReadLessonModule)module;
        questionSound = read.questionSound;
        followLines.Clear();
        soundLines.Clear();
        picList.Clear();
        foreach (var question in read.questionList)
        {
            followLines.Add(question.text);
            soundLines.Add(question.questionSound);
            picList.Add(question.pic);
        }
        ShowPicture(0);
        PutStripAway();
        isHintVisualOpen = read.isHintVisualOpen;
        if (!isHintVisualOpen)
        {
            onStartPractice = null;
            OnStartCallback = null;
            hintVisual?.SetActive(false);
            followReadVisual?.Position = Vector3.Zero;
        }
        WQLogger.Log("isHintVisualOpen: " + isHintVisualOpen);
    }

    public override IEnumerator PlayContentIn()
    {
        if (!isHintVisualOpen)
            yield return base.PlayContentIn();
    }

    public override bool OverrideChangeVisualOnFinish() => false;

    /// <summary>
    /// The strip comes in as its first sentence is said, so that it never stands empty under the picture while the hint
    /// and the question are heard.
    /// </summary>
    public override IEnumerator CorReadAndRecordPoemLine(string text, SoundInfo? sound)
    {
        if (sentenceStrip is { } strip && strip.LocalScale.X < 1)
            strip.TweenScale(1, StripInSeconds).WithEase(Ease.OutBack);
        yield return base.CorReadAndRecordPoemLine(text, sound);
    }

    public override int GetTotalLines() => followLines.Count;

    public override void InitializeReadingData()
    {
        if (_currentLineIndex < followLines.Count)
        {
            _poemTextA?.AddPoemLine(followLines[_currentLineIndex]);
            _poemTextB?.AddPoemLine(followLines[_currentLineIndex]);
        }
    }

    public override void GetCurrentData(out string text, out SoundInfo? sound) =>
        (text, sound) = (followLines.ElementAtOrDefault(_currentLineIndex) ?? "", soundLines.ElementAtOrDefault(_currentLineIndex));

    public override bool IsAllLineFinish() => _currentLineIndex >= followLines.Count;

    /// <summary>The next sentence takes the place of the last on both labels, over its own picture.</summary>
    public override void RefreshPoemText()
    {
        RefreshPic();
        _poemTextA?.ClearAll();
        _poemTextB?.ClearAll();
        InitializeReadingData();
    }

    public override void RefreshPic() => ShowPicture(_currentLineIndex);

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    public override void ResetVisualForRestartGame()
    {
        if (isHintVisualOpen && hintVisual != null)
        {
            hintVisual.SetActive(false);
            hintVisual.Position = Vector3.Zero;
        }
        followReadVisual?.Position = followReadVisual.Position with { X = RestartX };
        RefreshPic();
        PutStripAway();
    }

    /// <summary>The reading starts again from the first sentence with the score at 0, and the hint visual shows again.</summary>
    public override IEnumerator RestartGame(Action? callback)
    {
        yield return RestartReading(callback);
        if (isHintVisualOpen)
            hintVisual?.SetActive(true);
        StartRoutine(CorDoRestart());
    }

    // Shrunk away rather than hidden, so that the lines written on it keep their place.
    private void PutStripAway()
    {
        if (sentenceStrip is { } strip)
        {
            strip.KillTweens();
            strip.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>A sentence without a picture shows none while it is read.</summary>
    private void ShowPicture(int index)
    {
        if (picSvgRenderer == null || index >= picList.Count)
            return;
        picSvgRenderer.Sprite = picList[index];
        picSvgRenderer.Node.SetActive(picList[index] != null);
    }
}
