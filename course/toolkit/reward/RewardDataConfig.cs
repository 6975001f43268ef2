namespace Lorvane.Core;

/// <summary>One exercise's star reward, as the reward bar shows it and as it is stored afterwards.</summary>
public sealed class RewardDataConfig
{
    public int starNum;
    public int addStarNum;
    public int alreadyHaveStarNum;
    public int curStep;
    public int totalStep;
    public bool rewardShowQuobo;
    public bool showGoldMedal;
    public bool showSilverMedal;

    /// <summary>The exercise's streak-sound scheme: 0 classic, 1 newer.</summary>
    public int version;

    /// <summary>Runs when the stars are in.</summary>
    public Action? onFinished;
}
