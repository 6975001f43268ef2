/*
 * Holds picture options and an open spoken question; options carry no right or wrong flag and
 * there is no keyword text, so the data names no correct answer.
 */
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>Sticking pictures into a scene, then talking about it freely.</summary>
public sealed class StickAndTalkLessonModule : LessonModule
{
    public string questionText = "";
    public SoundInfo? questionSound;
    public Sprite? backgroundPic;
    public string openVoiceQuestionText = "";
    public SoundInfo? openVoiceQuestionSound;
    public SoundInfo? feedbackSound;
    public string feedbackText = "";
    public Sprite? feedbackPic;
    public List<Option> optionList = [];

    /// <summary>
    /// Set apart from the upload flags, which stay true without a reward.
    /// </summary>
    public override bool doReward => false;

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;

    public override int airPlaneViewIndex => 2;

    public sealed class Option
    {
        public Sprite? icon;
    }
}
