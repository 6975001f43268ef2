namespace QV.XJ.ReadingGallery.RemoteBooks;

/// <summary>One page of a remote picture book: its text, and the addresses of its reading and its picture.</summary>
public sealed class PennickBookPage
{
    public int pageIndex;
    public string content = "";
    public string sound = "";
    public string background = "";
}
