using Lorvane.LessonModulize;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 古诗跟读: a poem read after the voice line by line, each line as it is shown, punctuation and all:
/// <c>line 春眠不觉jue2晓，</c>. It has no template of its type: the heading names the poem's own, with
/// <c>override LessonModulize/PoemFollowRead</c> or <c>override LessonModulize/PoemAnimationFollowRead</c>.
/// </summary>
internal sealed class PoemReadFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["古诗跟读"];

    public override LessonModule Read(ModuleReader reader)
    {
        if (reader.Text.OverridePath.Length == 0)
            reader.Fault(reader.Text.Heading, "a poem to read along names its poem's template: override LessonModulize/PoemFollowRead");
        var module = new PoemReadLessonModule
        {
            poemDataList = [.. reader.Count("line", 1).Select(line => new PoemReadLessonModule.PoemData
            {
                poemText = ModuleReader.Written(line.Rest),
                poemSound = reader.Voice(line, line.Rest, "line"),
            })],
        };
        module.soundList.AddRange([.. Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()]);
        return module;
    }
}
