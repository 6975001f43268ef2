/*
 * Pins down how keyword texts are parsed, how characters read map to characters shown, how a
 * reading is scored, and how the record view and a few text and path helpers behave. The parser,
 * mapping and helper tests call static methods or small objects and compare exact results. The
 * scoring test sets a component's text and hit array first, then feeds it a hand-built result
 * through Result and Heard. The record view test moves time on with Game.Wait, so its steps depend
 * on the order of the waits.
 */
using Lorvane.Activity.Poem;
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.Data;
using Lorvane.Util;
using Lorvane.View.Component;
using WQ.Core;

namespace Ravelin.Tests.CourseLine.VoiceAnswers;

/// <summary>How the course's voice answers read keyword texts, map characters read to characters shown, and score a reading.</summary>
public sealed class VoiceRulesTests : EngineTest
{
    /// <summary>
    /// Both the ASCII and the full-width comma part groups, and both | and / part alternatives. A
    /// timeN entry goes to the times and leaves no group, so "time1" yields no groups and the
    /// single time 1, while a trailing comma does leave an empty group.
    /// </summary>
    [Theory]
    [InlineData("苹果|apple,香蕉/香焦，time3", "[苹果|apple][香蕉|香焦]", 3f)]
    [InlineData("苹果,,香蕉", "[苹果][][香蕉]", null)]
    [InlineData("a,", "[a][]", null)]
    [InlineData("time2,楼|楼梯,猫", "[楼|楼梯][猫]", 2f)]
    [InlineData("time1", "", 1f)]
    public void AKeywordTextSplitsIntoGroupsOfAlternativesAndLeastTimes(string text, string groups, float? seconds)
    {
        var parsed = KeywordText.Parse(text, out var times);
        // Joining prints a group without alternatives and a group holding one empty string alike,
        // as []. The next test compares the lists themselves to tell them apart.
        Assert.Equal(groups, string.Concat(parsed.Select(group => "[" + string.Join("|", group) + "]")));
        Assert.Equal(seconds is { } least ? [least] : [], times);
    }

    [Fact]
    public void AnEmptyTextHasOneGroupThatCanNeverBeSaidAndAnUnreadableTimeIsReported()
    {
        Assert.Equal([[]], KeywordText.Parse("", out _));
        Assert.Equal([[""]], KeywordText.Parse("", out _, KeywordText.EmptyText.OneEmptyAlternative));
        // "time" without a number is neither a group nor a time: only 猫 remains, the times stay
        // empty and the parse error is expected below.
        Assert.Equal([["猫"]], KeywordText.Parse("time,猫", out var times));
        Assert.Empty(times);
        Game.ExpectError(KeywordText.ParseError);
    }

    [Fact]
    public void AGroupCountsOnceOneOfItsWordsIsHeardAndAWordInTwoGroupsCountsForBoth()
    {
        List<IReadOnlyList<string>> groups = [["楼", "楼梯"], ["楼梯"], ["猫"]];
        // 楼梯 is listed twice because two groups hold it. One hearing takes its count left from 2
        // to 1, which is enough to hit both groups, whereas 楼 and 猫 still have their full count
        // and so are unheard.
        var listed = new Dictionary<string, int> { ["楼"] = 1, ["楼梯"] = 2, ["猫"] = 1 };
        var left = new Dictionary<string, int>(listed) { ["楼梯"] = 1 };
        Assert.Equal([true, true, false], KeywordText.GroupsHit(groups, left, listed));
        Assert.Equal(["楼", "楼梯", "楼梯", "猫"], KeywordText.Flatten(groups));
    }

    /// <summary>
    /// Each map entry is an index in the text read, then the indexes it lights in the text shown.
    /// In “你好” the opening quote has no character before it and joins 你, giving 0:0,1. A text with
    /// nothing to read still gets entry 0, holding every index shown.
    /// </summary>
    [Theory]
    [InlineData("春眠，不觉晓", "春眠不觉晓", "0:0 1:1,2 2:3 3:4 4:5")]
    [InlineData("“你好”", "你好", "0:0,1 1:2,3")]
    [InlineData("abc", "", "0:0,1,2")]
    public void EachShownSignLightsUpWithTheCharacterReadBeforeIt(string shown, string read, string map)
    {
        var lit = RecordingComponent.GetReadTextDict(shown, out var readText);
        Assert.Equal(read, readText);
        Assert.Equal(map, string.Join(' ', lit.Select(entry => $"{entry.Key}:{string.Join(',', entry.Value)}")));
    }

