using Lorvane.LessonModulize;
using QVCommon;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// L3识字 and L4识字: the character and its word; perhaps a scene to search first (<c>seek</c> with its question, then
/// <c>scene</c>, <c>thing</c> lines, <c>end</c>, <c>feedback</c> and <c>wrong vanish</c>, as in 场景找找); what the companions
/// teach (<c>teach</c>, one line each, and <c>teachpicture</c>); the word to build (<c>wordquestion</c>, <c>wordpicture</c>,
/// <c>wordoption</c>); the sentence to fill (<c>sentence</c>, <c>sentencequestion</c>, <c>sentencepicture</c>,
/// <c>sentenceoption</c>). L3 says what the second reading asks (<c>readagain</c>); L4 may ask a second sentence with the same
/// options (<c>sentence2</c>, <c>sentence2question</c>, <c>sentence2picture</c>) and pops the character's sounds from
/// balloons (<c>balloon</c> lines, as 气球游戏's stages). L3练字 and L4练字 build the word again and, with <c>combine</c> and
/// <c>part</c> lines, the character.
/// </summary>
internal sealed class LevelPracticeFormat : ModuleFormat
{
    /// <summary>The form of a scene searched by tapping, as the level practices number their first steps.</summary>
    private const int SeekForm = 3;

    public override IReadOnlyList<string> Types => ["L3识字", "L4识字", "L3练字", "L4练字"];

    public override LessonModule Read(ModuleReader reader)
    {
        var type = LessonModule.ActivityNameToType(reader.Text.ActivityName);
        var four = type!.StartsWith("L4", StringComparison.Ordinal);
        CharacterPracticeLevelLessonModule module = four ? new CharacterPractice_L4LessonModule() : new CharacterPractice_L3LessonModule();
        var shared = new CharacterPracticeLessonModule();
        CharacterPracticeFormat.ReadWord(reader, shared);
        (module.character, module.word) = (shared.character, shared.word);
        (module.s3QuestionText, module.s3QuestionSound, module.s3QuestionPic, module.s3GameOptionList) =
            (shared.wordTeachText, shared.wordTeachSound, shared.wordSvg, shared.wordGameOption);
        if (type.EndsWith("练字", StringComparison.Ordinal))
        {
            CharacterPracticeFormat.ReadCombine(reader, module.combineBGCharacterStrokes, module.s7GameOptionList);
            return module;
        }

        CharacterPracticeFormat.ReadSentence(reader, shared);
        (module.s5QuestionText, module.s5QuestionSound, module.s5GameOptionList) = (shared.sentence, shared.sentenceQuestionSound, shared.sentenceGameOption);
        module.s5QuestionPic = shared.sentenceBackground;
        ReadTeaching(reader, module.s2SoundList);
        module.s2QuestionPic = reader.Picture("teachpicture");
        ReadSeek(reader, module);
        switch (module)
        {
            case CharacterPractice_L3LessonModule three:
                three.s6QuestionSound = reader.Voice("readagain", required: false);
                break;
            case CharacterPractice_L4LessonModule level:
                if (reader.One("sentence2", required: false) is not null)
                {
                    var second = new CharacterPracticeLessonModule { character = module.character };
                    CharacterPracticeFormat.ReadSentence(reader, second, "sentence2");
                    (level.s5_2QuestionText, level.s5_2QuestionSound) = (second.sentence, second.sentenceQuestionSound);
                    level.s5_2QuestionPic = second.sentenceBackground;
                }
                var voices = new List<SoundInfo>();
                level.s6BalloonGameList = TapBalloonFormat.Stages(reader, "balloon", voices);
                level.soundList.AddRange(voices);
                break;
        }
        return module;
    }

    /// <summary>What the companions say in turn, the mascot first.</summary>
    internal static void ReadTeaching(ModuleReader reader, List<SoundInfo> sounds)
    {
        foreach (var teach in reader.Count("teach", 1))
        {
            if (reader.Voice(teach, teach.Rest, "teach", byQuobo: sounds.Count % 2 == 0) is { } voice)
                sounds.Add(voice);
        }
    }

    /// <summary>A scene to search before the teaching, when a <c>seek</c> line asks it; otherwise there is no first step.</summary>
    internal static void ReadSeek(ModuleReader reader, CharacterPracticeMultiS1LessonModule module)
    {
        if (reader.One("seek", required: false) is not { } question)
            return;
        module.s1PartType = SeekForm;
        module.s1Cjzz_questionData = new() { questionText = ModuleReader.Written(question.Rest), questionSound = reader.Voice(question, question.Rest, "seek") };
        module.s1Cjzz_backgroundPic = reader.Picture("scene");
        var things = SceneThingsFormat.ReadThings(reader, 2, 6);
        if (things.Count > 0 && !things.Any(thing => thing.Right))
            reader.Fault(question, "the scene needs at least one right thing to find");
        module.s1Cjzz_optionList = [.. things.Select(thing => new SceneSeekLessonModule.GameOption { icon = thing.Picture, isCorrect = thing.Right, feedbackSound = thing.Says })];
        var feedback = reader.One("feedback", required: false);
        module.s1Cjzz_feedbackData = new()
        {
            feedbackPic = reader.Picture("end", required: false),
            feedbackText = ModuleReader.Written(feedback?.Rest ?? ""),
            feedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"),
        };
        module.s1Cjzz_wrongOptionsDisappear = reader.One("wrong", required: false) is { Rest: "vanish" };
    }
}
