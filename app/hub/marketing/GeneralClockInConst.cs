namespace QV.XJ.Marketing;

/// <summary>The campaign's preference keys. The day-reward and hub-popup keys are daily: a new day deletes them.</summary>
public static class GeneralClockInConst
{
    public const string PPKey_OpenHint = "PPKey_OpenHint_24.2";
    public const string PPKey_DayRewardPopup = "PPKey_DayRewardPopup";
    public const string PPKey_DayRewardHintPrefix = "PPKey_DayRewardHint";
}
