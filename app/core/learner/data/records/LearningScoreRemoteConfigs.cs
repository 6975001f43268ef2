using QV.XJ.Utils;

namespace QV.XJ.LearningScore;

/// <summary>What earns stars.</summary>
public enum LearningScoreEarnType
{
    None = -1,
    LessonTeach = 0,
    LessonRead = 1,
    LessonWrite = 2,
    LessonPractice = 3,
    Book = 4,
    Review = 5,
    Practice = 6,
    Challenge = 7,
}

/// <summary>What stars are spent on.</summary>
public enum LearningScoreConsumeType
{
    Installation = 0,
}

/// <summary>The stars that each activity earns, and the price of repairing each lesson's installation.</summary>
public sealed class LearningScoreRemoteConfigs : Asset
{
    public SerializableDictionary<LearningScoreEarnType, int> earnScore = new();
    public SerializableDictionary<int, int> installationUnlockScore = new();
}
