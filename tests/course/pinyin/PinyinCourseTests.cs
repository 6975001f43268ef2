/*
 * Checks the pinyin course's rules by calling its static functions directly, with no game
 * launched. The table-driven tests fix how a saved step turns into a range of tasks, the step
 * after it, or the progress just before a tapped portal. The others read the built course, its
 * practice files and its video scripts, or hand the course checker a text of their own and compare
 * the problems it reports. One test changes the static lesson context and puts it back.
 */
using QV.XJ.DataManagement;
using QV.XJ.Pinyin;
using Ravelin.Content.CourseLine;
using Ravelin.Content.CourseLine.Pinyin;
using Ravelin.Content.CourseLine.Poems;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.PinyinMap;

/// <summary>Which tasks a course run plays, how its steps advance, where a progress change lands, and the course's own rules.</summary>
public sealed class PinyinCourseTests
{
    /// <summary>
    /// The step's scale depends on the context: pinyin counts in hundreds and poems in tens, so 400
    /// starts at task 4 and 20 at task 2. The end is exclusive and no greater than the count. In a
    /// six-task story a run starting before task 4 stops there, while one starting at 4 or 5 goes
    /// on to 6. A book gives the empty range (0, 0).
    /// </summary>
    [Theory]
    [InlineData(WqLessonContext.Pinyin, 2, 100, 6, 1, 4)]
    [InlineData(WqLessonContext.Pinyin, 2, 400, 6, 4, 6)]
    [InlineData(WqLessonContext.Pinyin, 2, 500, 6, 5, 6)]
    [InlineData(WqLessonContext.Pinyin, 3, 0, 4, 0, 4)]
    [InlineData(WqLessonContext.Pinyin, 2, 0, 3, 0, 3)]
    [InlineData(WqLessonContext.Poem, 7, 20, 3, 2, 3)]
    [InlineData(WqLessonContext.PinyinBook, 1, 0, 5, 0, 0)]
    public void ACourseRunPlaysThePartOfItsStoryFromItsStep(WqLessonContext context, int story, int step, int count, int start, int end) =>
        Assert.Equal((start, end), WqLesson.TaskRange(context, story, step, count));

    /// <summary>
    /// The last step answers itself, so a caller recognises the end by getting back the step it
    /// passed in. Sing is last for story 3 but leads story 2 on to Challenge.
    /// </summary>
    [Theory]
    [InlineData(3, PinyinStoryStep.Story, PinyinStoryStep.Practice)]
    [InlineData(3, PinyinStoryStep.Teaching, PinyinStoryStep.Sing)]
    [InlineData(3, PinyinStoryStep.Sing, PinyinStoryStep.Sing)]
    [InlineData(2, PinyinStoryStep.Sing, PinyinStoryStep.Challenge)]
    [InlineData(2, PinyinStoryStep.Challenge, PinyinStoryStep.FinalSing)]
    [InlineData(2, PinyinStoryStep.FinalSing, PinyinStoryStep.FinalSing)]
    public void OddStoriesEndAtTheirSongAndEvenOnesAtTheirFinalSong(int story, PinyinStoryStep step, PinyinStoryStep next) =>
        Assert.Equal(next, WqLesson.GetNextPinyinStep(story, step));

    [Fact]
    public void APoemEndsAtItsReading()
    {
        Assert.Equal(PoemLessonStep.Practice, WqLesson.GetNextPoemLessonStep(PoemLessonStep.Video));
        Assert.Equal(PoemLessonStep.Read, WqLesson.GetNextPoemLessonStep(PoemLessonStep.Read));
    }

