/*
 * Turns short practice texts into lesson modules and checks both the module and the problems
 * reported on the way. Each test writes one '#' title with one module heading under it and hands
 * the text to Read, which returns the first module beside the list of problems. Well-formed texts
 * must leave that list empty before the module's type and fields are looked at. Faulty texts are
 * judged only by a fragment of a problem's reason, so rewording a message breaks the case that
 * quotes it.
 */
using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.CourseLine.Practice;

/// <summary>The lines that a teacher writes for the things to find in a scene and for a book, and what the check says of them.</summary>
public sealed class SceneModuleLinesTests : EngineTest
{
    /// <summary>
    /// The closing quotes set the margin, so the title and heading start at column 0 and the lines
    /// of the module are indented by two spaces. Only the first thing has 'right' and words after
    /// the bar, which is what the test's unequal pairs rest on.
    /// </summary>
    private const string Things = """
        # 找一找
        场景找找1
          question 找出小鸡。
          scene farm:
          thing 🐤 -2.6 -1.6 right | 啾啾
          thing 🐸 -0.6 -2.1
          wrong vanish
        """;

    [Fact]
    public void ThingsInASceneBecomeTheSeeksOptionsWithTheirPlacesAndVoices()
    {
        var (module, problems) = Read(Things);
        Assert.Empty(problems);
        var seek = Assert.IsType<SceneSeekLessonModule>(module);
        Assert.Equal(("找出小鸡。", true), (seek.questionData.questionText, seek.wrongOptionsDisappear));
        Assert.Equal([true, false], seek.optionList.Select(option => option.isCorrect));
        Assert.NotNull(seek.optionList[0].feedbackSound);
        Assert.Null(seek.optionList[1].feedbackSound);
        // The option's voice has to be in the module's own sound list as well, as the very sound
        // the option holds.
        Assert.Contains(seek.optionList[0].feedbackSound!, seek.soundList);
    }

