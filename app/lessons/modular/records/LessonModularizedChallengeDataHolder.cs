namespace QV.XJ.Lesson.Modularized;

/// <summary>The asset of one challenge.</summary>
public sealed class LessonModularizedChallengeDataHolder : Asset
{
    public LessonModularizedChallengeData data = null!;
}

/// <summary>A photo for each of a challenge's characters, in their order.</summary>
public sealed record LessonModularizedChallengeData(Sprite[] teachingBoardPhotos);
