/*
 * Extends Sketch with ready-made details, from lamps and faces to belts, jars and rocks, along
 * with the colours they share. Each method returns a sketch, so calls chain, and bigger motifs are
 * put together from smaller ones: Plinth from Ground, Block and Lamps, and Face from Eye. Shapes
 * are layered from back to front, often a darker lip first and the plain colour over it. Mind the
 * anchor: Block and Jar are placed by their centre, but Cane and Rock by their foot.
 */
using static Ravelin.Content.Palette;

namespace Ravelin.Content.Installations;

/// <summary>What a face is doing.</summary>
internal enum Mood
{ Smiling, Blinking, Laughing, Asleep }

/// <summary>Details that many installations share.</summary>
internal static class Motifs
{
    public static readonly Color Steel = Color.Hex(0x8E9BC4);
    public static readonly Color Cocoa = Color.Hex(0x9A6444);
    public static readonly Color Night = Color.Hex(0x3B4A86);
    public static readonly Color Glass = Color.Hex(0xEAF8FF, .85f);
    public static readonly Color Shine = White.WithAlpha(.4f);
    /// <summary>
    /// Callers index this directly, so order and length matter: Sprinkles reaches entry 7 and needs
    /// all eight, and reordering recolours the sprinkles, cabins and lollipops.
    /// </summary>
    public static readonly Color[] Stripes = [Red, Sun, Blue, Pink, Teal, Orange, Purple, Green];

    extension(Sketch s)
    {
        public Sketch Ground(double width = 5) => s.Oval(0, 0, width, .45, Palette.Shadow);

        /// <summary>A box with a darker lip and a gleam.</summary>
        public Sketch Block(double x, double y, double width, double height, Color color, double radius = .22) => s
            .Box(x, y, width, height, color.Lip(), radius)
            .Box(x, y + .05, width, height - .1, color, radius)
            .If(height > .7, s => s.Box(x - width / 2 + .2, y + height / 2 - .36, .1, .34, Shine));

        /// <summary>A platform on the ground, with a row of lamps.</summary>
        public Sketch Plinth(double width, Color color) => s.Ground(width + .6).Block(0, .19, width, .42, color, .16)
            .Lamps(0, .23, width - .5);

        public Sketch Lamps(double x, double y, double width)
        {
            // Rounds down to whole gaps and then spreads the lamps over the full width: 1.3 / .42
            // gives 3 gaps and 4 lamps, .43 apart. The minimum of 1 keeps a narrow row at two
            // lamps and prevents a division by zero.
            var gaps = (int)Math.Max(1, width / .42);
            return s.Each(gaps + 1, (s, i) => s.Disc(x - width / 2 + width * i / gaps, y, .07, i % 2 == 0 ? Cream : Sun));
        }

        /// <summary>Eyes, cheeks and a mouth, about <paramref name="size"/> across.</summary>
        public Sketch Face(double x, double y, double size, Mood mood = Mood.Smiling) => s.At(x, y, s => s
            .Both(s => s.Oval(.4, -.12, .22, .14, Color.Hex(0xFF6F86, .55f)).Eye(.24, .1, 1, mood))
            .If(mood == Mood.Asleep, s => s.Line("M-.09,-.18 Q0,-.1 .09,-.18", .045, Ink))
            .If(mood is Mood.Smiling or Mood.Blinking, s => s.Line("M-.12,-.1 Q0,-.25 .12,-.1", .05, Ink))
            .If(mood == Mood.Laughing, s => s.Path("M-.17,-.06 H.17 C.17,-.38 -.17,-.38 -.17,-.06", Ink)
                .Oval(0, -.23, .17, .11, Pink)), scale: size);

        // Blinking and Asleep share the last arm, a lid that curves down, and differ only in the
        // mouth that Face adds. A new mood would also get shut eyes here, and no mouth there until
        // Face handles it.
        public Sketch Eye(double x, double y, double size, Mood mood = Mood.Smiling) => s.At(x, y, s => mood switch
        {
            Mood.Smiling => s.Oval(0, 0, .16, .21, Ink).Disc(.025, .045, .035, White),
            Mood.Laughing => s.Line("M-.08,-.02 Q0,.12 .08,-.02", .05, Ink),
            _ => s.Line("M-.08,0 Q0,-.09 .08,0", .05, Ink),
        }, scale: size);

