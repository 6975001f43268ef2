using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>
/// Puts the activities below it into one of the study steps of the character that its sector teaches. A step may be
/// marked on several nodes, and it is reached when the last activity below any of them has finished.
/// </summary>
public sealed class StudyStepMark : Component
{
    internal int step;
    internal string stepName = "";

    /// <summary>The steps of a sector's character, by its marks and the sector's activities; null when it marks none.</summary>
    public static StepData? StepsOf(int characterId, Node sector, IReadOnlyList<IActivity> activities)
    {
        var steps = sector.GetAllInChildren<StudyStepMark>(includeInactive: true).GroupBy(mark => mark.step).OrderBy(marks => marks.Key)
            .Select(marks => (marks.First().stepName, Reached: marks.Max(mark => LastActivityWithin(mark.Node, activities)))).ToList();
        if (steps.Count == 0 || steps.Any(step => step.Reached < 0))
            return null;
        return new(characterId, [.. steps.Select(step => step.stepName)], [.. steps.Select(step => step.Reached)]);
    }

    private static int LastActivityWithin(Node node, IReadOnlyList<IActivity> activities)
    {
        for (int index = activities.Count - 1; index >= 0; index--)
        {
            if (activities[index] is Component activity && activity.Node.IsWithin(node))
                return index;
        }
        return -1;
    }
}
