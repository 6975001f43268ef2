using QV.XJ.Core.DownloadContents;
using QV.XJ.Poem;

namespace Ravelin.Content.CourseLine.Poems;

/// <summary>The poem map's catalogue, made from the poems' file.</summary>
public sealed class PoemCatalogueAssets : IContentModule
{
    /// <summary>The companion's foods, by the index that the chests and the feeding page share: each poem's food names one.</summary>
    public static string[] Foods => [.. Pinyin.PinyinStories.Course.Foods.Select(food => food.Picture)];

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
