/*
 * Gives animator state names and layer numbers as constants, except two names drawn at random on
 * each read, so a caller needing the same one twice must keep it.
 */
namespace QV.WQ.Common;

/// <summary>The state names of the companions' animators.</summary>
public static class AnimalGeneralAnimation
{
    public const string Ask = "Ask";
    public const string Comfort = "Comfort";
    public const string Confuse = "Confuse";
    public const string Greet = "Greet";
    public const string Happy = "Happy";
    public const string HighFive = "HighFive";
    public const string Idle = "Idle";
    public const string JumpIn = "JumpIn";
    public const string JumpOut = "JumpOut";
    public const string Point = "Point";
    public const string Wave = "Wave";
    public const string WaveBye = "WaveBye";
    public const string Hear = "Hear";
    public const int BaseLayer = 0;
    public const int CloseUpLayer = 1;

    /// <summary>
    /// The upper bound is excluded: Congratulate1, Congratulate2 or Congratulate3.
    /// </summary>
    public static string Congratulate => $"Congratulate{Rng.Range(1, 4)}";

    /// <summary>
    /// Waiting1 or Waiting2, since 3 is excluded.
    /// </summary>
    public static string Waiting => $"Waiting{Rng.Range(1, 3)}";
}

/// <summary>The companion's own cheer.</summary>
public static class PimboAnimation
{
    public const string Congratulate = "Congratulate1";
}
