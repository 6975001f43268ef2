using System.Globalization;
using System.Text;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// The strokes of every letter that pinyin is written with, of the toned i (without its dot) and of the four tone marks,
/// in the order a child is taught to write them. A letter stands on the baseline of the four-line grid, centred on x = 0:
/// the middle band is one unit high (y from 0 to 1), the top line is at 2 and the bottom line at -1. A tone mark is
/// centred on its own origin.
/// </summary>
public static class PinyinLetters
{
    private const float Bowl = .45f;
    private const float Tall = 1.9f;
    private const float Deep = -.9f;
    /// <summary>An arc has a point at least every this many degrees, so that a bowl looks round at any size.</summary>
    private const float DegreesPerPoint = 3;

    /// <summary>The strokes of each letter, and its width.</summary>
    public static readonly IReadOnlyDictionary<string, (float Width, Vector2[][] Strokes)> All = Make();

    public static string ToneName(int tone) => "tone_" + tone.ToString(CultureInfo.InvariantCulture);

    /// <summary>The letter drawn whole as an SVG document, with round ends, in a box of the grid's full height.</summary>
    public static string Svg(string name, float thickness, string colour)
    {
        var (width, strokes) = All[name];
        var (left, top) = (-width / 2 - thickness, Tall + .1f + thickness);
        var (boxWidth, boxHeight) = (width + 2 * thickness, BoxHeight(thickness));
        var paths = new StringBuilder();
        foreach (var stroke in strokes)
        {
            paths.Append("<polyline fill=\"none\" points=\"");
            paths.AppendJoin(' ', stroke.Select(point => string.Create(CultureInfo.InvariantCulture, $"{point.X - left:0.###},{top - point.Y:0.###}")));
            paths.Append("\"/>");
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {boxWidth:0.###} {boxHeight:0.###}" width="{boxWidth * 100:0}" height="{boxHeight * 100:0}"><g stroke="{colour}" stroke-width="{thickness:0.###}" stroke-linecap="round" stroke-linejoin="round">{paths}</g></svg>""");
    }

    /// <summary>The height of the box that <see cref="Svg"/> draws in, and where in it the baseline lies, from its bottom.</summary>
    public static float BoxHeight(float thickness) => Tall + .1f - Deep + .1f + 2 * thickness;

    public static float BaselineInBox(float thickness) => -Deep + .1f + thickness;

    private static Dictionary<string, (float, Vector2[][])> Make()
    {
        var u = new[] { Join(Line(-.4f, 1, -.4f, .45f), Arc(0, .45f, .4f, 180, 360), Line(.4f, .45f, .4f, 1)), Line(.42f, 1, .42f, 0) };
        var letters = new Dictionary<string, (float, Vector2[][])>
        {
            ["a"] = (.9f, [Arc(-.05f, .5f, Bowl, 40, 320), Line(.4f, 1, .4f, 0)]),
            ["b"] = (.9f, [Line(-.4f, Tall, -.4f, 0), Arc(0, .5f, Bowl, 150, -150)]),
            ["c"] = (.9f, [Arc(0, .5f, Bowl, 45, 315)]),
            ["d"] = (.9f, [Arc(-.05f, .5f, Bowl, 40, 320), Line(.4f, Tall, .4f, 0)]),
            ["e"] = (.9f, [Join(Line(-Bowl, .5f, Bowl, .5f), Arc(0, .5f, Bowl, 0, 315))]),
            ["f"] = (.6f, [Join(Arc(.05f, 1.6f, .28f, 30, 180), Line(-.23f, 1.6f, -.23f, 0)), Line(-.45f, 1, .28f, 1)]),
            ["g"] = (.9f, [Arc(-.05f, .5f, Bowl, 40, 320), Join(Line(.4f, 1, .4f, -.5f), Arc(.05f, -.5f, .35f, 0, -160))]),
            ["h"] = (.9f, [Line(-.4f, Tall, -.4f, 0), Join(Arc(0, .6f, .4f, 180, 0), Line(.4f, .6f, .4f, 0))]),
            ["i"] = (.3f, [Line(0, 1, 0, 0), Dot(0, 1.4f)]),
            ["i1"] = (.3f, [Line(0, 1, 0, 0)]),
            ["j"] = (.5f, [Join(Line(.1f, 1, .1f, -.55f), Arc(-.2f, -.55f, .3f, 0, -160)), Dot(.1f, 1.4f)]),
            ["k"] = (.8f, [Line(-.35f, Tall, -.35f, 0), [new(.35f, 1), new(-.35f, .4f), new(.4f, 0)]]),
            ["l"] = (.3f, [Line(0, Tall, 0, 0)]),
            ["m"] = (1.4f,
            [
                Line(-.65f, 1, -.65f, 0),
                Join(Arc(-.325f, .65f, .325f, 180, 0), Line(0, .65f, 0, 0)),
                Join(Arc(.325f, .65f, .325f, 180, 0), Line(.65f, .65f, .65f, 0)),
            ]),
            ["n"] = (.9f, [Line(-.4f, 1, -.4f, 0), Join(Arc(0, .6f, .4f, 180, 0), Line(.4f, .6f, .4f, 0))]),
            ["o"] = (.9f, [Arc(0, .5f, Bowl, 90, 450)]),
            ["p"] = (.9f, [Line(-.4f, 1, -.4f, Deep), Arc(0, .5f, Bowl, 150, -150)]),
            ["q"] = (.9f, [Arc(-.05f, .5f, Bowl, 40, 320), Line(.4f, 1, .4f, Deep)]),
            ["r"] = (.6f, [Line(-.2f, 1, -.2f, 0), Arc(.15f, .6f, .35f, 180, 40)]),
            ["s"] = (.7f, [Join(Arc(0, .75f, .25f, 20, 270), Arc(0, .25f, .25f, 90, -160))]),
            ["t"] = (.6f, [Join(Line(-.1f, 1.7f, -.1f, .2f), Arc(.15f, .2f, .25f, 180, 330)), Line(-.4f, 1, .3f, 1)]),
            ["u"] = (.9f, u),
            ["w"] = (1.3f, [[new(-.65f, 1), new(-.33f, 0), new(0, 1), new(.33f, 0), new(.65f, 1)]]),
            ["x"] = (.8f, [Line(-.4f, 1, .4f, 0), Line(.4f, 1, -.4f, 0)]),
            ["y"] = (.8f, [Line(-.4f, 1, 0, .1f), Line(.4f, 1, -.3f, Deep)]),
            ["z"] = (.8f, [[new(-.4f, 1), new(.4f, 1), new(-.4f, 0), new(.4f, 0)]]),
            [ToneName(1)] = (.6f, [Line(-.3f, 0, .3f, 0)]),
            [ToneName(2)] = (.4f, [Line(-.2f, -.2f, .2f, .2f)]),
            [ToneName(3)] = (.6f, [[new(-.3f, .2f), new(0, -.2f), new(.3f, .2f)]]),
            [ToneName(4)] = (.4f, [Line(-.2f, .2f, .2f, -.2f)]),
        };

        // ü is u with its two dots; its name in a syllable's code is "v".
        letters["ü"] = letters["v"] = (.9f, [.. u, Dot(-.2f, 1.35f), Dot(.2f, 1.35f)]);
        return letters;
    }

    private static Vector2[] Line(float x1, float y1, float x2, float y2) => [new(x1, y1), new(x2, y2)];

    private static Vector2[] Dot(float x, float y) => Line(x, y + .05f, x, y - .05f);

    /// <summary>Points along an arc from one angle to another, in degrees, counter-clockwise when the second is larger.</summary>
    private static Vector2[] Arc(float x, float y, float radius, float from, float to)
    {
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(to - from) / DegreesPerPoint));
        return
        [
            .. Enumerable.Range(0, steps + 1).Select(step =>
            {
                var angle = float.DegreesToRadians(from + (to - from) * step / steps);
                return new Vector2(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
            }),
        ];
    }

    private static Vector2[] Join(params Vector2[][] parts) => [.. parts.SelectMany((part, i) => i == 0 ? part : part.Skip(1))];
}
