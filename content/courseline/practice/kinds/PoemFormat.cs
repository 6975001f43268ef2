using Lorvane.Activity.PoemBubble;
using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>妙语如珠: the lines of a poem, each read aloud at once, in order: <c>line 春眠不觉晓</c>.</summary>
internal sealed class PoemFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["妙语如珠"];

    public override LessonModule Read(ModuleReader reader) => new PoemLessonModule
    {
        poemDataList = [.. reader.Count("line", 1).Select(line => new PoemData { poemString = ModuleReader.Written(line.Rest), soundInfo = reader.Voice(line, line.Rest, "line") })],
    };
}
