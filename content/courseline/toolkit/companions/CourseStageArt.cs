/*
 * Draws single animation frames as SVG text and turns each into a sprite; CourseStage strings them
 * into clips. The view boxes are centred on the origin and keep their size, so a scaled frame
 * shrinks towards its own middle and the frames of a clip stay aligned. Nothing is cached here.
 */
using System.Globalization;

namespace Ravelin.Content.CourseLine;

/// <summary>The frames of the mascot's thinking bubble and of the restart clock, drawn flat in the game's colours.</summary>
internal static class CourseStageArt
{
    /// <summary>A cloud of thought at a share of its size, with up to three dots in it.</summary>
    public static Sprite Bubble(float size, int dots)
    {
        var s = Number(size);
        // Dots fill from the left at -40, 0 and 40, so those already shown stay put as more are
        // added. With none, the text is empty and only the cloud is drawn.
        var dotMarks = string.Concat(Enumerable.Range(0, dots).Select(i => $"<circle cx=\"{-40 + 40 * i}\" cy=\"-6\" r=\"13\" fill=\"#FF8A3D\"/>"));
        // The darker shapes come first and sit slightly lower, which leaves a shaded rim under the
        // white ones.
        return Sprite.FromSvg($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="260" height="220" viewBox="-130 -110 260 220">
              <g transform="scale({s})">
                <circle cx="-92" cy="88" r="10" fill="#E8D5AE"/><circle cx="-70" cy="66" r="16" fill="#E8D5AE"/>
                <circle cx="-92" cy="84" r="10" fill="#FFFFFF"/><circle cx="-70" cy="62" r="16" fill="#FFFFFF"/>
                <g fill="#E8D5AE" transform="translate(0 6)"><circle cx="-52" cy="-8" r="46"/><circle cx="0" cy="-34" r="54"/><circle cx="52" cy="-8" r="46"/><ellipse cx="0" cy="16" rx="92" ry="38"/></g>
                <g fill="#FFFFFF"><circle cx="-52" cy="-8" r="46"/><circle cx="0" cy="-34" r="54"/><circle cx="52" cy="-8" r="46"/><ellipse cx="0" cy="16" rx="92" ry="38"/></g>
                {dotMarks}
              </g>
            </svg>
            """, $"ThinkingBubble{s}-{dots}");
    }

    /// <summary>A round alarm clock, tilted while it rings and shrunk as it goes.</summary>
    public static Sprite Clock(float degrees, float size)
    {
        // The rounded texts go into both the drawing and the name, so frames share a name only
        // when their drawings match, as in RestartClock-12-1.
        var (d, s) = (Number(degrees), Number(size));
        return Sprite.FromSvg($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="240" height="240" viewBox="-120 -120 240 240">
              <g transform="scale({s}) rotate({d})">
                <circle cx="-62" cy="-72" r="26" fill="#F0544F"/><circle cx="62" cy="-72" r="26" fill="#F0544F"/>
                <rect x="-54" y="70" width="18" height="30" rx="9" fill="#C2453F" transform="rotate(20 -45 85)"/>
                <rect x="36" y="70" width="18" height="30" rx="9" fill="#C2453F" transform="rotate(-20 45 85)"/>
                <circle cy="6" r="84" fill="#C2453F"/><circle r="84" fill="#F0544F"/><circle r="66" fill="#FFF8E7"/>
                <rect x="-4" y="-50" width="8" height="52" rx="4" fill="#4A3428"/>
                <rect x="-4" y="-4" width="40" height="8" rx="4" fill="#4A3428"/><circle r="8" fill="#FF8A3D"/>
              </g>
            </svg>
            """, $"RestartClock{d}-{s}");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: with a comma, scale(0,35) would read as two
    /// numbers. Two decimals are kept, so .35 gives 0.35, but a size below .005 would become 0 and
    /// draw nothing.
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
