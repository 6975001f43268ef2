namespace QV.WQ.Core;

/// <summary>An activity that may reward the child when it finishes, and may upload what it recorded.</summary>
public interface IRewardActivity
{
    bool doReward { get; set; }

    bool uploadData { get; set; }
}
