using WQ.Core;

namespace Lorvane.Util;

/// <summary>Where the course's practice and interaction templates are, by week, lesson and number, and loading them.</summary>
public static class ResourceLoader
{
    public const string LessonsFolder = "Lorvane/Lessons";

    public static string PracticePath(int week, int lesson, int practice) => $"{LessonsFolder}/Week-{week}/Lesson-{lesson}/Practice-{practice}";

    public static string InteractionPath(int week, int lesson, int interaction) => $"{LessonsFolder}/Week-{week}/Lesson-{lesson}/Interaction-{interaction}";

    public static string GetPracticePath(PracticeTaskInfo task) => LessonsFolder + "/" + task.prefab.Replace(".prefab", "", StringComparison.Ordinal);

    /// <summary>An interaction's template name, as its record holds it.</summary>
    public static string GetInteractionPath(string prefab) => LessonsFolder + "/" + prefab.Replace(".prefab", "", StringComparison.Ordinal);

    public static Template? LoadPractice(int week, int lesson, int practice) => Resources.Load<Template>(PracticePath(week, lesson, practice));

    public static Template? LoadInteraction(int week, int lesson, int interaction) => Resources.Load<Template>(InteractionPath(week, lesson, interaction));

    public static Template? LoadPractice(PracticeTaskInfo task) => Resources.Load<Template>(GetPracticePath(task));
}
