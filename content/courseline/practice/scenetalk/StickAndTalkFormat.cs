using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 贴图表达: the <c>question</c> that asks for stickers on the <c>picture</c>, one to six <c>sticker</c> pictures, the
/// <c>talk</c> question about the picture made, answered freely, and the <c>feedback</c> said at the end.
/// </summary>
internal sealed class StickAndTalkFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["贴图表达"];

    public override LessonModule Read(ModuleReader reader)
    {
        var question = reader.One("question");
        var talk = reader.One("talk");
        var feedback = reader.One("feedback");
        var module = new StickAndTalkLessonModule
        {
            questionText = ModuleReader.Written(question?.Rest ?? ""),
            questionSound = question is null ? null : reader.Voice(question, question.Rest, "question"),
            backgroundPic = reader.Picture("picture"),
            openVoiceQuestionText = ModuleReader.Written(talk?.Rest ?? ""),
            openVoiceQuestionSound = talk is null ? null : reader.Voice(talk, talk.Rest, "talk"),
            feedbackText = ModuleReader.Written(feedback?.Rest ?? ""),
            feedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"),
            optionList = [.. reader.Count("sticker", 1, 6).Select(line => new StickAndTalkLessonModule.Option { icon = reader.Picture(line.Rest, line) })],
        };
        module.soundList.AddRange([.. Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()]);
        return module;
    }
}
