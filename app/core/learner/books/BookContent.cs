namespace QV.XJ.GradeReading;

/// <summary>A book's background music.</summary>
public enum BGMType
{
    Outdoor_01 = 0,
    Outdoor_02 = 1,
    Indoor = 2,
}

/// <summary>One book. The asset's name holds its grade and number.</summary>
public sealed class BookContent : Asset
{
    public const string ASSET_NAME = "Books";

    public float ClickCount;
    public bool IsInDevelop;
    public string bookTitle = "";
    public string bookEmotionTag = "";
    public BookPageList? pageList;
    public int[] learnedCharacters = [];
    public BGMType bgm;

    public string BGM => bgm.ToString();
}

/// <summary>The names of a story's pages, in order.</summary>
public sealed class BookPageList : Asset
{
    public const string ASSET_NAME = "PageList";

    public List<string> Pages = [];
}
