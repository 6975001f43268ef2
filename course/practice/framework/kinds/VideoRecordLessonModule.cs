using QV.WQ.Common;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A spoken answer to a question in a story video; its keyword alternatives are split by "/" alone.</summary>
public sealed class VideoRecordLessonModule : LessonModule
{
    public QuestionData questionData = new();
    public FeedbackData feedbackData = new();
    public SoundInfo? promptSound;
    public string keyword = "";

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;

    public override int airPlaneViewIndex => -1;

    public void ParseKeywordData(out List<List<string>> keywords, out float minReadTime) =>
        CommonUtils.ParseKeyWordData(keyword, ['/'], "VideoRecordLessonModule！" + table, out keywords, out minReadTime);

    public sealed class QuestionData
    {
        public SoundInfo? questionSound;
        public string questionText = "";
        public Sprite? pic;

        /// <summary>The picture shows in its see-through form over the video.</summary>
        public bool useTransparentPic;
    }

    public sealed class FeedbackData
    {
        public SoundInfo? feedbackSound;
        public string feedbackText = "";
        public Sprite? pic;
        public bool useTransparentPic;
    }
}
