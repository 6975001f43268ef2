
namespace Lorvane.LessonModulize;

/// <summary>Finding the right things at a point of a story video by tapping them.</summary>
public sealed class VideoSeekLessonModule : LessonModule
{
    public SceneSeekLessonModule.QuestionData questionData = new();
    public Sprite? backgroundPic;
    public KeywordAnswerLessonModule.FeedbackData feedbackData = new();
    public List<SceneSeekLessonModule.GameOption> optionList = [];

    /// <summary>At the end every option and every mark is hidden.</summary>
    public bool isAllOptionDisappear;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override int airPlaneViewIndex => -1;
}
