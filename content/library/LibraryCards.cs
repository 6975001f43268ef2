/*
 * Draws the library's card sprites as SVG, with colours chosen by grid type. All makes one sprite
 * per type through Framed, taking the edge from FrameOf and the sheet from PaperOf. Framed can
 * also be called alone with any two colours, as the dialog's button does.
 */
using QV.XJ.CharacterLibrary;

namespace Ravelin.Content.Library;

/// <summary>The pictures of the library's cards, one for each <see cref="CharacterGrid.Type"/>.</summary>
internal static class LibraryCards
{
    /// <summary>
    /// Types without a colour of their own, Empty among them, get the ghost colour.
    /// </summary>
    public static Color FrameOf(CharacterGrid.Type type) => type switch
    {
        CharacterGrid.Type.Gray => Palette.Locked,
        CharacterGrid.Type.White => Palette.Sun,
        CharacterGrid.Type.Green => Palette.Green,
        CharacterGrid.Type.Red => Palette.Red,
        CharacterGrid.Type.Purple => Palette.Purple,
        _ => Palette.Ghost,
    };

    /// <summary>
    /// GetValues sorts by the enum's value, so a type's value can serve as index only while the
    /// values run from 0 without gaps.
    /// </summary>
    public static Sprite[] All(float width, float height, float border) =>
        [.. Enum.GetValues<CharacterGrid.Type>().Select(type => Framed(width, height, border, FrameOf(type), PaperOf(type)))];

    /// <summary>A rounded sheet in a frame, on a darker lip.</summary>
    public static Sprite Framed(float width, float height, float border, Color frame, Color paper)
    {
        var corner = 16 + border * 1.5f;
        // The face stops short of the full height and the lip shows below it: with a height of 900
        // and a border of 26, 20.8 are left.
        var face = height - border * .8f;
        // Invariant formatting keeps the decimal point. In a culture with decimal commas, 879.2
        // would be written 879,2 and spoil the SVG.
        return Sprite.FromSvg(FormattableString.Invariant($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">
              <rect width="{width}" height="{height}" rx="{corner}" fill="#{frame.Lip().ToHex()}"/>
              <rect width="{width}" height="{face}" rx="{corner}" fill="#{frame.ToHex()}"/>
              <rect x="{border}" y="{border}" width="{width - 2 * border}" height="{face - 2 * border}"
                    rx="{corner - border * .8f}" fill="#{paper.ToHex()}"/>
            </svg>
            """));
    }

    /// <summary>
    /// Types not named here take a very pale tint of their own frame.
    /// </summary>
    private static Color PaperOf(CharacterGrid.Type type) => type switch
    {
        CharacterGrid.Type.White => Palette.White,
        CharacterGrid.Type.Gray or CharacterGrid.Type.Empty => Palette.Ghost.Paler(.35f),
        _ => FrameOf(type).Paler(.86f),
    };
}
