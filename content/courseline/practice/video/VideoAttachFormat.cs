using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;
using Ravelin.Content.Curriculum;
using static Ravelin.Content.CourseLine.SceneActivityTemplates;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 剧情单选: the question, two to six cards (<c>option 🥕 胡萝卜 right</c>), exactly one right, and the <c>feedback</c>.
/// A <c>target 🐰 -.4 -.9 | 我是小兔</c> line puts a picture to drop onto, at its place in the picture (in units from its
/// middle), which says its line when tapped; without one the answer area is a plain ring. <c>names above</c> shows the
/// cards' names only while they are held.
/// </summary>
internal sealed class VideoAttachFormat : ModuleFormat
{
    private const float TargetSize = 2.4f;

    public override IReadOnlyList<string> Types => ["剧情单选"];

    public override LessonModule Read(ModuleReader reader)
    {
        var question = reader.One("question");
        var feedback = reader.One("feedback");
        var module = new VideoAttachGameLessonModule
        {
            questionText = ModuleReader.Written(question?.Rest ?? ""),
            questionSound = question is null ? null : reader.Voice(question, question.Rest, "question"),
            feedbackText = ModuleReader.Written(feedback?.Rest ?? ""),
            feedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"),
            isOptionTextBelow = reader.One("names", required: false) is not { Rest: "above" },
            isChoiceItemPosFixed = true,
        };
        if (reader.One("target", required: false) is { } target)
        {
            module.useTransparentPic = true;
            module.questionTarget = Target(reader, target);
        }
        foreach (var line in reader.Count("option", 2, 6))
        {
            var option = DragChoiceFormat.Option(reader, line);
            module.gameOptionList.Add(new() { icon = option.icon, text = option.text, isCorrect = option.isCorrect, dragSound = option.dragSound, disappearAfterDrop = option.isCorrect });
        }
        var right = module.gameOptionList.Count(option => option.isCorrect);
        if (module.gameOptionList.Count >= 2 && right != 1)
            reader.Fault(reader.Text.Heading, $"剧情单选 needs one right option, not {right}");
        module.soundList.AddRange(Sounds.Infos(VideoChoiceActivity.RightSound));
        return module;
    }

    private static SceneActivityLessonModule.QuestionTarget? Target(ModuleReader reader, SourceLine line)
    {
        var (what, says) = line.Rest.Split('|', 2, StringSplitOptions.TrimEntries) is [var first, var second] ? (first, second) : (line.Rest, "");
        var parts = what.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3 || !float.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out var y))
        {
            reader.Fault(line, "a target is its picture and its place x and y in the picture, then '|' and what it says");
            return null;
        }
        if (reader.Picture(parts[0], line) is null)
            return null;
        return new()
        {
            svg = InScene(parts[0], TargetSize, x, y),
            hintSvg = Ring(TargetSize + .6f, TargetSize + .6f, x, y),
            visualIndicator = InScene(parts[0], TargetSize, x, y),
            sound = reader.Voice(line, says, "target"),
            soundText = says,
        };
    }
}
