namespace QV.XJ.Lesson;

/// <summary>The star that a lesson's reward makes for the task board to collect, sparkling as it appears.</summary>
public interface IRewardStar
{
    void PlayAppearEffect();
}
