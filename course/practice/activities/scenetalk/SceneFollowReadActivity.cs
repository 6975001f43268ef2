using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;
using FollowRead = Lorvane.LessonModulize.SceneFollowReadLessonModule.FollowRead;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Reading after the voice over a scene: the question is heard, the sentence is shown in characters or in pinyin, and the
/// child reads it aloud while each character heard lights up. Each sentence has a picture of its own, and the sentences
/// share the score equally.
/// </summary>
public sealed class SceneFollowReadActivity : NewFollowReadString, ILessonModuleReader
{
    private const float RevealSecondsPerCharacter = .3f;
    private const float BeforeSentence = .5f;

    internal PlayVoiceButton? voiceButton;
    internal SpriteRenderer? backgroundPicSvgRenderer;
    internal TextRenderer? feedbackText;
    internal Node? followReadString;

    private readonly List<string> followLines = [];
    private readonly List<string> keyLines = [];
    private readonly List<SoundInfo?> soundLines = [];
    private readonly List<Sprite?> picList = [];
    private SceneFollowReadLessonModule? followReadLessonModule;
    private bool showCharacterText;
    private bool showPinYinText;

    public LessonModule? lessonModule => followReadLessonModule;

    public SceneFollowReadLessonModule? Module => followReadLessonModule;

    /// <summary>Both labels hold the current sentence alone.</summary>
    public override int showLineIndex => 0;

    public IReadOnlyList<string> FollowLines => followLines;

    public Sprite? Picture => backgroundPicSvgRenderer?.Sprite;

    private string ActivityFirstTimeKey => FirstTimeKey + followReadLessonModule?.activityType + nameof(SceneFollowReadActivity);

    /// <summary>The text an entry shows: its pinyin before its characters, or nothing.</summary>
    public static string? DisplayLine(FollowRead entry) =>
        entry.question.showPinYinText ? entry.pinyinText : entry.question.showCharacterText ? entry.readString : null;

    public void ReadLessonModule(LessonModule module)
    {
        var read = followReadLessonModule = (SceneFollowReadLessonModule)module;
        var first = read.followReadList.FirstOrDefault();
        questionSound = first?.question.questionSound;
        questionText?.Text = first?.question.questionText ?? "";
        questionStr = first?.question.questionText ?? "";
        voiceButton?.SoundInfo = questionSound;
        followLines.Clear();
        keyLines.Clear();
        soundLines.Clear();
        picList.Clear();
        foreach (var entry in read.followReadList)
        {
            if (DisplayLine(entry) is { } line)
                followLines.Add(line);
            keyLines.Add(entry.readString);
            soundLines.Add(entry.question.questionSound);
            picList.Add(entry.question.pic);
            (showCharacterText, showPinYinText) = (entry.question.showCharacterText, entry.question.showPinYinText);
        }
        backgroundPicSvgRenderer?.Sprite = picList.FirstOrDefault();
    }

    public override bool OverrideChangeVisualOnFinish() => false;

    public override int GetTotalLines() => followReadLessonModule?.followReadList.Count ?? 0;

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    public override void PlayStarSpot() { }

    public override void InitializeReadingData()
    {
        TakeFlags(_currentLineIndex);
        if (LineOf(_currentLineIndex) is { } line)
            SetLabels(line);
        followReadString?.SetActive(ShowsText);
    }

    /// <summary>The question, the first sentence revealed, and then the first reading.</summary>
    public override IEnumerator PlayQuestionSound(Action? onFinished)
    {
        if (questionSound == null)
        {
            onFinished?.Invoke();
            yield break;
        }
        var length = voiceButton != null ? voiceButton.PlaySound() : ActivitySoundManager.PlaySound(questionSound.Name);
        if (LineOf(_currentLineIndex) is not null)
        {
            RefreshPoemTextPos();
            _poemTextA?.ShowPoemLine(0, RevealSecondsPerCharacter * keyLines[_currentLineIndex].Length, null);
        }
        yield return Wait.Seconds(length);
        onFinished?.Invoke();
    }