    /// <summary>
    /// The first portal of a story falls back to the last step of the story before, which depends
    /// on that story's parity: story 5 gives (4, FinalSing), story 6 gives (5, Sing). A GroupReward
    /// is answered as its story's first portal is.
    /// </summary>
    [Theory]
    [InlineData(4, PortalType.Practice, 4, PinyinStoryStep.Story)]
    [InlineData(4, PortalType.Reading, 4, PinyinStoryStep.Practice)]
    [InlineData(4, PortalType.FinalSing, 4, PinyinStoryStep.Challenge)]
    [InlineData(5, PortalType.Story, 4, PinyinStoryStep.FinalSing)]
    [InlineData(6, PortalType.Story, 5, PinyinStoryStep.Sing)]
    [InlineData(6, PortalType.GroupReward, 5, PinyinStoryStep.Sing)]
    public void AProgressChangeStopsJustBeforeTheTappedPortal(int story, PortalType kind, int doneStory, PinyinStoryStep doneStep) =>
        Assert.Equal(new QV.XJ.GameManagement.PinyinProgressData(doneStory, doneStep), PinyinLessonSelectPortalManager.GetPreviousStep(story, kind));

    /// <summary>A practice whose name has no voice would open in silence, its balloon's name unsaid.</summary>
    [Fact]
    public void EveryPracticeTaskOfTheCoursesHasItsNameSpokenAtItsOpening()
    {
        // Names are matched by their exact text, so a task name differing by one character counts
        // as unvoiced.
        var voiced = CourseLessonScene.TaskNames.Select(name => name.Text).ToHashSet();
        var tasks = PinyinStories.Course.Stories.SelectMany(story => PinyinCourseAssets.CourseOf(story).courseTaskList)
            .Concat(PoemSource.Course.Poems.SelectMany(poem => PoemCourseAssets.CourseOf(poem).courseTaskList))
            .Concat(CourseBooks.All.SelectMany(book => book.Course().courseTaskList))
            .OfType<WQ.Core.PracticeTaskInfo>()
            .ToList();
        // Assert.All passes on an empty list, so this keeps the test from succeeding with nothing
        // gathered.
        Assert.NotEmpty(tasks);
        Assert.All(tasks, task => Assert.Contains(task.taskName, voiced));
    }

    [Fact]
    public void TheBuildsCourseKeepsTheMapsRulesAndNamesTheSharedIds()
    {
        // Both lookups answer true, so only the map's own rules are judged here, whatever content
        // is written.
        var problems = PinyinStories.Check(PinyinStories.Text(), isPractice: _ => true, isVideo: _ => true);
        Assert.Empty(problems);
        var course = PinyinStories.Course;
        Assert.Equal(12, course.Stories.Count);
        Assert.All(course.Stories, story => Assert.InRange(story.FoodIndex, 0, course.Foods.Count - 1));
        // Indexes count from 0: this is the third portal of story 12.
        Assert.Equal("PinyinBook_1-12", course.Stories[11].Portals[2].Id);
    }

    /// <summary>A story's video stops for its questions once the caption of its last words has gone.</summary>
    [Fact]
    public void AStorysVideoStopsForItsQuestionsAfterItsLastCaption()
    {
        var asking = PinyinCourseAssets.VideoIds.Where(id => Ravelin.Content.CourseLine.Practice.PracticeFiles.Names.Contains(id + PinyinCourseAssets.QuestionsSuffix)).ToList();
        Assert.NotEmpty(asking);
        foreach (var id in asking)
        {
            var script = Ravelin.Content.Studio.StudioScripts.Load(id);
            // The latest end is taken over all lines, so the result does not rely on their order.
            var captionGone = script.Lines.Max(line => line.End) + Ravelin.Content.Studio.StagePlayer.CaptionLinger;
            Assert.True(captionGone < script.Length - PinyinCourseAssets.QuestionsBeforeTheEnd, $"{id} stops at {script.Length - PinyinCourseAssets.QuestionsBeforeTheEnd} s, under its caption until {captionGone} s.");
        }
    }

    /// <summary>Every step's task is written, and every odd story's video has the questions it stops for near its end.</summary>
    [Fact]
    public void EveryStepAndEveryOddStorysQuestionsAreWritten()
    {
        // Here practices are looked up among the real files, while videos are still taken as
        // present.
        var problems = PinyinStories.Check(PinyinStories.Text(), Ravelin.Content.CourseLine.Practice.PracticeFiles.Names.Contains, isVideo: _ => true);
        Assert.Empty(problems.Select(problem => problem.ToString()));
    }

