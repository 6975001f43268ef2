using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// L7识字: the character; perhaps a scene to search first (<c>seek</c> and its lines, as in L3识字); what the companions
/// teach (<c>teach</c> and <c>teachpicture</c>); the question that names it (<c>findquestion</c>, <c>findpicture</c>) and
/// the cards it is found among (<c>findoption 鱼 right</c>, each saying its character when picked up); and what is said at
/// the end (<c>finish</c>). L7练字 names the character to read again.
/// </summary>
internal sealed class LevelSevenFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["L7识字", "L7练字"];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new CharacterPractice_L7LessonModule();
        var shared = new CharacterPracticeLessonModule();
        if (reader.One("character") is { } character)
            module.character = shared.character = reader.Character(character.Rest, character);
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
        module.s5QuestionSound = reader.Voice("finish", required: false);
        return module;
    }
}
