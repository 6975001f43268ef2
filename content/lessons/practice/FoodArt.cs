/*
 * Holds the food drawings as SVG text and turns them into sprites. Drawings with fixed colours are
 * static fields, made once; those that depend on a filling, paper or metal are methods that write
 * the colour into the markup through Hex. Draw wraps each body in an svg element with its own view
 * box and sizes the result to one unit, so callers set the real size with Scaled. Cakes and
 * Candies are built from the colour arrays and keep their order, which lets a colour's number
 * serve as an index into either.
 */
namespace Ravelin.Content.Lessons;

/// <summary>The drawings of the bakery and the candy kitchen. Most come in several colours, so they are made here.</summary>
internal static class FoodArt
{
    public static readonly Color Batter = Color.Hex(0xFFE2A0);

    /// <summary>In the order of <see cref="QV.XJ.Lesson.Practise.JamPiping.eJamColor"/>.</summary>
    public static readonly Color[] Jams = [Color.Hex(0xFFF6E6), Color.Hex(0x9ADB7A), Color.Hex(0x8FB4F5), Palette.Sun, Palette.Red, Palette.Pink];

    /// <summary>In the order of <see cref="QV.XJ.Lesson.Practise.CandyPiping.eCandyColor"/>.</summary>
    public static readonly Color[] Syrups = [Palette.Green, Palette.Orange, Palette.Purple, Palette.Blue, Palette.Red];

    /// <summary>
    /// Static fields are set from top to bottom, so Jams must stay above this line; otherwise it
    /// would still be null here and the class would fail to load.
    /// </summary>
    public static readonly Sprite[] Cakes = [.. Jams.Select(Cake)];
    /// <summary>
    /// Depends on Syrups in the same way, and has one candy for each syrup at the same index.
    /// </summary>
    public static readonly Sprite[] Candies = [.. Syrups.Select(Candy)];

    public static readonly Sprite Sprinkles = Draw(60, 60, """
        <g stroke-width="8" stroke-linecap="round"><path d="M10 20l10-9" stroke="#F0544F"/><path d="M36 9l12 6" stroke="#3FA9F5"/>
        <path d="M24 32l13-3" stroke="#FFD23F"/><path d="M9 40l7 11" stroke="#5BBF5A"/><path d="M51 31l-2 12" stroke="#B48AE8"/>
        <path d="M28 48l11 5" stroke="#FF8A3D"/></g>
        """);

    public static readonly Sprite Icing = Draw(60, 60, """
        <rect x="4" y="38" width="52" height="18" rx="9" fill="#FFB8CF"/><rect x="11" y="24" width="38" height="18" rx="9" fill="#FFD0DF"/>
        <path d="M19 28q-2-11 8-14 5-2 5-10 12 10 9 24z" fill="#FFE6EE"/>
        """);

    /// <summary>
    /// Twice as wide as it is high, so it becomes 1 by .5 units; positions that join it to a cup
    /// rely on that shape.
    /// </summary>
    public static readonly Sprite Dome = Draw(100, 50, """
        <path d="M10 50C-6 44 0 26 14 24 20 6 38 0 50 0s30 6 36 24c14 2 20 20 4 26z" fill="#F5BE62"/>
        <path d="M26 20q8-11 22-12" stroke="#FFE2A0" stroke-width="6" stroke-linecap="round" fill="none"/>
        """);

    /// <summary>
    /// The view box of 200 by 110 gives 1 by .55 units, so a scale of 4.2 makes a bowl about 2.3
    /// high.
    /// </summary>
    public static readonly Sprite Bowl = Draw(200, 110, """
        <rect x="62" y="92" width="76" height="18" rx="8" fill="#2F8BD0"/><path d="M6 12h188c0 52-36 88-94 88S6 64 6 12z" fill="#5DB9F7"/>
        <rect width="200" height="18" rx="9" fill="#A6DCFF"/>
        <g fill="#FFF8E7"><circle cx="48" cy="46" r="8"/><circle cx="100" cy="60" r="10"/><circle cx="152" cy="46" r="8"/></g>
        """);

