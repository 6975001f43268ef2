using System.Text.RegularExpressions;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Ravelin.Desktop;

internal enum BlockKind { Paragraph, Heading, Item, Picture, Form }

/// <summary>
/// A stretch of rich text, or a picture's source. A list item has its bullet or number as its mark; a form, which posts one
/// field back to its page, has the field's name as its content and its button's words as its mark.
/// </summary>
internal sealed record PageBlock(BlockKind Kind, string Content, string Mark = "");

/// <summary>Reduces a simple page to a title and a column of blocks. Scripts and styles are left out.</summary>
internal sealed partial class PageReader
{
    private string _text = "";

    public PageReader(string html)
    {
        using var document = new HtmlParser().ParseDocument(html);
        Title = document.Title ?? "";
        ReadBlock(document.Body!, new(BlockKind.Paragraph, ""));
    }

    public string Title { get; }

    public List<PageBlock> Blocks { get; } = [];

    /// <summary>The links' targets as written. In the blocks, a link's value is its index here.</summary>
    public List<string> Links { get; } = [];

    [GeneratedRegex(@"\s+")]
    private static partial Regex Blanks { get; }

    /// <summary>Chinese puts no space where its source breaks a line.</summary>
    [GeneratedRegex(@"(?<=[^\x00-\x7F])\n\s*")]
    private static partial Regex ChineseLineEnd { get; }

    private void ReadBlock(IElement element, PageBlock form)
    {
        ReadChildren(element, form);
        Flush(form);
    }

    private void ReadChildren(IElement parent, PageBlock form)
    {
        foreach (var node in parent.ChildNodes)
        {
            if (node is IElement element)
                ReadElement(element, form);
            else if (node.NodeType == NodeType.Text)
                _text += Blanks.Replace(ChineseLineEnd.Replace(node.TextContent, ""), " ").Replace("<", "<\u200B");
        }
    }

    private void ReadElement(IElement element, PageBlock form)
    {
        switch (element.LocalName)
        {
            case "script" or "style":
                break;
            case "form" when element.QuerySelector("input[name]") is { } field:
                Flush(form);
                var submit = element.QuerySelector("button")?.TextContent.Trim();
                Blocks.Add(new(BlockKind.Form, field.GetAttribute("name")!, string.IsNullOrEmpty(submit) ? "确定" : submit));
                break;
            case "form" when element.QuerySelector("button")?.TextContent.Trim() is { Length: > 0 } confirm:
                // A form of a button alone asks to confirm what the page describes: it posts nothing but itself.
                Flush(form);
                Blocks.Add(new(BlockKind.Form, "", confirm));
                break;
            case "br":
                _text += "\n";
                break;
            case "img":
                Flush(form);
                Blocks.Add(new(BlockKind.Picture, element.GetAttribute("src") ?? ""));
                break;
            case "a" when element.GetAttribute("href") is { } target:
                Links.Add(target);
                ReadSpan($"<a href={Links.Count - 1}>", "</a>");
                break;
            case "b" or "strong":
                ReadSpan("<b>", "</b>");
                break;
            case "h1" or "h2" or "h3" or "h4":
                StartBlock(new(BlockKind.Heading, ""));
                break;
            case "li":
                var number = element.ParentElement!.Children.ToList().IndexOf(element) + 1;
                StartBlock(new(BlockKind.Item, "", element.ParentElement.LocalName == "ol" ? $"{number}." : "•"));
                break;
            case "p" or "div" or "section" or "ul" or "ol" or "tr":
                StartBlock(form);
                break;
            default:
                ReadChildren(element, form);
                break;
        }

        void ReadSpan(string open, string close)
        {
            _text += open;
            ReadChildren(element, form);
            _text += close;
        }

        void StartBlock(PageBlock inner)
        {
            Flush(form);
            ReadBlock(element, inner);
        }
    }

    private void Flush(PageBlock form)
    {
        if (!string.IsNullOrWhiteSpace(_text))
            Blocks.Add(form with { Content = _text.Trim() });
        _text = "";
    }
}