    /// <summary>
    /// The sentence's voice is only the recorder's repeat: the sentences after the first are read without hearing them.
    /// Each of them comes in on its label as the first did with the question, or the child would have nothing to read.
    /// </summary>
    public override IEnumerator CorReadAndRecordPoemLine(string text, SoundInfo? sound)
    {
        if (_currentLineIndex > 0 && LineOf(_currentLineIndex) is not null)
            _poemTextA?.ShowPoemLine(0, RevealSecondsPerCharacter * text.Length, null);
        yield return Wait.Seconds(BeforeSentence);
        WQLogger.Log("CorReadAndRecordPoemLine " + text);
        StartReadString(text, sound);
    }

    /// <summary>Both labels lie on one another, so that the characters heard light up over the guide.</summary>
    public override void RefreshPoemTextPos()
    {
        WQLogger.Log("RefreshPoemTextPos");
        if (bottomText != null && topText != null)
            topText.Node.LocalPosition = bottomText.Node.LocalPosition;
    }

    public override void GetCurrentData(out string text, out SoundInfo? sound) =>
        (text, sound) = (keyLines.ElementAtOrDefault(_currentLineIndex) ?? "", soundLines.ElementAtOrDefault(_currentLineIndex));

    /// <summary>
    /// Every sentence is read, also one that shows no text: the score divides by all of them, so each must have its turn,
    /// and each finds its own line.
    /// </summary>
    public override bool IsAllLineFinish() => _currentLineIndex >= keyLines.Count;

    /// <summary>The next sentence's picture, and its text when it shows any.</summary>
    public override void RefreshPoemText()
    {
        RefreshPic();
        _poemTextA?.ClearAll();
        _poemTextB?.ClearAll();
        if (_currentLineIndex >= keyLines.Count)
            return;
        TakeFlags(_currentLineIndex);
        if (LineOf(_currentLineIndex) is not { } line)
        {
            followReadString?.SetActive(false);
            return;
        }
        followReadString?.SetActive(true);
        SetLabels(line);
    }

    public override void RefreshPic()
    {
        if (_currentLineIndex < picList.Count)
            backgroundPicSvgRenderer?.Sprite = picList[_currentLineIndex];
    }

    public override IEnumerator ChangeVisualForFeedback()
    {
        yield return null;
    }

    public override IEnumerator PlayRestartGameTransition()
    {
        Utils?.Mask?.Show();
        yield return base.PlayRestartGameTransition();
        Utils?.Mask?.Hide();
    }

    public override void ResetVisualForRestartGame()
    {
        voiceButton?.Node.SetActive(true);
        questionGameObject?.SetActive(true);
        feedbackText?.Node.SetActive(false);
        var first = followReadLessonModule?.followReadList.FirstOrDefault();
        questionText?.Text = first?.question.questionText ?? "";
        backgroundPicSvgRenderer?.Sprite = first?.question.pic;
        RefreshPic();
    }

    /// <summary>The reading starts again from the first sentence, its question and its picture, with the score at 0.</summary>
    public override IEnumerator RestartGame(Action? callback)
    {
        yield return RestartReading(callback);
        StartRoutine(CorDoRestart());
    }

    private bool ShowsText => showCharacterText || showPinYinText;

    private string? LineOf(int index) =>
        followReadLessonModule?.followReadList.ElementAtOrDefault(index) is { } entry ? DisplayLine(entry) : null;

    private void TakeFlags(int index)
    {
        if (followReadLessonModule?.followReadList.ElementAtOrDefault(index) is { } entry)
            (showCharacterText, showPinYinText) = (entry.question.showCharacterText, entry.question.showPinYinText);
    }

    private void SetLabels(string line)
    {
        _poemTextA?.ClearAll();
        _poemTextB?.ClearAll();
        _poemTextA?.AddPoemLines([line]);
        _poemTextB?.AddPoemLines([line]);
    }
}
