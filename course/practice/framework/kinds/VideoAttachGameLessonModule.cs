using QV.WQ.Hint;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A question at a point of a story video, answered by dragging a card onto a target.</summary>
public sealed class VideoAttachGameLessonModule : LessonModule
{
    public string questionText = "";
    public SoundInfo? questionSound;
    public SceneActivityLessonModule.QuestionTarget? questionTarget;

    /// <summary>The question picture shows in its see-through form over the video.</summary>
    public bool useTransparentPic;
    public SoundInfo? feedbackSound;
    public Sprite? feedbackSvg;
    public string feedbackText = "";
    public List<GameOption> gameOptionList = [];
    public HintMode hintMode;
    public bool isOptionTextBelow;

    /// <summary>The cards keep their authored places instead of being shuffled.</summary>
    public bool isChoiceItemPosFixed;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override int airPlaneViewIndex => -1;

    public sealed class GameOption
    {
        public SoundInfo? dragSound;
        public Sprite? icon;
        public string text = "";
        public bool isCorrect;
        public bool disappearAfterDrop;
    }
}
