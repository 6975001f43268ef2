/*
 * Finds the character before or after another in two fixed tables of pairs. Next looks a name up
 * as a key, Previous searches the values, and both pass what they find to
 * CharacterDictionary.FindCharacter. The offset keys are second characters of twin pairs, so 自
 * leads to 己 in one table and 己 to 吧 in the other.
 */
namespace QV.XJ.Core;

/// <summary>The pairs of characters that are taught together.</summary>
public sealed class CharacterRedirection : QVCommon.NormalSingleton<CharacterRedirection>
{
    private readonly Dictionary<string, string> _twinCharacters = new()
    {
        ["自"] = "己",
        ["可"] = "以",
        ["什"] = "么",
        ["而"] = "且",
        ["因"] = "为",
        ["世"] = "界",
        ["多"] = "少",
    };

    private readonly Dictionary<string, string> _offsetCharacters = new()
    {
        ["己"] = "吧",
        ["以"] = "所",
        ["么"] = "和",
        ["且"] = "着",
        ["为"] = "它",
    };

    public Character? TryToGetNextTwinCharacter(Character firstCharacter) => Next(_twinCharacters, firstCharacter);

    public Character? TryToGetPreviousTwinCharacter(Character secondCharacter) => Previous(_twinCharacters, secondCharacter);

    public Character? TryToGetNextOffsetCharacter(Character offsetCharacter) => Next(_offsetCharacters, offsetCharacter);

    public Character? TryToGetPreviousOffsetCharacter(Character offsetCharacter) => Previous(_offsetCharacters, offsetCharacter);

    private static Character? Next(Dictionary<string, string> pairs, Character character) =>
        CharacterDictionary.FindCharacter(pairs.GetValueOrDefault(character.CharacterName));

    /// <summary>
    /// With no match, FirstOrDefault gives an empty pair whose Key is null, and FindCharacter
    /// receives that null.
    /// </summary>
    private static Character? Previous(Dictionary<string, string> pairs, Character character) =>
        CharacterDictionary.FindCharacter(pairs.FirstOrDefault(pair => pair.Value == character.CharacterName).Key);
}
