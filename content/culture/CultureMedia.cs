using System.Text.Json;
using Ravelin.Content.Studio;
using XJBase.Scripts.Ravelin.CultureExplorer;

namespace Ravelin.Content.Culture;

/// <summary>
/// Publishes the explorer's media for the media service: a catalogue of its categories, each medium's cover, and each
/// tale told aloud, as files of the content host. Videos are named by their studio script, which the game makes.
/// </summary>
public static class CultureMedia
{
    /// <summary>The media service reads the catalogue by this name, beside the files.</summary>
    public const string CatalogueName = "culture-media.json";

    private const int CoverWidth = CultureExplorerConstant.CoverImageMaxWidth;
    private const int CoverHeight = CoverWidth * 3 / 4;

    /// <summary>A tale's pictures fill the player's 640 × 480 frame.</summary>
    private const int PartWidth = 640;
    private const int PartHeight = PartWidth * 3 / 4;

    private static readonly JsonSerializerOptions Format = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>What is published changes with these texts, so the course is packed again when one of them does.</summary>
    public static string Edition =>
        string.Concat(CultureTexts.Read(CultureCatalogue.FileName), string.Concat(CultureCatalogue.Shipped.Media
            .Where(medium => medium.Type == MediaType.Audio).Select(medium => CultureTexts.Read(TalePath(medium.Source)))));

    public static string CoverName(CultureMedium medium) => $"culture-{Letter(medium.Type)}{medium.Id}-cover.png";

    public static string AudioName(CultureMedium medium) => $"culture-a{medium.Id}.wav";

    /// <summary>The picture shown while a paragraph of a tale is told, from 0.</summary>
    public static string PartName(CultureMedium medium, int index) => $"culture-a{medium.Id}-part{index + 1}.png";

    public static void Publish(string folder) => Publish(folder, CultureCatalogue.Shipped);

    public static void Publish(string folder, CultureCatalogue catalogue)
    {
        var categories = catalogue.Tabs.Select(tab => new
        {
            id = tab.Category,
            module = tab.Module.ToString(),
            type = tab.Media.FirstOrDefault()?.Type == MediaType.Audio ? "audio" : "video",
            media = tab.Media.Select(medium => Medium(folder, medium)).ToArray(),
        });
        File.WriteAllBytes(Path.Combine(folder, CatalogueName), JsonSerializer.SerializeToUtf8Bytes(new { categories }, Format));
    }

    /// <summary>What is wrong with the catalogue: counts, titles, covers, tales and scripts. Empty when nothing is.</summary>
    public static List<string> Check(CultureCatalogue catalogue)
    {
        var faults = new List<string>(catalogue.Faults);
        foreach (var tab in catalogue.Tabs)
        {
            var where = $"{CultureCatalogue.Source}:{tab.Line}: {tab.Module} {tab.Category}";
            if (!CultureExplorerConstant.MenuPageNames.ContainsKey(tab.Category))
                faults.Add($"{where}: the category has no tab name");
            if (CultureExplorerConstant.ModuleCategories.GetValueOrDefault(tab.Module)?.Contains(tab.Category) != true)
                faults.Add($"{where}: the category is not one of the module's");
            if (tab.Media.Count < CultureCatalogue.LeastMedia)
                faults.Add($"{where}: {tab.Media.Count} media, fewer than {CultureCatalogue.LeastMedia}");
            var kind = CultureExplorerConstant.AudioModule.Contains(tab.Module) ? MediaType.Audio : MediaType.Video;
            foreach (var medium in tab.Media)
            {
                var at = $"{CultureCatalogue.Source}:{medium.Line}";
                if (medium.Type != kind)
                    faults.Add($"{at}: {tab.Module} lists {kind.ToString().ToLowerInvariant()} only");
                if (medium.Title.Length > CultureCatalogue.LongestTitle)
                    faults.Add($"{at}: the title \"{medium.Title}\" is longer than {CultureCatalogue.LongestTitle} characters");
                if (Pictures.FaultIn(medium.Cover) is { } cover)
                    faults.Add($"{at}: the cover \"{medium.Cover}\" cannot be drawn: {cover}");
                else if (LooseInTheSky(medium.Cover) is { } loose)
                    faults.Add($"{at}: the cover's {loose} would stand on the ground with the pictures placed for it; place it in the sky ({loose}@X,Y)");
                faults.AddRange(SourceFaults(medium, at));
            }
        }
        return faults;
    }

    /// <summary>The lights and weather of the sky, which a scene never sets on the ground.</summary>
    private static readonly string[] SkyThings = ["☀️", "🌕", "🌙", "⭐", "✨", "🌌", "☁️", "🌈", "🌅", "🌄", "🌇", "🌧️"];

    /// <summary>A thing of the sky that a cover's scene leaves to be placed, as its loose pictures stand on the ground, or null.</summary>
    private static string? LooseInTheSky(string cover) =>
        cover.Split(':', 2) is [_, var things]
            ? things.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(thing => SkyThings.Contains(thing.Split('*')[0]))
            : null;

    /// <summary>A fault in a tale or a script is named by its own file and line; a missing one by the catalogue's line.</summary>
    private static IEnumerable<string> SourceFaults(CultureMedium medium, string at)
    {
        if (medium.Type == MediaType.Audio)
        {
            if (Tale.Load(medium.Source) is not { } tale)
                return [$"{at}: there is no tale \"{medium.Source}\""];
            return tale.Faults;
        }
        if (!StudioScripts.Has(medium.Source))
            return [$"{at}: there is no video script \"{medium.Source}\""];
        try
        {
            StudioScripts.Load(medium.Source);
            return [];
        }
        catch (FormatException fault)
        {
            return [fault.Message];
        }
    }

    private static object Medium(string folder, CultureMedium medium)
    {
        var cover = CoverName(medium);
        Write(folder, cover, Pictures.Get(medium.Cover).ToTexture(CoverWidth, CoverHeight).EncodePng());
        if (medium.Type == MediaType.Video)
        {
            var length = StudioScripts.Load(medium.Source).Length;
            return new { id = medium.Id, name = medium.Title, cover, duration = (int)MathF.Ceiling(length), studio = medium.Source, file = "" };
        }
        var tale = Tale.Load(medium.Source)!;
        var (told, starts) = tale.Tell();
        var file = AudioName(medium);
        Write(folder, file, Wav.Encode(told));
        var parts = tale.Pictures.Select((line, index) =>
        {
            var picture = PartName(medium, index);
            Write(folder, picture, Pictures.Get(line).ToTexture(PartWidth, PartHeight).EncodePng());
            return new { start = starts[index], picture };
        }).ToArray();
        return new { id = medium.Id, name = medium.Title, cover, duration = (int)MathF.Ceiling(told.Seconds), studio = "", file, parts };
    }

    private static string TalePath(string name) => $"tales/{name}{CultureCatalogue.TaleExtension}";

    private static string Letter(MediaType type) => type == MediaType.Audio ? "a" : "v";

    private static void Write(string folder, string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(folder, name), bytes);
}
