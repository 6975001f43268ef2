using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using QV.WQ.Core;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A spoken answer to a question about a story video, asked over a picture; the page then turns into its feedback in
/// place: the answer's text, picture and voice. A restart asks the question again as it was first asked.
/// </summary>
public sealed class VideoRecordActivity : GeneralRecordKeyWordsActivity, ILessonModuleReader
{
    public const string RecordHintSound = "RecordHintSound";
    private const float FeedbackSeconds = .5f;

    internal SpriteRenderer? backgroundPic;
    internal SpriteRenderer? feedbackPic;

    private VideoRecordLessonModule? tarLessonModule;

    public LessonModule? lessonModule => tarLessonModule;

    public VideoRecordLessonModule? Module => tarLessonModule;

    public bool IsFeedbackShown => FeedbackHolder?.ActiveInHierarchy == true;

    /// <summary>The feedback label with the bar it is written on.</summary>
    private Node? FeedbackHolder => feedbackText?.Node.Parent ?? feedbackText?.Node;

    protected override bool LetsOnWhenUnheard => true;

    public void ReadLessonModule(LessonModule module)
    {
        var record = tarLessonModule = (VideoRecordLessonModule)module;
        ShowQuestion();
        feedbackPic?.Sprite = record.feedbackData.pic;
        promptSound = record.promptSound;
        finalFeedbackSound = record.feedbackData.feedbackSound;
    }

    /// <summary>Alternatives are split by "/" alone, and the least reading time is not used.</summary>
    public override void TryParseKeywords() => tarLessonModule?.ParseKeywordData(out keywordGroupArr, out _);

    public override IEnumerator corStartPractice()
    {
        (FinishWithTransitionIn, FinishWithQuoboHead) = (false, false);
        PlayStarSpot();
        var length = voiceButton != null ? voiceButton.PlaySound() : questionSound != null ? ActivitySoundManager.PlaySound(questionSound.Name) : 0;
        yield return Wait.Seconds(length);
        StartRecord();
    }

    public override void OnRecordStart()
    {
        base.OnRecordStart();
        ActivitySoundManager.StopSound(RecordHintSound);
        Utils?.HideHintFinger();
    }

    public override IEnumerator ChangeVisualForFeedback()
    {
        voiceButton?.Node.SetActive(false);
        questionText?.Node.SetActive(false);
        var feedback = tarLessonModule?.feedbackData;
        if (feedbackText != null)
        {
            FeedbackHolder?.SetActive(true);
            feedbackText.Text = feedback?.feedbackText ?? "";
        }
        voiceButton?.SoundInfo = feedback?.feedbackSound;
        backgroundPic?.Sprite = feedback?.pic;
        yield return Wait.Seconds(FeedbackSeconds);
    }

    /// <summary>The question's own sound, text and picture come back, so that the answer is not played as the question.</summary>
    public override void ResetVisualForRestartGame()
    {
        base.ResetVisualForRestartGame();
        voiceButton?.Node.SetActive(true);
        ShowQuestion();
    }

    private void ShowQuestion()
    {
        if (tarLessonModule is not { questionData: var question })
            return;
        questionSound = question.questionSound;
        voiceButton?.SoundInfo = question.questionSound;
        questionStr = question.questionText;
        if (questionText != null)
        {
            questionText.Node.SetActive(true);
            questionText.Text = question.questionText;
        }
        FeedbackHolder?.SetActive(false);
        if (backgroundPic != null)
        {
            backgroundPic.Sprite = question.pic;
            backgroundPic.Node.SetActive(question.useTransparentPic);
        }
    }
}
