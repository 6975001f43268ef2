using QV.XJ.LearningScore;

namespace QV.XJ.Core;

/// <summary>One step of a lesson, as its manager sees it.</summary>
public interface IActivity
{
    IActivity? PreviousActivity { get; set; }
    IActivity? NextActivity { get; set; }

    /// <summary>A character counts as learned when its last main activity has finished.</summary>
    bool IsMainActivity { get; }

    /// <summary>What the child's learning score gains when it finishes, if anything.</summary>
    LearningScoreEarnType? Earns { get; }

    /// <summary>No activity of its chain follows it.</summary>
    bool EndsItsChain { get; }

    void ToggleEnable(bool enable);
    void InitializeActivity();
    void StartActivity(Action<IActivity>? finishCallback);
    void Skip();
}
