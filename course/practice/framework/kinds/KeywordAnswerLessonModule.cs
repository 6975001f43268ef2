using QV.WQ.Common;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A question over a picture that the child answers aloud; an answer counts when it holds a word of every keyword group.</summary>
public abstract class KeywordAnswerLessonModule : LessonModule
{
    public QuestionData questionData = new();
    public FeedbackData feedbackData = new();

    /// <summary>Asks the child to speak.</summary>
    public SoundInfo? promptSound;

    /// <summary>Keyword groups, as <see cref="CommonUtils.ParseKeyWordData(string, out List{List{string}}, out float)"/> reads them.</summary>
    public string keyword = "";

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;

    public virtual void ParseKeywordData(out List<List<string>> keywords, out float minReadTime) =>
        CommonUtils.ParseKeyWordData(keyword, out keywords, out minReadTime);

    public sealed class QuestionData
    {
        public SoundInfo? questionSound;
        public string questionText = "";
        public Sprite? pic;
    }

    public sealed class FeedbackData
    {
        public SoundInfo? feedbackSound;
        public string feedbackText = "";
        public Sprite? pic;
    }
}
