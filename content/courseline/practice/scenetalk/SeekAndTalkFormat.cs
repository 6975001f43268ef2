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
        var (seekText, seekSound) = reader.Said("question");
        var (talkText, talkSound) = reader.Said("talk");
        var (feedbackText, feedbackSound) = reader.Said("feedback");
        var things = SceneThingsFormat.ReadSeekThings(reader);
        TwinsToFind(reader);
        var module = new SeekAndTalkLessonModule
        {
            backgroundPic = reader.Picture("scene"),
            seekQuestionText = seekText,
            seekQuestionSound = seekSound,
            talkQuestionText = talkText,
            talkQuestionSound = talkSound,
            feedbackString = feedbackText,
            finalFeedbackSound = feedbackSound,
            feedbackPic = reader.Picture("end", required: false),
            hintSound = reader.Voice("prompt", required: false),
            keyword = reader.Value("keyword"),
            optionList = [.. things.Select(thing => new SeekAndTalkLessonModule.Option { icon = thing.Picture, isCorrect = thing.Right, feedbackSound = thing.Says })],
        };
        module.soundList.AddRange([.. Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()]);
        return module;
    }

    /// <summary>
    /// The find before a talk asks for the thing the talk is about: two right things of one picture would have the child
    /// find "the" bird and then wait before its twin, the question said and nothing to tell that another is wanted.
    /// </summary>
    private static void TwinsToFind(ModuleReader reader)
    {
        var right = reader.Text.Lines.Where(line => line.Head == "thing" && line.Rest.Split('|')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, _, _, "right"]);
        foreach (var twin in right.GroupBy(line => line.Rest.Split(' ', 2)[0]).SelectMany(group => group.Skip(1)))
            reader.Fault(twin, $"{twin.Rest.Split(' ', 2)[0]} is right twice; the find asks for one thing of each picture, which the talk is about");
    }
}