    /// <summary>
    /// The tone digit is ignored and a repeated letter is named once, in order of appearance: gong1
    /// at story 1 gives "gn", its o being taught. The w of wu1 is not reported, only its u. Both v
    /// and a tone-marked ǜ are accepted as input.
    /// </summary>
    [Theory]
    [InlineData("a1", 1, "")]
    [InlineData("gong1", 1, "gn")]
    [InlineData("si4", 1, "si")]
    [InlineData("yi1", 2, "")]
    [InlineData("wu1", 1, "u")]
    [InlineData("lv4", 4, "")]
    [InlineData("lǜ", 3, "l")]
    [InlineData("song1", 7, "")]
    public void ATracedSyllableNamesTheLettersNotYetTaught(string traced, int story, string untaught) =>
        Assert.Equal(untaught, CourseSyllables.UntaughtLetters(traced, story, [.. PinyinStories.Course.Stories.Select(each => each.Name)]));

    [Fact]
    public void EveryStoryTracesOnlyTheLettersTaughtSoFar() => Assert.Empty(CourseSyllables.CheckTracing());

    [Fact]
    public void AFaultyCourseIsToldWhereAndWhy()
    {
        // The expected messages carry line numbers counted from 1 in this text, so adding or
        // moving a line here shifts them.
        const string Text = """
            story 1 | 小鸭 | 一 | 🦆 | 苹果
              Story video pinyin-01-story
              Practice practice pinyin-01-teaching
              Sing practice pinyin-01-sing
              StoryReward practice pinyin-01-sing
            story 3 | 小兔 | 二 | 🐰 | 月饼
              Flying video pinyin-02-story
            foods 苹果 🍎
            """;
        var problems = PinyinStories.Check(Text, isPractice: id => id != "pinyin-01-sing", isVideo: _ => true);
        Assert.Equal(
        [
            "course.stories:5: a reward runs no task",
            "course.stories:6: the stories are numbered in order from 1; this one should be 2",
            "course.stories:7: 'Flying' is no portal; these are: Story Practice Teaching Reading Review Sing StoryReward Challenge FinalSing GroupReward",
            "course.stories:6: the map shows the stories in pairs: an even number of them, at least four",
            "course.stories:1: story 1's portals are Story Practice Teaching Sing StoryReward",
            "course.stories:3: this step runs practice pinyin-01-practice",
            "course.stories:4: the practice pinyin-01-sing is not written yet",
            "course.stories:6: '月饼' is not among the foods",
            "course.stories:6: story 3's portals are Story Practice Teaching Sing StoryReward",
        ], problems.Select(problem => problem.ToString()));
        // Single also requires that exactly one problem has this reason.
        Assert.True(problems.Single(problem => problem.Reason.Contains("not written")).IsUnwritten);
    }

    [Fact]
    public void TheSmallRecordsAnswerWhatTheirCallersNeed()
    {
        Assert.Empty(PinyinLessonConfigs.GetSongStopPoints("no such song"));
        // The context is static and outlives this test, so it is kept here and restored below.
        var context = WqRuntimeDataManager.CurrentWqLessonContext;
        WqRuntimeDataManager.CurrentWqLessonContext = WqLessonContext.Poem;
        Assert.Equal("Poem", WqRuntimeDataManager.GetResumeName());
        WqRuntimeDataManager.CurrentWqLessonContext = context;
        // Both entries start with the even portals, so the odd layout found at index 0, story 1,
        // can only come from the calls below.
        var catalogue = new PinyinSelectConfigs
        {
            PinyinStoryLessonConfigs = [new() { PortalTypes = [.. PinyinStories.EvenPortals] }, new() { PortalTypes = [.. PinyinStories.EvenPortals] }],
        };
        catalogue.SetTypes();
        catalogue.SetReading();
        Assert.Equal(PinyinStories.OddPortals[..2], catalogue.PinyinStoryLessonConfigs[0].PortalTypes[..2]);
        Assert.Equal(5, catalogue.PinyinStoryLessonConfigs[0].PortalTypes.Count);
        Assert.Equal(PortalType.Reading, catalogue.PinyinStoryLessonConfigs[1].PortalTypes[2]);
    }
}
