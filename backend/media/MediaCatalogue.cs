namespace Ravelin.Backend.Media;

/// <summary>
/// The picture books that the media service lists: categories of groups of books, each with its pages. It is published
/// beside the static content as <see cref="FileName"/>; the files that it names are served by the content host.
/// </summary>
public sealed record MediaCatalogue(MediaCategory[] Categories)
{
    public const string FileName = "remote-books.json";

    public static MediaCatalogue Empty { get; } = new([]);

    private static readonly CatalogueFile<MediaCatalogue> Published = new(FileName, Empty);

    /// <summary>The published catalogue, or an empty one when none is published or it cannot be read.</summary>
    public static MediaCatalogue Read(string? folder) => Published.Read(folder);
}

/// <summary>A tab of books: its caption, the code its books are asked for by, and the gallery's kind of its books.</summary>
public sealed record MediaCategory(int Id, string Name, int Code, int Kind, MediaGroup[] Groups);

/// <summary>Books under one heading.</summary>
public sealed record MediaGroup(string Id, string Name, MediaBook[] Books);

/// <summary>
/// A book: its number in the series, the media id it is asked for by, its title, and the content files of its cover and
/// pages, by name.
/// </summary>
public sealed record MediaBook(string Number, int Id, string Title, string Cover, MediaPage[] Pages);

/// <summary>A page's text, and the names of its reading and its picture.</summary>
public sealed record MediaPage(int Number, string Text, string Reading, string Picture);
