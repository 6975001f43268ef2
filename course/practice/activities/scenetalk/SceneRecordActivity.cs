using Lorvane.Activity.Practice;
using Lorvane.Util;

namespace Lorvane.LessonModulize;

/// <summary>
/// Scene expression: a question about a scene picture, answered aloud. The keywords of the answer are listened for, and
/// a module without keywords takes a free answer that earns no stars. Afterwards the feedback text, picture and sound.
/// </summary>
public class SceneRecordActivity : SceneTalkActivity, ILessonModuleReader
{
    internal SpriteRenderer? backgroundPic;

    private KeywordAnswerLessonModule? tarLessonModule;

    public LessonModule? lessonModule => tarLessonModule;

    public KeywordAnswerLessonModule? Module => tarLessonModule;

    public override bool PlayRetrySound => true;

    private string ActivityFirstTimeKey => PracticeActivity.FirstTimeKey + tarLessonModule?.activityType + nameof(SceneRecordActivity);

    public void ReadLessonModule(LessonModule module)
    {
        var answer = tarLessonModule = (KeywordAnswerLessonModule)module;
        voiceButton?.SoundInfo = answer.questionData.questionSound;
        questionSound = answer.questionData.questionSound;
        questionStr = answer.questionData.questionText;
        questionText?.Text = questionStr;
        backgroundPic?.Sprite = answer.questionData.pic;
        feedbackText?.Text = answer.feedbackData.feedbackText;
        promptSound = answer.promptSound;
        finalFeedbackSound = answer.feedbackData.feedbackSound;
        if (answer.keyword == "")
            keywordGroupArr = [];
    }

    /// <summary>The question is bound when the module is read.</summary>
    public override void InitializeUI() { }

    /// <summary>An empty keyword is a free answer: nothing to listen for, and no stars.</summary>
    public override void TryParseKeywords()
    {
        WQLogger.Log("PlayRetrySound: " + true);
        if (tarLessonModule is not { } module || module.keyword == "")
        {
            doReward = false;
            keywordGroupArr = [];
            return;
        }
        module.ParseKeywordData(out keywordGroupArr, out _);
    }

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    public override void PlayStarSpot() { }

    /// <summary>Without a feedback picture the question stays beside the feedback.</summary>
    protected override bool HasFeedbackPicture => tarLessonModule?.feedbackData.pic != null;

    public override void ResetVisualForRestartGame()
    {
        questionGameObject?.SetActive(true);
        feedbackText?.Node.Parent?.SetActive(false);
        backgroundPic?.Sprite = tarLessonModule?.questionData.pic;
    }

    /// <summary>The question is asked again from the start; the recorder and its retry begin afresh.</summary>
    public override IEnumerator RestartGame(Action? callback) => RestartRecording(callback, CorDoRestart);

    protected override void ShowFeedback(bool withPicture)
    {
        questionGameObject?.SetActive(!withPicture);
        if (tarLessonModule is not { } module)
            return;
        if (module.feedbackData.feedbackText != "" && feedbackText != null)
        {
            feedbackText.Node.Parent?.SetActive(true);
            feedbackText.Text = module.feedbackData.feedbackText;
        }
        if (withPicture)
            backgroundPic?.Sprite = module.feedbackData.pic;
    }
}
