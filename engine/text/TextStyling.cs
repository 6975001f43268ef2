/*
 * Lets a caller read or set one part of an IText's style as if it were the text's own property.
 * Nothing is stored here: a getter reads through Style, and a setter copies the immutable
 * TextStyle with one value replaced, then assigns the whole copy back.
 */
namespace Ravelin.Engine;

/// <summary>The parts of a text's style, each of which can be set alone, for a label and a text in the world alike.</summary>
public static class TextStyling
{
    /// <summary>
    /// An assignment reads and writes Style once, so setting three parts makes three copies; a
    /// single with expression on Style sets them together.
    /// </summary>
    extension(IText text)
    {
        public Font Font { get => text.Style.Font; set => text.Style = text.Style with { Font = value }; }

        public float FontSize { get => text.Style.FontSize; set => text.Style = text.Style with { FontSize = value }; }

        public bool Bold { get => text.Style.Bold; set => text.Style = text.Style with { Bold = value }; }

        public bool Italic { get => text.Style.Italic; set => text.Style = text.Style with { Italic = value }; }

        public Alignment Alignment { get => text.Style.Alignment; set => text.Style = text.Style with { Alignment = value }; }

        public float LineSpacing { get => text.Style.LineSpacing; set => text.Style = text.Style with { LineSpacing = value }; }

        public float CharacterSpacing { get => text.Style.CharacterSpacing; set => text.Style = text.Style with { CharacterSpacing = value }; }

        public bool RichText { get => text.Style.RichText; set => text.Style = text.Style with { RichText = value }; }

        public bool Wrap { get => text.Style.Wrap; set => text.Style = text.Style with { Wrap = value }; }

        public bool Truncate { get => text.Style.Truncate; set => text.Style = text.Style with { Truncate = value }; }

        public bool BestFit { get => text.Style.BestFit; set => text.Style = text.Style with { BestFit = value }; }

        public float MinFontSize { get => text.Style.MinFontSize; set => text.Style = text.Style with { MinFontSize = value }; }

        // The style holds a reference, so adding to an ordinary Dictionary leaves the style equal
        // and a TextLayoutCache keeps its layout.
        public IReadOnlyDictionary<string, Sprite>? Sprites { get => text.Style.Sprites; set => text.Style = text.Style with { Sprites = value }; }
    }
}
