/*
 * Pins down the arithmetic of course stars, from the totals of a course to the merging of two
 * progress stores. A task id and an exercise number make the key under which stars are kept, and
 * two sources answer for it: a cache in the data manager and the recorded progress. Reading an
 * exercise's stars takes the better of the two, and recording or merging does not lower a value.
 */
using QV.XJ.DataManagement;
using WQ.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course model's star sums, exercise ids and the best-of rule of the star cache and the progress records.</summary>
public sealed class CourseModelTests : EngineTest
{
    [Fact]
    public void ACourseCountsThreeStarsAQuestionAndFourFifthsOfThemWinTheMedal()
    {
        // The null task is skipped and the questions add up to 5 + 0 + 3 = 8, worth 24 stars. Four
        // fifths of 24 is 19.2, which is cut to 19.
        var course = new CourseInfo { courseTaskList = [Task(5), null, Task(0), Task(3)] };
        Assert.Equal(24, course.TotalStarNum);
        Assert.Equal(8, course.totalQuestionNumber);
        Assert.Equal(19, course.medalStars);
        // The upload number has to exceed the question count: 4 against 4 is false, 5 against 4 is
        // true.
        Assert.False(Task(4, uploads: 4).uploadData);
        Assert.True(Task(4, uploads: 5).uploadData);
        Assert.Null(new PracticeTaskInfo().asVideo);
        Assert.NotNull(new PracticeTaskInfo().asPractice);
    }

    /// <summary>
    /// The rows give both spellings of pinyin and poem ids the same kind. C4 and C9 look alike but
    /// differ: C9 yields an empty name, so the shape of the id alone does not decide.
    /// </summary>
    [Theory]
    [InlineData("pinyin-03", "Story")]
    [InlineData("PinyinBook_1-3", "Story")]
    [InlineData("poem-12", "Poem")]
    [InlineData("PoemBook_2-5", "Poem")]
    [InlineData("C4", "ReadAloud")]
    [InlineData("C9", "")]
    public void ACourseIsLoggedAsTheKindOfCourseItIs(string id, string kind) =>
        Assert.Equal(kind, Lorvane.Analytics.WQAnalytics.ConvertLessonType(id));

    [Fact]
    public void AnExerciseKeepsTheBestOfItsCachedAndRecordedStars()
    {
        // Fresh storage is set before the manager exists, so progress recorded elsewhere cannot
        // leak into the stars read below.
        RuntimeDataManager.StorageData = new();
        var manager = new Node("Data").Add<WQDataManager>();
        manager.currentCourseInfo = new CourseInfo { id = "C1" };
        manager.currentCourseTaskInfo = new PracticeTaskInfo { id = "T1" };
        // The number is padded to two digits and left whole beyond that, so 7 becomes E07 and 123
        // stays E123.
        Assert.Equal(["T1E07", "T1E12", "T1E123"], new[] { 7, 12, 123 }.Select(manager.GetExerciseId));

        manager.CacheCourseExerciseStar(7, 2);
        manager.CacheCourseExerciseStar(7, 1);
        Assert.Equal(2, manager.GetCachedCourseExerciseStar("T1E07"));
        manager.CacheCourseExerciseStar(7, 3);
        Assert.Equal(3, manager.GetCourseExerciseStar(7));

        // Recorded stars outdo the cached one when read, yet the cache keeps its own 1. After the
        // clear, exercise 7 falls to 0 because it was merely cached, while exercise 8 keeps its
        // recorded 3.
        manager.CacheCourseExerciseStar(8, 1);
        manager.currentCourseProgressData!.Record("T1", new() { exerciseId = "T1E08", numOfStars = 3 });
        Assert.Equal((3, 1), (manager.GetCourseExerciseStar(8), manager.GetCachedCourseExerciseStar("T1E08")));
        manager.ClearCourseExerciseStarCache();
        Assert.Equal((0, 3), (manager.GetCourseExerciseStar(7), manager.GetCourseExerciseStar(8)));

        // Another task changes the key to T2E08, which has no stars. Without a current course the
        // recorded stars read as 0 and nothing throws.
        manager.currentCourseTaskInfo = new PracticeTaskInfo { id = "T2" };
        Assert.Equal(0, manager.GetCourseExerciseStar(8));
        manager.currentCourseInfo = null;
        Assert.Equal(0, manager.GetServerDataExerciseStar("T1E08"));
    }

    [Fact]
    public void TwoCopiesOfAChildsProgressMergeToTheBestOfEach()
    {
        var here = new WQCourseProgressStore();
        var there = new WQCourseProgressStore();
        var course = here.GetOrCreate("C1", kidId: 5);
        // Record tells whether it changed anything: a first 3 does, a later 1 does not.
        Assert.True(course.Record("T1", new() { exerciseId = "T1E00", numOfStars = 3 }));
        Assert.False(course.Record("T1", new() { exerciseId = "T1E00", numOfStars = 1 }));
        course.Record("T1", new() { exerciseId = "T1E01", numOfStars = 1 });
        there.GetOrCreate("C1", 5).Record("T1", new() { exerciseId = "T1E01", numOfStars = 2 });
        there.GetOrCreate("C1", 5).Record("T2", new() { exerciseId = "T2E00", numOfStars = 3 });
        there.GetOrCreate("C2", 5).Record("T9", new() { exerciseId = "T9E00", numOfStars = 1 });

        here.Merge(there);
        // Merging a second time must add nothing. T1 has 3 plus the better of 1 and 2, so 5; T2
        // adds 3 for a course sum of 8, and C2 is taken over with its 1.
        here.Merge(there);
        Assert.Equal([8, 1], here.courses.Select(known => known.numOfStars));
        Assert.Equal([5, 3], here.Find("C1")!.taskProgresses.Select(task => task.numOfStars));
        Assert.Equal(2, here.Copy().Find("C1")!.taskProgresses[0].exerciseProgresses[1].numOfStars);
    }

    private static PracticeTaskInfo Task(int questions, int uploads = 0) => new() { quesiontNum = questions, uploadDataNumber = uploads };
}
