using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>Finding the right things in a scene by tapping them.</summary>
public sealed class SceneSeekLessonModule : LessonModule
{
    public QuestionData questionData = new();
    public Sprite? backgroundPic;
    public FeedbackData feedbackData = new();
    public List<GameOption> optionList = [];

    /// <summary>A wrong thing tapped shakes and vanishes, and the rest go once all right ones are found.</summary>
    public bool wrongOptionsDisappear;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override TransitionActivity.TransitionType videoTransitionType => TransitionActivity.TransitionType.Fast;

    public sealed class QuestionData
    {
        public SoundInfo? questionSound;
        public string questionText = "";
    }

    public sealed class FeedbackData
    {
        public SoundInfo? feedbackSound;
        public string feedbackText = "";
        public Sprite? feedbackPic;
    }

    public sealed class GameOption
    {
        public bool isCorrect;
        public Sprite? icon;

        /// <summary>Shown in place of the icon once the thing is found.</summary>
        public Sprite? feedbackIcon;
        public SoundInfo? feedbackSound;
    }
}
