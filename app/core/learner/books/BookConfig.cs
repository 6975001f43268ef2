using QV.XJ.ReadingGallery.RemoteBooks;

namespace QV.XJ.ReadingGallery;

/// <summary>One book of the gallery, as its tabs list it.</summary>
public sealed class BookConfig
{
    public GalleryBookID BookID;

    /// <summary>The title; also the book's key in the events and the name of its cover.</summary>
    public string BookName = "";

    public float ClicksCount;

    /// <summary>The theme that the book menu shows.</summary>
    public string TagTitle = "";

    /// <summary>Graded books: the words that the book menu shows. Pinyin books: the first is the shown text.</summary>
    public List<string> TagContentList = [];

    /// <summary>Poem books: the text that the book menu shows.</summary>
    public string TagContent = "";

    /// <summary>Empty for the books that ship with the game.</summary>
    public string BookCoverUrl = "";

    /// <summary>Remote books only: absent until the book's detail has arrived.</summary>
    public List<PennickBookPage>? PennickPages;
}
