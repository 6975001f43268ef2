using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Test;

public enum LessonTestMode
{
    /// <summary>The sectors that are in the scene.</summary>
    FindInstance = 0,

    /// <summary>Chosen sectors of a lesson in the catalogue.</summary>
    CreateInstance = 1,
    TeachingModule = 2,
    DoNothing = 3,
}

/// <summary>Tells a lesson scene in a developer's direct run which sectors to play.</summary>
public sealed class LessonTester : Component
{
    public LessonTestMode Mode;
    public LessonType LessonType;
    public int LessonIndex;

    /// <summary>Any text that holds the sector numbers.</summary>
    public string sectorIndex = "";
    public int l4CharacterId;

    public bool IsReferenceMode => Mode is LessonTestMode.FindInstance or LessonTestMode.TeachingModule;

    /// <summary>Reads a name such as "LessonSector12_2".</summary>
    public static void GetLessonInfoByName(string name, out LessonType type, out int index, out int[] characters)
    {
        var numbers = RegularExpressionHelper.GetIntArray(name);
        type = Enum.Parse<LessonType>(RegularExpressionHelper.GetEnglishArray(name)[0].Replace("Sector", ""));
        (index, characters) = (1, [1]);
        if (numbers.Length == 0 || !LessonConfigsContainer.GetLessonInfo(type, numbers[0], out var info))
            return;
        index = info.LessonIndex;
        characters = Lesson.IsSingleCharacterLesson(type, index) ? [info.CharacterIDArray[numbers[1] - 1]] : info.CharacterIDArray;
    }

    public int[] GetTestSectorIndexArray() => RegularExpressionHelper.GetIntArray(sectorIndex);

    /// <summary>The sectors in the scene in the order of their names, each with its characters.</summary>
    public OrderedDictionary<LessonSectorBase, int[]> GetReferences()
    {
        var references = new OrderedDictionary<LessonSectorBase, int[]>();
        foreach (var sector in Scenes.FindAll<LessonSectorBase>().OrderBy(sector => sector.Node.Name, StringComparer.Ordinal))
        {
            GetLessonInfoByName(sector.Node.Name, out LessonType, out LessonIndex, out var characters);
            references.Add(sector, characters);
        }
        return references;
    }

    public LessonSectorBase? GetTeachingModuleTester() =>
        Resources.Instantiate("Lesson/LessonSectors/ModularizedLesson/TeachingModuleTester")?.Get<LessonSectorBase>();
}
