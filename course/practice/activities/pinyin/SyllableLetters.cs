using Lorvane.Util;
using QV.WQ.Core;
using ToneTable = QV.XJ.Core.VowelToneEncodeTable;

namespace QV.WQ.LessonModulize;

/// <summary>The letters that write a pinyin syllable: their templates' names, where the tone mark goes, and the templates themselves.</summary>
public static class SyllableLetters
{
    public const string Folder = "Assets/WQ/ResourcesAddressable/PinyinWritings/";

    public static string PathOf(string name) => Folder + "Pinyin_" + name + ".prefab";

    /// <summary>
    /// The letters of a syllable, by template name, and which of them carries the tone mark: the first whose code ends in a
    /// tone digit, so that in "lüè" the mark goes on the "e" and not on the plain "ü". A toned i loses its dot.
    /// </summary>
    public static (List<string> Letters, int Tone, int ToneIndex) Of(string pinyin)
    {
        var (tone, toneIndex) = (0, -1);
        for (var i = 0; i < pinyin.Length && toneIndex < 0; i++)
        {
            var code = ToneTable.EncodeVowel(pinyin[i].ToString());
            if (code.Length > 1 && code[^1] is >= '1' and <= '4')
                (tone, toneIndex) = (code[^1] - '0', i);
        }
        var letters = pinyin.Select((character, i) =>
        {
            var name = ToneTable.EncodeVowel(character.ToString())[..1];
            return tone > 0 && i == toneIndex && name == "i" ? "i1" : name;
        }).ToList();
        return (letters, tone, toneIndex);
    }

    /// <summary>The letter of that name made under the parent; a letter whose template is missing is logged, and none.</summary>
    public static async Task<CharacterWriting?> Load(string name, Node parent)
    {
        var path = PathOf(name);
        try
        {
            var template = await Lorvane.Core.RemoteContentLoader.LoadContents<Template>(path, false);
            return template.Instantiate(parent).Require<CharacterWriting>();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            WQLogger.LogError($"Load {path} failed\nException:{exception.Message}");
            return null;
        }
    }
}
