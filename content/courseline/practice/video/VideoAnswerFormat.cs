using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 视频表达 and 剧情表达: a question about a picture answered aloud, with the <c>feedback</c> and its optional
/// <c>feedbackpicture</c>, and the <c>keyword</c> groups of the answer, split by commas (剧情表达's alternatives by "/"
/// alone). 视频表达 may give a <c>hint</c> and a <c>hintpicture</c> before the second try, and 剧情表达 a <c>prompt</c>;
/// 视频表达 asks by itself unless a <c>quiet</c> line says otherwise.
/// </summary>
internal sealed class VideoAnswerFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["视频表达", "剧情表达"];

    public override LessonModule Read(ModuleReader reader)
    {
        var question = reader.One("question");
        var feedback = reader.One("feedback");
        var (questionText, questionSound) = (ModuleReader.Written(question?.Rest ?? ""), question is null ? null : reader.Voice(question, question.Rest, "question"));
        var (feedbackText, feedbackSound) = (ModuleReader.Written(feedback?.Rest ?? ""), feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"));
        var (picture, feedbackPicture) = (reader.Picture("picture"), reader.Picture("feedbackpicture", required: false));
        var keyword = reader.Value("keyword");
        LessonModule module = LessonModule.ActivityNameToType(reader.Text.ActivityName) == "视频表达"
            ? new VideoExpressionLessonModule
            {
                isQuestionSoundAutoPlay = reader.One("quiet", required: false) is null,
                questionData = new() { questionText = questionText, questionSound = questionSound, pic = picture },
                feedbackData = new() { feedbackText = feedbackText, feedbackSound = feedbackSound, pic = feedbackPicture },
                hintData = new() { hintSound = reader.Voice("hint", required: false), pic = reader.Picture("hintpicture", required: false) ?? picture },
                keyword = keyword,
            }
            : new VideoRecordLessonModule
            {
                questionData = new() { questionText = questionText, questionSound = questionSound, pic = picture, useTransparentPic = true },
                feedbackData = new() { feedbackText = feedbackText, feedbackSound = feedbackSound, pic = feedbackPicture ?? picture },
                promptSound = reader.Voice("prompt", required: false),
                keyword = keyword,
            };
        module.soundList.AddRange([.. Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()]);
        return module;
    }
}
