using Lorvane.Core.Voice;
using Lorvane.Activity.Practice;
using Lorvane.Util;

namespace Lorvane.LessonModulize;

/// <summary>
/// Scene expression: a question about a scene picture, answered aloud. The keywords of the answer are listened for, and
/// a module without keywords takes a free answer that earns no stars. Afterwards the feedback text, picture and sound.
/// </summary>
public class SceneRecordActivity : GeneralRecordKeyWordsActivity, ILessonModuleReader
{
    private const float FeedbackSeconds = .5f;

    internal SpriteRenderer? backgroundPic;

    private KeywordAnswerLessonModule? tarLessonModule;

    public LessonModule? lessonModule => tarLessonModule;

    public KeywordAnswerLessonModule? Module => tarLessonModule;

    public override bool PlayRetrySound => true;

    public bool IsFeedbackShown => feedbackText?.Node.Parent?.ActiveInHierarchy == true;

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

    /// <summary>With a feedback picture the scene changes, behind the screen cover where there is one, and the question goes; without one the question stays.</summary>
    public override IEnumerator ChangeVisualForFeedback()
    {
        if (tarLessonModule?.feedbackData.pic == null)
        {
            ShowFeedback(showQuestion: true, withPicture: false);
            yield return Wait.Seconds(FeedbackSeconds);
            yield break;
        }
        var cover = Lorvane.TransitionEffect.FinishViewTransition.Instance;
        var covered = cover == null;
        cover?.PlayTransitionIn(() => covered = true, 0);
        yield return Wait.Until(() => covered);
        ShowFeedback(showQuestion: false, withPicture: true);
        var uncovered = cover == null;
        cover?.PlayTransitionOut(() => uncovered = true);
        yield return Wait.Until(() => uncovered);
        yield return Wait.Seconds(FeedbackSeconds);
    }

    public override void HideFeedbackText() => feedbackText?.Node.Parent?.SetActive(false);

    public override IEnumerator PlayRestartGameTransition()
    {
        Utils?.Mask?.Show();
        yield return base.PlayRestartGameTransition();
        Utils?.Mask?.Hide();
    }

    public override void ResetVisualForRestartGame()
    {
        questionGameObject?.SetActive(true);
        feedbackText?.Node.Parent?.SetActive(false);
        backgroundPic?.Sprite = tarLessonModule?.questionData.pic;
    }

    /// <summary>The question is asked again from the start; the recorder and its retry begin afresh.</summary>
    public override IEnumerator RestartGame(Action? callback) => RestartRecording(callback, CorDoRestart);

    private void ShowFeedback(bool showQuestion, bool withPicture)
    {
        questionGameObject?.SetActive(showQuestion);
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
