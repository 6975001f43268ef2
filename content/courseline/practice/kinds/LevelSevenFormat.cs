using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;
using QVCommon;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// L7识字: the character; perhaps a scene to search first (<c>seek</c> and its lines, as in L3识字); what the companions
/// teach (<c>teach</c> and <c>teachpicture</c>); the question that names it (<c>findquestion</c>, <c>findpicture</c>) and
/// the cards it is found among (<c>findoption 鱼 right</c>, each saying its character when picked up). Both L7识字 and
/// L7练字 then build the character's pinyin: <c>pinyinquestion</c> asks it (and is said again when the practice ends),
/// <c>gap y=yi1</c> names the one to three letters left out of it and how they are said, <c>pinyinoption w=wu1</c> the
/// wrong letters offered beside them, and <c>pinyinfeedback</c> what is said once the pinyin is whole.
/// </summary>
internal sealed class LevelSevenFormat : ModuleFormat
{
    /// <summary>The right letters and the wrong ones together, as any choice of the practices offers them.</summary>
    private const int FewestOptions = 2, MostOptions = 6;

    private const char GapKey = '1';

    public override IReadOnlyList<string> Types => ["L7识字", "L7练字"];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new CharacterPractice_L7LessonModule();
        var shared = new CharacterPracticeLessonModule();
        if (reader.One("character") is { } character)
            module.character = shared.character = reader.Character(character.Rest, character);
        ReadPinyin(reader, module);
        if (LessonModule.ActivityNameToType(reader.Text.ActivityName) == "L7练字")
            return module;

        LevelPracticeFormat.ReadSeek(reader, module);
        LevelPracticeFormat.ReadTeaching(reader, module.s2SoundList);
        module.s2QuestionPic = reader.Picture("teachpicture");
        if (reader.One("findquestion") is { } question)
            (module.s3QuestionText, module.s3QuestionSound) = (ModuleReader.Written(question.Rest), reader.Voice(question, question.Rest, "findquestion"));
        module.s3QuestionPic = reader.Picture("findpicture", required: false);
        module.s3GameOptionList = CharacterPracticeFormat.Characters(reader, "findoption", shared);
        foreach (var (option, line) in module.s3GameOptionList.Zip(reader.All("findoption")))
            option.dragSound = reader.Voice(line, option.character.CharacterName ?? "", "findoption");
        return module;
    }

    /// <summary>The character's pinyin with one gap, the letters that fill it and those that don't.</summary>
    private static void ReadPinyin(ModuleReader reader, CharacterPractice_L7LessonModule module)
    {
        if (reader.One("pinyinquestion") is { } question)
            (module.s5QuestionText, module.s5QuestionSound) = (ModuleReader.Written(question.Rest), reader.Voice(question, question.Rest, "pinyinquestion"));
        if (reader.One("pinyinfeedback") is { } feedback)
            (module.s5FeedbackText, module.s5FeedbackSound) = (ModuleReader.Written(feedback.Rest), reader.Voice(feedback, feedback.Rest, "pinyinfeedback"));
        module.s5Pinyin = module.character.pinyin is { Length: > 0 } coded ? ToneDigits.Marked(ToneDigits.FromCoded(coded)) : "";
        var gap = reader.One("gap");
        var wrong = reader.All("pinyinoption");
        if (gap is null)
            return;
        var (letters, gapSound) = Letters(reader, gap);
        if (letters.Length is < 1 or > CombinePinYinActivity.LongestGap)
            reader.Fault(gap, $"a gap is 1 to {CombinePinYinActivity.LongestGap} letters, not '{letters}'");
        else if (module.s5Pinyin.Length > 0 && !module.s5Pinyin.Contains(letters, StringComparison.Ordinal))
            reader.Fault(gap, $"'{letters}' is not in the pinyin {module.s5Pinyin}");
        else if (letters == module.s5Pinyin)
            reader.Fault(gap, $"the gap leaves nothing of {module.s5Pinyin} to see");
        module.s5AreaList = [new() { areaName = letters, attachKey = GapKey, isArea = true, sound = gapSound }];
        module.s5ItemList = [new() { itemName = letters, attachKeys = GapKey.ToString(), sound = gapSound }];
        foreach (var line in wrong)
        {
            var (text, sound) = Letters(reader, line);
            if (text == letters)
                reader.Fault(line, $"'{text}' fills the gap, so it is no wrong letter");
            module.s5ItemList.Add(new() { itemName = text, isJamItem = true, sound = sound });
        }
        if (module.s5ItemList.Count is < FewestOptions or > MostOptions)
            reader.Fault(wrong.ElementAtOrDefault(MostOptions - 1) ?? gap, $"the pinyin offers {FewestOptions} to {MostOptions} letter cards, not {module.s5ItemList.Count}");
        module.soundList.AddRange(module.s5ItemList.Select(item => item.sound).OfType<SoundInfo>().Distinct());
    }

    /// <summary>Letters and, after '=', how they are said (y=yi1); letters without it are dragged in silence.</summary>
    private static (string Letters, SoundInfo? Sound) Letters(ModuleReader reader, SourceLine line)
    {
        var (text, reading) = line.Rest.Split('=', 2, StringSplitOptions.TrimEntries) is [var shown, var said] ? (shown, said) : (line.Rest.Trim(), "");
        if (text.Length == 0 || text.Any(letter => letter == ' ' || Hanzi.Is(letter)))
            reader.Fault(line, $"write pinyin letters, and after '=' how they are said, as in y=yi1, not '{line.Rest}'");
        if (reading.Length == 0)
            return (text, null);
        if (reading[^1] is < '1' or > '5' || !SyllableBank.Has(ToneDigits.Toneless(reading)))
        {
            reader.Fault(line, $"'{reading}' is no syllable that can be spoken");
            return (text, null);
        }
        return (text, Sounds.Spoken($"WQPractice_{reader.Text.Practice}_{reader.Text.ActivityName}_letters_{reading}", reading));
    }
}
