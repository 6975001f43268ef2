using QV.XJ.Core.DownloadContents;
using QV.XJ.Poem;

namespace Ravelin.Content.CourseLine.Poems;

/// <summary>The poem map's catalogue, made from the poems' file.</summary>
public sealed class PoemCatalogueAssets : IContentModule
{
    /// <summary>The foods that a poem's chest can hold, by index: each poem's food names one.</summary>
    public static readonly string[] Foods = ["🍎", "🍌", "🍇", "🍓", "🍉", "🍑", "🍊", "🥕", "🌽", "🍚", "🍪", "🍐"];

    public static PoemLessonSelectConfigs Catalogue(PoemSource source) => new()
    {
        AllPoemLessonSelectConfigs = [.. source.Poems.Select(poem => new PoemLessonSelectConfigs.PoemLessonConfig(
            poem.Id, $"poem-{poem.Number}", poem.Id, poem.Level, poem.Title.Text, $"{poem.Dynasty.Text}·{poem.Author.Text}",
            Pictures.Get(CoverOf(poem)), Array.IndexOf(Foods, poem.Food)))],
    };

    /// <summary>The picture of the question's answer, which names what the poem is about.</summary>
    public static string CoverOf(PoemEntry poem) => poem.Question?.Options[0].Picture ?? poem.Lines[0].Picture;

    public void Register() =>
        Packages.Add(AddressableDownloader.GetAddressablePath(PoemLessonSelectConfigs.AssetPath), () => Catalogue(PoemSource.Course));
}
