using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>Lines read aloud after the voice, each over a picture of its own.</summary>
public sealed class SceneFollowReadLessonModule : LessonModule
{
    public List<FollowRead> followReadList = [];

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;

    public override TransitionActivity.TransitionType videoTransitionType => TransitionActivity.TransitionType.Fast;

    public sealed class FollowRead
    {
        public Question question = new();

        /// <summary>What the child reads aloud.</summary>
        public string readString = "";
        public string pinyinText = "";
    }

    public sealed class Question
    {
        public SoundInfo? questionSound;
        public string questionText = "";
        public Sprite? pic;
        public bool showCharacterText;
        public bool showPinYinText;
    }
}
