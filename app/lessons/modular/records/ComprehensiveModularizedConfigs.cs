namespace QV.XJ.Lesson.Modularized;

/// <summary>The content of one radical lesson. Every character on a radical's shelf also has a row of its own.</summary>
public sealed class ComprehensiveModularizedConfigs : LessonModularizedConfigs
{
    public RadicalModularizedExcelData[] RadicalExcelData = [];
    public RadicalSubCharacterData[] RadicalSubCharacterData = [];
}

/// <summary>A radical, with characters that contain it and characters that do not.</summary>
public sealed record RadicalModularizedExcelData(string RadicalName, string[] CorrectItems, string[] JamItems);

/// <summary>The characters on a radical's shelf, and their covers.</summary>
public sealed record RadicalSubCharacterData(
    string RadicalName, LessonModularizedExcelData[] CharacterExcelData, Sprite[] CharacterChooseAssets);
