/*
 * Turns one practice text into an OpenVoiceLessonModule. Read takes the question and feedback
 * lines first, because their text and their voice come from the same line, then fills the module
 * and adds the options one by one. The activity type read from the name decides whether options
 * are asked for. Malformed options are reported and left out, and the module is returned all the
 * same.
 */
using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 提示表达 and 直接表达: the question about a picture, a prompt, the model answer and, for 提示表达, one to six things
/// in the picture with the words that name them: <c>option 🍎 | 苹果|红苹果</c>.
/// </summary>
internal sealed class OpenVoiceFormat : ModuleFormat
{
    private const int MostOptions = 6;

    public override IReadOnlyList<string> Types => ["提示表达", "直接表达"];

    public override LessonModule Read(ModuleReader reader)
    {
        var question = reader.One("question");
        var feedback = reader.One("feedback");
        var module = new OpenVoiceLessonModule
        {
            questionText = ModuleReader.Written(question?.Rest ?? ""),
            questionSound = question is null ? null : reader.Voice(question, question.Rest, "question"),
            backgroundPic = reader.Picture("background"),
            promptSound = reader.Voice("prompt", required: false),
            feedbackText = ModuleReader.Written(feedback?.Rest ?? ""),
            feedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"),
            feedbackPic = reader.Picture("feedbackPicture", required: false),
        };
        var prompted = LessonModule.ActivityNameToType(reader.Text.ActivityName) == "提示表达";
        // 提示表达 asks for 1 to 6 options, 直接表达 for 0 to 0.
        foreach (var line in reader.Count("option", prompted ? 1 : 0, prompted ? MostOptions : 0))
        {
            // The limit of 2 cuts only at the first bar, so "🍎 | 苹果|红苹果" gives "🍎" and "苹果|红苹果",
            // the words keeping their own bars.
            var parts = line.Rest.Split('|', 2, StringSplitOptions.TrimEntries);
            if (parts.Length < 2 || parts[1].Length == 0)
            {
                reader.Fault(line, "an option is a picture, then '|' and the words that name it, split by '|' or '/'");
                continue;
            }
            // The keyword holds the whole list of words, but only the first is voiced: 苹果 from
            // "苹果|红苹果".
            module.optionList.Add(new OpenVoiceLessonModule.Option
            {
                icon = reader.Picture(parts[0], line),
                keyword = parts[1],
                sound = reader.Voice(line, parts[1].Split('|', '/')[0], "option"),
            });
        }
        return module;
    }
}
