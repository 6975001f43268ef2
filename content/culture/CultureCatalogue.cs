using System.Globalization;
using XJBase.Scripts.Ravelin.CultureExplorer;

namespace Ravelin.Content.Culture;

/// <summary>A medium of the explorer: a tale told by the game's voice, or a video of the studio.</summary>
/// <param name="Source">The tale's name for audio, the studio script's for video.</param>
/// <param name="Cover">A picture line, drawn as the cover.</param>
/// <param name="Line">Where it is written, for messages.</param>
public sealed record CultureMedium(MediaType Type, int Id, string Title, string Source, string Cover, int Line);

/// <summary>A tab: one category of the media service and what it lists, in order.</summary>
/// <param name="Line">Where it is written, for messages.</param>
public sealed record CultureTab(ModuleType Module, int Category, List<CultureMedium> Media, int Line = 1);

/// <summary>
/// The explorer's media, read from <c>catalogue.culture</c>: each module's tabs by category id, and each tab's media.
/// Only the categories written here are asked for, so a module lists just the tabs that have media.
/// </summary>
public sealed class CultureCatalogue
{
    public const string FileName = "catalogue.culture";

    /// <summary>The catalogue's file, from the project's folder, as faults name it.</summary>
    public const string Source = "content/culture/" + FileName;
    public const string TaleExtension = ".tale";

    /// <summary>A tab shows no fewer media than this.</summary>
    public const int LeastMedia = 6;

    /// <summary>The longest title that fits under a cover, in characters.</summary>
    public const int LongestTitle = 10;

    public List<CultureTab> Tabs { get; } = [];

    /// <summary>Lines that could not be read, each with its file and line.</summary>
    public List<string> Faults { get; } = [];

    public IEnumerable<CultureMedium> Media => Tabs.SelectMany(tab => tab.Media);

    public static CultureCatalogue Shipped => field ??= Parse(CultureTexts.Read(FileName) ?? "");

    /// <summary>
    /// Lines are <c>module NAME</c>, <c>tab CATEGORY</c> and <c>audio|video ID TITLE | SOURCE | COVER</c>; a line that
    /// starts with # is a comment.
    /// </summary>
    public static CultureCatalogue Parse(string text)
    {
        var catalogue = new CultureCatalogue();
        ModuleType? module = null;
        CultureTab? tab = null;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var (word, rest) = line.Split(' ', 2) is [var first, var second] ? (first, second.Trim()) : (line, "");
            switch (word)
            {
                case "module" when Enum.TryParse<ModuleType>(rest, out var named) && Enum.IsDefined(named):
                    (module, tab) = (named, null);
                    break;
                case "tab" when module is { } owner && int.TryParse(rest, CultureInfo.InvariantCulture, out var category):
                    if (catalogue.Tabs.Any(known => known.Category == category))
                        catalogue.Faults.Add($"{Source}:{number}: category {category} is listed twice");
                    catalogue.Tabs.Add(tab = new(owner, category, [], number));
                    break;
                case "audio" or "video" when tab != null && Medium(word, rest, number) is { } medium:
                    if (catalogue.Media.Any(known => known.Type == medium.Type && known.Id == medium.Id))
                        catalogue.Faults.Add($"{Source}:{number}: {word} {medium.Id} is listed twice");
                    tab.Media.Add(medium);
                    break;
                default:
                    catalogue.Faults.Add($"{Source}:{number}: \"{line}\" is not a module, a tab of one, or a medium of a tab");
                    break;
            }
        }
        return catalogue;
    }

    /// <summary>
    /// Each module's categories, in the order of the catalogue, for the explorer's remote settings; a module without
    /// media has none, so that the explorer neither asks for it nor shows its entrance.
    /// </summary>
    public CultureExplorerRemoteConfigs ToRemoteConfigs() => new()
    {
        moduleCategories = [.. Enum.GetValues<ModuleType>().Where(module => module != ModuleType.Other).Select(module => new ModuleCategory
        {
            moduleType = module,
            categories = string.Join(',', Tabs.Where(tab => tab.Module == module).Select(tab => tab.Category)),
        })],
        showCorvadelResources = true,
    };

    private static CultureMedium? Medium(string kind, string rest, int number)
    {
        if (rest.Split(' ', 2) is not [var id, var fields] || !int.TryParse(id, CultureInfo.InvariantCulture, out var value)
            || fields.Split('|', StringSplitOptions.TrimEntries) is not [var title, var source, var cover]
            || title.Length == 0 || source.Length == 0 || cover.Length == 0)
            return null;
        return new(kind == "audio" ? MediaType.Audio : MediaType.Video, value, title, source, cover, number);
    }
}
