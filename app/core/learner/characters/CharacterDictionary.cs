/*
 * Answers look-ups of characters and words by id, name, reading or drawing. The asset carries just
 * the raw records; the static methods read a shared holder that indexes them. Calling Initialize
 * early spreads that work over frames, while a first look-up without it builds everything at once.
 * Once a spread build has begun, Instance returns the holder unfinished, so callers that need
 * complete results should wait for IsReady or OnReady.
 */
using System.Diagnostics.CodeAnalysis;
using QV.XJ.LessonSelect;

namespace QV.XJ.Core;

/// <summary>Every character and word that the app teaches.</summary>
public sealed partial class CharacterDictionary : Asset
{
    public const string ResourcePath = "CharacterAssets/CharacterDictionary";

    public static readonly List<int> InIpaWordIds = [];
    public static readonly List<string> InIpaWordNames = [];

    private const int IdsPerType = 10000;

    private static CharacterDictionaryHolder? instance;

    internal Character[] characters = [];
    internal Word[] words = [];

    public enum CharacterType
    {
        Normal = 0,
        Comprehensive = 1,
        Radical = 2,
    }

    /// <summary>
    /// Raised when a build completes. A handler added after that is not called for it, so check
    /// IsReady before subscribing.
    /// </summary>
    public static event Action? OnReady;

    public static CharacterDictionaryHolder Instance
    {
        get
        {
            if (instance is null)
            {
                // Assigned before the build, because the build itself looks characters up through
                // Instance; with the field still null, that call would start another holder.
                instance = new CharacterDictionaryHolder();
                instance.InitializeImmediately();
            }

            return instance;
        }
    }

    /// <summary>
    /// Reads the field and not Instance, so asking does not trigger a build.
    /// </summary>
    public static bool IsReady => instance?.MyState == CharacterDictionaryHolder.State.Initialized;

    /// <summary>Builds the indexes over several frames; until then look-ups see only what is indexed so far.</summary>
    public static void Initialize()
    {
        if (instance is null)
        {
            instance = new CharacterDictionaryHolder();
            instance.StartInitializeFlow();
        }
    }

    public static CharacterDictionary LoadAssets() => Resources.Load<CharacterDictionary>(ResourcePath)!;

    public static void UnloadAssets(CharacterDictionary assets) => Resources.Unload(assets);

    public static bool GetCharacter(int id, [NotNullWhen(true)] out Character? character) =>
        Instance._characterIdDictionary.TryGetValue(id, out character);

    /// <summary>The earliest character with this tone-marked reading.</summary>
    public static bool GetCharacter(string pinyin, [NotNullWhen(true)] out Character? character) =>
        Instance._characterPinyinDictionary.TryGetValue(VowelToneEncodeTable.EncodeVowel(pinyin), out character);

    /// <summary>
    /// Null is replaced before the look-up because Dictionary throws on a null key.
    /// </summary>
    public static Character? FindCharacter(string? characterName, bool isRadical = false) =>
        (isRadical ? Instance._radicalNameDictionary : Instance._characterNameDictionary).GetValueOrDefault(characterName ?? "");

    /// <summary>
    /// Results keep the positions of the names, with null where a name is unknown. Radicals are not
    /// searched.
    /// </summary>
    [return: NotNullIfNotNull(nameof(names))]
    public static Character?[]? FindCharacters(string[]? names) => names?.Select(name => FindCharacter(name)).ToArray();

    public static Character? FindCharacterByVisualName(string visualName) =>
        Instance._characterIdDictionary.Values.FirstOrDefault(character => character.VisualAsset == visualName);

    public static bool GetWord(int id, [NotNullWhen(true)] out Word? word) => Instance._wordsIdDictionary.TryGetValue(id, out word);

    public static bool GetWord(string wordName, [NotNullWhen(true)] out Word? word) =>
        Instance._wordsNameDictionary.TryGetValue(wordName, out word);

    /// <summary>
    /// Makes a new list on each call, so callers may shuffle it without disturbing the index. Its
    /// order is that of the records.
    /// </summary>
    public static List<Character> GetAllCharacters() => [.. Instance._characterIdDictionary.Values];

    /// <summary>
    /// Keeps the order of idList and silently drops ids the dictionary lacks, so the result can be
    /// shorter than the input. Returns false when nothing is left.
    /// </summary>
    public static bool GetCharacterList(
        IEnumerable<int> idList, out List<Character> characterList, bool noRepeat = false, bool ignoreRadical = false)
    {
        var ids = (noRepeat ? idList.Distinct() : idList).Where(id => !ignoreRadical || IsNotRadical(id));
        characterList = [.. ids.Select(id => Instance._characterIdDictionary.GetValueOrDefault(id)).OfType<Character>()];
        return characterList.Count > 0;
    }

    public static List<int> GetChapterCharacterIds(int chapterId)
    {
        LessonConfigsContainer.GetConfigsByChapter(chapterId, out var lessons);
        return [.. lessons.SelectMany(lesson => lesson.MyLessonInfo.CharacterIDArray).Distinct()];
    }

    /// <summary>
    /// Counts repeats and ids unknown to the dictionary too, so callers pass distinct ids to count
    /// characters.
    /// </summary>
    public static int GetNonRadicalCharacterCount(IEnumerable<int> ids) => ids.Count(IsNotRadical);

    /// <summary>
    /// Integer division picks the block of 10000: 231 gives 0 for Normal, 20015 gives 2 for
    /// Radical.
    /// </summary>
    public static bool IsType(int id, CharacterType type) => id / IdsPerType == (int)type;

    public static bool IsNotRadical(int id) => !IsType(id, CharacterType.Radical);
}
