using Lorvane.LessonModulize;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 认识汉字 and 汉字练习: the character and a word that holds it; how the card explains it; an optional choice by picture
/// (<c>select</c>, <c>choice 🌞 太阳 right</c>, <c>selectfeedback</c>); the word to build (<c>wordquestion</c>,
/// <c>wordpicture</c>, <c>wordoption 明 right</c>); the sentence whose blanks take the character (<c>sentence</c>,
/// <c>sentencequestion</c>, <c>sentencepicture</c>, <c>sentenceoption</c>); and, optionally, the strokes to build the character from
/// (<c>combine 5,6,7,8</c>, <c>part 月 right</c>), and what is said at the end.
/// </summary>
internal sealed class CharacterPracticeFormat : ModuleFormat
{
    private const string Right = "right";

    public override IReadOnlyList<string> Types => ["认识汉字", "汉字练习"];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new CharacterPracticeLessonModule();
        ReadWordAndSentence(reader, module);
        if (reader.One("explain", required: false) is { } explain)
            (module.characterTeachText, module.characterTeachSound) = (explain.Rest, reader.Voice(explain, explain.Rest, "explain"));
        module.finishSound = reader.Voice("finish", required: false);

        if (reader.One("select", required: false) is { } select)
        {
            (module.selectGameQuestionText, module.selectGameQuestionSound) = (select.Rest, reader.Voice(select, select.Rest, "select"));
            module.selectGameOption = [.. reader.Count("choice", 2, 6).Select(line => Choice(reader, line))];
            if (module.selectGameOption.Count(option => option.isCorrect) != 1)
                reader.Fault(select, "the choice needs one right option");
            if (reader.One("selectfeedback", required: false) is { } feedback)
                (module.selectGameFeedbackText, module.selectGameFeedbackSound) = (feedback.Rest, reader.Voice(feedback, feedback.Rest, "selectfeedback"));
        }
        else if (reader.All("choice").Count > 0)
        {
            reader.Fault(reader.Text.Heading, "choices need a 'select' line that asks for them");
        }

        ReadCombine(reader, module.combineBGCharacterStrokes, module.combineCharacterOption);
        return module;
    }

    /// <summary>The strokes shown of the character to build (<c>combine 5,6,7,8</c>) and the parts to build it from, when it is built.</summary>
    internal static void ReadCombine(ModuleReader reader, List<int> strokes, List<GameOption> parts)
    {
        if (reader.One("combine", required: false) is not { } combine)
            return;
        foreach (var number in combine.Rest.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(number, out var stroke) && stroke > 0)
                strokes.Add(stroke);
            else
                reader.Fault(combine, $"'{number}' is not a stroke number; strokes count from 1");
        }
        parts.AddRange(reader.Count("part", 2, 6).Select(line => DragChoiceFormat.Part(reader, line)));
        if (parts.Count(option => option.isCorrect) != 1)
            reader.Fault(combine, "the parts need one right option");
    }

    /// <summary>The character, its word, the word to build and the sentence to fill, which every character practice has.</summary>
    internal static void ReadWordAndSentence(ModuleReader reader, CharacterPracticeLessonModule module)
    {
        ReadWord(reader, module);
        ReadSentence(reader, module);
    }

    /// <summary>The character, its word and the word to build from cards.</summary>
    internal static void ReadWord(ModuleReader reader, CharacterPracticeLessonModule module)
    {
        if (reader.One("character") is { } character)
            module.character = reader.Character(character.Rest, character);
        if (reader.One("word") is { } word)
        {
            module.word = reader.Word(word, word.Rest);
            if (!module.word.WordName.Contains(module.character.CharacterName ?? "\0", StringComparison.Ordinal))
                reader.Fault(word, $"the word {module.word.WordName} does not hold {module.character.CharacterName}");
            // The blank to fill is the character as it is read alone; in another reading it is no blank at all.
            else if (!module.word.characterArr.Contains(module.character))
                reader.Fault(word, $"{module.word.WordName} says {module.character.CharacterName} as {Marked(module.word.characterArr.First(each => each.CharacterName == module.character.CharacterName))}, not as {Marked(module.character)}");
        }
        if (reader.One("wordquestion") is { } question)
            (module.wordTeachText, module.wordTeachSound) = (question.Rest, reader.Voice(question, question.Rest, "wordquestion"));
        module.wordSvg = reader.Picture("wordpicture");
        module.wordGameOption = Characters(reader, "wordoption", module);
    }

    /// <summary>The sentence whose blanks take the character.</summary>
    internal static void ReadSentence(ModuleReader reader, CharacterPracticeLessonModule module, string key = "sentence")
    {
        if (reader.One(key) is { } sentence)
        {
            module.sentence = sentence.Rest;
            var gaps = sentence.Rest.Count(letter => letter.ToString() == module.character.CharacterName);
            if (gaps is < 1 or > 2)
                reader.Fault(sentence, $"the sentence holds {module.character.CharacterName} once or twice, not {gaps} times");
        }
        module.sentenceQuestionSound = reader.Voice(key + "question");
        if (key == "sentence")
            module.sentenceGameOption = Characters(reader, "sentenceoption", module);
        module.sentenceBackground = reader.Picture(key + "picture", required: false);
    }

    private static string Marked(QV.WQ.Core.Character character) => ToneDigits.Marked(ToneDigits.FromCoded(character.pinyin ?? ""));

    private static GameOption Choice(ModuleReader reader, SourceLine line)
    {
        var words = line.Arguments().ToList();
        var right = words.Count > 1 && words[^1] == Right;
        if (right)
            words.RemoveAt(words.Count - 1);
        var name = words.ElementAtOrDefault(1) ?? "";
        return new GameOption { icon = reader.Picture(words.ElementAtOrDefault(0) ?? "", line), text = name, isCorrect = right, dragSound = reader.Voice(line, name, "choice") };
    }

    /// <summary>Options of one character each; exactly one is right, and it is the practised character.</summary>
    internal static List<GameOption> Characters(ModuleReader reader, string key, CharacterPracticeLessonModule module)
    {
        var options = new List<GameOption>();
        foreach (var line in reader.Count(key, 2, 6))
        {
            var right = line.Arguments() is [.., Right];
            var written = right ? line.Rest[..^Right.Length].Trim() : line.Rest;
            var option = new GameOption { character = reader.Character(written, line), isCorrect = right };
            if (right && option.character.CharacterName != module.character.CharacterName)
                reader.Fault(line, $"the right option is {module.character.CharacterName}");
            options.Add(option);
        }
        if (options.Count >= 2 && options.Count(option => option.isCorrect) != 1)
            reader.Fault(reader.Text.Heading, $"the '{key}' lines need one right option");
        return options;
    }
}
