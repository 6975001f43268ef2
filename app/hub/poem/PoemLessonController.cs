using QV.XJ.DataManagement;

namespace QV.XJ.Poem;

/// <summary>The child's progress through the poem course. The course scene reports each finished poem step here.</summary>
public static class PoemLessonController
{
    /// <summary>Records a finished step of a poem; the poem course's own progress keeps it.</summary>
    public static void DoPoemFinishLogic(int poemId, PoemLessonStep step) =>
        XJLogger.Log(nameof(PoemLessonController), $"poem {poemId} finished {step}.");
}
