/*
 * Builds a PaintingLessonModule from the lines of one practice text. Read takes the sounds and
 * closing words, then the brushes, the backgrounds and the areas, keeping a running pixel total as
 * areas are added. Faults are reported to the reader and reading goes on, so the module returned
 * may lack the entries at fault.
 */
using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 涂色游戏: the brushes' colours by name (at least three), background pictures, the white areas to paint, each a picture
/// with its place and size (<c>area 🪁 | -2.8 0.8 | 4.4</c>), and what is said at the end.
/// </summary>
internal sealed class PaintingFormat : ModuleFormat
{
    public const int LeastBrushes = 3;

    private static readonly Dictionary<string, Color> Colours = new()
    {
        ["红"] = Palette.Red,
        ["橙"] = Palette.Orange,
        ["黄"] = Palette.Sun,
        ["绿"] = Palette.Green,
        ["蓝"] = Palette.Blue,
        ["紫"] = Palette.Purple,
    };

    public override IReadOnlyList<string> Types => ["涂色游戏"];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new PaintingLessonModule { questionSound = reader.Voice("question", required: false), feedbackSound = reader.Voice("feedback", required: false) };
        if (reader.One("feedback", required: false) is { } feedback)
            module.feedbackText = ModuleReader.Written(feedback.Rest);
        if (reader.One("colors") is { } colours)
        {
            foreach (var name in colours.Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // An unknown name is reported and adds no brush, so the count below sees only
                // known colours: "红 橙 粉" faults once for 粉 and again for having 2 brushes. A
                // colour named twice counts twice.
                if (Colours.TryGetValue(name, out var colour))
                    module.brushColors.Add(colour);
                else
                    reader.Fault(colours, $"'{name}' is not a colour: write one of {string.Join(" ", Colours.Keys)}");
            }
            if (module.brushColors.Count < LeastBrushes)
                reader.Fault(colours, $"a picture to colour has at least {LeastBrushes} brushes, not {module.brushColors.Count}");
        }
        foreach (var line in reader.All("background"))
            module.backGroundPics.Add(reader.Picture(line.Rest, line));
        foreach (var line in reader.Count("area", 1))
        {
            var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
            var place = parts.ElementAtOrDefault(1)?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
            // The tests run left to right, so place and parts are indexed only once their lengths
            // are known to fit. "🪁 | -2.8 0.8 | 4.4" gives x -2.8, y 0.8 and size 4.4; a size of
            // zero or less is refused.
            if (parts.Length != 3 || place.Length != 2 || !float.TryParse(place[0], out var x) || !float.TryParse(place[1], out var y)
                || !float.TryParse(parts[2], out var size) || size <= 0)
            {
                reader.Fault(line, "an area is a picture, then '|' and its place, x and y, then '|' and its size");
                continue;
            }
            // An area without a picture is skipped before it is built, so it adds nothing to the
            // list or the total.
            if (reader.Picture(parts[0], line) is null)
                continue;
            var area = ColouringSheets.Area(parts[0], new Vector2(x, y), size);
            module.areaList.Add(area);
            // The total must stay the sum of the pixels of the areas in the list, so add to both
            // together.
            module.totalPixel += area.pixel;
        }
        return module;
    }
}
