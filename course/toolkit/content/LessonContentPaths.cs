using WQ.Core;

namespace Lorvane.Core;

/// <summary>Where the course line's lesson templates and modules stand among the content, and which of them a task names.</summary>
internal static class LessonContentPaths
{
    private const string PrefabExtension = ".prefab";

    public static string Prefab(string prefabPath)
    {
        var path = RemoteContentLoader.LessonFolder + prefabPath;
        return path.EndsWith(PrefabExtension, StringComparison.Ordinal) ? path : path + PrefabExtension;
    }

    public static string Module(string modulePath) => RemoteContentLoader.LessonFolder + modulePath + ".asset";

    /// <summary>A practice's template and modules, or those of every interaction of a video, in order.</summary>
    public static List<string> OfTask(CourseTaskInfo task)
    {
        var paths = new List<string>();
        void Add(string? prefab, IEnumerable<string>? modules)
        {
            if (!string.IsNullOrEmpty(prefab))
                paths.Add(Prefab(prefab));
            paths.AddRange((modules ?? []).Where(name => !string.IsNullOrEmpty(name)).Select(Module));
        }
        if (task is PracticeTaskInfo practice)
            Add(practice.prefab, practice.lessonModulNameList);
        else if (task is VideoTaskInfo video)
        {
            foreach (var interaction in video.interactions)
                Add(interaction.Prefab, interaction.lessonModuleNameList);
        }
        return paths;
    }
}
