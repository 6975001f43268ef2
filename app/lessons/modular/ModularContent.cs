/*
 * Loads lesson records and character assets by key and looks up lessons and characters, turning
 * each missing result into an exception, so callers needn't test for null. Load does the work for
 * the typed loaders, which only build the key. What was loaded is given back through Release.
 * InitializeWith stands apart and extends a sound player with a lesson's sounds.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson.Modularized;

/// <summary>Loads the records of modular lessons. Anything missing is a <see cref="PackageException"/>.</summary>
public static class ModularContent
{
    private const string GeneralFolder = Packages.KeyRoot + LessonAssetsPathUtil.LessonSectorPath + "LessonModularized/General/";
    private const int SoundPoolSize = 5;

    public static string TemplateKey(string name) => $"{GeneralFolder}{name}.prefab";

    /// <summary>
    /// A null result becomes an exception that names the key, so the failing asset can be found
    /// from the message.
    /// </summary>
    public static async Task<T> Load<T>(string key) where T : class =>
        await RemoteContentsManager.LoadContents<T>(key) ?? throw new PackageException($"\"{key}\" could not be loaded.");

    public static Task<LessonModularizedConfigs> LoadConfigs(LessonType type, int index) =>
        Load<LessonModularizedConfigs>(LessonAssetsPathUtil.GetLessonConfigPath(type, index));

    public static Task<T> LoadAssets<T>(LessonType type, int index, string characterName) where T : class =>
        Load<T>(LessonAssetsPathUtil.GetCharacterConfigPath(type, index, characterName));

    /// <summary>
    /// Takes the variable by reference so that it can be cleared: a second call finds null and does
    /// nothing, and the caller can't go on using released content.
    /// </summary>
    public static void Release<T>(ref T? content) where T : class
    {
        // A component is released through its node, anything else as itself.
        if (content != null)
            RemoteContentsManager.ReleaseContent(content is Component part ? part.Node : content);

        content = null;
    }

    public static LessonInfo LessonOf(int characterId) =>
        LessonConfigsContainer.GetConfigsByCharacterId(characterId, out var lesson)
        ? lesson.MyLessonInfo
        : throw new PackageException($"No lesson teaches character {characterId}.");

    public static Character CharacterOf(int id) =>
        CharacterDictionary.GetCharacter(id, out var character)
            ? character : throw new PackageException($"There is no character {id}.");

    /// <summary>
    /// Radicals are looked up only on request, through the flag.
    /// </summary>
    public static Character CharacterNamed(string name, bool isRadical = false) =>
        CharacterDictionary.FindCharacter(name, isRadical) ?? throw new PackageException($"There is no character {name}.");

    /// <summary>Starts the player, with these sounds after its own.</summary>
    public static void InitializeWith(this SoundPlayer player, IEnumerable<SoundInfo> sounds)
    {
        player.Initialize();
        var list = player.Node.GetInChildren<SoundList>(includeInactive: true)!;
        // Builds a new array with the player's own sounds first. The list is initialized only
        // afterwards, so that the added sounds are included.
        list.sounds = [.. list.sounds, .. sounds];
        list.Initialize(SoundPoolSize);
    }
}
