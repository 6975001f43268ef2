using Lorvane.Core.Voice;

namespace Lorvane.Activity.Practice;

/// <summary>Reading after the voice: the score is the share of the text's characters heard.</summary>
public abstract class NewFollowReadString : GeneralRecordStringActivity
{
    /// <summary>The share of true entries; 0 for none.</summary>
    public static float getScoreByList(IReadOnlyCollection<bool>? list) => list is { Count: > 0 } ? (float)list.Count(hit => hit) / list.Count : 0;

    public virtual int GetTotalLines() => 0;

    public override bool checkCanPassCallback() => getScoreByList(hitArr) > .5f;

    public override float GetScore() => totalScore;

    public override int GetStarNum() => totalScore >= .7f ? 3 : totalScore >= .3f ? 2 : 1;
}
