namespace QV.WQ.Core;

/// <summary>An authored list of characters.</summary>
public sealed class CharacterAsset : Asset
{
    public List<Character> characters = [];

    /// <summary>A copy, which the caller may change.</summary>
    public Character[] GetCharacters() => [.. characters];
}

public sealed class WordAsset : Asset
{
    public Word word;
}

public sealed class SentenceAsset : Asset
{
    public Sentence? sentence;
}

public sealed class WrongAnswerCharacterListAsset : Asset
{
    public List<WrongAnswerCharacter> CharacterList = [];
}
