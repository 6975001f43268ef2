using System.Globalization;
using Lorvane.Util;
using QV.WQ.Common;
using ToneTable = QV.XJ.Core.VowelToneEncodeTable;

namespace QV.WQ.Core;

/// <summary>
/// A word of the course line: its characters with their syllables, and the semester and week that teach it. Kept apart
/// from the lesson line's dictionary word, which loads its own picture and voices: this one is a plain value, equal to any
/// other of the same characters in the same week.
/// </summary>
public struct Word : IEquatable<Word>
{
    public const string SvgFolderPath = "Assets/VisualAssets/SVGs/WordSvg/";

    public static readonly string svgFileFolderPath = OpenData.ProjectFolder + SvgFolderPath["Assets".Length..];

    public string WordName;
    public Character[] characterArr = [];
    public int semesterIndex;
    public int WeekIndex;

    /// <summary>A pinyin of another length than the word still builds, up to the shorter of the two, and answers the error.</summary>
    /// <param name="wordPinyinStr">Syllables split at every comma and every space, tone-marked or in tone-code form.</param>
    public Word(string wordName, string wordPinyinStr, int weekIndex, int semesterIndex, out string? error)
    {
        (error, WordName) = (null, wordName);
        var syllables = wordPinyinStr.Split([',', ' ']).Select(ToneTable.EncodeVowel).ToArray();
        if (syllables.Length != wordName.Length)
        {
            error = "词语的汉字数量与拼音数量不相等！" + wordName + "," + wordPinyinStr;
            WQLogger.LogError(error);
        }
        characterArr = [.. Enumerable.Range(0, Math.Min(syllables.Length, wordName.Length)).Select(i => new Character(wordName[i].ToString(), syllables[i]))];
        (this.semesterIndex, WeekIndex) = (semesterIndex, weekIndex);
    }

    public readonly string semesterName => CourseWeeks.GetSemesterName(semesterIndex);

    public readonly string SvgNameWithWeek => string.Format(CultureInfo.InvariantCulture,
        "WQ_{0}_W{1}_Interaction_CharacterInteraction_Word_{2}", semesterName, CourseWeeks.GetAssetWeekNumber(semesterIndex, WeekIndex), WordName);

    public static bool operator ==(Word left, Word right) => left.Equals(right);

    public static bool operator !=(Word left, Word right) => !left.Equals(right);

    public static string GetWordVoFolderName(int semesterIndex, int weekIndex) => semesterIndex == 0
        ? "Assets/BundledResources/Lorvane/SoundAssets/QuoboWordVO/"
        : "Assets/BundledResources/Lorvane/SoundAssets/L6_Voice_1WordVO/";

    public static bool IsCharacterArrSame(Character[] characterArr1, Character[] characterArr2) => characterArr1.SequenceEqual(characterArr2);

    /// <param name="clipLength">Seconds, or 0 when nothing was played.</param>
    public readonly void PlaySound(out float clipLength, Action<int>? onComplete, Action<int>? onStop) =>
        clipLength = ActivitySoundManager.PlaySound(WordName, null, true, onComplete, onStop);

    public readonly string GetSoundPath() => GetWordVoFolderName(semesterIndex, WeekIndex) + WordName;

    /// <summary>The name does not count: the same characters in the same week are the same word.</summary>
    public readonly bool Equals(Word other) =>
        semesterIndex == other.semesterIndex && WeekIndex == other.WeekIndex && IsCharacterArrSame(characterArr, other.characterArr);

    public override readonly bool Equals(object? obj) => obj is Word other && Equals(other);

    public override readonly int GetHashCode() =>
        (semesterName + "W" + WeekIndex + string.Concat(characterArr.Select(character => character.CharacterName + "_" + character.pinyin))).GetHashCode();

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}W{1}_{2}", semesterName, WeekIndex, WordName);
}
