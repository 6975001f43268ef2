using Lorvane.Core.Voice;
using Lorvane.TransitionEffect;
using QV.WQ.LessonModulize;
using QV.XJ.Core;

namespace Lorvane.LessonModulize;

/// <summary>
/// A talk about a scene picture: after the answer the feedback text shows, and a feedback picture, where the module has
/// one, takes the scene's place behind the screen cover. A retry asks again under the lesson's mask.
/// </summary>
public abstract class SceneTalkActivity : GeneralRecordKeyWordsActivity
{
    private const float FeedbackSeconds = .5f;

    public bool IsFeedbackShown => feedbackText?.Node.Parent?.ActiveInHierarchy == true;

    protected abstract bool HasFeedbackPicture { get; }

    protected override bool LetsOnWhenUnheard => true;

    public override IEnumerator ChangeVisualForFeedback()
    {
        if (!HasFeedbackPicture)
        {
            ShowFeedback(withPicture: false);
            yield return Wait.Seconds(FeedbackSeconds);
            LightTheAnswerAsItIsSaid();
            yield break;
        }
        var cover = FinishViewTransition.Instance;
        var covered = cover == null;
        cover?.PlayTransitionIn(() => covered = true, 0);
        yield return Wait.Until(() => covered);
        ClearSceneForFeedback();
        ShowFeedback(withPicture: true);
        var uncovered = cover == null;
        cover?.PlayTransitionOut(() => uncovered = true);
        yield return Wait.Until(() => uncovered);
        yield return Wait.Seconds(FeedbackSeconds);
        LightTheAnswerAsItIsSaid();
    }

    /// <summary>The answer's words, about to be said, light part by part as the voice goes.</summary>
    private void LightTheAnswerAsItIsSaid()
    {
        if (feedbackText is { } text && text.Node.ActiveInHierarchy && text.Text.Length > 0 && finalFeedbackSound != null)
            StartRoutine(ReadAlongText.Light(text, text.Text, VoiceLength.Of(finalFeedbackSound)));
    }

    public override void HideFeedbackText() => feedbackText?.Node.Parent?.SetActive(false);

    public override IEnumerator PlayRestartGameTransition()
    {
        Utils?.Mask?.Show();
        yield return base.PlayRestartGameTransition();
        Utils?.Mask?.Hide();
    }

    /// <summary>Shows the feedback text, and the feedback picture in the scene's place when asked.</summary>
    protected abstract void ShowFeedback(bool withPicture);

    /// <summary>What goes from the scene, under the cover, before the feedback picture takes its place.</summary>
    protected virtual void ClearSceneForFeedback() { }
}