        // Drawn at unit size and then scaled. The teeth reach .85 + .17 = 1.02, so the gear is
        // slightly larger than the radius asked for; the disc covers their inner ends.
        public Sketch Gear(double radius, Color color) => s.At(0, 0, s => s
            .Around(8, (s, _) => s.Box(0, .85, .38, .34, color.Lip(), .1))
            .Disc(0, 0, .8, color).Around(4, (s, _) => s.Disc(0, .48, .13, Cream)).Disc(0, 0, .2, color.Lip()), scale: radius);

        /// <summary>A conveyor on a plinth, whose top is at <paramref name="top"/>.</summary>
        public Sketch Belt(double left, double right, double top)
        {
            // The belt must be at least .45 long, or there are no gaps to divide by below. From
            // -2.4 to .8 there are 7 gaps and 8 rollers; the cast to double in the division keeps
            // them evenly spread.
            var gaps = (int)((right - left) / .45);
            return s.Rod(left + .4, .48, left + .4, top - .2, .16, Steel).Rod(right - .4, .48, right - .4, top - .2, .16, Steel)
                .Box((left + right) / 2, top - .17, right - left, .34, Cocoa, 1)
                .Each(gaps + 1, (s, i) => s.Disc(double.Lerp(left + .18, right - .18, (double)i / gaps), top - .17, .1, Cream));
        }

        /// <summary>A striped, scalloped roof that hangs from <paramref name="y"/>.</summary>
        public Sketch Awning(double x, double y, int stripes, Color color) => s
            .Each(stripes, (s, i) => s.Box(x + Placing.Spread(i, stripes, .4f), y - .22, .4, .56, i % 2 == 0 ? color : Cream, .2))
            .Box(x, y, stripes * .4 + .12, .2, color.Lip());

        /// <summary>An upright post striped like a candy cane.</summary>
        public Sketch Cane(double x, double height, Color color) => s.At(x, 0, s => s.Box(0, height / 2, .26, height, White)
            .Each((int)(height / .4), (s, i) => s.At(0, .12 + i * .4, s => s.Path("M-.13,0 l.26,.12 v.16 l-.26,-.12z", color))));

        // The wide dark line under the narrow one leaves an edge of .07 on either side.
        public Sketch Pipe(string data, Color color) => s.Line(data, .3, color.Lip()).Line(data, .16, color);

        /// <summary>A glass vessel, filled to a share of its height.</summary>
        public Sketch Jar(double x, double y, double width, double height, Color juice, double share = .7) => s
            .Box(x, y, width + .08, height + .08, Sky, width / 5 + .04).Box(x, y, width, height, Glass, width / 5)
            .If(share > 0, s => s.Box(x, y - (height - .14) * (1 - share) / 2, width - .14, (height - .14) * share, juice,
                width / 6))
            .Box(x - width * .3, y, width * .08, height * .55, Shine);

        /// <summary>A row of crests over a band of water.</summary>
        public Sketch Surf(int crests, Color color) => s.Box(0, -.05, crests * .7, .5, color, .25).Each(crests, (s, i) =>
            s.At(Placing.Spread(i, crests, .68f), .1, s => s.Disc(0, 0, .33, color).Line("M-.16,.1 Q0,.28 .16,.1", .06, Shine)));

        // The outline is one unit wide and high, standing on y, so width and height act directly
        // as scales.
        public Sketch Rock(double x, double y, double width, double height, Color color) => s.At(x, y, s => s
            .Path("M-.5,0 C-.56,.6 -.3,1 0,1 C.36,1 .56,.55 .5,0 Q0,-.1 -.5,0", color.Lip())
            .Path("M-.5,.06 C-.55,.6 -.3,1 0,1 C.3,.98 .42,.6 .38,.12 Q0,0 -.5,.06", color)
            .Oval(-.2, .72, .16, .1, Shine), scale: width, scaleY: height);

        // Pieces alternate between 1.12 and .86 of the radius, so an even count closes the ring
        // without two outer ones meeting. Every third is white; the others use entries 1 to 7 of
        // Stripes, leaving out Red: piece 8 takes entry 2, Blue.
        public Sketch Sprinkles(int count, double radius) => s.Around(count, (s, i) =>
            s.At(0, radius * (i % 2 == 0 ? 1.12 : .86), s =>
                s.Box(0, 0, radius * .24, radius * .08, i % 3 == 0 ? White : Stripes[i % 7 + 1]), i * 50));
    }
}
