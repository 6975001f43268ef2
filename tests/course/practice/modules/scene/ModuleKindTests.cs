/*
 * Feeds keyword strings to the lesson modules and compares the groups and reading time they give,
 * through one helper that turns the groups into a short string. Beside that it checks the order of
 * a picture book's preload paths and the speed at which a released page goes on. That speed
 * weights the samples .6 and then .24, so 2 and 1 give 1.44, while samples too slow give .3,
 * signed by their direction or, when all are zero, by the side of the middle the page is on.
 */
using Lorvane.LessonModulize;

namespace Ravelin.Tests.CourseLine.Practice;

/// <summary>The keyword answers and preloads that the scene, video and reading modules give their activities, and the picture book's turning.</summary>
public sealed class ModuleKindTests : EngineTest
{
    /// <summary>
    /// The time entry is taken out of the groups and is 0 when absent. Two commas in a row leave an
    /// empty group between them, and a full-width comma parts groups as an ASCII one does.
    /// </summary>
    [Theory]
    [InlineData("小猫/小狗,time3.5", "小猫/小狗", 3.5f)]
    [InlineData("小猫,,小狗", "小猫|·|小狗", 0f)]
    [InlineData("苹果|平果，香蕉", "苹果/平果|香蕉", 0f)]
    public void AnAnswerModuleReadsItsKeywordGroupsAndReadingTime(string keyword, string groups, float time)
    {
        // Five kinds of module must read the same string alike, so a change to one parser shows
        // here.
        LessonModule[] modules = [new KeyWordTalkLessonModule { keyword = keyword }, new SceneRecordLessonModule { keyword = keyword },
            new SceneZJBDLessonModule { keyword = keyword }, new SeekAndTalkLessonModule { keyword = keyword },
            new VideoExpressionLessonModule { keyword = keyword }];
        foreach (var module in modules)
        {
            var (read, least) = Parse(module);
            Assert.Equal((groups, time), (read, least));
        }
    }

    [Fact]
    public void AVideoRecordSplitsAlternativesAtSlashesAloneAndABadTimeIsReset()
    {
        // The same string goes to two kinds: the scene record turns the bar into a parting of
        // alternatives, shown as a slash, and the video record leaves it.
        Assert.Equal(("走|跑", 0f), Parse(new VideoRecordLessonModule { keyword = "走|跑" }));
        Assert.Equal(("走/跑", 0f), Parse(new SceneRecordLessonModule { keyword = "走|跑" }));

        // The unreadable second time puts the 2 already read back to 0, and neither time entry
        // ends up among the words. Each kind reports it with its own message.
        Assert.Equal(("走", 0f), Parse(new VideoRecordLessonModule { keyword = "time2,走,timeab" }));
        Game.ExpectError("VideoRecordLessonModule！");
        Assert.Equal(("走", 0f), Parse(new KeyWordTalkLessonModule { keyword = "time2,走,timeab" }));
        Game.ExpectError("KeyWordTalkLessonModule解析时间错误！");
    }

    [Fact]
    public void APictureBookPreloadsItsContentAfterItsTemplate()
    {
        // Without an override the list holds the content alone; with one, the override comes first
        // and the unset content path still takes its place as an empty entry.
        Assert.Equal(["Books/Kite"], new PictureBookLessonModule { contentLoadPath = "Books/Kite" }.GetPreloadPath());
        Assert.Equal(["Custom/Book", ""], new PictureBookLessonModule { overridePrefabPath = "Custom/Book" }.GetPreloadPath());
    }

    /// <summary>A let-go page goes on at the finger's last speeds, weighted from the oldest, and at least at the smallest speed.</summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 0 }, .4f, -.3f)]
    [InlineData(new float[] { 0, 0, 0 }, .6f, .3f)]
    [InlineData(new float[] { .1f }, .2f, .3f)]
    [InlineData(new float[] { -.1f }, .8f, -.3f)]
    [InlineData(new float[] { 2, 1 }, .5f, 2 * .6f + 1 * .24f)]
    public void ALetGoPageTurnsOnAtTheFingersSpeed(float[] samples, float progress, float speed) =>
        Assert.Equal(speed, QV.WQ.LessonModulize.PictureBookPageTurner.ReleaseSpeed(samples, progress, .6f, .3f), 4);

    /// <summary>Groups joined by "|", alternatives by "/", an empty alternative as "·".</summary>
    private static (string Groups, float Time) Parse(LessonModule module)
    {
        List<List<string>> groups;
        float time;
        // ParseKeywordData is reached through four types, so a new kind of module needs an arm
        // here unless one of them covers it; otherwise the helper throws with its name.
        switch (module)
        {
            case KeywordAnswerLessonModule answer: answer.ParseKeywordData(out groups, out time); break;
            case SeekAndTalkLessonModule seek: seek.ParseKeywordData(out groups, out time); break;
            case VideoExpressionLessonModule video: video.ParseKeywordData(out groups, out time); break;
            case VideoRecordLessonModule record: record.ParseKeywordData(out groups, out time); break;
            default: throw new ArgumentException(module.GetType().Name);
        }
        // Three groups with an empty one in the middle become "小猫|·|小狗"; the dot keeps an empty
        // word visible in a failed comparison.
        return (string.Join("|", groups.Select(group => string.Join("/", group.Select(word => word == "" ? "·" : word)))), time);
    }
}
