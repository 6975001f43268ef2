using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>Sentences read aloud after the voice, one picture each. The first of a practice shows how; the practice decides which that is.</summary>
public sealed class FollowReadLessonModule : LessonModule
{
    public SoundInfo? questionSound;
    public List<Question> questionList = [];

    /// <summary>Shows the hint visual; the practice sets it when it assembles the modules.</summary>
    public bool isHintVisualOpen;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;

    public sealed class Question
    {
        public SoundInfo? questionSound;
        public Sprite? pic;
        public string text = "";
    }
}
