using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>Finding one or several right pictures among others, on a tap game.</summary>
public sealed class FindThemOutLessonModule : LessonModule
{
    public string questionText = "";
    public SoundInfo? questionSound;
    public Sprite? backgroundPic;
    public SoundInfo? feedbackSound;
    public string feedbackString = "";
    public List<Option> optionList = [];

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override int airPlaneViewIndex => 1;

    /// <summary>Option columns with the question below the options.</summary>
    public int columnCount_Q_B => 3;

    /// <summary>Option columns with the question above them.</summary>
    public int columnCount_Q_D => 3;

    /// <summary>Option columns with the question on one line.</summary>
    public int columnCount_Q_1 => 3;

    public sealed class Option
    {
        public bool isCorrect;
        public Sprite? icon;
        public SoundInfo? feedbackSound;
    }
}
