using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 诗词拼图 and 诗歌拼图: the question, the poem line (said aloud), the whole picture, and the pieces: the four right ones in
/// the frame's order, then '|' and up to three distractors: <c>pieces 🌸 😴 🌅 🐦 | 🐟 🚗</c>. With a <c>scene</c> in place of
/// the whole picture (<c>scene pond</c>), the pieces are cut from one picture of that place with a right piece's thing in
/// each, and a distractor is a piece of the same place with its own thing. A jigsaw whose heading names
/// the template that builds its frame from the module (<c>override LessonModulize/JigsawActivity</c>) may have six right
/// pieces instead, in a frame of three by two.
/// </summary>
internal sealed class JigsawFormat : ModuleFormat
{
    public const int RightPieces = 4;
    public const int WideFramePieces = 6;
    public const int MostDistractors = 3;

    public override IReadOnlyList<string> Types => ["诗词拼图", "诗歌拼图"];

    public override LessonModule Read(ModuleReader reader)
    {
        var poem = reader.One("poem");
        var module = new JigsawGameModule
        {
            questionText = ModuleReader.Written(reader.Value("question")),
            questionSound = reader.Voice("question"),
            poemText = ModuleReader.Written(poem?.Rest ?? ""),
            poemSound = poem is null ? null : reader.Voice(poem, poem.Rest, "poem"),
            correctCount = RightPieces,
        };
        var scene = reader.One("scene", required: false);
        if (scene != null && Backdrops.Find(scene.Rest.Trim()) == null)
            reader.Fault(scene, $"there is no scene '{scene.Rest.Trim()}'");
        module.finalFeedbackSvg = scene == null ? reader.Picture("picture") : null;
        if (reader.One("pieces") is not { } pieces)
            return module;
        var parts = pieces.Rest.Split('|', StringSplitOptions.TrimEntries);
        var right = parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var jams = parts.Length > 1 ? parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        var built = reader.Text.OverridePath == ModuleJigsawTemplate.Path;
        if (parts.Length > 2 || !(right.Length == RightPieces || (built && right.Length == WideFramePieces)))
            reader.Fault(pieces, built
                ? $"a jigsaw has {RightPieces} or {WideFramePieces} right pieces, then '|' and its distractors"
                : $"a jigsaw has {RightPieces} right pieces, then '|' and its distractors");
        module.correctCount = right.Length;
        if (jams.Length > MostDistractors)
            reader.Fault(pieces, $"a jigsaw has at most {MostDistractors} distractors, not {jams.Length}");
        module.itemSvgAssetList = [.. right.Concat(jams).Select(picture => reader.Picture(picture, pieces))];
        if (scene != null && Backdrops.Find(scene.Rest.Trim()) is not null && module.itemSvgAssetList.All(picture => picture != null))
        {
            var (whole, cut) = JigsawPicture.Cut(scene.Rest.Trim(), right, jams);
            (module.finalFeedbackSvg, module.itemSvgAssetList) = (whole, [.. cut]);
        }
        return module;
    }
}
