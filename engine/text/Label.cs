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

    protected internal override bool AddLook(ref HashCode look)
    {
        var layout = Layout;
        look.Add(layout);
        look.Add(layout.Version);
        look.Add(Outline);
        return true;
    }

    /// <summary>A text may run out of its rectangle, and its outline and letters' tails beyond its extent.</summary>
    protected internal override Rect? Reach
    {
        get
        {
            var extent = Layout.Extent;
            return Rect.FromMinMax(Vector2.Min(Area.Min, extent.Min), Vector2.Max(Area.Max, extent.Max))
                .Inflated(Style.FontSize * (0.3f + Outline.Width * 2));
        }
    }

    /// <summary>Called with each new layout, before it is drawn: the place to move or colour characters.</summary>
    protected virtual void WhenLaidOut(TextLayout layout)
    {
    }

    protected override void Draw(Painter painter) => Layout.Draw(painter, Color, Outline);
}
