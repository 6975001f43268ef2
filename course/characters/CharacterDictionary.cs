namespace QV.WQ.Core;

/// <summary>
/// The course's catalogue of characters and words, an authored asset loaded once from its resource; null when there is
/// none. Kept apart from the lesson line's dictionary, which builds its indexes itself: the course's lists and maps are
/// only what its author filled in.
/// </summary>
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
