/*
 * Holds the data of a spoken question, borrowing its question and feedback types from
 * KeywordAnswerLessonModule, so a change to those types reaches this lesson too.
 */
using QV.WQ.Common;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A spoken answer at a point of a video, with a hint before the second try.</summary>
public sealed class VideoExpressionLessonModule : LessonModule
{
    public bool isQuestionSoundAutoPlay;
    public KeywordAnswerLessonModule.QuestionData questionData = new();
    public KeywordAnswerLessonModule.FeedbackData feedbackData = new();
    public HintData hintData = new();
    public string keyword = "";

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;

    public override int airPlaneViewIndex => -1;

    /// <summary>
    /// Both results come from the one keyword string, parsed again on each call with the separators
    /// CommonUtils uses when none are given.
    /// </summary>
    public void ParseKeywordData(out List<List<string>> keywords, out float minReadTime) =>
        CommonUtils.ParseKeyWordData(keyword, out keywords, out minReadTime);

    public sealed class HintData
    {
        public SoundInfo? hintSound;
        public Sprite? pic;
    }
}
