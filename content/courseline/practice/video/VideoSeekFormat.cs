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
        var (questionText, questionSound) = reader.Said("question");
        var (feedbackText, feedbackSound) = reader.Said("feedback");
        var scene = reader.Picture("scene");
        var things = SceneThingsFormat.ReadSeekThings(reader);
        var seek = new VideoSeekLessonModule
        {
            questionData = new() { questionText = questionText, questionSound = questionSound },
            backgroundPic = scene,
            feedbackData = new()
            {
                feedbackText = feedbackText,
                feedbackSound = feedbackSound,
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
