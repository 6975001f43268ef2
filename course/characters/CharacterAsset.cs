namespace QV.WQ.Core;

/// <summary>An authored list of the course's characters.</summary>
public sealed class CharacterAsset : Asset
{
    public List<Character> characters = [];

    /// <summary>A copy, which the caller may change.</summary>
    public Character[] GetCharacters() => [.. characters];
}
