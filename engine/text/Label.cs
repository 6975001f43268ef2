using System.Diagnostics.CodeAnalysis;

namespace Ravelin.Engine;

/// <summary>Shows a text in its rectangle on a canvas.</summary>
public class Label : Graphic, IText
{
    private const float DefaultFontSize = 48;

    [Authored] private string _text = "";

    private TextLayoutCache _shown;
    private TextLayoutCache _unwrapped;
    private TextLayoutCache _wrapped;

    [AllowNull]
    public virtual string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public TextStyle Style { get; set; } = new() { FontSize = DefaultFontSize };

    public Font Font { get => Style.Font; set => Style = Style with { Font = value }; }

    public float FontSize { get => Style.FontSize; set => Style = Style with { FontSize = value }; }

    public bool Bold { get => Style.Bold; set => Style = Style with { Bold = value }; }

    public bool Italic { get => Style.Italic; set => Style = Style with { Italic = value }; }

    public Alignment Alignment { get => Style.Alignment; set => Style = Style with { Alignment = value }; }

    public float LineSpacing { get => Style.LineSpacing; set => Style = Style with { LineSpacing = value }; }

    public float CharacterSpacing { get => Style.CharacterSpacing; set => Style = Style with { CharacterSpacing = value }; }

    public bool RichText { get => Style.RichText; set => Style = Style with { RichText = value }; }

    public bool Wrap { get => Style.Wrap; set => Style = Style with { Wrap = value }; }

    public bool Truncate { get => Style.Truncate; set => Style = Style with { Truncate = value }; }

    public bool BestFit { get => Style.BestFit; set => Style = Style with { BestFit = value }; }

    public float MinFontSize { get => Style.MinFontSize; set => Style = Style with { MinFontSize = value }; }

    public IReadOnlyDictionary<string, Sprite>? Sprites { get => Style.Sprites; set => Style = Style with { Sprites = value }; }

    public TextOutline Outline { get; set; }

    public TextLayout Layout
    {
        get
        {
            var layout = _shown.Get(DisplayedText, Style, Area, 1, out var isNew);
            if (isNew)
                WhenLaidOut(layout);
            return layout;
        }
    }

    /// <summary>The width of the text at its full size when nothing wraps.</summary>
    public override float PreferredWidth => _unwrapped.Get(DisplayedText, FullSize, default, 1, out _).Extent.Width;

    /// <summary>The height of the text at its full size when wrapped to the present width.</summary>
    public override float PreferredHeight =>
        _wrapped.Get(DisplayedText, FullSize, new Rect(0, 0, Area.Width, 0), 1, out _).Extent.Height;

    /// <summary>What is laid out; a subclass may rewrite <see cref="Text"/> here.</summary>
    protected virtual string DisplayedText => Text;

    private TextStyle FullSize => Style with { BestFit = false };

    /// <summary>The size that another text would take in this label's style, unwrapped.</summary>
    public Vector2 Measure(string other) => new TextLayout(other, FullSize).Extent.Size;

    public void ResetLayout() => _shown = default;

    /// <summary>Called with each new layout, before it is drawn: the place to move or colour characters.</summary>
    protected virtual void WhenLaidOut(TextLayout layout)
    {
    }

    protected override void Draw(Painter painter) => Layout.Draw(painter, Color, Outline);
}
