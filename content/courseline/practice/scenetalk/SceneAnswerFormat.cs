using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 场景表达, 场景说说 and 简单表达: a question about a picture, answered aloud. Lines: <c>question</c>, <c>picture</c>,
/// <c>feedback</c>, and optionally <c>feedbackpicture</c>, <c>prompt</c> (which grants one more try) and <c>keyword</c>,
/// the words of the answer in groups split by commas, alternatives by <c>|</c> or <c>/</c> (<c>猫,狗|小狗</c>).
/// Without keywords a 场景表达 or 场景说说 takes a free answer.
/// </summary>
internal sealed class SceneAnswerFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["场景表达", "场景说说", "简单表达"];

    public override LessonModule Read(ModuleReader reader)
    {
        KeywordAnswerLessonModule module = LessonModule.ActivityNameToType(reader.Text.ActivityName) switch
        {
            "场景说说" => new SceneZJBDLessonModule(),
            "简单表达" => new KeyWordTalkLessonModule(),
            _ => new SceneRecordLessonModule(),
        };
        var question = reader.One("question");
        var feedback = reader.One("feedback");
        module.questionData = new()
        {
            questionText = ModuleReader.Written(question?.Rest ?? ""),
            questionSound = question is null ? null : reader.Voice(question, question.Rest, "question"),
            pic = reader.Picture("picture"),
        };
        module.feedbackData = new()
        {
            feedbackText = ModuleReader.Written(feedback?.Rest ?? ""),
            feedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"),
            pic = reader.Picture("feedbackpicture", required: false),
        };
        module.promptSound = reader.Voice("prompt", required: false);
        module.keyword = reader.Value("keyword", required: false);
        module.soundList.AddRange([.. Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()]);
        return module;
    }
}
