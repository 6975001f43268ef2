/*
 * Holds one record of the dictionary and finds its drawing and its sound. The coded pinyin does
 * double duty: it is decoded for display, and unchanged it forms the name of the sound resource,
 * so characters with the same reading share a sound. CharacterDictionary indexes the records by
 * id, name and pinyin when it builds, so changing those fields afterwards leaves its indexes on
 * the old values.
 */
using System.Diagnostics.CodeAnalysis;
using QV.XJ.LessonSelect;
using QV.XJ.SVGCharacter;
using QVCommon;

namespace QV.XJ.Core;

/// <summary>A character or radical of the dictionary.</summary>
public sealed class Character(
    string displayName, int id, string character, string visual, string pinyin, int stroke, string radical, int[] wordIDs,
        int[] excludeIds)
{
    public const string SoundFolder = "CharacterAssets/PinYin/";
    public const string SoundPrefix = "XJ_Tex_Char_";

    /// <summary>
    /// Radical ids start at 20000, in step with the 10000 ids per type that
    /// CharacterDictionary.IsType divides by.
    /// </summary>
    private const int LastNonRadicalId = 19999;

    public string displayName = displayName;
    public int ID = id;
    public string CharacterName = character;

    /// <summary>Coded: the tone follows the vowel that carries it, as in "ha-3o".</summary>
    public string pinyin = pinyin;

    public string VisualAsset = visual;
    public int Stroke = stroke;
    public string Radical = radical;
    public int[] WordIDs = wordIDs;

    /// <summary>Characters that must not be offered as wrong answers for this one.</summary>
    public int[] ExcludeIDs = excludeIds;

    /// <summary>
    /// The constructor does not set this or Phase; until assigned they are 0 and Phase1.
    /// </summary>
    public int DisplayId;
    public LessonPhase Phase;

    public string Pinyin => pinyin;

    public string PinyinWithTone => DecodeVowel(pinyin);

    public static bool IsRadical(int characterId) => characterId > LastNonRadicalId;

    public static string DecodeVowel(string? vowel) => VowelToneEncodeTable.Decode(vowel);

    public SVGCharacterData? GetSVGCharacterData() => SVGCharacterDataLoader.Load(VisualAsset);

    public string GetAudioClipName() => SoundPrefix + pinyin;

    public bool GetSoundInfo([NotNullWhen(true)] out SoundInfo? info)
    {
        var path = SoundFolder + GetAudioClipName();
        info = Resources.TryLoad<SoundInfo>(path);
        if (info is null)
        {
            Log.Error($"no pinyin {pinyin} at {path}");
        }

        return info is not null;
    }

    public AudioClip? GetAudioClip() => GetSoundInfo(out var info) ? info.audioClips.FirstOrDefault() : null;

    /// <returns>The id of the sound event, or -1.</returns>
    public int PlaySound(Action? callback = null) => PlaySound(out _, callback);

    /// <summary>
    /// With no sound resource this returns NoSound with length 0, and the callback is not invoked.
    /// Otherwise the callback is timed by the clip's length and not by the player, so it is
    /// scheduled before playback is requested; a missing clip makes the delay 0.
    /// </summary>
    public int PlaySound(out float length, Action? callback = null)
    {
        length = 0;
        if (!GetSoundInfo(out var info))
        {
            return SoundPlayer.NoSound;
        }

        length = info.GetAudioClip()?.Length ?? 0;
        if (callback is not null)
        {
            global::Utils.DelayInvoker.Instance.Invoke(null, callback, length);
        }

        return CharacterSoundPlayer.Instance.PlaySound(info);
    }

    public bool IsSoundPlaying() => CharacterSoundPlayer.Instance.IsSoundPlaying(this);

    public override string ToString() => $"{CharacterName} ({ID})";
}
