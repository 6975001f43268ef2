namespace QV.XJ.Lesson.Modularized;

/// <summary>The game that a review plays.</summary>
public enum ModularizedReviewType
{
    Photo = 0,
}

/// <summary>The content of a review, whose activities lie below it.</summary>
public abstract class ReviewBase : Component
{
    /// <summary>Gives the word in which to review each character, by the character's id.</summary>
    public abstract void SetConfigs(int chapter, OrderedDictionary<int, string> entries);

    public abstract Task Load();

    public abstract void Clear();
}
