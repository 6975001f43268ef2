/*
 * Holds the authored data of a two-part exercise: options flagged right or wrong for the first
 * question, then a spoken question whose keywords stay as raw text until ParseKeywordData splits
 * them.
 */
using QV.WQ.Common;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>Finding the right pictures in a scene, then saying something about them.</summary>
public sealed class SeekAndTalkLessonModule : LessonModule
{
    public Sprite? backgroundPic;
    public string seekQuestionText = "";
    public SoundInfo? seekQuestionSound;
    public string talkQuestionText = "";
    public SoundInfo? talkQuestionSound;
    public SoundInfo? finalFeedbackSound;
    public string feedbackString = "";
    public Sprite? feedbackPic;
    public SoundInfo? hintSound;

    /// <summary>Keyword groups of the spoken part.</summary>
    public string keyword = "";
    public List<Option> optionList = [];

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;

    public override int airPlaneViewIndex => 1;

    /// <summary>
    /// Parses the raw text anew on each call, so a later change to keyword shows in the next
    /// result. No separators are passed, unlike in VideoRecordLessonModule, which gives '/'.
    /// </summary>
    public void ParseKeywordData(out List<List<string>> keywords, out float minReadTime) =>
        CommonUtils.ParseKeyWordData(keyword, out keywords, out minReadTime);

    public sealed class Option
    {
        public bool isCorrect;
        public Sprite? icon;
        public Sprite? feedbackIcon;
        public SoundInfo? feedbackSound;
    }
}
