namespace QV.XJ.ReadingGallery;

/// <summary>A remote picture book as the picture-book reader shows it.</summary>
public sealed class BookAdvanceData
{
    /// <summary>The gallery id's number.</summary>
    public int Id;

    public string Name = "";

    /// <summary>Each page reads itself aloud, as the graded reader's switch says.</summary>
    public bool AutoPlay;

    public string CoverUrl = "";
    public List<BookAdvancePageData> Pages = [];
}

/// <summary>One page: its text, and its picture and reading once they have arrived.</summary>
public sealed class BookAdvancePageData
{
    public int Index;
    public string Text = "";
    public string TextureUrl = "";
    public string AudioUrl = "";
    public Texture? Texture;
    public AudioClip? Audio;

    /// <summary>"3/12": the page's number and the count.</summary>
    public string PageMark = "";
}
