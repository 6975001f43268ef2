/*
 * Shows multiple-choice questions one at a time by firing an enter and an exit trigger. Initialize
 * loads the first question and brings it in; after that SetNewQuestion only sends the current one
 * out, and the next is loaded and entered when AnimEventSetNextQuestionData runs.
 */
using QVCommon;

namespace Lorvane.Activity.MCQ;

/// <summary>The partial-screen presenter: each question enters the screen and leaves it again for the next.</summary>
public sealed class WQInteractionUIMCQPartialScreen : WQInteractionUIMCQ
{
    public const string EnterScreen = "EnterScreen";
    public const string ExitScreen = "ExitScreen";

    private string _questionEnterScreenTriggerHash = "";
    private string _questionExitScreenTriggerHash = "";

    /// <summary>The first question is loaded and enters at once.</summary>
    public override void Initialize(Action? allQuestionsFinished, QV.WQ.Lesson.GeneralTapActivity tapActivity)
    {
        base.Initialize(allQuestionsFinished, tapActivity);
        (_questionEnterScreenTriggerHash, _questionExitScreenTriggerHash) = (EnterScreen, ExitScreen);
        // Has to follow the assignment of the trigger names, because this call already fires the
        // enter trigger.
        AnimEventSetNextQuestionData();
    }

    public override void SetNewQuestion()
    {
        base.SetNewQuestion();
        ChangeQuestion();
    }

    public override void AnimEventSetNextQuestionData()
    {
        // With three questions, indexes 0 to 2 load and enter; at 3 nothing is loaded or
        // triggered.
        if (CurrentQuestionIndex >= QuestionCount)
            return;
        base.AnimEventSetNextQuestionData();
        Trigger(_questionEnterScreenTriggerHash);
    }

    public override void ChangeQuestion() => Trigger(_questionExitScreenTriggerHash);

    public override void Finish()
    {
        QVLogger.Log("FINISHed partial screen MCQ!!!!");
        InvokeFinished();
    }
}
