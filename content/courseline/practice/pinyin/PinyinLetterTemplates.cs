using QV.WQ.LessonModulize;
using QVCommon;
using CharacterWriting = QV.WQ.Core.CharacterWriting;
using WritingStroke = QV.WQ.Core.WritingStroke;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>A traceable letter for each name of <see cref="PinyinLetters"/>: its strokes over a pale copy, the whole letter as "characterShape", and its box.</summary>
internal sealed class PinyinLetterTemplates : IContentModule
{
    public const float Thickness = .16f;

    public void Register()
    {
        foreach (var name in PinyinLetters.All.Keys)
            Packages.AddTemplate(WritePinyinActivity.LetterPath(name), root => Build(root, name));
    }

    private static void Build(Node root, string name)
    {
        var (width, strokes) = PinyinLetters.All[name];
        var ys = strokes.SelectMany(stroke => stroke).Select(point => point.Y).ToArray();
        root.Add<QVPlane>(plane => (plane.width, plane.height) = (width, ys.Max() - Math.Min(0, ys.Min())));
        var writing = root.Add<CharacterWriting>();
        var height = PinyinLetters.BoxHeight(Thickness);
        var shape = Sprite.FromSvg(PinyinLetters.Svg(name, Thickness, "#FFFFFF"), "Pinyin_" + name);
        shape = shape.Sized(Math.Max(height, width + 2 * Thickness))
            .With(pivot: new(.5f, PinyinLetters.BaselineInBox(Thickness) / height));
        writing._strocks = StrokeCharacters.HandStrokes<WritingStroke>(root, Thickness, Palette.Orange, strokes);

        // Over the pale copy and under the strokes, so that a finished letter shows in its own colour.
        root.Picture(shape).Named("characterShape").Tinted(Palette.Ghost).Node.SiblingIndex = strokes.Length;
    }
}
