namespace QV.XJ.LessonSelect;

/// <summary>What the catalogue and the dictionary ask about the child and the books. The defaults describe a new child.</summary>
public static class LearnerLinks
{
    public static Func<int> ProgressLessonID { get; set; } = () => 1;

    public static Func<int, bool> IsStrengthen { get; set; } = _ => false;

    /// <summary>Takes a book's id as a task writes it, "grade-index".</summary>
    public static Func<string, bool> CanBookEnter { get; set; } = _ => false;
}
