/*
 * Scores a spoken description by ticking one tile for each option whose keywords were heard.
 * ReadLessonModule builds the tiles and marks, TryParseKeywords builds the keyword groups, and
 * OnScoreCallback matches each result against them. Tiles, marks and keyword groups are tied
 * together by the option's index in the module's list, so their order must stay the same. The
 * marks alone decide the stars and the pass, and ResetVisualForRestartGame clears them for another
 * try.
 */
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;

namespace Lorvane.Activity.Practice;

/// <summary>
/// Prompted expression: a tile for each thing in the picture, and each one the child names while talking about it is
/// ticked. All of them named ends the answer at once; the stars count the ticks.
/// </summary>
public sealed class TSBDActivity : GeneralRecordKeyWordsActivity, ILessonModuleReader
{
    private const float Move = .3f;
    private const float FeedbackX = -.44f;
    private const float RestX = -1.85f;

    internal SpriteRenderer? background;
    internal LayoutManager? tapItemLayout;
    internal AutoResizeChoiceItem? tapItemPrefab;
    internal Node? content;
    internal Node? questionTitle;
    internal Node? feedbackQuoboIcon;

    private OpenVoiceLessonModule? openVoiceLessonModule;
    private readonly List<AutoResizeChoiceItem> itemVisualList = [];
    /// <summary>
    /// One mark per option; once set it stays set through later results until a restart.
    /// </summary>
    private bool[] showMark = [];
    private List<List<List<string>>> allOptionKeywordGroupArr = [];

    public LessonModule? lessonModule => openVoiceLessonModule;

    public IReadOnlyList<bool> Ticked => showMark;

    protected override bool LetsOnWhenUnheard => true;

    public void ReadLessonModule(LessonModule module)
    {
        openVoiceLessonModule = module as OpenVoiceLessonModule;
        // The inherited groups stay empty because the keywords are kept per option in
        // allOptionKeywordGroupArr.
        keywordGroupArr = [];
        if (openVoiceLessonModule is not { } voice)
            return;
        foreach (var option in voice.optionList)
        {
            // Without a prefab or layout no tiles are made, but marks are still created for the
            // options below, so naming them still counts.
            if (tapItemPrefab == null || tapItemLayout == null)
                break;
            var tile = tapItemPrefab.Node.Clone().SetParent(tapItemLayout.Node).Get<AutoResizeChoiceItem>()!;
            tile.Node.SetActive(true);
            tile.SetData(option.icon, "", new Color(1, 1, 1, 1), -1, new Color(1, 1, 1, 1), option.sound);
            itemVisualList.Add(tile);
        }
        // Sized by the options rather than the tiles, since the scoring indexes it by option.
        showMark = new bool[voice.optionList.Count];
        tapItemLayout?.LayoutChildren(shuffle: false);
        feedbackText?.Text = voice.feedbackText;
        questionStr = voice.questionText;
        (questionSound, finalFeedbackSound, promptSound) = (voice.questionSound, voice.feedbackSound, voice.promptSound);
        if (background != null)
            background.Sprite = voice.backgroundPic;
    }

    /// <summary>
    /// Keeps one entry per option, even for one without keywords, so that indexes still match
    /// showMark.
    /// </summary>
    public override void TryParseKeywords() =>
        allOptionKeywordGroupArr = [.. (openVoiceLessonModule?.optionList ?? []).Select(option => KeywordText.Parse(option.keyword, out _))];

    /// <summary>
    /// Flattens options and groups into one list: an option with groups (a, b) and (c) and another
    /// with (d) give a, b, c, d.
    /// </summary>
    public override string[] GetAllKeywordArr() => [.. allOptionKeywordGroupArr.SelectMany(groups => groups).SelectMany(group => group)];

