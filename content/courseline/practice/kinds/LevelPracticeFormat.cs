using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// L3识字: the character and its word; what the companions teach (<c>teach</c>, one line each, and <c>teachpicture</c>);
/// the word to build (<c>wordquestion</c>, <c>wordpicture</c>, <c>wordoption</c>); the sentence to fill (<c>sentence</c>,
/// <c>sentencequestion</c>, <c>sentencepicture</c>, <c>sentenceoption</c>); and what the second reading asks (<c>readagain</c>).
/// </summary>
internal sealed class LevelPracticeFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["L3识字"];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new CharacterPractice_L3LessonModule();
        var shared = new CharacterPracticeLessonModule();
        CharacterPracticeFormat.ReadWordAndSentence(reader, shared);
        (module.character, module.word) = (shared.character, shared.word);
        (module.s3QuestionText, module.s3QuestionSound, module.s3QuestionPic, module.s3GameOptionList) =
            (shared.wordTeachText, shared.wordTeachSound, shared.wordSvg, shared.wordGameOption);
        (module.s5QuestionText, module.s5QuestionSound, module.s5GameOptionList) = (shared.sentence, shared.sentenceQuestionSound, shared.sentenceGameOption);
        module.s5QuestionPic = reader.Picture("sentencepicture", required: false);
        foreach (var teach in reader.Count("teach", 1))
        {
            if (reader.Voice(teach, teach.Rest, "teach", byQuobo: true) is { } voice)
                module.s2SoundList.Add(voice);
        }
        module.s2QuestionPic = reader.Picture("teachpicture");
        module.s6QuestionSound = reader.Voice("readagain", required: false);
        return module;
    }
}
