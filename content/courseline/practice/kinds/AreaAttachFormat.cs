using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 听句填句, 一一匹配, 抠图分类 and 排列顺序: cards dragged onto areas by their keys, after the <c>question</c>.
/// An area is <c>area KEY PICTURE [MOST] [| says [| says when right]]</c>, or <c>blank KEY</c> for an empty slot of a
/// sentence; a card is <c>card KEYS PICTURE [WORD] [| says]</c>, with <c>-</c> for a picture or keys it has not (a card
/// without keys belongs nowhere). A cut-out of a scene is <c>cut KEYS PICTURE X Y</c>, drawn where X and Y put it in the
/// <c>scene</c>. The end may say <c>feedback</c> and show a <c>feedbackpicture</c>.
/// </summary>
internal sealed class AreaAttachFormat : ModuleFormat
{
    public const int MostInOrder = 4;
    private const float CutSize = 1.4f;

    public override IReadOnlyList<string> Types => ["听句填句", "一一匹配", "抠图分类", "排列顺序"];

    public override LessonModule Read(ModuleReader reader)
    {
        var type = LessonModule.ActivityNameToType(reader.Text.ActivityName) ?? "";
        var feedback = reader.One("feedback", required: false);
        var module = new AreaItemAttachLessonModule
        {
            questionText = ModuleReader.Written(reader.Value("question")),
            questionSound = reader.Voice("question"),
            feedbackText = ModuleReader.Written(feedback?.Rest ?? ""),
            feedbackSound = feedback is null ? null : reader.Voice(feedback, feedback.Rest, "feedback"),
            feedbackPic = reader.Picture("feedbackpicture", required: false),
        };
        ReadAreas(reader, module);
        ReadCards(reader, module);
        ReadCuts(reader, module);
        if (reader.One("scene", required: type == "抠图分类") is { } scene)
            module.backgroundPicList.Add(reader.Picture(scene.Rest, scene)!);
        if (module.areaList.Count == 0 || module.itemList.Count == 0)
            reader.Fault(reader.Text.Heading, "cards need areas to go to: write at least one 'area' (or 'blank') and one 'card'");
        if (type == "排列顺序" && (module.areaList.Count > MostInOrder || module.itemList.Count != module.areaList.Count))
            reader.Fault(reader.Text.Heading, $"排列顺序 has as many cards as places, at most {MostInOrder}");
        return module;
    }

    /// <summary>The areas and blanks the cards go to, in the order written.</summary>
    private static void ReadAreas(ModuleReader reader, AreaItemAttachLessonModule module)
    {
        foreach (var line in reader.All("area").Concat(reader.All("blank")).OrderBy(line => line.Number))
        {
            var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
            var words = parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || words[0].Length != 1 || (line.Head == "area" && words.Length is < 2 or > 3) || (line.Head == "blank" && words.Length != 1))
            {
                reader.Fault(line, "an area is its key (one letter), its picture (or '-') and perhaps how many it takes; a blank is its key alone");
                continue;
            }
            var most = words.Length == 3 && int.TryParse(words[2], out var count) && count > 0 ? count : 1;
            if (words.Length == 3 && most == 1 && words[2] != "1")
                reader.Fault(line, $"'{words[2]}' is no number of cards");
            module.areaList.Add(new()
            {
                attachKey = words[0][0],
                isArea = line.Head == "blank",
                icon = words.Length > 1 && words[1] != "-" ? reader.Picture(words[1], line) : null,
                maxItemCount = most,
                sound = parts.Length > 1 ? reader.Voice(line, parts[1], "area") : null,
                feedbackSound = parts.Length > 2 ? reader.Voice(line, parts[2], "area") : null,
            });
        }
    }

    /// <summary>The cards, each with its keys, its picture, and perhaps its word and sound.</summary>
    private static void ReadCards(ModuleReader reader, AreaItemAttachLessonModule module)
    {
        foreach (var line in reader.All("card"))
        {
            var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
            var words = parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length is < 2 or > 3)
            {
                reader.Fault(line, "a card is its keys (or '-'), its picture (or '-') and perhaps its word");
                continue;
            }
            module.itemList.Add(new()
            {
                attachKeys = words[0] == "-" ? "" : words[0],
                icon = words[1] == "-" ? null : reader.Picture(words[1], line),
                text = words.Length > 2 ? ModuleReader.Written(words[2]) : "",
                sound = parts.Length > 1 ? reader.Voice(line, parts[1], "card") : null,
            });
        }
    }

    /// <summary>The cut-outs, each a card cut from the scene at its place.</summary>
    private static void ReadCuts(ModuleReader reader, AreaItemAttachLessonModule module)
    {
        foreach (var line in reader.All("cut"))
        {
            if (line.Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [var keys, var picture, var x, var y]
                || !float.TryParse(x, out var left) || !float.TryParse(y, out var up) || Pictures.FaultIn(picture) is not null)
            {
                reader.Fault(line, "a cut-out is its keys (or '-'), its picture and its place x and y from the scene's middle");
                continue;
            }
            module.itemList.Add(new() { attachKeys = keys == "-" ? "" : keys, icon = SceneActivityTemplates.InScene(picture, CutSize, left, up) });
        }
    }
}