    /// <summary>Ticks each option whose every group was said; all of them end the answer.</summary>
    public override void OnScoreCallback(Dictionary<string, int> dic, float readingTime)
    {
        keyWordsLeftDict = dic;
        var said = 0;
        for (var option = 0; option < allOptionKeywordGroupArr.Count; option++)
        {
            var allSaid = true;
            // One missed group turns allSaid false for good, so an option needs a hit in each of
            // its groups.
            CheckKeywordGroupArr(allOptionKeywordGroupArr[option], (_, hit) => allSaid &= hit);
            // An option with no groups would keep allSaid true without a word spoken, so it is
            // left out here.
            if (!allSaid || allOptionKeywordGroupArr[option].Count == 0)
                continue;
            // Counted before the check for an earlier tick, so said covers what this result
            // matches, newly ticked or not.
            said++;
            if (showMark[option])
                continue;
            showMark[option] = true;
            itemVisualList.ElementAtOrDefault(option)?.Node.Find("Visual/Mark")?.SetActive(true);
        }
        // The test for more than 0 keeps an empty option list, where both counts are 0, from
        // ending the answer.
        if (said == allOptionKeywordGroupArr.Count && said > 0)
            recordManager?.recordEndHandle?.Invoke();
    }

    /// <summary>
    /// The score is constant; the result of the answer is carried by GetStarNum instead.
    /// </summary>
    public override float GetScore() => 1;

    /// <summary>
    /// Counts the options left unticked: with four options, four ticks give 3 stars, three give 2,
    /// and two or fewer give 1.
    /// </summary>
    public override int GetStarNum() => showMark.Count(mark => !mark) switch
    {
        0 => 3,
        1 => 2,
        _ => 1,
    };

    /// <summary>
    /// Passing takes 3 stars, which means no option may be left unticked.
    /// </summary>
    public override bool checkCanPassCallback() => GetStarNum() > 2;

    public override void PlayStarSpot() { }

    /// <summary>
    /// Runs in steps of 0.3 seconds: the tiles go and the content slides, then the title gives way
    /// to the icon, and the text and picture come last.
    /// </summary>
    public override IEnumerator ChangeVisualForFeedback()
    {
        tapItemLayout?.Node.SetActive(false);
        if (content != null)
            TweenerDestroyHelper.Record(content, content.TweenLocalPositionX(FeedbackX, Move));
        yield return Wait.Seconds(Move);
        questionTitle?.SetActive(false);
        if (feedbackQuoboIcon != null)
        {
            feedbackQuoboIcon.SetActive(true);
            TweenerDestroyHelper.Record(feedbackQuoboIcon, feedbackQuoboIcon.TweenScaleY(1, Move));
        }
        yield return Wait.Seconds(Move);
        feedbackText?.Node.SetActive(true);
        // Without a feedback picture the question's background stays.
        if (background != null && openVoiceLessonModule?.feedbackPic is { } picture)
            background.Sprite = picture;
    }

    public override void ResetVisualForRestartGame()
    {
        base.ResetVisualForRestartGame();
        if (content != null)
            TweenerDestroyHelper.Record(content, content.TweenLocalPositionX(RestX, Move));
        if (feedbackQuoboIcon != null)
        {
            feedbackQuoboIcon.SetActive(false);
            // Flattened again so that the next feedback can grow it from 0 to 1.
            feedbackQuoboIcon.LocalScale = feedbackQuoboIcon.LocalScale with { Y = 0 };
        }
        feedbackText?.Node.SetActive(false);
        questionTitle?.SetActive(true);
        if (background != null)
            background.Sprite = openVoiceLessonModule?.backgroundPic;
        tapItemLayout?.Node.SetActive(true);
        for (var option = 0; option < showMark.Length; option++)
        {
            if (!showMark[option])
                continue;
            // Marks and tiles are cleared together and the array is kept, so the stars count from
            // nothing on the next try.
            showMark[option] = false;
            itemVisualList.ElementAtOrDefault(option)?.Node.Find("Visual/Mark")?.SetActive(false);
        }
    }
}
