/*
 * Shows a character's name by looking its id up in the dictionary, with empty text when the id is
 * not found.
 */
using QV.XJ.Core;

namespace QV.XJ.ParentSettings;

/// <summary>One character met in a reported lesson.</summary>
public sealed class LearningReportSecondPageCharacterCard : Component
{
    internal Label _characterName = null!;

    public void Setup(int characterId) =>
        _characterName.Text = CharacterDictionary.GetCharacter(characterId, out var character) ? character.CharacterName : "";
}
