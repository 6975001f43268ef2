using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 视频单选: the question over a picture, two to six options (<c>option 🍎 苹果 right</c>), one or more of them right,
/// and what is said and shown at the end: <c>feedback</c>, <c>feedbackpicture</c>. A right option leaves its own
/// picture in the answer area. The question plays by itself unless a <c>quiet</c> line says otherwise. Its heading may name
/// a template answered by a tap instead (<c>override LessonModulize/VideoTapChoice</c>, or <c>LessonModulize/VideoCenterChoice</c>
/// where the found card comes up to the ring).
/// </summary>
internal sealed class VideoChoiceFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["视频单选"];

    public override LessonModule Read(ModuleReader reader)
    {
        var question = reader.One("question");
        var feedback = reader.One("feedback");
        var module = new VideoChoiceModule
        {
            questionText = ModuleReader.Written(question?.Rest ?? ""),
            questionSound = question is null ? null : reader.Voice(question, question.Rest, "question"),
            backgroundSvg = reader.Picture("picture"),
            finalFeedbackText = reader.Worded(feedback?.Rest ?? ""),
            finalFeedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"),
            finalFeedbackSvg = reader.Picture("feedbackpicture", required: false),
            isQuestionSoundAutoPlay = reader.One("quiet", required: false) is null,
        };
        foreach (var line in reader.Count("option", 2, 6))
        {
            var option = DragChoiceFormat.Option(reader, line);
            if (option.isCorrect)
                option.feedbackSvg = option.icon;
            module.gameOptionList.Add(option);
        }
        module.correctOptionCount = module.gameOptionList.Count(option => option.isCorrect);
        if (module.gameOptionList.Count >= 2 && (module.correctOptionCount == 0 || module.correctOptionCount == module.gameOptionList.Count))
            reader.Fault(reader.Text.Heading, $"视频单选 needs a right option and a wrong one, not {module.correctOptionCount} right of {module.gameOptionList.Count}");
        // A tap choice has no ring in its picture: a place with nothing in it is an empty frame over the cards.
        if (reader.Text.OverridePath is VideoTemplates.TapChoicePath && reader.One("picture") is { } picture && picture.Rest.TrimEnd().EndsWith(':'))
            reader.Fault(picture, "a question answered by a tap shows the story's moment in its picture, not its place alone");
        module.soundList.AddRange(Sounds.Infos(VideoChoiceActivity.RightSound));
        if (reader.Text.OverridePath is VideoTemplates.TapChoicePath or VideoTemplates.CenterChoicePath)
            module.soundList.AddRange(Sounds.Infos(QV.WQ.Lesson.GeneralTapActivity.TapRightSound, QV.WQ.Lesson.GeneralTapActivity.TapWrongSound));
        return module;
    }
}
