namespace QV.XJ.Lesson;

/// <summary>Shows the rounds of a question as ticks and crosses, for as many as it has places.</summary>
public sealed class ChallengeRoundStatusDisplay : Component
{
    internal ChallengeRound[] rounds = [];

    public enum RoundStatus
    {
        Prepare = 0,
        Fail = 1,
        Success = 2,
    }

    public sealed class ChallengeRound
    {
        public RoundStatus status;
        public Node success = null!;
        public Node fail = null!;
    }

    /// <summary>The first round still to be played, or -1.</summary>
    public int GetCurrentRoundID() => Array.FindIndex(rounds, round => round.status == RoundStatus.Prepare);

    public void CurrentRoundSetStatus(bool passed) =>
        rounds.ElementAtOrDefault(GetCurrentRoundID())?.status = passed ? RoundStatus.Success : RoundStatus.Fail;

    public void SetStatus()
    {
        foreach (var round in rounds)
            (round.success.Active, round.fail.Active) = (round.status == RoundStatus.Success, round.status == RoundStatus.Fail);
    }

    public void ResetStatus()
    {
        Array.ForEach(rounds, round => round.status = RoundStatus.Prepare);
        SetStatus();
    }
}
