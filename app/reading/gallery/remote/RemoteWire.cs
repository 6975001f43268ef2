namespace QV.XJ.ReadingGallery.RemoteBooks;

/// <summary>The envelope of the categories' reply.</summary>
public sealed class ClassifyListResponseData
{
    public string code = "";
    public string message = "";
    public string tipmsg = "";
    public string trace_id = "";
    public ClassifyDataFiled? data;

    public bool OK => message == "succ";

    /// <summary>The categories.</summary>
    public sealed class ClassifyDataFiled
    {
        public List<ClassifyData> classify_list = [];
    }
}

/// <summary>A category: the tab's caption, the code its books are asked for by, and the gallery's kind of its books.</summary>
public sealed class ClassifyData
{
    public int id;
    public string dictName = "";
    public int dictCode;
    public int bookNum;
}

/// <summary>The body that asks for a category's books.</summary>
public sealed class BookListPostBody
{
    public int[] classify_ids = [];
}

/// <summary>The envelope of a book list's reply.</summary>
public sealed class BookListResponse
{
    public string code = "";
    public string message = "";
    public BookListData? data;

    public bool OK => message == "succ";
}

/// <summary>A book list; only the first element is read.</summary>
public sealed class BookListData
{
    public List<BookListMainData> pictureBookXjResp = [];
}

/// <summary>The books of one category, in groups.</summary>
public sealed class BookListMainData
{
    public int classifyTopId;
    public List<BookListBooks> xjPictureBooks = [];
}

/// <summary>A group of books under a heading.</summary>
public sealed class BookListBooks
{
    public string classifyId = "";
    public string classifyName = "";
    public List<BookListBookItem> pictureBookList = [];
}

/// <summary>A book of a list: its number in the series, its media id, its cover and its title.</summary>
public sealed class BookListBookItem
{
    public string xjBookId = "";
    public int id;
    public string pictureBookCover = "";
    public string pictureBookName = "";
}

/// <summary>The envelope of a book's pages.</summary>
public sealed class BookDetailResponse
{
    public string code = "";
    public string message = "";
    public BookDetailData? data;

    public bool OK => message == "succ";
}

/// <summary>A book's pages.</summary>
public sealed class BookDetailData
{
    public List<BookDetailContent>? contentList;
}

/// <summary>One page: its text and the addresses of its reading and its picture.</summary>
public sealed class BookDetailContent
{
    public int pictureBookId;
    public int pageNum;
    public string pageContent = "";
    public string pageContentAudio = "";
    public string pageContentCover = "";
}
