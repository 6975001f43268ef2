using QV.XJ.Utils;

namespace QV.XJ.SVGCharacter;

/// <summary>Loads stroke records by visual name. They are shared and must not be changed.</summary>
public static class SVGCharacterDataLoader
{
    public static SVGCharacterData? Load(string visualName) =>
        Resources.TryLoad<SVGCharacterData>(LessonAssetsPathUtil.GetCharacterSVGDataLoadPath(visualName));

    public static SVGCharacterData?[] Load(IEnumerable<string> visualNameList) => [.. visualNameList.Select(Load)];
}
