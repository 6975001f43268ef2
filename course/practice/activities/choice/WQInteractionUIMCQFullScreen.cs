/*
 * Drives the question series from animation events. Initialize plays the rainbow, whose event asks
 * for the first question; each later request plays the change animation, and the base class loads
 * the data when that animation raises its own event. Once the questions are used up, Finish
 * reports back to the owner.
 */
using QVCommon;

namespace Lorvane.Activity.MCQ;

/// <summary>The full-screen presenter: a rainbow brings the first question, and a change animation each next one.</summary>
public sealed class WQInteractionUIMCQFullScreen : WQInteractionUIMCQ
{
    public const string LoadRainbow = "LoadRainbow";
    public const string ChangeQuestionTrigger = "ChangeQuestion";
    public const string EnableFirstQuestionEvent = "EnableFirstQuestion";
    public const string RainBowAnimCompleteEvent = "RainBowAnimComplete";

    /// <summary>
    /// Holds a plain state name despite its own name, and is empty until Initialize runs.
    /// </summary>
    private string _rainbowLoadingTriggerHash = "";
    private string _changeQuestionTriggerHash = "";

    public override void Initialize(Action? allQuestionsFinished, QV.WQ.Lesson.GeneralTapActivity tapActivity)
    {
        // The base call must come first: it fetches the animator, without which Trigger does
        // nothing.
        base.Initialize(allQuestionsFinished, tapActivity);
        (_rainbowLoadingTriggerHash, _changeQuestionTriggerHash) = (LoadRainbow, ChangeQuestionTrigger);
        PlayLoadingAnim();
    }

    public void PlayLoadingAnim()
    {
        QVLogger.Log("Play loading anim called");
        Trigger(_rainbowLoadingTriggerHash);
    }

    /// <summary>
    /// Only starts the animation; the question index moves on when the animation's data event
    /// arrives.
    /// </summary>
    public override void ChangeQuestion() => Trigger(_changeQuestionTriggerHash);

    public override void Finish()
    {
        QVLogger.Log("FINISHEd full screen MCQ!!!!");
        InvokeFinished();
    }

    public void AnimEventEnableFirstQuestion() => SetNewQuestion();

    public void AnimEventRainBowAnimComplete()
    {
    }

    protected override void OnAnimationEvent(AnimationEvent moment)
    {
        base.OnAnimationEvent(moment);
        if (moment.Name == EnableFirstQuestionEvent)
            AnimEventEnableFirstQuestion();
        else if (moment.Name == RainBowAnimCompleteEvent)
            AnimEventRainBowAnimComplete();
    }
}
