using Lorvane.LessonModulize;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 拖图单选, 拖图复选 and 拼拼汉字: the question, the options, and what is said at the end. A picture option is
/// <c>option 🍎 苹果 right</c>; a part of a character is <c>part 明 5,6,7,8 right</c>, drawn from the strokes listed (from 1),
/// and <c>character 明 5,6,7,8</c> is the character to complete, those strokes pale. The picture shown with what is said at
/// the end is <c>feedbackpicture</c>, or else every right option's together.
/// </summary>
internal sealed class DragChoiceFormat : ModuleFormat
{
    private const string Right = "right";

    public override IReadOnlyList<string> Types => ["拖图单选", "拖图复选", "拼拼汉字"];

    public override LessonModule Read(ModuleReader reader)
    {
        var type = LessonModule.ActivityNameToType(reader.Text.ActivityName);
        var combine = type == "拼拼汉字";
        AttachGameModule module = combine ? new CombineCharacterLessonModule() : new AttachGameModule();
        var question = reader.One("question");
        module.questionText = ModuleReader.Written(question?.Rest ?? "");
        module.questionSound = question is null ? null : reader.Voice(question, question.Rest, "question");
        module.backgroundSvg = reader.Picture("background", required: false);
        module.feedbackBackgroundSvg = reader.Picture("answered", required: false);
        if (reader.One("feedback", required: false) is { } feedback)
            (module.finalFeedbackText, module.finalFeedbackSound) = (reader.Worded(feedback.Rest), reader.Voice(feedback, feedback.Rest, "feedback"));
        module.finalFeedbackSvg = reader.Picture("feedbackpicture", required: false);
        if (combine && reader.One("character") is { } glyph)
        {
            var (name, strokes) = CharacterAndStrokes(reader, glyph);
            (module.character, module.shownStrokes) = (reader.Character(name, glyph), strokes);
        }
        var options = combine ? reader.Count("part", 2, 6) : reader.Count("option", 2, 6);
        foreach (var line in options)
            module.gameOptionList.Add(combine ? Part(reader, line) : Option(reader, line));
        module.correctOptionCount = module.gameOptionList.Count(option => option.isCorrect);
        var several = type == "拖图复选";
        // The answer shown at the end holds every right option, not the first alone: 雨伞和小鱼 shows both.
        if (several && module.finalFeedbackSvg is null && options.Where(line => line.Arguments() is [.., Right]).Select(line => line.Arguments()[0]).ToList() is { Count: > 1 } answers)
            module.finalFeedbackSvg = reader.Picture(string.Join(' ', answers), reader.Text.Heading);
        var (least, most) = several ? (2, options.Count - 1) : (1, 1);
        if (options.Count >= 2 && (module.correctOptionCount < least || module.correctOptionCount > most))
            reader.Fault(reader.Text.Heading, several
                ? $"{type} needs at least two right options and a wrong one, not {module.correctOptionCount} right of {options.Count}"
                : $"{type} needs one right option, not {module.correctOptionCount}");
        return module;
    }

    internal static GameOption Option(ModuleReader reader, SourceLine line)
    {
        var words = line.Arguments().ToList();
        var right = words.Count > 1 && words[^1] == Right;
        if (right)
            words.RemoveAt(words.Count - 1);
        if (words.Count is 0 or > 2)
            reader.Fault(line, "an option is a picture, its name, and 'right' if it is an answer");
        var name = words.ElementAtOrDefault(1) ?? "";
        return new GameOption
        {
            icon = reader.Picture(words.ElementAtOrDefault(0) ?? "", line),
            text = name,
            isCorrect = right,
            dragSound = reader.Voice(line, name, "option"),
        };
    }

    internal static GameOption Part(ModuleReader reader, SourceLine line)
    {
        var right = line.Arguments() is [.., Right];
        var (name, strokes) = CharacterAndStrokes(reader, line with { Rest = right ? line.Rest[..^Right.Length].Trim() : line.Rest });
        return new GameOption { character = reader.Character(name, line), shownStrokes = strokes, isCorrect = right };
    }

    /// <summary>A character and the numbers of some of its strokes, from 1: "明 5,6,7,8".</summary>
    private static (string Name, List<int> Strokes) CharacterAndStrokes(ModuleReader reader, SourceLine line)
    {
        var (name, rest) = SourceLine.Cut(line.Rest);
        var strokes = new List<int>();
        foreach (var number in rest.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(number, out var stroke) && stroke > 0)
                strokes.Add(stroke);
            else
                reader.Fault(line, $"'{number}' is not a stroke number; strokes count from 1");
        }
        return (name, strokes);
    }
}