    /// <summary>
    /// This one is taller than wide, so its height is the side that becomes one unit and its width
    /// is about .67. One colour gives the whole bag: the body as it is, the top paler, the band
    /// through Lip.
    /// </summary>
    public static Sprite Bag(Color filling) => Draw(100, 150, $"""
        <path d="M50 24L30 2q20-5 40 0z" fill="{Hex(filling.Paler(.3f))}"/><path d="M41 120h18l-5 30h-8z" fill="#B9C4CC"/>
        <path d="M50 18C84 18 100 40 98 60 96 82 72 106 61 126H39C28 106 4 82 2 60 0 40 16 18 50 18z" fill="{Hex(filling)}"/>
        <rect x="36" y="14" width="28" height="9" rx="4" fill="{Hex(filling.Lip())}"/><rect x="37" y="121" width="26" height="8" rx="4" fill="#DDE5EA"/>
        """);

    public static Sprite Cup(Color paper) => Draw(100, 64, $"""
        <path d="M2 4h96L86 58q-1 6-8 6H22q-7 0-8-6z" fill="{Hex(paper)}"/>
        <path d="M20 8l7 52M40 8l2 52M60 8l-2 52M80 8l-7 52" stroke="{Hex(paper.Paler(.4f))}" stroke-width="6" stroke-linecap="round"/>
        <rect width="100" height="9" rx="4.5" fill="{Hex(paper.Lip())}"/>
        """);

    /// <summary>
    /// The first bar spans the full 120 while the body runs from 12 to 108, so 12 stick out on each
    /// side as handles.
    /// </summary>
    public static Sprite Pot(Color metal) => Draw(120, 84, $"""
        <rect y="18" width="120" height="11" rx="5" fill="{Hex(metal.Lip())}"/><path d="M12 6h96v54q0 24-24 24H36Q12 84 12 60z" fill="{Hex(metal)}"/>
        <rect x="7" width="106" height="12" rx="6" fill="{Hex(metal.Paler(.45f))}"/>
        """);

    /// <summary>
    /// The jam colour is used plain for the dripping edge and paler for the top, so both change
    /// together when a cake takes another colour.
    /// </summary>
    private static Sprite Cake(Color jam) => Draw(130, 100, $"""
        <ellipse cx="65" cy="88" rx="65" ry="12" fill="#D5E3EC"/><ellipse cx="65" cy="85" rx="63" ry="11" fill="#fff"/>
        <path d="M13 22h104v56c0 16-104 16-104 0z" fill="#EDB25E"/><path d="M13 60c0 15 104 15 104 0v8c0 15-104 15-104 0z" fill="#FFF3D6"/>
        <path d="M11 20h108v24q-1 9-9 8t-9-3q-2 13-11 12t-10-9q-5 6-14 6t-14-6q-2 11-11 10t-10-13q-4 4-11 3t-9-9z" fill="{Hex(jam)}"/>
        <ellipse cx="65" cy="20" rx="54" ry="18" fill="{Hex(jam.Paler(.3f))}"/>
        """);

    /// <summary>
    /// The lower circle reaches down to 84 and the upper one to 80, which leaves a rim of 4 along
    /// the bottom edge.
    /// </summary>
    private static Sprite Candy(Color syrup) => Draw(130, 84, $"""
        <path d="M34 42L6 18q-7 8-2 16-6 8 0 16-5 8 2 16zM96 42l28-24q7 8 2 16 6 8 0 16 5 8-2 16z" fill="{Hex(syrup.Paler(.35f))}"/>
        <circle cx="65" cy="43" r="41" fill="{Hex(syrup.Lip())}"/><circle cx="65" cy="40" r="40" fill="{Hex(syrup)}"/>
        <path d="M65 40q10-2 8 9t-17 6-6-22 28-8 10 32" stroke="#fff" stroke-opacity=".5" stroke-width="6" stroke-linecap="round" fill="none"/>
        """);

    /// <summary>One unit on its longer side.</summary>
    private static Sprite Draw(int width, int height, string body) =>
        Sprite.FromSvg($"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}">{body}</svg>""").Sized(1);

    /// <summary>
    /// Channels must lie between 0 and 1 to give two digits each. The cast cuts off the fraction:
    /// .5 becomes 127.5, then 127, then 7F. Alpha is dropped, so a see-through colour comes out
    /// solid.
    /// </summary>
    private static string Hex(Color color) => $"#{(int)(color.R * 255):X2}{(int)(color.G * 255):X2}{(int)(color.B * 255):X2}";
}
