/*
 * Reads a text from start to end into one TextCharacter for each character, picture or gap,
 * carrying the style in force at that point. Read tries a tag at each '<'. Apply passes it to Open
 * or Close, which change the depths, stacks, alpha and link, and Add copies that state into the
 * new character. Sizes and advances are in font points, before best fit, for TextLayout to break
 * and place. Neither the position nor the state is reset, so a reader serves for one text.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Ravelin.Engine;

/// <summary>Turns a text with tags into styled characters. What only looks like a tag stays in the text.</summary>
internal sealed partial class RichTextReader(TextStyle style)
{
    private const int Placeholder = 0xFFFC;
    private const int SpacesPerTab = 4;

    /// <summary>
    /// The width, in ems, of a Chinese comma, stop or colon. The font draws them in the left half of a whole em, which
    /// between two characters reads as a comma followed by a space.
    /// </summary>
    private const float SqueezedWidth = .6f;

    private const string Squeezed = "，、。；：";

    private readonly List<TextCharacter> _characters = [];
    private readonly Stack<Color> _colors = [];
    private readonly Stack<float> _sizes = [];
    private int _boldDepth;
    private int _italicDepth;
    /// <summary>
    /// Not a stack: a new alpha tag replaces the last, and opening or closing a colour clears it.
    /// </summary>
    private float? _alpha;
    private string? _link;
    private int _position;

    /// <summary>
    /// \G holds the match to the position asked for, so a tag further on is not taken early. Values
    /// exclude angle brackets, so a stray '&lt;' cannot swallow the tag after it.
    /// </summary>
    [GeneratedRegex("""\G<(?<close>/)?(?<name>[a-zA-Z]+)(?:=(?<value>[^<>]*)|(?<attributes>\s[^<>]*))?>""")]
    private static partial Regex Tag { get; }

    [GeneratedRegex("""(?<key>\w+)=(?<value>"[^"]*"|\S+)""")]
    private static partial Regex Attribute { get; }

    private float Size => _sizes.TryPeek(out var size) ? size : style.FontSize;

    public List<TextCharacter> Read(string text)
    {
        while (_position < text.Length)
        {
            // When Apply refuses a tag, such as a size that is no number, its '<' is added as a
            // plain character and reading goes on just after it.
            if (style.RichText && text[_position] == '<' && Tag.Match(text, _position) is { Success: true } tag && Apply(tag))
            {
                // Moved only after Apply, because Add records the position: a picture's source
                // index is that of its '<'.
                _position += tag.Length;
                continue;
            }

            // Half of a surrogate pair decodes to U+FFFD with length 1, so the loop still moves
            // on. Dropping '\r' makes a Windows line end count as one break.
            Rune.DecodeFromUtf16(text.AsSpan(_position), out var rune, out var length);
            if (rune.Value != '\r')
                AddCharacter(rune.Value);
            _position += length;
        }

        return _characters;
    }

    private static string Unquote(string value) => value.Trim().Trim('"', '\'');

    /// <summary>A sheet's picture, as in <c>&lt;sprite="Sheet" index=2&gt;</c>, is the one named "Sheet/2".</summary>
    private static string SpriteOfSheet(string value)
    {
        // Open has already stripped the outer quotes, so this gets Sheet" index=2; the split
        // leaves Sheet" and 2, and Unquote removes the quote left over.
        var parts = value.Split(" index=", 2);
        return parts.Length == 2 ? $"{Unquote(parts[0])}/{parts[1].Trim()}" : value;
    }

    private static string? AttributeOf(Match tag, string key) => Attribute.Matches(tag.Groups["attributes"].Value)
        .FirstOrDefault(attribute => attribute.Groups["key"].Value == key)?.Groups["value"].Value;

    private static float? Number(ReadOnlySpan<char> text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : null;

    private bool Apply(Match tag)
    {
        var name = tag.Groups["name"].Value.ToLowerInvariant();
        return tag.Groups["close"].Success ? Close(name) : Open(name, Unquote(tag.Groups["value"].Value), tag);
    }

    private bool Open(string name, string value, Match tag)
    {
        switch (name)
        {
            case "b":
                _boldDepth++;
                return true;
            case "i":
                _italicDepth++;
                return true;
            // A sign makes the size relative to the style's, not to the enclosing tag's: with a
            // style of 40, +10 gives 50 and -50% gives 20. Length is null for an empty value, so
            // value[0] exists here.
            case "size" when Length(value) is { } size:
                _sizes.Push(MathF.Max(0, value[0] is '+' or '-' ? style.FontSize + size : size));
                return true;
            case "color" when Color.TryParse(value, out var color):
                _colors.Push(color);
                _alpha = null;
                return true;
            case "alpha" when byte.TryParse(value.TrimStart('#'), NumberStyles.HexNumber, null, out var level):
                _alpha = level / 255f;
                return true;
            case "space" when Length(value) is { } width:
                Add(Placeholder, width, Size);
                return true;
            case "sprite":
                AddSprite(AttributeOf(tag, "name") is { } named ? Unquote(named) : SpriteOfSheet(value));
                return true;
            case "quad":
                // The width is a ratio to the height: size=40 width=2 leaves a gap 80 wide.
                // Without a size, the one in force is used.
                var height = Length(AttributeOf(tag, "size")) ?? Size;
                Add(Placeholder, height * (Number(AttributeOf(tag, "width")) ?? 1), height);
                return true;
            case "a" when AttributeOf(tag, "href") is { } id:
                // TextLayout compares links by reference, so this must stay the string made for
                // this tag, not a pooled one.
                _link = id;
                return true;
            default:
                return false;
        }
    }

    private bool Close(string name)
    {
        switch (name)
        {
            case "b":
                // Stops at zero, so that a stray closing tag does not cancel the next opening one.
                _boldDepth = Math.Max(0, _boldDepth - 1);
                return true;
            case "i":
                _italicDepth = Math.Max(0, _italicDepth - 1);
                return true;
            case "size":
                _sizes.TryPop(out _);
                return true;
            case "color":
                _colors.TryPop(out _);
                _alpha = null;
                return true;
            case "alpha":
                _alpha = null;
                return true;
            case "a":
                _link = null;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A percentage is of the style's font size, an em of the size in force: with a style of 40
    /// inside a size of 20, 50% gives 20 and 2em gives 40. Null or unreadable text gives null, on
    /// which callers refuse the tag or use a default.
    /// </summary>
    private float? Length(string? value) => value switch
    {
        [.. var number, '%'] => Number(number) * style.FontSize / 100,
        [.. var number, 'e', 'm'] => Number(number) * Size,
        [.. var number, 'p', 'x'] => Number(number),
        _ => Number(value),
    };

    private void AddCharacter(int codePoint)
    {
        // These take their width from the space's glyph: a tab is four spaces wide, a line break
        // and a zero-width space nothing.
        var isSpacing = codePoint is '\t' or '\n' or '\u200B' or '\u00A0';
        var glyph = style.Font.Find(isSpacing ? ' ' : codePoint, style.Bold || _boldDepth > 0);
        float widths = codePoint switch
        {
            '\n' or '\u200B' => 0,
            '\t' => SpacesPerTab,
            _ => 1,
        };
        var isInked = !isSpacing && !Rune.IsWhiteSpace(new Rune(codePoint));
        // The advance becomes at most .6 em and is not widened: a glyph of 1 em at size 20 takes
        // 12, while one of .5 em keeps its 10.
        if (IsSqueezed(codePoint))
            widths = MathF.Min(widths, SqueezedWidth / glyph.Advance);
        Add(codePoint, glyph.Advance * widths * Size, Size, isInked ? glyph : default);
    }

    private static bool IsSqueezed(int codePoint) => codePoint <= char.MaxValue && Squeezed.Contains((char)codePoint);

    private void AddSprite(string name)
    {
        var sprite = style.Sprites?.GetValueOrDefault(name);
        if (sprite == null)
            Log.Error($"The text has no picture named {name}.");
        // A missing picture leaves an invisible square gap. One that is found is as high as the
        // font size and keeps its proportions: 64 by 32 at size 20 is 40 wide.
        Add(Placeholder, sprite == null ? Size : Size * sprite.Size.X / sprite.Size.Y, Size, sprite: sprite);
    }

    private void Add(int codePoint, float advance, float size, Glyph glyph = default, Sprite? sprite = null) => _characters.Add(new()
    {
        CodePoint = codePoint,
        SourceIndex = _position,
        Link = _link,
        Color = _colors.TryPeek(out var color) ? color : null,
        Alpha = _alpha,
        Italic = style.Italic || _italicDepth > 0,
        Glyph = glyph,
        Sprite = sprite,
        Size = size,
        Advance = advance,
        IsVisible = glyph.Face != null || sprite != null,
    });
}