    [Theory]
    [InlineData("场景找找1", "thing 🐤 left -1.6 right", "a thing is its picture, its place x and y")]
    [InlineData("找一找单1", "thing 🐤 1 1 right", "has 2 right things; 找一找单 needs one")]
    [InlineData("找一找复1", "thing 🐸 1 1", "has 1 right things; 找一找复 needs two or more")]
    [InlineData("绘本课程1", "", "needs a 'book' line")]
    public void AFaultyModuleSaysWhatIsWrong(string heading, string extra, string fault)
    {
        // The scene text already has one right thing, so the extra line decides the count: a
        // second right one gives 2, too many for 找一找单, and a frog without 'right' leaves 1, too
        // few for 找一找复. The book text ignores the extra line and has a 'story' line where 'book'
        // is wanted.
        var lines = heading.StartsWith("绘本", StringComparison.Ordinal)
            ? $"# 书\n{heading}\n  story 小种子\n"
            : $"# 找一找\n{heading}\n  question 找一找。\n  scene farm:\n  thing 🐤 -2 -1 right\n  {extra}\n";
        var (_, problems) = Read(lines);
        Assert.Contains(problems, problem => problem.Reason.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void ABookIsNamedByItsId()
    {
        var (module, problems) = Read("# 书\n绘本课程1\n  book seed\n");
        Assert.Empty(problems);
        var book = Assert.IsType<PictureBookLessonModule>(module);
        // The text gives only the id, so the four pages come from the book that the id names.
        Assert.Equal(("seed", 4), (book.bookID, book.pageContentList.Count));
    }

    [Fact]
    public void SceneDragLinesGiveTargetsKeysAndTheFeedbackOfEachRightCard()
    {
        var (several, problems) = Read("""
            # 篮子
            场景复选1
              question 把水果放进篮子里。
              scene garden:
              target 🧺 0.6 -1.2
              choice 🍎 苹果 right | 苹果红红的
              choice 🧸 小熊
              choice 🍌 香蕉 right vanish
              found 篮子满啦。
            """);
        Assert.Empty(problems);
        var basket = Assert.IsType<SceneMultiSelectLessonModule>(several);
        Assert.Equal(2, basket.questionTarget!.maxItemCount);
        // A right card gets the key "1" and a wrong one an empty key, in the order written: apple,
        // bear, banana.
        Assert.Equal(["1", "", "1"], basket.choiceList.Select(choice => choice.attachKeys));
        Assert.Equal([true, false, true], basket.choiceList.Select(choice => choice.choiceFeedback != null));
        // The wrong bear is filtered out first because it has no feedback to ask; of the two left,
        // only the banana is written with 'vanish'.
        Assert.Equal([false, true], basket.choiceList.Where(choice => choice.isCorrect).Select(choice => choice.choiceFeedback!.disappearAfterNewDrop));
        Assert.Equal("香蕉", basket.choiceList[2].soundText);
        Assert.NotNull(basket.choiceList[0].choiceFeedback!.sound);
        Assert.Single(basket.feedbackList);

        var (pick, pickProblems) = Read("# 池塘\n场景抠图1\n  question 放回去。\n  scene pond:\n  hole a ☀️ 2.6 1.9\n  hole b 🦆 -1.8 -1.5\n  piece b 🦆 | 小鸭\n  piece a ☀️\n");
        Assert.Empty(pickProblems);
        var pond = Assert.IsType<ScenePickLessonModule>(pick);
        Assert.Equal(['a', 'b'], pond.questionTargetList.Select(target => target.attachKey));
        // Cards keep the order of their 'piece' lines, b before a, while the holes stay a, b; the
        // key joins them, not the position.
        Assert.Equal(["b", "a"], pond.choiceList.Select(choice => choice.attachKeys));
        Assert.All(pond.questionTargetList, target => Assert.NotNull(target.cover));
    }

    /// <summary>
    /// Targets and cards each fill one slot of the text below, so a case with several lines carries
    /// its own line break and two-space indent. In the case with 'choice ab' the only target is a,
    /// which leaves b without one.
    /// </summary>
    [Theory]
    [InlineData("场景单选1", "target 🐰 0 0", "choice 🥕 胡萝卜 right\n  choice 🍎 苹果 right", "needs one right choice, not 2")]
    [InlineData("场景复选1", "target 🧺 0 0", "choice 🍎 苹果 right\n  choice 🧸 小熊", "needs at least two right choices and a wrong one")]
    [InlineData("场景复选1", "target 🧺 0 0", "choice 🍎 苹果 right\n  choice 🧸 小熊 | 小熊\n  choice 🍌 香蕉 right", "only a right choice says something")]
    [InlineData("场景复选1", "target 🧺 0 0", "choice 🍎 苹果 right\n  choice 🧸 小熊 vanish\n  choice 🍌 香蕉 right", "('right vanish' if its picture there leaves at the next drop)")]
    [InlineData("场景单选1", "target 🐰 0 0", "choice 🥕 胡萝卜 right vanish\n  choice 🍎 苹果", "a choice is its picture, its name and 'right' if it goes into the target, then")]
    [InlineData("场景单选1", "target 🐰 left 0", "choice 🥕 胡萝卜 right\n  choice 🍎 苹果", "is no place in the scene")]
    [InlineData("场景匹配1", "target a 🐶 -2 -1\n  target b 🐱 2 -1", "choice a 🦴 骨头\n  choice c 🐟 小鱼", "no card fits the target with key 'b'")]
    [InlineData("场景匹配1", "target a 🐶 -2 -1", "choice a 🦴 骨头\n  choice ab 🐟 小鱼", "has a key that no target has")]
    [InlineData("场景抠图1", "hole ☀️ 2 1", "piece a ☀️", "a hole is its key (one letter)")]
    public void AFaultySceneDragSaysWhatIsWrong(string heading, string targets, string cards, string fault)
    {
        var (_, problems) = Read($"# 场景\n{heading}\n  question 拖一拖。\n  scene farm:\n  {targets}\n  {cards}\n");
        Assert.Contains(problems, problem => problem.Reason.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both steps write to the same list, so a fault found while splitting the text and one found
    /// while building the module are both seen. The text must hold at least one module, or taking
    /// the first throws.
    /// </summary>
    private static (LessonModule? Module, List<Problem> Problems) Read(string text)
    {
        var problems = new List<Problem>();
        var practice = new PracticeText("test", text, problems);
        var module = PracticeFiles.Read(practice.Modules[0], problems);
        return (module, problems);
    }
}
