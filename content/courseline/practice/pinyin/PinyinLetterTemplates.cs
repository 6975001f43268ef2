using QV.WQ.LessonModulize;
using QVCommon;
using CharacterWriting = QV.WQ.Core.CharacterWriting;
using WritingStroke = QV.XJ.Core.WritingStroke;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>A traceable letter for each name of <see cref="PinyinLetters"/>: its strokes over a pale copy, the whole letter as "characterShape", and its box.</summary>
internal sealed class PinyinLetterTemplates : IContentModule
{
    public const float Thickness = .16f;

    /// <summary>
    /// The traveller and the goal of a letter's strokes against their size on a character: a letter's middle band is a
    /// unit high, a character several, and at their own size they would hide the letter.
    /// </summary>
    public const float IconScale = .6f;

    /// <summary>The goal's size at <see cref="IconScale"/>, in the letter's units, from the looks of writing.</summary>
    private const float GoalSize = .62f * IconScale;

    /// <summary>The letters' strokes are laid out when a letter is first asked for: laying them out at every start held up its first picture.</summary>
    public void Register() => Packages.AddListed(SyllableLetters.Folder, () => PinyinLetters.All.Keys.Select(name =>
    {
        var (path, key) = (SyllableLetters.PathOf(name), Packages.ShortKey(SyllableLetters.PathOf(name)));
        return (path, (Func<object>)(() => new Template(key[(key.LastIndexOf('/') + 1)..], root => Build(root, name))));
    }));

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
        foreach (var (stroke, points) in writing._strocks.Zip(strokes))
            (stroke.iconScale, stroke.endIconOffset) = (IconScale, PastTheEnd(points, strokes));

        // Over the pale copy and under the strokes, so that a finished letter shows in its own colour.
        root.Picture(shape).Named("characterShape").Tinted(Palette.Ghost).Node.SiblingIndex = strokes.Length;
    }

    /// <summary>
    /// Beside a stroke's end, the goal's edge clear of the stroke's round end: of the ways around the end, the one that
    /// leaves the goal furthest from every stroke of the letter, and of those alike, the way the stroke last went.
    /// </summary>
    public static Vector3 PastTheEnd(Vector2[] stroke, Vector2[][] letter)
    {
        const int Ways = 36;
        var distance = Thickness / 2 + GoalSize / 2 + .04f;
        var way = stroke[^1] - stroke[^2];
        var onward = way.LengthSquared() > 0 ? Vector2.Normalize(way) : Vector2.UnitY;
        var points = letter.SelectMany(points => points).ToArray();
        var best = Enumerable.Range(0, Ways)
            .Select(step => float.DegreesToRadians(360f * step / Ways))
            .Select(angle => new Vector2(MathF.Cos(angle), MathF.Sin(angle)))
            .MaxBy(direction => MathF.Min(points.Min(point => Vector2.Distance(point, stroke[^1] + direction * distance)), GoalSize / 2 + Thickness)
                + .01f * Vector2.Dot(direction, onward));
        return new(best * distance, 0);
    }
}
