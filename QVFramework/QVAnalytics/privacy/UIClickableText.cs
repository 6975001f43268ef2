using System.Text.RegularExpressions;

namespace QV.Analytics.Core.UI.Utilities;

/// <summary>A label whose <c>&lt;a href=…&gt;</c> words are coloured and can be tapped.</summary>
public partial class UIClickableText : Label, IPointerClickHandler
{
    internal Color hyperlinkColor = Color.White;
    internal bool boldHyperlinks;

    private string? _source;
    private string _output = "";

    /// <summary>Carries the target exactly as it is written, with any quotes.</summary>
    public event Action<string>? OnLinkClicked;

    protected override string DisplayedText
    {
        get
        {
            if (_source != Text)
            {
                var index = 0;
                _source = Text;
                _output = Link.Replace(Quad.Replace(Text, ""), link => Decorate(link.Groups["words"].Value, index++));
            }

            return _output;
        }
    }

    [GeneratedRegex(@"<a href=(?<target>[^>\n\s]+)>(?<words>.*?)</a>", RegexOptions.Singleline)]
    private static partial Regex Link { get; }

    [GeneratedRegex(@"<quad name=.+? size=\d*\.?\d+%? width=\d*\.?\d+%? />", RegexOptions.Singleline)]
    private static partial Regex Quad { get; }

    public void ReEnable()
    {
        _source = null;
        ResetLayout();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (int.TryParse(Layout.LinkAt(pointer.LocalPoint(Node)), out var index))
        {
            OnLinkClicked?.Invoke(Link.Matches(Text)[index].Groups["target"].Value);
        }
    }

    protected override void WhenEnabled()
    {
        base.WhenEnabled();
        RichText = true;
    }

    // Links are laid out under their numbers, because the text reader drops a target's quotes.
    private string Decorate(string words, int index)
    {
        var link = $"<a href={index}><color=#{hyperlinkColor.ToHex().TrimStart('#')[..6]}>{words}</color></a>";
        return boldHyperlinks ? $"<b>{link}</b>" : link;
    }
}
