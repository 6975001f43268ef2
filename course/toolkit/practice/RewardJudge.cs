namespace Lorvane.Activity.Practice;

/// <summary>Which score thresholds turn an exercise's score into stars.</summary>
public enum RewardJudge
{
    Custom = 0,
    GeneralTap = 1,
    GeneralAttach = 2,
    Jigsaw = 3,
    Voice = 4,
}
