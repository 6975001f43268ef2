using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A question about a picture answered aloud: the options the child may name, the model answer, and a prompt.</summary>
public sealed class OpenVoiceLessonModule : LessonModule
{
    public string questionText = "";
    public SoundInfo? questionSound;
    public Sprite? backgroundPic;
    public SoundInfo? feedbackSound;
    public Sprite? feedbackPic;
    public string feedbackText = "";
    public List<Option> optionList = [];
    public SoundInfo? promptSound;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;

    /// <summary>One thing in the picture: its tile and its keyword text.</summary>
    public sealed class Option
    {
        public SoundInfo? sound;
        public Sprite? icon;
        public string keyword = "";
    }
}
