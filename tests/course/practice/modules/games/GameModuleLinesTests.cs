/*
 * Runs short practice texts through PracticeText and then PracticeFiles.Read, which add what they
 * find wrong to one shared problem list, and checks that list or the module read. Each text opens
 * with a heading line and must yield exactly one module, since Single throws otherwise.
 */
using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.CourseLine;

/// <summary>The games' module lines: what each kind reads, and the faults an author is told of.</summary>
public sealed class GameModuleLinesTests : EngineTest
{
    /// <summary>
    /// Valid texts stand beside near misses: two pair lines with a C on the board draw the fault
    /// naming A to B.
    /// </summary>
    [Theory]
    [InlineData("接二连三1\n  board A.a#\n  board B..b\n  pair 🐰 小白兔 | 🥕 胡萝卜\n  pair 🐒 小猴子 | 🍌 香蕉\n", "")]
    [InlineData("接二连三1\n  board AB.\n  board ba.\n  pair 🐰 小白兔 | 🥕 胡萝卜\n  pair 🐒 小猴子 | 🍌 香蕉\n", "cannot all be joined")]
    [InlineData("接二连三1\n  board A.a\n  board B.C\n  pair 🐰 小白兔 | 🥕 胡萝卜\n  pair 🐒 小猴子 | 🍌 香蕉\n", "the pairs A to B")]
    [InlineData("接二连三1\n  board A?a\n  board B.b\n  pair 🐰 小白兔 | 🥕 胡萝卜\n  pair 🐒 小猴子 | 🍌 香蕉\n", "is no cell")]
    [InlineData("气球游戏1\n  stage mā=ma1 | m=mo1 ā=a1 | n\n", "")]
    [InlineData("气球游戏1\n  stage mā=ma1 | b=bo1 | n\n", "'b' is not on the board")]
    [InlineData("气球游戏1\n  stage jū=ju1 | ǖ=yu1 | n\n", "")]
    [InlineData("气球游戏1\n  stage mā | m=mo1 | n\n", "a stage is the syllable")]
    [InlineData("跨栏游戏1\n  hurdle 大山 | 大山\n  hurdle ma-1 | 妈妈|妈\n  hurdle 小鸟 | 小鸟\n", "")]
    [InlineData("跨栏游戏1\n  hurdle 大山 | 大山\n  hurdle ma1 | 妈妈\n  hurdle 小鸟 | 小鸟\n", "code form")]
    [InlineData("跨栏游戏1\n  hurdle 大山 | 大山\n  hurdle 小鸟 | 小鸟\n", "3 to 6 'hurdle' lines")]
    public void EachGameIsCheckedAsItIsWritten(string lines, string fault)
    {
        var problems = new List<Problem>();
        var text = new PracticeText("test", "# 试一试\n" + lines, problems);
        var module = PracticeFiles.Read(text.Modules.Single(), problems);
        // An empty fault marks a valid text, so a single problem of whatever kind fails the row.
        if (fault == "")
        {
            Assert.Empty(problems);
            Assert.NotNull(module);
        }
        else
        {
            // One reason containing the fragment is enough; further problems and the returned
            // module go unchecked.
            Assert.Contains(problems, problem => problem.Reason.Contains(fault, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ARaceHasAHurdleForEachLineAndEveryAlternativeOfItsWords()
    {
        var problems = new List<Problem>();
        var text = new PracticeText("test", "# 跑一跑\n跨栏游戏1\n  hurdle 大山 | 大山\n  hurdle ma-1 | 妈妈|妈\n  hurdle 小鸟 | 小鸟, 鸟儿\n", problems);
        var race = (HurdlesRaceLessonMoudle)PracticeFiles.Read(text.Modules.Single(), problems)!;
        Assert.Equal(3, race.raceTrack.blockNum);
        // The first bar ends the card and the next parts the words; the third hurdle parts its
        // words by a comma, whose following space is dropped.
        Assert.Equal(["妈妈", "妈"], race.jumpQuestionList[1].Keywords);
        Assert.Equal(["小鸟", "鸟儿"], race.jumpQuestionList[2].Keywords);
        Assert.Equal("ma-1", race.jumpQuestionList[1].CardContent);
    }
}
