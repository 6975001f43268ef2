using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A choice at a point of a video: the right options are dragged into the answer area.</summary>
public sealed class VideoChoiceModule : LessonModule
{
    public string questionText = "";
    public SoundInfo? questionSound;
    public Sprite? backgroundSvg;
    public Sprite? feedbackBackgroundSvg;
    public SoundInfo? finalFeedbackSound;
    public Sprite? finalFeedbackSvg;
    public string finalFeedbackText = "";
    public List<GameOption> gameOptionList = [];

    /// <summary>The right options to find; also how many the answer area takes.</summary>
    public int correctOptionCount;
    public bool isQuestionSoundAutoPlay;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override int airPlaneViewIndex => -1;
}
