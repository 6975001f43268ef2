using Lorvane.Util;
using Lorvane.View.Component;

namespace Lorvane.Activity.Practice;

/// <summary>
/// A poem read line by line on the recorder, in a flow of its own between the lines: each line read counts its share
/// of the score, a restart plays under the mask, and the finish shows the stars of what was heard on the finish
/// button's retry.
/// </summary>
public abstract class PoemLinesFollowRead : NewFollowReadString
{
    public override RecordType recordType => RecordType.Poem;

    /// <summary>Counts the line just read into the score and moves on to the next; answers whether the poem is done.</summary>
    protected bool CountLineAndMoveOn()
    {
        totalScore += getScoreByList(hitArr) / Math.Max(GetTotalLines(), 1);
        _currentLineIndex++;
        return IsAllLineFinish();
    }

    /// <summary>A poem with nothing to read has no right answer; it ends at once, with the stars of nothing heard.</summary>
    public override IEnumerator FinishLogic()
    {
        WQLogger.Log("Finish Record");
        if (recordManager?.HasCorrectAnswer != true)
        {
            CheckRewardAndFinish();
            yield break;
        }
        yield return ShowActivityFinishVisual();
        StopStarSpot();
        CheckRewardAndFinish();
    }

    public override IEnumerator PlayRestartGameTransition()
    {
        var mask = Utils?.Mask;
        mask?.Show(disableTouch: true);
        yield return base.PlayRestartGameTransition();
        mask?.Hide();
    }

    public override void PlayStarSpot() { }

    protected override void SetUpRetryUIData() => SetUpFinishButtonRetryUIData();
}
