using Lorvane.LessonModulize;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 写写拼音: the syllable with its tone as a digit (<c>pinyin lüe4</c>; ü may be written v), its picture, the lines that
/// teach it, and optionally what is said before each stroke as it is shown (<c>watch</c>) and as the child writes it
/// (<c>write</c>), one word per stroke across the syllable, the tone mark last.
/// </summary>
internal sealed class WritePinyinFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["写写拼音"];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new WritePinyinLessonModule();
        if (reader.One("pinyin") is { } line)
        {
            var syllable = line.Rest.Replace('ü', 'v');
            if (syllable.Length < 2 || syllable[^1] is < '1' or > '5' || !syllable[..^1].All(char.IsAsciiLetterLower))
                reader.Fault(line, $"'{line.Rest}' is not a syllable with its tone as a digit, such as ma3 or lüe4");
            else
            {
                module.pinyinCode = ToneDigits.Coded(syllable);
                module.pinyinSound = Sounds.Spoken($"WQPractice_{reader.Text.Practice}_{reader.Text.ActivityName}_pinyin", syllable, null);
                module.soundList.Add(module.pinyinSound);
                var (letters, tone) = Letters(module.pinyinCode);
                var strokes = letters.Sum(letter => PinyinLetters.All.TryGetValue(letter, out var known) ? known.Strokes.Length : 0)
                    + (tone > 0 ? 1 : 0);
                foreach (var missing in letters.Where(letter => !PinyinLetters.All.ContainsKey(letter)))
                    reader.Fault(line, $"there is no letter '{missing}' to write");
                module.preWriteSoundList = Strokes(reader, "watch", strokes);
                module.writeSoundList = Strokes(reader, "write", strokes);
            }
        }
        module.teachSvg = reader.Picture("picture");
        foreach (var teach in reader.Count("teach", 1))
        {
            if (reader.Voice(teach, teach.Rest, "teach", byQuobo: true) is { } voice)
                module.teachSoundList.Add(voice);
        }
        return module;
    }

    /// <summary>The letters' template names and the tone, from the code form ("lve-4"): a toned i is written without its dot.</summary>
    private static (List<string> Letters, int Tone) Letters(string code)
    {
        var mark = code.IndexOf('-');
        var tone = mark < 0 ? 0 : code[mark + 1] - '0';
        var letters = code.Replace("-" + tone, "", StringComparison.Ordinal).Select((letter, i) => i == mark - 1 && letter == 'i' ? "i1" : letter.ToString());
        return ([.. letters], tone);
    }

    private static List<QVCommon.SoundInfo> Strokes(ModuleReader reader, string key, int strokes)
    {
        if (reader.One(key, required: false) is not { } line)
            return [];
        var words = line.Arguments();
        if (words.Length > strokes)
            reader.Fault(line, $"the syllable has {strokes} strokes, not {words.Length}");
        return [.. words.Select(word => reader.Voice(line, word, key)).OfType<QVCommon.SoundInfo>()];
    }
}
