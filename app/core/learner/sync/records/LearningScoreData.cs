using QV.XJ.DataSynchronise;
using QV.XJ.Utils;

namespace QV.XJ.LearningScore;

/// <summary>The child's stars and repaired installations. The update time is the UTC timestamp of the last upload.</summary>
public sealed class LearningScoreData : OnlineEmbeddedContentData, IStampedRecord<LearningScoreData>
{
    public const int Repaired = 1;

    public int score;
    public SerializableDictionary<int, int> installationState = new();
    public long lastUpdateTime;

    public override Type MyType => Type.LearningScore;

    public void Stamp(long time) => lastUpdateTime = time;

    /// <summary>The stamp comes along, or the same copy would win again over the stars earned after it.</summary>
    public bool Merge(LearningScoreData? newData)
    {
        if (newData == null || newData.lastUpdateTime <= lastUpdateTime)
            return false;
        (score, installationState, lastUpdateTime) = (newData.score, newData.installationState, newData.lastUpdateTime);
        return true;
    }
}
