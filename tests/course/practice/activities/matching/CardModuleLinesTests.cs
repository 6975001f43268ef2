/*
 * Runs short module texts through the two steps that read a practice, PracticeText and then
 * PracticeFiles.Read, and compares the problems gathered with the one expected. Both steps add to
 * the same list, so a fault counts whichever of them finds it. An empty expected fault means the
 * text must read cleanly.
 */
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.CourseLine.Matching;

/// <summary>The lines of the jigsaw, follow-read and card-dragging modules, and the faults an author is told of.</summary>
public sealed class CardModuleLinesTests : EngineTest
{
    /// <summary>
    /// Six pieces stand before the bar. The same lines pass under the JigsawActivity override and
    /// fail without it, where 4 right pieces are asked for.
    /// </summary>
    private const string Six = "  poem 小娃撑小艇，偷采白莲回。\n  picture 🪷\n  pieces 👦 🛶 🌊 🪷 🌿 🏡 | 🐟\n";

    [Theory]
    [InlineData("诗词拼图1 override LessonModulize/JigsawActivity\n  question 拼一拼。\n" + Six, "")]
    [InlineData("诗词拼图1\n  question 拼一拼。\n" + Six, "a jigsaw has 4 right pieces")]
    [InlineData("古诗跟读1\n  line 春眠不觉晓，\n", "names its poem's template")]
    [InlineData("古诗跟读1 override LessonModulize/PoemFollowRead\n  line 处处闻啼鸟。\n", "")]
    [InlineData("动画跟读1\n  line 春眠不觉晓，\n", "names its poem's template")]
    [InlineData("动画跟读1 override LessonModulize/PoemAnimationFollowRead\n  line 处处闻啼鸟。\n", "")]
    [InlineData("动画跟读1 override LessonModulize/PoemAnimationFollowRead\n  line 小猫爱吃鱼。\n", "no poem's of the course")]
    [InlineData("语音跟读1\n  read 🌞 | 太阳出来了。\n  read - | 我们去上学。\n", "")]
    [InlineData("语音跟读1\n  read 太阳出来了。\n", "its picture (or '-')")]
    [InlineData("排列顺序1\n  question 排一排。\n  area 1 1️⃣\n  area 2 2️⃣\n  card 1 🌰 种子\n", "as many cards as places")]
    [InlineData("抠图分类1\n  question 分一分。\n  scene meadow: 🌳\n  area a ☁️ 3\n  cut a 🐦 -2 1\n  cut - 🚗 x 1\n", "a cut-out is its keys")]
    [InlineData("听句填句1\n  question 填一填。\n  area _ 🐱\n  blank a\n  card a - 爱吃\n  card - 🥕 萝卜\n", "")]
    public void EachKindIsCheckedAsItIsWritten(string lines, string fault)
    {
        var problems = new List<Problem>();
        var text = new PracticeText("test", "# 试一试\n" + lines, problems);
        // Single throws unless the text holds exactly one module, so each case must keep to one
        // heading line.
        var module = PracticeFiles.Read(text.Modules.Single(), problems);
        if (fault == "")
        {
            Assert.Empty(problems);
            Assert.NotNull(module);
        }
        else
        {
            // Only a fragment of one reason has to match; other problems may stand beside it, and
            // the module is not looked at.
            Assert.Contains(problems, problem => problem.Reason.Contains(fault, StringComparison.Ordinal));
        }
    }
}
