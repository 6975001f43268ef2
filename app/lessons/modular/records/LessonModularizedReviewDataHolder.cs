namespace QV.XJ.Lesson.Modularized;

/// <summary>The asset of the review before a lesson.</summary>
public sealed class LessonModularizedReviewDataHolder : Asset
{
    public LessonModularizedReviewData[] data = [];
}

/// <summary>A character to review, and the word to review it in.</summary>
public sealed record LessonModularizedReviewData(int characterId, string word);
