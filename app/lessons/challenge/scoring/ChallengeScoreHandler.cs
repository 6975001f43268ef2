namespace QV.XJ.Lesson;

/// <summary>Counts a challenge's score and the rounds of its current question, and shows one board or the other.</summary>
public sealed class ChallengeScoreHandler : Component
{
    private const float RoundBoardDelay = 1;

    public int score;

    /// <summary>The best score stored for the lesson.</summary>
    public int record;

    /// <summary>The rounds passed in the current question.</summary>
    public int roundScore;

    internal ChallengeScoreDisplay displayBoard = null!;
    internal ChallengeRoundStatusDisplay roundDisplay = null!;
    internal ShowUIBehaviour showScoreBoard = null!;
    internal ShowUIBehaviour showRoundBoard = null!;

    private Routine? _delayedShow;

    public void SetDisplay() => displayBoard.DisplayScore(score);

    public void HandleScore(int delta)
    {
        score += delta;
        SetDisplay();
    }

    public void ToggleScoreBoardEnable(bool enable) => showScoreBoard.Display(enable);

    public void ToggleRoundBoardEnable(bool enable)
    {
        _delayedShow?.Stop();
        if (enable)
            _delayedShow = Wait.Seconds(RoundBoardDelay).Then(() => showRoundBoard.Display(true), this);
        else
            showRoundBoard.Display(false);
    }

    /// <summary>Swaps the score for an empty round board.</summary>
    public void BeginQuestion()
    {
        roundDisplay.ResetStatus();
        roundScore = 0;
        ToggleRoundBoardEnable(true);
        ToggleScoreBoardEnable(false);
    }

    public void RoundResult(bool passed)
    {
        roundDisplay.CurrentRoundSetStatus(passed);
        roundDisplay.SetStatus();
        if (passed)
            roundScore++;
    }
}
