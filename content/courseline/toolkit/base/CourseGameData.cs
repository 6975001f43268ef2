using Lorvane.Core;
using QV.Studio;
using Ravelin.Content.Studio;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The course line's configuration as the build carries it: the videos of its tasks, which the studio makes, and every
/// studio video by its script's name, as the songs and videos of a practice name them.
/// </summary>
internal sealed class CourseGameData : IContentModule
{
    public void Register() => Resources.Add(WQGameManager.CustomGameDataResource, static () =>
        $$"""
        {"videos":[
          {"taskId":"{{CourseVideoLessonPage.TaskId}}","hlsVideoUrl":"{{VideoStudio.Scheme}}{{CourseVideoLesson.Script}}"},
          {"taskId":"{{CourseVideoLesson.MissingTask}}","hlsVideoUrl":"{{VideoStudio.Scheme}}{{CourseVideoLesson.MissingScript}}"},
          {"taskId":"{{CourseVideoLesson.ModulesTask}}","hlsVideoUrl":"{{VideoStudio.Scheme}}{{CourseVideoLesson.MissingScript}}"},
          {{string.Join(",", Pinyin.PinyinCourseAssets.VideoIds.Concat(Poems.PoemSource.Course.Poems.Select(poem => poem.VideoId)).Append(VideoPracticePage.Clip).Union(StudioScripts.Names).Select(Studio))}}
        ]}
        """);

    /// <summary>A task whose video is the studio's script of the same name.</summary>
    private static string Studio(string taskId) => $$"""{"taskId":"{{taskId}}","hlsVideoUrl":"{{VideoStudio.Scheme}}{{taskId}}"}""";
}
