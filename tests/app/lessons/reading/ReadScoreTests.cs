/*
 * Pins how one reading attempt is judged and how the score needed to pass moves. A ReadAttempt is
 * fed partial scores, volumes, a final score or a time-out, and its Result is read at the end. The
 * pass score is static and outlives a test, so each test sets or resets it before it makes an
 * attempt or takes a step.
 */
using QV.XJ.Lesson;
using static QV.XJ.Lesson.ReadCharacterLesson;
using static QV.XJ.Lesson.ReadCharacterStatistic;

namespace Ravelin.Tests.App;

public sealed class ReadScoreTests : EngineTest
{
    /// <summary>
    /// A score has to be above the pass score: 50 against 50 fails, and a final 99 does not rescue
    /// it, while 26 against 25 passes despite a final 0. The last partial counts, so 80 followed by
    /// 2 fails at a pass score of 2. With no partials, the final 51 decides against 50.
    /// </summary>
    [Theory]
    [InlineData(50, new[] { 50 }, 99, ResultType.Failed)]
    [InlineData(25, new[] { 10, 26 }, 0, ResultType.Success)]
    [InlineData(50, new int[0], 51, ResultType.Success)]
    [InlineData(2, new[] { 80, 2 }, 80, ResultType.Failed)]
    public void The_last_partial_score_decides_or_else_the_final_one(int passScore, int[] partials, int final, ResultType expected)
    {
        ReadPassScore = passScore;
        var attempt = new ReadAttempt();
        foreach (var score in partials)
            attempt.HearPartial(new Scored(score));
        // Before the final score arrives, an attempt is decided only by a passing partial; one
        // without partials is still open here.
        Assert.Equal(expected == ResultType.Success && partials.Length > 0, attempt.IsDecided);
        attempt.HearFinal(new Scored(final));
        Assert.Equal(expected, attempt.Result);
    }

    [Fact]
    public void A_late_result_does_not_undo_a_time_out_and_the_three_loudest_volumes_are_kept()
    {
        ResetReadPassScoreForLesson();
        var attempt = new ReadAttempt();
        // The volumes come unsorted; the attempt keeps them from loudest to quietest and drops the
        // 10.
        Array.ForEach([40, 10, 70, 20], attempt.HearVolume);
        attempt.TimeOut();
        attempt.HearFinal(new Scored(100));
        Assert.Equal(ResultType.TimeOut, attempt.Result);
        Assert.Equal([70, 40, 20], attempt.Loudest);
    }

    [Fact]
    public void A_try_passed_while_listening_stays_passed_when_its_final_result_comes_after_the_pass_score_rose()
    {
        ResetReadPassScoreForLesson();
        var attempt = new ReadAttempt();
        attempt.HearPartial(new Scored(60));
        Assert.True(attempt.IsDecided);
        // The pass score goes from 50 to 75, so the same 60 would now fail a new attempt.
        IncreaseReadPassScore();
        attempt.HearPartial(new Scored(60));
        attempt.HearFinal(new Scored(60));
        Assert.Equal(ResultType.Success, attempt.Result);
    }

    [Fact]
    public void The_pass_score_follows_the_child_within_its_bounds()
    {
        Action[] steps =
        [
            ResetReadPassScoreForLesson, DecreaseReadPassScore, DecreaseReadPassScore, IncreaseReadPassScore, DecreaseReadPassScore,
            ResetReadPassScoreForCharacter, IncreaseReadPassScore, IncreaseReadPassScore, IncreaseReadPassScore,
        ];
        // Steps are 25 wide but held between 2 and 75: 25 goes down to 2 and not 0, 2 goes up to
        // 27, and 75 stays. The reset for a character lifts 2 to 25. ConvertAll runs the steps in
        // order, so each value builds on the one before.
        Assert.Equal([50, 25, 2, 27, 2, 25, 50, 75, 75], Array.ConvertAll(steps, step =>
        {
            step();
            return ReadPassScore;
        }));
    }

    /// <summary>
    /// Carries only a score; the other members are fixed, as these tests vary nothing else.
    /// </summary>
    private sealed record Scored(int OveralResult) : IEvaluationResult
    {
        public int KeyWordIndex => 0;
        public string VoiceRecordingPath => "";
        public EvaluationDetail[]? Details => null;
    }
}
