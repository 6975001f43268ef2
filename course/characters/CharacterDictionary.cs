namespace QV.WQ.Core;

/// <summary>The course's catalogue of characters and words, loaded once from its resource; null when there is none.</summary>
public sealed class CharacterDictionary : Asset
{
    public const string INSTANCE_LOCATION = "CharacterAssets/CharacterDictionary";

    private static CharacterDictionary? instance;

    public List<Character> allCharacterList = [];
    public CharacterAsset[] characters = [];
    public WordAsset[] words = [];
    public Dictionary<int, Character> characterDictionary = [];
    public Dictionary<string, Word> wordsNameIDDictionary = [];

    public static CharacterDictionary? Instance => instance.IsAlive() ? instance : instance = Resources.TryLoad<CharacterDictionary>(INSTANCE_LOCATION);
}
