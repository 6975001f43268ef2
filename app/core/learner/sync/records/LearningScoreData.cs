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

    /// <summary>Stars earned, less those spent, on this device since the server last took the record.</summary>
    [Authored] private int _unsentStars;

    public override Type MyType => Type.LearningScore;

    public int Unsent => _unsentStars;

    public void Stamp(long time) => lastUpdateTime = time;

    public void MarkSent(int sent) => _unsentStars -= sent;

    /// <summary>Earns (or, negative, spends) stars on this device.</summary>
    public void ChangeScore(int delta)
    {
        score += delta;
        _unsentStars += delta;
    }

    /// <summary>
    /// The stamp comes along, or the same copy would win again over the stars earned after it. What this device earned and
    /// repaired and has not sent yet stays on top of the newer copy: another computer of the family may have played meanwhile.
    /// </summary>
    public bool Merge(LearningScoreData? newData)
    {
        if (newData == null || newData.lastUpdateTime <= lastUpdateTime)
            return false;
        var ownStates = installationState;
        (installationState, lastUpdateTime) = (new(newData.installationState), newData.lastUpdateTime);
        TakeUnsent(newData.score - newData._unsentStars, ownStates, _unsentStars);
        return true;
    }

    /// <summary>
    /// Gives a copy that came down what the same child's record on this device changed and has not sent yet. The copy then
    /// counts it as its own unsent change, so a merge of the copy into that record does not add it twice.
    /// </summary>
    public void KeepUnsentOf(LearningScoreData own)
    {
        if (!ReferenceEquals(own, this))
            TakeUnsent(score - _unsentStars, own.installationState, own._unsentStars);
    }

    private void TakeUnsent(int serverScore, SerializableDictionary<int, int> ownStates, int unsentStars)
    {
        (score, _unsentStars) = (Math.Max(0, serverScore + unsentStars), unsentStars);
        foreach (var installation in ownStates.pairs.Where(installation => installation.value == Repaired))
            installationState[installation.key] = Repaired;
    }
}
