/*
 * Runs short practice texts through PracticeText and PracticeFiles.Read and checks the lesson
 * module that comes out together with the problems noted on the way. The Read helper hands one
 * fresh problem list to both stages, so faults in the text and faults in the module land in the
 * same place. Well-formed texts must leave that list empty before the module's fields are looked
 * at; faulty ones need only contain the expected words.
 */
using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.CourseLine.Practice;

/// <summary>The lines that a teacher writes for the things to find in a scene and for a book, and what the check says of them.</summary>
public sealed class SceneModuleLinesTests : EngineTest
{
    /// <summary>
    /// The first thing has the word right and a voice after the bar, the second has neither, so one
    /// text covers both sides of each check.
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
        Assert.Contains(seek.optionList[0].feedbackSound!, seek.soundList);
    }

    [Theory]
    [InlineData("场景找找1", "thing 🐤 left -1.6 right", "a thing is its picture, its place x and y")]
    [InlineData("找一找单1", "thing 🐤 1 1 right", "has 2 right things; 找一找单 needs one")]
    [InlineData("找一找复1", "thing 🐸 1 1", "has 1 right things; 找一找复 needs two or more")]
    [InlineData("绘本课程1", "", "needs a 'book' line")]
    public void AFaultyModuleSaysWhatIsWrong(string heading, string extra, string fault)
    {
        // The scene already holds one right thing. An extra right one therefore makes two, too
        // many for 找一找单, while an extra plain one leaves a single right thing, too few for 找一找复.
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
        Assert.Equal(("seed", 4), (book.bookID, book.pageContentList.Count));
    }

    /// <summary>
    /// Only the first module is read, so a text must hold at least one or the index throws.
    /// </summary>
    private static (LessonModule? Module, List<Problem> Problems) Read(string text)
    {
        var problems = new List<Problem>();
        var practice = new PracticeText("test", text, problems);
        var module = PracticeFiles.Read(practice.Modules[0], problems);
        return (module, problems);
    }
}
