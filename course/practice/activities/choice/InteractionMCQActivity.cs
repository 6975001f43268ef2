using QV.WQ.Lesson;

namespace Lorvane.Activity.MCQ;

/// <summary>
/// The owner of a question presenter: it starts the series with the practice and asks for the next question once the
/// right option of the current one is found; the last question ends the practice.
/// </summary>
public sealed class InteractionMCQActivity : GeneralTapActivity
{
    internal WQInteractionUIMCQ? presenter;

    public override void StartPractice()
    {
        base.StartPractice();
        if (presenter == null)
            return;
        presenter.QuestionLoaded -= Ready;
        presenter.QuestionLoaded += Ready;
        presenter.Initialize(CheckRewardAndFinish, this);
    }

    protected override void OnCorrectObjectTapped(GeneralTapObject tapObject)
    {
        if (!IsFinished())
            return;
        presenter?.SetNewQuestion();
    }

    /// <summary>Each question needs its right options found, and its objects answer taps.</summary>
    private void Ready()
    {
        remainingCorrectTapCount = tapObjects.Count(tap => tap.IsCorrect);
        isActivityFinish = false;
        foreach (var tap in tapObjects)
        {
            tap.Setup(OnObjectTap);
            tap.ToggleTapCount(true);
            tap.ToggleEnable(true);
        }
    }
}
