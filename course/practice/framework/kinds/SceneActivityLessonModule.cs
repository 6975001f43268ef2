using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A picture scene with question targets and the choice cards that are dragged onto them.</summary>
public abstract class SceneActivityLessonModule : LessonModule
{
    public string questionText = "";
    public SoundInfo? questionSound;

    /// <summary>The scene picture.</summary>
    public Sprite? questionSvg;
    public Sprite? feedbackSvg;

    /// <summary>The picture shown as a hint with the feedback.</summary>
    public Sprite? feedbackHintSvg;
    public SoundInfo? feedbackSound;
    public string feedbackSoundText = "";
    public List<Choice> choiceList = [];

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override TransitionActivity.TransitionType videoTransitionType => TransitionActivity.TransitionType.Fast;

    /// <summary>One place in the scene that takes choices.</summary>
    public sealed class QuestionTarget
    {
        public Sprite? svg;
        public SoundInfo? sound;
        public string soundText = "";
        public Sprite? hintSvg;
        public Sprite? visualIndicator;
        public Sprite? cover;

        /// <summary>The picture after a right answer.</summary>
        public Sprite? feedbackSvg;
        public SoundInfo? feedbackSound;
        public string feedbackSoundText = "";

        /// <summary>The key a choice must list to be taken here.</summary>
        public char attachKey;
        public int maxItemCount = 1;
    }

    /// <summary>A card the child drags into the scene.</summary>
    public sealed class Choice
    {
        public Sprite? svg;
        public SoundInfo? sound;
        public string soundText = "";
        public bool disappearAfterDrop;

        /// <summary>Every target key this card fits, one character each.</summary>
        public string attachKeys = "";
        public bool isCorrect;
        public ChoiceFeedback? choiceFeedback;
    }

    /// <summary>What a dropped choice shows and says.</summary>
    public sealed class ChoiceFeedback
    {
        public Sprite? svg;
        public SoundInfo? sound;
        public string soundText = "";

        /// <summary>The feedback is taken away when another choice is dropped.</summary>
        public bool disappearAfterNewDrop;
    }

    /// <summary>The feedback of one right choice found in a multi-select scene.</summary>
    public sealed class QuestionFeedback
    {
        public Sprite? feedbackSvg;
        public Sprite? feedbackHintSvg;
        public SoundInfo? feedbackSound;
    }
}
