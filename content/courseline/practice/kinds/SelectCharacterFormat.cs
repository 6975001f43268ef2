/*
 * Makes a SelectCharacterLessonModule with one entry for each well-formed round line. The question
 * and background belong to the whole practice, and the background is also handed to each round. A
 * line of the wrong shape is left out, while a round with unsuitable characters is reported but
 * still added.
 */
using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 听音选字: the question, an optional picture behind each card, and rounds of the right character, the wrong ones and
/// what the round asks: <c>round 日 | 月山 | 哪个是太阳的日？</c>.
/// </summary>
internal sealed class SelectCharacterFormat : ModuleFormat
{
    private const int MostOptions = 6;

    public override IReadOnlyList<string> Types => ["听音选字"];

    public override LessonModule Read(ModuleReader reader)
    {
        var question = reader.One("question");
        var module = new SelectCharacterLessonModule
        {
            questionText = ModuleReader.Written(question?.Rest ?? ""),
            questionSound = question is null ? null : reader.Voice(question, question.Rest, "question"),
            itemBackground = reader.Picture("background", required: false),
        };
        foreach (var line in reader.Count("round", 1))
        {
            var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
            // Empty parts are kept by the split, so in "日 | | 哪个" the question stays third. Only
            // the first part must be filled here.
            if (parts.Length > 3 || parts[0].Length == 0)
            {
                reader.Fault(line, "a round is the right character, then '|' and the wrong ones, then '|' and what it asks");
                continue;
            }
            var right = reader.Character(parts[0], line);
            // Missing wrong characters give an empty list, which the count below then reports as 1
            // character.
            var wrong = parts.Length > 1 && parts[1].Length > 0 ? reader.Characters(parts[1], line) : [];
            if (wrong.Contains(right))
                reader.Fault(line, $"{right.CharacterName} is both right and wrong");
            // The added 1 is the right character: "日 | 月山" offers 3, and at most 5 wrong ones fit.
            if (wrong.Count + 1 is < 2 or > MostOptions)
                reader.Fault(line, $"a round offers 2 to {MostOptions} characters, not {wrong.Count + 1}");
            var asked = parts.Length > 2 ? parts[2] : "";
            module.roundList.Add(new SelectCharacterLessonModule.Round
            {
                correctCharacter = right,
                wrongCharacterList = wrong,
                questionText = ModuleReader.Written(asked),
                questionSound = reader.Voice(line, asked, "round"),
                itemBackground = module.itemBackground,
            });
        }
        return module;
    }
}
