using Lorvane.LessonModulize;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 古诗跟读 and 动画跟读: a poem read after the voice line by line, each line as it is shown, punctuation and all:
/// <c>line 春眠不觉jue2晓，</c>. Neither type has a template of its own: the heading names the poem's, with
/// <c>override LessonModulize/PoemFollowRead</c> or, for the lines acted out, <c>override LessonModulize/PoemAnimationFollowRead</c>.
/// </summary>
internal sealed class PoemReadFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["古诗跟读", "动画跟读"];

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
