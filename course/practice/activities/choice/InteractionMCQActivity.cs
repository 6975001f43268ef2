using QV.WQ.Lesson;

namespace Lorvane.Activity.MCQ;

/// <summary>
/// The owner of a question presenter: it starts the series with the practice and asks for the next question once the
/// right option of the current one is found; the last question ends the practice. The presenter shows each question on
/// the same places, so the answers of the questions before are tallied here: the score is the share of right taps in all.
/// </summary>
public sealed class InteractionMCQActivity : GeneralTapActivity
{
    internal WQInteractionUIMCQ? presenter;

    private int rightTaps;
    private int wrongTaps;

    public override float GetScore()
    {
        var right = rightTaps + correctMarkDic.Values.Count(mark => mark);
        var all = right + wrongTaps + correctMarkDic.Values.Count(mark => !mark);
        return all == 0 ? 1 : (float)right / all;
    }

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
        rightTaps += correctMarkDic.Values.Count(mark => mark);
        wrongTaps += correctMarkDic.Values.Count(mark => !mark);
        correctMarkDic.Clear();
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
