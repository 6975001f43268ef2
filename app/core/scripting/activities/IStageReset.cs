namespace QV.XJ.Core;

/// <summary>An activity that puts the stage back between two characters: the skip button shows and hides by it, and a skip runs it.</summary>
public interface IStageReset : IActivity
{
    float ShowButtonDelay { get; }

    int HideButtonActivityCount { get; }

    /// <summary>Makes the next run a skip's, which calls back once the stage has faded out.</summary>
    void SetupSkipCallback(Action? fadeOutCallback);
}
