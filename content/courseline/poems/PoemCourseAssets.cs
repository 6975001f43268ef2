/*
 * Lists one course per poem under the poem story config folder, pairing each poem's config path
 * with a function that builds its course. The path is made from the poem's Id, and CourseOf runs
 * when that function is called, so listing the poems builds no course.
 */
using QV.Studio;
using QV.WQ.Utils;
using QV.XJ.DataManagement;
using QV.XJ.Pinyin;
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine.Practice;
using WQ.Core;

namespace Ravelin.Content.CourseLine.Poems;

/// <summary>Each poem's course, as the course scene runs it: its video, its practice and its course book.</summary>
internal sealed class PoemCourseAssets : IContentModule
{
    /// <summary>The poems are read when one of their courses is first asked for, not at every start.</summary>
    public void Register() => Packages.AddListed(AssetsPathUtil.StoryConfigFolder(WqLessonContext.Poem), () => PoemSource.Course.Poems
        .Select(poem => (AssetsPathUtil.GetStoryConfigPathByIdAndContext(poem.Id, WqLessonContext.Poem), (Func<object>)(() => CourseOf(poem)))));

    /// <summary>
    /// The course id uses the poem's Number, unlike the path it is listed under. Level counts from
    /// zero but GradeIndex from one, so a poem of Level 0 opens a book of grade 1, while Index
    /// passes unchanged.
    /// </summary>
    public static CourseInfo CourseOf(PoemEntry poem)
    {
        // Read once for both the module list and uploadDataNumber, which keeps the two equal;
        // quesiontNum is counted separately by Rewarded.
        var modules = PracticeFiles.ModuleNames(poem.PracticeId);
        return new()
        {
            id = $"{CourseInfo.PoemIdStart}-{poem.Number}",
            courseName = poem.Title.Text,
            courseTaskList =
            [
                new VideoTaskInfo { id = poem.VideoId, taskName = "看一看", url = VideoStudio.Scheme + poem.VideoId },
                new PracticeTaskInfo
                {
                    id = poem.PracticeId,
                    taskName = "练一练",
                    prefab = ModulePracticeSpecimen.Template,
                    lessonModulNameList = modules,
                    quesiontNum = PracticeFiles.Rewarded(poem.PracticeId),
                    uploadDataNumber = modules.Count,
                },
                new PinyinBookTaskInfo
                {
                    id = poem.BookId,
                    taskName = "读一读",
                    book = new GalleryBookID { BookType = BookType.Poem, GradeIndex = poem.Level + 1, BookIndex = poem.Index },
                },
            ],
        };
    }
}
