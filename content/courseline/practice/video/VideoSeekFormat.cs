using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 剧情找找: the question, the <c>scene</c>, and its things as 场景找找 writes them (<c>thing 🐤 -2.6 -1.6 right | 啾啾</c>);
/// the <c>feedback</c> and the picture it ends on (<c>end</c>). <c>things vanish</c> clears the things at the end. Its heading
/// may name <c>override LessonModulize/VideoTapThings</c>, a plain tap game in the scene that says the feedback at its end.
/// </summary>
internal sealed class VideoSeekFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["剧情找找"];

    public override LessonModule Read(ModuleReader reader)
    {
        var question = reader.One("question");
        var feedback = reader.One("feedback");
        var scene = reader.Picture("scene");
        var things = SceneThingsFormat.ReadThings(reader, 2, 6);
        if (things.Count > 0 && !things.Any(thing => thing.Right))
            reader.Fault(reader.Text.Heading, "剧情找找 needs at least one right thing");
        var seek = new VideoSeekLessonModule
        {
            questionData = new() { questionText = ModuleReader.Written(question?.Rest ?? ""), questionSound = question is null ? null : reader.Voice(question, question.Rest, "question") },
            backgroundPic = scene,
            feedbackData = new()
            {
                feedbackText = ModuleReader.Written(feedback?.Rest ?? ""),
                feedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"),
                pic = reader.Picture("end", required: false) ?? scene,
            },
            optionList = [.. things.Select(thing => new SceneSeekLessonModule.GameOption { icon = thing.Picture, isCorrect = thing.Right, feedbackSound = thing.Says })],
            isAllOptionDisappear = reader.One("things", required: false) is { Rest: "vanish" },
        };
        if (reader.Text.OverridePath == VideoTemplates.TapThingsPath)
            seek.soundList.AddRange(Sounds.Infos(QV.WQ.Lesson.GeneralTapActivity.TapRightSound, QV.WQ.Lesson.GeneralTapActivity.TapWrongSound));
        return seek;
    }
}
