using Lorvane.Model;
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

    /// <summary>The practice of the questions that a story's video asks is named after the video so.</summary>
    public const string QuestionsSuffix = "-questions";

    /// <summary>
    /// Seconds before the end of a story's video at which it stops for its questions: after the story's last words, and
    /// after their caption has gone, so that the question's sign is the only text at the top of the still picture.
    /// </summary>
    internal const float QuestionsBeforeTheEnd = .5f;

    public void Register()
    {
        Packages.Add(PinyinSelectConfigs.PinyinSelectConfigsPath, Catalogue);
        // The stories are read when one of their courses is first asked for, not at every start.
        Packages.AddListed(AssetsPathUtil.StoryConfigFolder(WqLessonContext.Pinyin), () => PinyinStories.Course.Stories
            .Select(story => (AssetsPathUtil.GetStoryConfigPathByIdAndContext(story.Id, WqLessonContext.Pinyin), (Func<object>)(() => CourseOf(story)))));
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

    internal static CourseInfo CourseOf(PinyinStories.Story story) => new()
    {
        id = $"{CourseInfo.PinyinIdStart}-{story.Id:00}",
        courseName = story.Name,
        courseTaskList = [.. story.Portals.Where(portal => portal.Task != PinyinStories.TaskKind.None).Select(portal => TaskOf(story, portal))],
    };

    /// <summary>
    /// A story's video; where a practice of questions is written for it, the video stops before its end and asks them,
    /// over its last picture, and goes on once they are answered.
    /// </summary>
    private static VideoTaskInfo StoryVideo(string id, string title)
    {
        var video = new VideoTaskInfo { id = id, taskName = title, url = VideoStudio.Scheme + id };
        if (!PracticeFiles.Names.Contains(id + QuestionsSuffix))
            return video;
        var modules = PracticeFiles.ModuleNames(id + QuestionsSuffix);
        video.interactions =
        [
            new Interaction
            {
                StartTime = -QuestionsBeforeTheEnd,
                EndTime = -QuestionsBeforeTheEnd,
                QuestionNum = modules.Count,
                UploadDataNum = modules.Count,
                Prefab = CourseVideoLesson.ModulesContent,
                lessonModuleNameList = modules,
            },
        ];
        (video.quesiontNum, video.uploadDataNumber) = (modules.Count, modules.Count);
        return video;
    }

    /// <summary>A practice that is not written yet has no modules, and its page says so loudly when it cannot load it.</summary>
    private static CourseTaskInfo TaskOf(PinyinStories.Story story, PinyinStories.Portal portal)
    {
        var title = StepTitles.GetValueOrDefault(portal.Kind, story.Name);
        switch (portal.Task)
        {
            case PinyinStories.TaskKind.Video:
                return StoryVideo(portal.Id, title);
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
                    quesiontNum = isWritten ? PracticeFiles.Rewarded(portal.Id) : 0,
                    uploadDataNumber = modules.Count,
                };
        }
    }
}
