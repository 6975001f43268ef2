using QVCommon;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The intro that a modular lesson loads.</summary>
public enum IntroType
{
    Default = 0,
    None = 100,
}

/// <summary>The ending that a modular lesson loads.</summary>
public enum EndingType
{
    Default = 0,
    None = 100,
}

/// <summary>The shelf from which the child chooses a character.</summary>
public enum ChooseCharacterType
{
    Default = 0,
}

/// <summary>The content of one modular lesson.</summary>
public class LessonModularizedConfigs : Asset
{
    public IntroType introType;
    public ChooseCharacterType chooseCharacterType;
    public EndingType endingType;
    /// <summary>Plain records rather than a sound list, so that reading the content makes no nodes.</summary>
    public SoundInfo[] sounds = [];

    /// <summary>A row for each character, in shelf order.</summary>
    public LessonModularizedExcelData[] excelData = [];

    /// <summary>The cover of each row's book.</summary>
    public Sprite[] chooseCharacterAssets = [];
}
