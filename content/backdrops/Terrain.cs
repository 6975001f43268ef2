/*
 * Builds one layer of scenery as SVG markup. The painting methods append elements to one buffer
 * and return the same instance, so calls chain and later shapes cover earlier ones. Rows of shapes
 * go through Across, which hands out evenly spaced places, and Scatter adds random offsets to
 * them. Randomness comes from one generator with a fixed seed, so the same calls in the same order
 * give the same picture, while an added call can change the details of those after it. ToSvg wraps
 * the buffer and leaves it unchanged.
 */
using System.Text;

namespace Ravelin.Content;

/// <summary>Paints one still layer of scenery, back to front, in world units with y up. Landforms repeat across its width.</summary>
public sealed class Terrain
{
    public const float Width = 25;
    public const float Height = 11;
    /// <summary>
    /// The origin is the layer's centre: x runs from -12.5 to 12.5 and y from -5.5 to 5.5.
    /// </summary>
    private const float Left = -Width / 2;
    private const float Top = Height / 2;
    private const float Bottom = -Top;
    private static readonly string[] FlagColors = ["#F0544F", "#FFD23F", "#3FA9F5", "#5BBF5A", "#B48AE8"];

    private readonly StringBuilder svg = new();
    private readonly Random scatter = new(7);

    /// <summary>
    /// SVG's y points down, so the group is flipped. The view box can start at Bottom only because
    /// the layer reaches as far above zero as below it.
    /// </summary>
    public string ToSvg() =>
        $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='{Left} {Bottom} {Width} {Height}' " +
        $"width='{Width * 100}' height='{Height * 100}'><g transform='scale(1 -1)'>{svg}</g></svg>";

    /// <summary>Fills the layer with a gradient that reaches its lower colour at <paramref name="horizon"/>.</summary>
    public Terrain Gradient(string upper, string lower, float horizon = -1) =>
        Add($"<linearGradient id='sky' gradientUnits='userSpaceOnUse' x1='0' x2='0' y1='{Top}' y2='{horizon}'>" +
            $"<stop stop-color='{upper}'/><stop offset='1' stop-color='{lower}'/></linearGradient>")
            .Band("url(#sky)", Top);

    public Terrain Band(string color, float top, float bottom = Bottom) => Box(color, Left, bottom, Width, top - bottom);

    /// <summary>Rolling ground around the level <paramref name="y"/>, with so many crests across the layer.</summary>
    public Terrain Hills(string color, float y, float rise, int crests, float phase = 0)
    {
        // The phase counts in turns, not radians. With two crests and a phase of .25, step 0
        // stands at y + rise and step 40, half a wave on, at y - rise. A whole number of crests
        // leaves both edges of the layer equally high.
        const int Steps = 160;
        var points = Enumerable.Range(0, Steps + 1).Select(step =>
        {
            float turn = MathF.Tau * ((float)step / Steps * crests + phase);
            return $"{Left + Width * step / Steps:0.###},{y + rise * MathF.Sin(turn):0.###}";
        });
        return Fill(color, $"M{Left},{Bottom} L{string.Join(' ', points)} V{Bottom}z");
    }

    public Terrain Peaks(string color, float y, float height, int count, string? cap = null) => Across(count, (x, index) =>
    {
        float tall = height * (index % 2 == 0 ? 1 : .7f);
        // The base is 1.44 times as wide as the spacing of the peaks, so neighbours overlap at the
        // foot.
        float half = Width / count * .72f;
        Rounded(color, $"M{x - half},{y - 1} L{x},{y + tall} L{x + half},{y - 1}z");
        if (cap == null)
            return;
        // The cap covers the top .28 of both flanks, measured down to the base at y - 1. Its
        // jagged edge runs .6 + .4 + .5 + .5 = 2 reaches to the right and its ups and downs cancel
        // out, so it ends on the other flank.
        float reach = half * .28f;
        float drop = (tall + 1) * .28f;
        Rounded(cap, $"M{x},{y + tall} l{-reach},{-drop} l{reach * .6f},.15 l{reach * .4f},-.25 l{reach * .5f},.25 " +
            $"l{reach * .5f},-.15z");
    });

    /// <summary>A row of mounds: far treetops, a bank of clouds or scoops of cream.</summary>
    public Terrain Mounds(string color, float y, float radius) =>
        Across((int)(Width / radius / 1.3f), (x, _) => Oval(color, x, y + Between(-.3f, .4f) * radius, radius, radius))
            .Band(color, y);

