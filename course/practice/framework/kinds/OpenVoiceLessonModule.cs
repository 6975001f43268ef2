using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>提示表达 and 直接表达: the child answers by speaking; a prompted answer earns stars, a direct one is only counted.</summary>
public sealed class OpenVoiceLessonModule : LessonModule
{
    public const string DirectType = "直接表达";

    public string questionText = "";
    public SoundInfo? questionSound;
    public Sprite? backgroundPic;
    public SoundInfo? feedbackSound;
    public Sprite? feedbackPic;
    public string feedbackText = "";
    public List<Option> optionList = [];

    /// <summary>The sound that asks the child to speak.</summary>
    public SoundInfo? promptSound;

    public override bool doReward => activityType != DirectType;

    public override bool uploadData => activityType == DirectType;

    public override bool uploadVoiceData => true;

    public override int airPlaneViewIndex => 2;

    public sealed class Option
    {
        public SoundInfo? sound;
        public Sprite? icon;

        /// <summary>The keyword this option stands for.</summary>
        public string keyword = "";
    }
}
