using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QVCommon;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Turns the classic open answer into prompted or direct expression: a tile for each thing in the picture, ticked as
/// the child names it, stars by the things named, and the model answer at the finish. The retry and finish buttons wait
/// out of sight until the child first listens to the recording.
/// </summary>
public sealed class ModulizeOpenVoiceDataInjecter : DataInjecter, ILessonModuleReader
{
    public const string Prompted = "提示表达";
    public const string Direct = "直接表达";
    public const string FinishSound = "WQ_SFX_Right02";
    private const float ButtonDrop = 3;

    internal SpriteRenderer? background;
    internal LayoutManager? tapItemLayout;
    internal AutoResizeChoiceItem? tapItemPrefab;
    internal Node? content;
    internal Node? questionTitle;
    internal Sprite? feedbackPic;
    internal Node? feedbackQuoboIcon;
    internal TextRenderer? feedbackText;
    internal SoundInfo? feedbackSound;
    internal EffectPlayer? finishEffect;

    private readonly List<AutoResizeChoiceItem> itemVisualList = [];
    private OpenVoiceLessonModule? openVoiceLessonModule;
    private OpenVoiceActivity? openVoiceActivity;
    private bool[] showMark = [];
    private List<List<List<string>>> totalKeywordGroupArr = [];
    private bool hasShowEndButtons;

    public LessonModule? lessonModule => openVoiceLessonModule;

    public IReadOnlyList<bool> Ticked => showMark;

    public bool HasShowEndButtons => hasShowEndButtons;

    /// <summary>An option's keyword: groups split at every comma, alternatives at every "/" only.</summary>
    public static List<List<string>> SplitKeyword(string keyword) => [.. keyword.Split([',', '，']).Select(group => group.Split('/').ToList())];

    public void ReadLessonModule(LessonModule module)
    {
        openVoiceActivity = Node.Get<OpenVoiceActivity>();
        var voice = openVoiceLessonModule = (OpenVoiceLessonModule)module;
        var flat = new List<string>();
        foreach (var option in voice.optionList)
        {
            if (tapItemPrefab != null && tapItemLayout != null)
            {
                var tile = tapItemPrefab.Node.Clone().SetParent(tapItemLayout.Node).Get<AutoResizeChoiceItem>()!;
                tile.Node.SetActive(true);
                tile.SetData(option.icon, "", new Color(1, 1, 1, 1), -1, new Color(1, 1, 1, 1), option.sound);
                itemVisualList.Add(tile);
            }
            var groups = SplitKeyword(option.keyword);
            totalKeywordGroupArr.Add(groups);
            flat.AddRange(groups.SelectMany(group => group));
        }
        openVoiceActivity?.Setup(voice.questionText, voice.questionSound, voice.feedbackSound, voice.backgroundPic, voice.promptSound, [.. flat]);
        showMark = new bool[voice.optionList.Count];
        tapItemLayout?.LayoutChildren(shuffle: false);
        feedbackText?.Text = voice.feedbackText;
        (feedbackSound, feedbackPic) = (voice.feedbackSound, voice.feedbackPic);
        foreach (var button in EndButtons())
            button.LocalPosition -= new Vector3(0, ButtonDrop, 0);
    }

    /// <summary>Ticks each option every one of whose groups has an alternative the child has said; the take goes on until the child stops.</summary>
    public void OnScoreCallback(IReadOnlyDictionary<string, int> heard)
    {
        for (var option = 0; option < totalKeywordGroupArr.Count; option++)
        {
            var groups = totalKeywordGroupArr[option];
            if (showMark[option] || !groups.All(group => group.Any(word => heard.GetValueOrDefault(word) > 0)))
                continue;
            showMark[option] = true;
            itemVisualList.ElementAtOrDefault(option)?.Node.Find("Visual/Mark")?.SetActive(true);
        }
    }

    /// <summary>The first time the child listens back, the retry and finish buttons come up to their places.</summary>
    public void OnPlayRecordButtonTap()
    {
        if (hasShowEndButtons)
            return;
        hasShowEndButtons = true;
        foreach (var button in EndButtons())
            TweenerDestroyHelper.Record(button, button.TweenLocalPosition(button.LocalPosition + new Vector3(0, ButtonDrop, 0), .3f).WithEase(Ease.OutCubic));
    }

    /// <summary>Prompted expression: 3 with every option named, 2 with one missing, else 1; direct expression always 3.</summary>
    public int GetStarNum()
    {
        if (openVoiceLessonModule?.activityType != Prompted)
            return 3;
        return showMark.Count(mark => !mark) switch { 0 => 3, 1 => 2, _ => 1 };
    }

    public override void OnFinishLogic(Action? callback)
    {
        background?.Sprite = openVoiceLessonModule?.backgroundPic;
        StartRoutine(Feedback(callback));
    }

    private IEnumerable<Node> EndButtons() =>
        new[] { openVoiceActivity?.retryButton?.Node, openVoiceActivity?.finishButton?.Node }.OfType<Node>();

    private IEnumerator Feedback(Action? callback)
    {
        GeneralSoundPlayer.PlaySound(FinishSound);
        finishEffect?.Play(0);
        RewardSystem.Instance.PlayRewardSound(GetStarNum(), out var length);
        yield return Wait.Seconds(length);
        switch (openVoiceLessonModule?.activityType)
        {
            case Prompted:
                tapItemLayout?.Node.SetActive(false);
                if (content != null)
                    TweenerDestroyHelper.Record(content, content.TweenLocalPositionX(-.44f, .3f));
                yield return Wait.Seconds(.3f);
                questionTitle?.SetActive(false);
                if (feedbackQuoboIcon != null)
                {
                    feedbackQuoboIcon.SetActive(true);
                    TweenerDestroyHelper.Record(feedbackQuoboIcon, feedbackQuoboIcon.TweenScaleY(1, .3f));
                }
                yield return Wait.Seconds(.3f);
                feedbackText?.Node.SetActive(true);
                break;
            case Direct:
                questionTitle?.Find("Text (TMP)")?.Get<TextRenderer>()?.Text = openVoiceLessonModule.feedbackText;
                break;
        }
        if (feedbackPic != null)
            background?.Sprite = feedbackPic;
        yield return Wait.Seconds(.5f);
        if (feedbackSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(feedbackSound.Name, stopOldSound: true));
        callback?.Invoke();
    }
}
