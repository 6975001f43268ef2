namespace Ravelin.Backend.Media;

/// <summary>
/// The culture explorer's media that the media service lists, by category. It is published beside the static content as
/// <see cref="FileName"/>; the covers and sounds that it names are served by the content host.
/// </summary>
public sealed record CultureCatalogue(CultureCategory[] Categories)
{
    public const string FileName = "culture-media.json";

    public static CultureCatalogue Empty { get; } = new([]);

    public IEnumerable<CultureCategory> OfType(string type) => Categories.Where(category => category.Type == type);

    private static readonly CatalogueFile<CultureCatalogue> Published = new(FileName, Empty);

    /// <summary>The published catalogue, or an empty one when none is published or it cannot be read.</summary>
    public static CultureCatalogue Read(string? folder) => Published.Read(folder);
}

/// <summary>A category: its id, the explorer's module it belongs to, and whether it lists "audio" or "video".</summary>
public sealed record CultureCategory(int Id, string Module, string Type, CultureMedium[] Media);

/// <summary>
/// A medium: its id, title, cover file and length in seconds. An audio story plays from its file, with the pictures of
/// its <see cref="Parts"/>; a video is made by the game's studio from the script that <see cref="Studio"/> names.
/// </summary>
public sealed record CultureMedium(int Id, string Name, string Cover, int Duration, string Studio, string File, CulturePart[]? Parts = null);

/// <summary>A part of an audio story: the second it begins at, and the picture file shown from then on.</summary>
public sealed record CulturePart(float Start, string Picture);
