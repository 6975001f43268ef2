using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 找图表达: first the <c>question</c> of a find, over the <c>scene</c> and its things as 场景找找 writes them; then the
/// <c>talk</c> question answered aloud, with its <c>keyword</c> groups and an optional <c>prompt</c> for a second try;
/// the <c>feedback</c> said at the end, over the picture it ends on (<c>end</c>) when there is one.
/// </summary>
internal sealed class SeekAndTalkFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["找图表达"];

    public override LessonModule Read(ModuleReader reader)
    {
        var question = reader.One("question");
        var talk = reader.One("talk");
        var feedback = reader.One("feedback");
        var things = SceneThingsFormat.ReadThings(reader, 2, 6);
        if (things.Count > 0 && !things.Any(thing => thing.Right))
            reader.Fault(reader.Text.Heading, "找图表达 needs at least one right thing");
        var module = new SeekAndTalkLessonModule
        {
            backgroundPic = reader.Picture("scene"),
            seekQuestionText = ModuleReader.Written(question?.Rest ?? ""),
            seekQuestionSound = question is null ? null : reader.Voice(question, question.Rest, "question"),
            talkQuestionText = ModuleReader.Written(talk?.Rest ?? ""),
            talkQuestionSound = talk is null ? null : reader.Voice(talk, talk.Rest, "talk"),
            feedbackString = ModuleReader.Written(feedback?.Rest ?? ""),
            finalFeedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"),
            feedbackPic = reader.Picture("end", required: false),
            hintSound = reader.Voice("prompt", required: false),
            keyword = reader.Value("keyword"),
            optionList = [.. things.Select(thing => new SeekAndTalkLessonModule.Option { icon = thing.Picture, isCorrect = thing.Right, feedbackSound = thing.Says })],
        };
        module.soundList.AddRange([.. Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()]);
        return module;
    }
}
