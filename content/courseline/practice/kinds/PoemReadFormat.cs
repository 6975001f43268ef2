using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Poems;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 古诗跟读 and 动画跟读: a poem read after the voice line by line, each line as it is shown, punctuation and all:
/// <c>line 春眠不觉jue2晓，</c>. Neither type has a template of its own: the heading names the poem's, with
/// <c>override LessonModulize/PoemFollowRead</c> or, for the lines acted out, <c>override LessonModulize/PoemAnimationFollowRead</c>.
/// The lines are a poem's of the course: its place is the picture they are read over, and each line brings in its own thing.
/// </summary>
internal sealed class PoemReadFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["古诗跟读", "动画跟读"];

    public override LessonModule Read(ModuleReader reader)
    {
        if (reader.Text.OverridePath.Length == 0)
            reader.Fault(reader.Text.Heading, "a poem to read along names its poem's template: override LessonModulize/PoemFollowRead");
        var lines = reader.Count("line", 1);
        var module = new PoemReadLessonModule
        {
            poemDataList = [.. lines.Select(line => new PoemReadLessonModule.PoemData
            {
                poemText = ModuleReader.Written(line.Rest),
                poemSound = reader.Voice(line, line.Rest, "line"),
            })],
        };
        if (PoemOf(module.poemDataList.Select(line => line.poemText).ToList()) is not { } poem)
        {
            if (lines.Count > 0)
                reader.Fault(lines[0], "the lines to read along are no poem's of the course");
        }
        else
        {
            module.backgroundPic = Pictures.Get(poem.Scene + ":");
            var spots = PoemThingPlaces.Spots(poem);
            foreach (var line in module.poemDataList)
            {
                var index = Array.FindIndex(poem.Lines, each => each.Text == line.poemText);
                var own = PoemThingPlaces.IsThePlacesOwn(poem, poem.Lines[index]);
                (line.picture, line.spot) = (own ? null : Pictures.Get(poem.Lines[index].Picture), spots[index]);
            }
        }
        module.soundList.AddRange([.. Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()]);
        return module;
    }

    /// <summary>The poem of the course that has all these lines, or null.</summary>
    public static PoemEntry? PoemOf(IReadOnlyList<string> lines) =>
        PoemSource.Course.Poems.Find(poem => lines.Count > 0 && lines.All(line => poem.Lines.Any(each => each.Text == line)));
}
