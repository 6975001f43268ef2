namespace QV.XJ.ReadingGallery;

/// <summary>
/// One page of the picture-book reader: its picture and its text, a label per character so that the reading can light
/// them one by one. A page whose picture has not arrived shows none, never another page's.
/// </summary>
public sealed class BookAdvancePage : Component
{
    internal RawImage picture = null!;
    internal Node textRoot = null!;
    internal Label glyphTemplate = null!;
    internal float glyphSize = 64;
    internal int glyphsPerLine = 18;
    internal Color textColor = Color.Black;

    private readonly List<Label> _glyphs = [];

    public BookAdvancePageData? Shown { get; private set; }

    public IReadOnlyList<Label> Glyphs => _glyphs;

    public void SetPage(BookAdvancePageData? page)
    {
        Shown = page;
        picture.Texture = page?.Texture;
        picture.Color = page?.Texture != null ? Color.White : Color.Clear;
        SetText(page?.Text ?? "");
    }

    /// <summary>The first characters take the colour; the others are as written.</summary>
    public void SetHighlight(int count, Color color)
    {
        for (var index = 0; index < _glyphs.Count; index++)
            _glyphs[index].Color = index < count ? color : textColor;
    }

    private void SetText(string text)
    {
        var lines = Math.Max(1, (text.Length + glyphsPerLine - 1) / glyphsPerLine);
        for (var index = 0; index < Math.Max(text.Length, _glyphs.Count); index++)
        {
            if (index >= _glyphs.Count)
                _glyphs.Add(glyphTemplate.Node.Clone(textRoot).Require<Label>());
            var glyph = _glyphs[index];
            glyph.Node.Active = index < text.Length;
            if (index >= text.Length)
                continue;
            glyph.Text = text[index].ToString();
            glyph.Color = textColor;
            var (line, column) = (index / glyphsPerLine, index % glyphsPerLine);
            var inLine = Math.Min(glyphsPerLine, text.Length - line * glyphsPerLine);
            glyph.Node.Rect.AnchoredPosition = new((column - (inLine - 1) / 2f) * glyphSize, ((lines - 1) / 2f - line) * glyphSize * 1.25f);
        }
    }
}