    public Terrain Trunks(string color, int count) =>
        Across(count, (x, _) => Box(color, x + Between(-.6f, .6f), Bottom, Between(.35f, .8f), Height));

    /// <summary>
    /// The ovals hang below the band and reach at least y + 1.1, past its lower edge at y + .6, so
    /// no gap opens between them.
    /// </summary>
    public Terrain Canopy(string color, float y) =>
        Across(15, (x, _) => Oval(color, x, y + Between(0, .7f), 1.3f, 1.1f)).Band(color, Top, y + .6f);

    /// <summary>
    /// The colours are taken in turn, so at least one must be given.
    /// </summary>
    public Terrain Skyline(float y, float height, string window, params string[] colors) => Across(11, (x, index) =>
    {
        float top = y + height * Between(.5f, 1);
        Box(colors[index % colors.Length], x - 1.05f, Bottom, 2.1f, top - Bottom, .22f);
        // Rows start .8 below the roof and stay above y + .2: with y at 0 and a roof at 3, they
        // stand at 2.2, 1.35 and .5.
        for (float row = top - .8f; row > y + .2f; row -= .85f)
            Box(window, x - .65f, row, .48f, .48f, .1f).Box(window, x + .17f, row, .48f, .48f, .1f);
    });

    public Terrain Fence(string color, float y) =>
        Band(color, y + .32f, y + .2f).Band(color, y + .7f, y + .58f)
            .Across(36, (x, _) => Box(color, x - .13f, y, .26f, 1, .13f));

    public Terrain Road(float top, float bottom) =>
        Band("#E9E2D4", top + .18f, bottom - .18f).Band("#9AA3B5", top, bottom)
            .Across(12, (x, _) => Box("#FFF8E7", x - .55f, (top + bottom) / 2 - .06f, 1.1f, .12f, .06f));

    public Terrain Tufts(string color, float top) => Scatter(34, top, Bottom, (x, y) =>
        Line(color, .05f, $"M{x - .11f},{y + .2f} L{x},{y} L{x + .11f},{y + .2f} M{x},{y} v.28"));

    public Terrain Ripples(string color, float top, float bottom) =>
        Scatter(22, top, bottom, (x, y) => Line(color, .06f, $"M{x},{y} q.2,-.14 .4,0 q.2,-.14 .4,0"));

    public Terrain Pebbles(string color, float top, float size = .12f, int count = 30) => Scatter(count, top, Bottom, (x, y) =>
    {
        float radius = size * Between(.6f, 1.3f);
        Oval(color, x, y, radius, radius * .45f);
    });

    public Terrain Stars(float bottom = -1) => Scatter(90, Top, bottom, (x, y) =>
    {
        float radius = Between(.02f, .06f);
        Oval("#FFF6D0", x, y, radius, radius);
    });

    public Terrain Sprinkles(float top) => Scatter(60, top, Bottom, (x, y) =>
        Line(FlagColors[scatter.Next(FlagColors.Length)], .09f, $"M{x},{y} l{Between(-.2f, .2f)},{Between(.05f, .14f)}"));

    /// <summary>
    /// A shaft leans left as it falls and widens from .9 to 2.2: its foot spans x - 2.9 to x - .7.
    /// </summary>
    public Terrain Shafts(int count) => Across(count, (x, _) =>
        Add($"<path d='M{x},{Top} h.9 l-1.6,{-Height} h-2.2z' fill='#fff' opacity='.1'/>"));

    public Terrain Stripes(string color) => Across(18, (x, _) => Box(color, x - .33f, Bottom, .66f, Height));

    public Terrain Dots(string color)
    {
        // Alternate rows move .39 left and .39 right. The difference of .78 is half the spacing of
        // 25 / 16, which staggers the dots.
        for (int row = 0; row < 9; row++)
            Across(16, (x, _) => Oval(color, x + (row % 2 - .5f) * .78f, Top - row * 1.1f, .14f, .14f));
        return this;
    }

    public Terrain Tiles(string color, float top, float bottom)
    {
        // y is a tile's lower edge. The last row may hang below the bottom: from 1 to -1 the rows
        // start at .2, -.63 and -1.46, so paint whatever lies beneath afterwards.
        for (float y = top - .8f; y >= bottom - .8f; y -= .83f)
            Across(30, (x, _) => Box(color, x - .38f, y, .76f, .76f, .1f));
        return this;
    }

