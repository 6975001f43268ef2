using QV.WQ.SVGCharacter;
using SVGCharacterData = QV.XJ.SVGCharacter.SVGCharacterData;
using ToneTable = QV.XJ.Core.VowelToneEncodeTable;

namespace QV.WQ.Core;

/// <summary>
/// A character of the course line and its syllable in tone-code form (hǎo as ha-3o). Characters of one syllable and tone share
/// one voice. Unlike the lesson line's character, it is a plain value, equal to any other with the same text and syllable.
/// </summary>
public struct Character(string characterName, string pinyin) : IEquatable<Character>
{
    public string CharacterName = characterName;
    public string pinyin = pinyin;

    public readonly string PinyinWithTone => ToneTable.DecodeVowel(pinyin);

    public static bool operator ==(Character left, Character right) => left.Equals(right);

    public static bool operator !=(Character left, Character right) => !left.Equals(right);

    /// <summary>Where the syllables' voices of a semester lie; the week makes no difference.</summary>
    public static string GetCharacterVoFolderName(int semesterIndex, int weekIndex) => semesterIndex == 0
        ? "Assets/BundledResources/Lorvane/SoundAssets/QuoboPinYin/"
        : "Assets/BundledResources/Lorvane/SoundAssets/L6_Voice_1PinYin/";

    public readonly string GetAudioClipName() => "XJ_Tex_Char_" + pinyin;

    /// <param name="clipLength">Seconds, or 0 when nothing was played.</param>
    public readonly void PlaySound(out float clipLength, Action<int>? onComplete, Action<int>? onStop) =>
        clipLength = ActivitySoundManager.PlaySound(GetAudioClipName(), null, true, onComplete, onStop);

    /// <summary>Null when the strokes cannot be had.</summary>
    public readonly Task<SVGCharacterData?> GetSVGCharacterData() => SVGCharacterDataLoader.Load(CharacterName, queue: true);

    public readonly bool Equals(Character other) =>
        string.Equals(CharacterName, other.CharacterName, StringComparison.Ordinal) && string.Equals(pinyin, other.pinyin, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is Character other && Equals(other);

    public override readonly int GetHashCode() => ToString().GetHashCode();

    public override readonly string ToString() => CharacterName + "_" + pinyin;
}
