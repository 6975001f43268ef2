using System.Globalization;
using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 场景找找, 找一找单 and 找一找复: a question, a scene, and the things in it, each a picture at a place of the scene, perhaps
/// right and perhaps saying something when found: <c>thing 🐤 -2.6 -1.6 right | 啾啾</c>. A seek may end on a picture of its
/// own (<c>end farm: 🐔🐤🐤</c>); each says its <c>feedback</c> at the end.
/// </summary>
internal sealed class SceneThingsFormat : ModuleFormat
{
    private const int FewestThings = 2;
    private const int MostThings = 6;
    private const float ThingSize = 1.4f;

    public override IReadOnlyList<string> Types => ["场景找找", "找一找单", "找一找复"];

    public override LessonModule Read(ModuleReader reader)
    {
        var type = LessonModule.ActivityNameToType(reader.Text.ActivityName);
        var question = reader.One("question");
        var (questionText, questionSound) = (ModuleReader.Written(question?.Rest ?? ""), question is null ? null : reader.Voice(question, question.Rest, "question"));
        var scene = reader.Picture("scene");
        var feedback = reader.One("feedback", required: false);
        var feedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback");
        var things = ReadThings(reader, FewestThings, MostThings);
        var right = things.Count(thing => thing.Right);
        if (things.Count > 0 && (right == 0 || (type == "找一找单" && right != 1) || (type == "找一找复" && right < 2)))
            reader.Fault(reader.Text.Heading, $"{reader.Text.ActivityName} has {right} right things; {type} needs {(type == "找一找单" ? "one" : type == "找一找复" ? "two or more" : "at least one")}");
        if (type == "场景找找")
        {
            var seek = new SceneSeekLessonModule
            {
                questionData = new() { questionText = questionText, questionSound = questionSound },
                backgroundPic = scene,
                feedbackData = new() { feedbackPic = reader.Picture("end", required: false), feedbackText = ModuleReader.Written(feedback?.Rest ?? ""), feedbackSound = feedbackSound },
                optionList = [.. things.Select(thing => new SceneSeekLessonModule.GameOption { icon = thing.Picture, isCorrect = thing.Right, feedbackSound = thing.Says })],
                wrongOptionsDisappear = reader.One("wrong", required: false) is { Rest: "vanish" },
            };
            seek.soundList.AddRange(Sounds.Infos(QV.WQ.Lesson.TapGame.SeekGame.WrongSound));
            return seek;
        }
        var find = new FindThemOutLessonModule
        {
            questionText = questionText,
            questionSound = questionSound,
            backgroundPic = scene,
            feedbackSound = feedbackSound,
            feedbackString = ModuleReader.Written(feedback?.Rest ?? ""),
            optionList = [.. things.Select(thing => new FindThemOutLessonModule.Option { icon = thing.Picture, isCorrect = thing.Right, feedbackSound = thing.Says })],
        };
        find.soundList.AddRange(Sounds.Infos(QV.WQ.Lesson.GeneralTapActivity.TapRightSound, QV.WQ.Lesson.GeneralTapActivity.TapWrongSound));
        return find;
    }

    /// <summary>Two to six things to find in a scene, at least one of them right.</summary>
    internal static List<Thing> ReadSeekThings(ModuleReader reader)
    {
        var things = ReadThings(reader, 2, 6);
        if (things.Count > 0 && !things.Any(thing => thing.Right))
            reader.Fault(reader.Text.Heading, $"{reader.Text.ActivityName} needs at least one right thing");
        return things;
    }

    /// <summary>
    /// The things of a scene, each as <see cref="ReadThing"/> reads it. The sky has one sun and one moon, so a scene and its
    /// things show one of each at most: a night's backdrop has its moon already, and no seek finds two suns.
    /// </summary>
    internal static List<Thing> ReadThings(ModuleReader reader, int fewest, int most)
    {
        var lines = reader.Count("thing", fewest, most);
        var place = reader.Text.Lines.Find(line => line.Head == "scene")?.Rest.Split(':', 2)[0].Trim();
        var sky = Places.All.FirstOrDefault(scenery => scenery.Name == place) is { } scenery ? Pictures.NamesShown(scenery.Floating).ToList() : [];
        foreach (var (name, isIt) in SkyLights.All)
        {
            var shown = sky.Count(isIt);
            foreach (var line in lines.Where(line => Pictures.NamesShown(line.Rest.Split(' ', 2)[0]).Any(isIt)))
            {
                if (++shown > 1)
                    reader.Fault(line, $"the sky has one {name}, but this scene would show {shown}{(sky.Any(isIt) ? $", its backdrop {place} one of them" : "")}");
            }
        }
        return lines.Select(line => ReadThing(reader, line)).OfType<Thing>().ToList();
    }

    /// <summary>A picture, its place in the scene (from its middle, in units), "right" if it is one to find, and what it says.</summary>
    internal static Thing? ReadThing(ModuleReader reader, SourceLine line)
    {
        var (what, says) = line.Rest.Split('|', 2, StringSplitOptions.TrimEntries) is [var first, var second] ? (first, second) : (line.Rest, "");
        var parts = what.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is < 3 or > 4 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || (parts.Length == 4 && parts[3] != "right"))
        {
            reader.Fault(line, "a thing is its picture, its place x and y in the scene, perhaps 'right', then '|' and what it says");
            return null;
        }
        if (reader.Picture(parts[0], line) is null)
            return null;
        return new(SceneActivityTemplates.InScene(parts[0], ThingSize, x, y), parts.Length == 4, reader.Voice(line, says, "thing"));
    }

    internal sealed record Thing(Sprite Picture, bool Right, QVCommon.SoundInfo? Says);
}
