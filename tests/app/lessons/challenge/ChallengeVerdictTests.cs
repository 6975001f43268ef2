/*
 * Checks, one row per score, how a challenge score becomes star fills, a level, a pass and a
 * crown.
 */
using QV.XJ.Lesson;

namespace Ravelin.Tests.App.Challenge;

public sealed class ChallengeVerdictTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, 0, false)]
    [InlineData(4, 1, 0, 0, 1, false)]
    [InlineData(5, 1, .275f, 0, 1, true)]
    [InlineData(10, 1, 1, .55f, 2, true)]
    [InlineData(14, 1, 1, 1, 3, true)]
    [InlineData(15, 1, 1, 1, 4, true)]
    public void A_score_is_poured_into_stars(int score, float first, float second, float third, int level, bool isPassed)
    {
        var verdict = new ChallengeVerdict(score);
        // Rounding to three places lets .275 compare as equal. At 14 the three stars are already
        // full, and 15 adds the crown.
        Assert.Equal([first, second, third], Enumerable.Range(0, 3).Select(star => MathF.Round(verdict.FillOf(star), 3)));
        Assert.Equal((level, isPassed, score == 15), (verdict.Level, verdict.IsPassed, verdict.HasCrown));
    }
}
