using Lorvane.Core.Voice;
using Lorvane.Activity.Practice;
using Lorvane.Util;

namespace Lorvane.LessonModulize;

/// <summary>
/// Simple expression: a question over a picture answered aloud, with the voice base's own feedback, in which the question
/// shrinks away and the feedback picture (the question's, where the module has none) and text grow in. An empty keyword
/// still expects an answer.
/// </summary>
public sealed class JDBDActivity : GeneralRecordKeyWordsActivity, ILessonModuleReader
{
    internal SpriteRenderer? backgroundPic;
    internal SpriteRenderer? feedbackPic;

    private KeyWordTalkLessonModule? tarLessonModule;

    public LessonModule? lessonModule => tarLessonModule;

    public override bool PlayRetrySound => true;

    private string ActivityFirstTimeKey => PracticeActivity.FirstTimeKey + tarLessonModule?.activityType + nameof(JDBDActivity);

    public void ReadLessonModule(LessonModule module)
    {
        var talk = tarLessonModule = (KeyWordTalkLessonModule)module;
        questionSound = talk.questionData.questionSound;
        if (voiceButton != null)
        {
            voiceButton.SoundInfo = talk.questionData.questionSound;
            voiceButton.OnVoiceButtonTapped = OnVoiceButtonTapped;
        }
        questionStr = talk.questionData.questionText;
        questionText?.Text = questionStr;
        backgroundPic?.Sprite = talk.questionData.pic;
        feedbackText?.Text = talk.feedbackData.feedbackText;
        // Without a picture of its own the feedback page shows the question's, never an empty frame.
        feedbackPic?.Sprite = talk.feedbackData.pic ?? talk.questionData.pic;
        promptSound = talk.promptSound;
        finalFeedbackSound = talk.feedbackData.feedbackSound;
    }

    public override void InitializeUI() { }

    protected override bool LetsOnWhenUnheard => true;

    public override void TryParseKeywords()
    {
        if (tarLessonModule != null)
            tarLessonModule.ParseKeywordData(out keywordGroupArr, out _);
        WQLogger.Log("PlayRetrySound: " + true);
    }

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);
}
