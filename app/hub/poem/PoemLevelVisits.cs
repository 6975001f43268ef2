using QV.XJ.DataManagement;

namespace QV.XJ.Poem;

/// <summary>
/// The poem entered last on each level of the poem map, and the step it was entered at: a level chosen again from the
/// map's list opens where the child was on it, as a book left open keeps its page. Kept while the game runs; after a
/// relaunch only the poem entered last of all is known, from the resume record.
/// </summary>
public static class PoemLevelVisits
{
    private static readonly Dictionary<int, (int GlobalId, PoemLessonStep Step)> LastEntered = [];

    public static void Entered(int globalId, PoemLessonStep step) =>
        LastEntered[PoemLessonSelectConfigs.GetLevelByGlobalId(globalId)] = (globalId, step);

    /// <summary>The poem entered last on the level and its step; none where the child has entered none of its poems.</summary>
    public static (int GlobalId, PoemLessonStep Step)? LastOn(int level)
    {
        if (LastEntered.TryGetValue(level, out var entered))
            return entered;
        var resume = RuntimeDataManager.ResumeData;
        return resume.lastPoemProgressId > 0 && PoemLessonSelectConfigs.GetLevelByGlobalId(resume.lastPoemProgressId) == level
            ? (resume.lastPoemProgressId, resume.lastPoemProgressStep)
            : null;
    }
}