    [Fact]
    public void ACharacterCountsOnlyInReadingOrderAndAResultLongerThanTheTextIsCutOff()
    {
        var recording = new Node().Add<RecordingComponent>();
        (recording._readString, recording.poemHitArr) = ("小猫吃鱼", new bool[4]);
        var heard = new List<int>();
        recording.poemCharacterHitCallback = (index, _) => heard.Add(index);
        // 60 counts as a hit and 40 does not, and the miss at 猫 does not stop 吃 and 鱼. The fifth
        // detail, 啦, lies past the four-character text and is dropped despite its 90.
        recording.ScoreCallback(Result(("小", 60), ("猫", 40), ("吃", 60), ("鱼", 60), ("啦", 90)));
        Assert.Equal([true, false, true, true], recording.poemHitArr);
        Assert.Equal([0, 2, 3], heard);

        (recording._readString, recording.poemHitArr) = ("一二三四", new bool[4]);
        // Two low scores at the start keep 三 and 四 from counting, although each scored 90.
        recording.ScoreCallback(Result(("一", 20), ("二", 20), ("三", 90), ("四", 90)));
        Assert.Equal([false, false, false, false], recording.poemHitArr);
    }

    [Fact]
    public void TheRecordViewCountsDownWhileHitsAreDroppedAndItsFinishTrayRisesOnce()
    {
        var view = new Node().Add<RecordView>();
        view.countDownVisuals = [view.Node.AddChild("3"), view.Node.AddChild("2"), view.Node.AddChild("1")];
        var finish = view.finishView = view.Node.AddChild("Finish");
        var started = 0;
        view.StartAnim(() => started++);
        // The callback has run before any time passes, so it marks the start of the countdown and
        // not its end.
        Assert.Equal(1, started);
        Game.Wait(2.3f);
        Assert.True(view.IsCountingDown);
        Game.Wait(.3f);
        Assert.False(view.IsCountingDown);

        // The second call comes while the tray is already on its way; the height checked below is
        // one FinishRise, not two.
        view.ShowFinishVisual(false);
        view.ShowFinishVisual(false);
        Game.Wait(.5f);
        Assert.Equal(RecordView.FinishRise, finish.LocalPosition.Y, .01f);
        view.HideFinishVisual();
        Game.Wait(.5f);
        Assert.Equal(0, finish.LocalPosition.Y, .01f);
    }

    [Fact]
    public void ScoresProgressPathsAndDaysAreWrittenAsTheCourseExpects()
    {
        Assert.Equal(0, NewFollowReadString.getScoreByList(null));
        Assert.Equal(0, NewFollowReadString.getScoreByList([]));
        Assert.Equal(.75f, NewFollowReadString.getScoreByList([true, true, false, true]));
        // Fractions of a second are cut off, so 75.9 shows as 01:15. ToHex cuts likewise: .5 of
        // 255 is 127.5 and gives 7F.
        Assert.Equal("01:15/10:00", PracticeManager.Progress(75.9f, 600));
        Assert.Equal(("FF", "7F", "00"), (PoemText.ToHex(1), PoemText.ToHex(.5f), PoemText.ToHex(0)));
        Assert.Equal("Lorvane/Lessons/Week-1/Lesson-12/Practice-3", ResourceLoader.PracticePath(1, 12, 3));
        Assert.Equal("Lorvane/Lessons/W1/P1", ResourceLoader.GetPracticePath(new PracticeTaskInfo { prefab = "W1/P1.prefab" }));
        Assert.Equal("Lorvane/Lessons/W1/I2", ResourceLoader.GetInteractionPath("W1/I2"));
        // Both values equal the difference in day of the year: 1 - 365 here, and 1 - 366 below, as
        // 2024 is a leap year.
        Assert.Equal(-364, TimeService.DaysBetween(new DateTime(2025, 12, 31), new DateTime(2026, 1, 1)));
        Assert.Equal(-365, TimeService.DaysBetween(new DateTime(2024, 12, 31), new DateTime(2025, 1, 1)));
        Assert.True(new WaitForCallback(done => done()).IsDone);
        Assert.False(new WaitForCallback(_ => { }).IsDone);
        Assert.Equal(7, new WaitForCallback<int>(done => done(7)).Value);
    }

    private static IEvaluationResult Result(params (string Character, int Score)[] details) =>
        new Heard([.. details.Select(detail => new EvaluationDetail(detail.Character, detail.Score, detail.Character))]);

    /// <summary>
    /// The overall result and keyword index stay at 0, so the details alone make one test result
    /// differ from another.
    /// </summary>
    private sealed record Heard(EvaluationDetail[] Details) : IEvaluationResult
    {
        public int OveralResult => 0;

        public int KeyWordIndex => 0;

        public string VoiceRecordingPath => "";

        EvaluationDetail[]? IEvaluationResult.Details => Details;
    }
}
