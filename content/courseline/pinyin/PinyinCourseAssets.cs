using QV.Studio;
using QV.WQ.Utils;
using QV.XJ.DataManagement;
using QV.XJ.Pinyin;
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine.Practice;
using WQ.Core;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Content.CourseLine.Pinyin;

/// <summary>The pinyin course of the build: the map's catalogue, and each story's course, whose tasks the story's portals name.</summary>
internal sealed class PinyinCourseAssets : IContentModule
{
    /// <summary>What a step's portal and its opening call it.</summary>
    public static readonly Dictionary<PortalType, string> StepTitles = new()
    {
        [PortalType.Story] = "看故事",
        [PortalType.Practice] = "练一练",
        [PortalType.Teaching] = "学一学",
        [PortalType.Reading] = "读绘本",
        [PortalType.Review] = "复习",
        [PortalType.Sing] = "唱儿歌",
        [PortalType.Challenge] = "闯关",
        [PortalType.FinalSing] = "大合唱",
    };

    public void Register()
    {
        Packages.Add(PinyinSelectConfigs.PinyinSelectConfigsPath, Catalogue);
        foreach (var story in PinyinStories.Course.Stories)
            Packages.Add(AssetsPathUtil.GetStoryConfigPathByIdAndContext(story.Id, WqLessonContext.Pinyin), () => CourseOf(story));
    }

    /// <summary>The course's videos, as the course line's configuration lists them, by task id.</summary>
    public static IEnumerable<string> VideoIds => PinyinStories.Course.Stories
        .SelectMany(story => story.Portals).Where(portal => portal.Task == PinyinStories.TaskKind.Video).Select(portal => portal.Id);

    private static PinyinSelectConfigs Catalogue() => new()
    {
        PinyinStoryLessonConfigs =
        [
            .. PinyinStories.Course.Stories.Select(story => new PinyinSelectStoryConfig
            {
                StoryName = story.Name,
                StoryDescription = story.Description,
                Cover = Pictures.Get(story.Cover),
                PimboFood = Math.Max(story.FoodIndex, 0),
                PortalTypes = [.. story.Portals.Select(portal => portal.Kind)],
            }),
        ],
    };

    private static CourseInfo CourseOf(PinyinStories.Story story) => new()
    {
        id = $"pinyin-{story.Id:00}",
        courseName = story.Name,
        courseTaskList = [.. story.Portals.Where(portal => portal.Task != PinyinStories.TaskKind.None).Select(portal => TaskOf(story, portal))],
    };

    /// <summary>A practice that is not written yet has no modules, and its page says so loudly when it cannot load it.</summary>
    private static CourseTaskInfo TaskOf(PinyinStories.Story story, PinyinStories.Portal portal)
    {
        var title = StepTitles.GetValueOrDefault(portal.Kind, story.Name);
        switch (portal.Task)
        {
            case PinyinStories.TaskKind.Video:
                return new VideoTaskInfo { id = portal.Id, taskName = title, url = VideoStudio.Scheme + portal.Id };
            case PinyinStories.TaskKind.Book:
                return new PinyinBookTaskInfo
                {
                    id = portal.Id,
                    taskName = title,
                    book = new GalleryBookID { BookType = BookType.Pinyin, GradeIndex = 1, BookIndex = story.Id },
                };
            default:
                var isWritten = PracticeFiles.Names.Contains(portal.Id);
                List<string> modules = isWritten ? PracticeFiles.ModuleNames(portal.Id) : [];
                return new PracticeTaskInfo
                {
                    id = portal.Id,
                    taskName = title,
                    prefab = isWritten ? ModulePracticeSpecimen.Template : portal.Id,
                    lessonModulNameList = modules,
                    quesiontNum = modules.Count,
                    uploadDataNumber = modules.Count,
                };
        }
    }
}