    /// <summary>A skirting board and, below it, boards that run towards the viewer.</summary>
    public Terrain Floor(string color, string seam, float y = -2) =>
        Band(color, y).Across(17, (x, _) => Line(seam, .04f, $"M{x},{y} L{x * 1.45f},{Bottom}"))
            .Band(seam, y, y - .14f).Band("#FFF8E7", y + .35f, y);

    public Terrain Rug(string color, string ring) =>
        Oval(color, 0, -3.7f, 5.6f, 1.05f).Oval(ring, 0, -3.7f, 4.9f, .84f).Oval(color, 0, -3.7f, 4.5f, .72f);

    public Terrain Bunting(float y)
    {
        const int Swags = 4;
        const float Span = Width / Swags;
        const float Sag = .6f;
        // A quadratic curve passes at half the depth of its control point, so a control at twice
        // Sag makes the cord hang by Sag.
        Across(Swags, (x, _) => Line("#FFF8E7", .05f, $"M{x - Span / 2},{y} q{Span / 2},{-2 * Sag} {Span},0"));
        return Across(Swags * 7, (x, index) =>
        {
            // Seven flags share a swag, and this is the flag's place along it from 0 to 1. The
            // next line is the cord's own parabola: the middle flag, at .5, hangs exactly Sag
            // below y. Changing the cord means changing both.
            float along = (index % 7 + .5f) / 7;
            float top = y - 4 * Sag * along * (1 - along);
            float slope = Sag * (2 * along - 1) * .36f;
            Fill(FlagColors[index % FlagColors.Length], $"M{x - .28f},{top - slope} L{x + .28f},{top + slope} L{x},{top - .62f}z");
        });
    }

    public Terrain Curtains(string color, string fold)
    {
        // The right curtain is the left one mirrored, by multiplying each x by the side.
        foreach (int side in new[] { -1, 1 })
        {
            Fill(color, $"M{side * 5.4f},{Top} Q{side * 5.6f},1 {side * 7.4f},-.6 L{side * 6.7f},-2.6 H{side * -Left} V{Top}z");
            for (float x = 6.6f; x < -Left; x += 1.1f)
                Line(fold, .12f, $"M{side * x},{Top} Q{side * (x + .2f)},1 {side * (x + 1.3f)},-.6 L{side * (x + .9f)},-2.4");
        }
        // The second oval lies .12 higher and covers the first but for a thin yellow rim along its
        // lower edge. Coming last, the row hides the curtains' tops.
        return Across(11, (x, _) => Oval("#FFD23F", x, 4.9f, 1.3f, 1).Oval(fold, x, 5.02f, 1.3f, 1));
    }

    public Terrain Oval(string color, float x, float y, float halfWidth, float halfHeight) =>
        Add($"<ellipse cx='{x}' cy='{y}' rx='{halfWidth}' ry='{halfHeight}' fill='{color}'/>");

    public Terrain Box(string color, float x, float y, float width, float height, float radius = 0) =>
        Add($"<rect x='{x}' y='{y}' width='{width}' height='{height}' rx='{radius}' fill='{color}'/>");

    private Terrain Fill(string color, string path) => Add($"<path d='{path}' fill='{color}'/>");

    /// <summary>
    /// The stroke in the fill's colour rounds the corners, and also makes the shape .2 larger all
    /// round.
    /// </summary>
    private Terrain Rounded(string color, string path) =>
        Add($"<path d='{path}' fill='{color}' stroke='{color}' stroke-width='.4' stroke-linejoin='round'/>");

    private Terrain Line(string color, float width, string path) =>
        Add($"<path d='{path}' fill='none' stroke='{color}' stroke-width='{width}' stroke-linecap='round'/>");

    /// <summary>
    /// Paints at the middle of each of count equal columns: four give -9.375, -3.125, 3.125 and
    /// 9.375. A count of zero paints nothing.
    /// </summary>
    private Terrain Across(int count, Action<float, int> paint)
    {
        for (int index = 0; index < count; index++)
            paint(Left + Width * (index + .5f) / count, index);
        return this;
    }

    /// <summary>
    /// Only the height is fully random; x stays within .25 of its column, so the shapes spread
    /// evenly over the width.
    /// </summary>
    private Terrain Scatter(int count, float top, float bottom, Action<float, float> paint) =>
        Across(count, (x, _) => paint(x + Between(-.25f, .25f), Between(bottom, top)));

    private float Between(float low, float high) => low + (high - low) * scatter.NextSingle();

    private Terrain Add(string element)
    {
        svg.Append(element);
        return this;
    }
}
