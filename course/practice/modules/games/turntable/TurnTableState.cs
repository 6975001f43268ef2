namespace QV.WQ.LessonModulize;

/// <summary>What the wheel is doing.</summary>
public enum TurnTableState
{
    /// <summary>It ignores touches.</summary>
    Disable = 0,

    /// <summary>Waiting for a finger.</summary>
    Prepare = 1,

    /// <summary>Turning back after a push too weak to spin it.</summary>
    Revert = 2,

    /// <summary>Overshooting its rest and coming back.</summary>
    SpringBack = 3,
    Touching = 4,

    /// <summary>Spinning freely after a push.</summary>
    SuccessTurning = 5,
}
