namespace QV.XJ.GameManagement;

/// <summary>How much of a feature may be offered.</summary>
public enum EducationLimitation { NotAllowed, PartlyAllowed, Allowed }

/// <summary>The features that the backend can limit.</summary>
public static class EducationLimitationKey
{
    public const string PinyinEntrance = "pinyinEntrance";
    public const string PoemEntrance = "poemEntrance";
    public const string CharacterWriteActivity = "characterWriteActivity";
    public const string CharacterReadActivity = "characterReadActivity";
}

/// <summary>Reads the limitations from the custom game data; a feature that it does not name is not allowed.</summary>
public static class EducationLimitationManager
{
    public static EducationLimitation GetEducationLimitation(string key) =>
        Enum.TryParse(XJCustomGameDataManager.Instance.GetEducationLimitation(key), out EducationLimitation limitation)
            ? limitation
            : EducationLimitation.NotAllowed;
}
