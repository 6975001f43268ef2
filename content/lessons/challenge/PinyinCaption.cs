/*
 * Looks up a character by ID, shows its pinyin and keeps it for Say.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>Shows how the character given to its slot is read.</summary>
internal sealed class PinyinCaption : Component, ILessonSetup
{
    internal TextRenderer text = null!;

    private Character? _character;

    public void Setup(int characterID) => ForceSetup(characterID);

    /// <summary>
    /// An ID that is not found empties the text.
    /// </summary>
    public void ForceSetup(int characterID) =>
        text.Text = CharacterDictionary.GetCharacter(characterID, out _character) ? _character.PinyinWithTone : "";

    /// <summary>
    /// Silent until a character is found.
    /// </summary>
    public void Say() => _character?.PlaySound();
}
