using QV.XJ.Core;

namespace QV.XJ.Lesson.Practise;

/// <summary>Gives the game beside it the first five characters, so that it can be run by itself.</summary>
public sealed class InjectCharacters : Component
{
    private const int GroupSize = 5;

    protected override void WhenCreated() => Node.Require<CharacterActivity>().SetCharacterGroup(
        [.. Enumerable.Range(1, GroupSize).Select(id => CharacterDictionary.GetCharacter(id, out var found) ? found : null).OfType<Character>()]);
}
