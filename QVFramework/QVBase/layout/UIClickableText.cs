/*
 * Extends a label with links that react to taps. The text setter cleans the input, DisplayedText
 * adds bold tags if wanted, and WhenLaidOut colours the characters that belong to a link. A tap is
 * matched against the finished layout, and the link found there is raised through OnLinkClicked.
 */
using System.Diagnostics.CodeAnalysis;

namespace QV.Base;

/// <summary>A label whose <c>a href</c> links are coloured and can be tapped.</summary>
public sealed class UIClickableText : Label, IPointerClickHandler
{
    private const string LinkEnd = "</a>";

    internal Color hyperlinkColor = Color.White;
    internal bool boldHyperlinks;

    private string _previousText = "";
    private string _outputText = "";

    /// <summary>Carries the link's value as it is written, with any quotes.</summary>
    public Signal<string> OnLinkClicked { get; } = new();

    [AllowNull]
    public override string Text { get => base.Text; set => base.Text = value?.Replace("\r", ""); }

    protected override string DisplayedText
    {
        get
        {
            // Rebuilds the output only when the text has changed, so boldHyperlinks takes effect
            // with the next new text.
            if (_previousText != Text)
                (_previousText, _outputText) = (Text, boldHyperlinks ? Embolden(Text) : Text);
            return _outputText;
        }
    }

    public void ReEnable() => ResetLayout();

    public void OnPointerClick(PointerEvent pointer)
    {
        // A tap counts only where the canvas group allows interaction and a link lies under the
        // pointer.
        if (CanvasGroup.InteractableAt(Node) && Layout.LinkAt(pointer.LocalPoint(Node)) is { } link)
            OnLinkClicked.Raise(link);
    }

    protected override void WhenEnabled()
    {
        base.WhenEnabled();
        this.RichText = true;
    }

    protected override void WhenLaidOut(TextLayout layout)
    {
        // Alpha is forced to 1, so the transparency of hyperlinkColor has no effect.
        foreach (var character in layout.Characters.Where(character => character.Link != null))
            character.Color = hyperlinkColor.WithAlpha(1);
    }

    private static string Embolden(string text) => text.Replace("<a href=", "<b><a href=").Replace(LinkEnd, LinkEnd + "</b>");
}
