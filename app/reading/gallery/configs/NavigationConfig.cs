namespace QV.XJ.ReadingGallery;

/// <summary>A group of books under one heading.</summary>
public sealed class NavigationConfig
{
    public string NavigationName = "";
    public List<BookConfig> GradeBookList = [];

    public void SetName(string name) => NavigationName = name;
}
