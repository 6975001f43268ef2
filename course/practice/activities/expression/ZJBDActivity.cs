using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using Lorvane.View.Component;

namespace Lorvane.Activity.Practice;

/// <summary>
/// Direct expression: a free answer without expected keywords. The child hears their own recording, then sees and hears
/// the model answer; nothing is judged, so no stars are given.
/// </summary>
public sealed class ZJBDActivity : GeneralRecordKeyWordsActivity, ILessonModuleReader
{
    private const float FeedbackSeconds = .5f;

    internal SpriteRenderer? backgroundPic;

    private OpenVoiceLessonModule? openVoiceLessonModule;

    public LessonModule? lessonModule => openVoiceLessonModule;

    public override bool doReward
    {
        get => false;
        set { }
    }

    public void ReadLessonModule(LessonModule module)
    {
        openVoiceLessonModule = module as OpenVoiceLessonModule;
        keywordGroupArr = [];
        if (openVoiceLessonModule is not { } voice)
            return;
        (questionSound, questionStr, promptSound, finalFeedbackSound) = (voice.questionSound, voice.questionText, voice.promptSound, voice.feedbackSound);
        if (backgroundPic != null)
            backgroundPic.Sprite = voice.backgroundPic;
    }

    /// <summary>The keyword holder on the object, if any; without one there is no expected answer.</summary>
    public override void TryParseKeywords() => ParseKeywordData(Node.Get<TovelTempKeywords>()?.Text, ref keywordGroupArr);

    public override void StartPractice()
    {
        base.StartPractice();
        PlayStarSpot();
    }

    public override bool IsFirstTimeDoActivity() => true;

    public override IEnumerator ChangeVisualForFeedback()
    {
        voiceButton?.Node.SetActive(false);
        questionText?.Text = openVoiceLessonModule?.feedbackText ?? "";
        voiceButton?.SoundInfo = openVoiceLessonModule?.feedbackSound;
        if (backgroundPic != null && openVoiceLessonModule?.feedbackPic is { } picture)
            backgroundPic.Sprite = picture;
        yield return Wait.Seconds(FeedbackSeconds);
    }

    public override void ResetVisualForRestartGame()
    {
        base.ResetVisualForRestartGame();
        voiceButton?.Node.SetActive(true);
        questionText?.Text = openVoiceLessonModule?.questionText ?? questionStr;
        voiceButton?.SoundInfo = openVoiceLessonModule?.questionSound;
        if (backgroundPic != null)
            backgroundPic.Sprite = openVoiceLessonModule?.backgroundPic;
    }
}
