using System.Globalization;
using QV.XJ.ReadingGallery;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Reading;

/// <summary>
/// The gallery's reading promotions, each written in a <c>.promotion</c> file: its window in Beijing time, its tab's caption,
/// the title of its recommend page and its graded books in reading order. While a window holds, the gallery opens on it.
/// </summary>
public sealed record GalleryPromotion(string Name, string Tab, string Title, DateTimeOffset Start, DateTimeOffset End, (int Grade, int Index)[] Books)
{
    public const string Extension = ".promotion";

    private const string TimeFormat = "yyyy-MM-dd HH:mm";
    private const int LongestTitle = 14;
    private const int LongestTab = 6;

    private static readonly TimeSpan Beijing = TimeSpan.FromHours(8);
    private static readonly Lazy<Dictionary<string, string>> Texts = new(ReadFiles);

    public static IEnumerable<string> Names => Texts.Value.Keys.Order();

    public static GalleryPromotion Load(string name) => Parse(name, Texts.Value[name]);

    /// <summary>The promotions as the gallery reads them, the earliest first.</summary>
    public static ReadingGalleryPromotionData Data() => new()
    {
        data = new() { data = [.. Names.Select(Load).OrderBy(promotion => promotion.Start).Select(promotion => promotion.ToData())] },
    };

    /// <summary>Each fault with its file and line: a window that is not one, a book the shelf lacks or a book listed twice, and windows that overlap.</summary>
    public static List<string> Check(IReadOnlyCollection<BookRow> shelf)
    {
        List<string> faults = [];
        List<GalleryPromotion> promotions = [];
        foreach (var name in Names)
        {
            try
            {
                promotions.Add(Load(name));
            }
            catch (FormatException fault)
            {
                faults.Add(fault.Message);
            }
        }
        faults.AddRange(Faults(promotions, shelf));
        return faults;
    }

    /// <summary>Only the first promotion whose window holds is shown, so windows that overlap hide one another.</summary>
    public static IEnumerable<string> Faults(IEnumerable<GalleryPromotion> promotions, IReadOnlyCollection<BookRow> shelf)
    {
        var ordered = promotions.OrderBy(promotion => promotion.Start).ToList();
        foreach (var promotion in ordered)
            foreach (var fault in promotion.Faults(shelf))
                yield return fault;
        for (var index = 1; index < ordered.Count; index++)
            if (ordered[index].Start < ordered[index - 1].End)
                yield return $"{ordered[index].At("window")}: its window overlaps that of {ordered[index - 1].Name}";
    }

    /// <exception cref="FormatException">A line is not understood; the message names the file and line.</exception>
    public static GalleryPromotion Parse(string name, string text)
    {
        var file = name + Extension;
        Dictionary<string, string> settings = [];
        DateTimeOffset? start = null, end = null;
        List<(int, int)> books = [];
        Dictionary<string, int> lines = [];
        foreach (var (index, raw) in text.Split('\n').Index())
        {
            var line = raw.Trim();
            if (line == "" || line.StartsWith('#'))
                continue;
            var at = $"{file}:{index + 1}";
            var (word, rest) = line.IndexOf(' ') is > 0 and var space ? (line[..space], line[(space + 1)..].Trim()) : (line, "");
            lines.TryAdd(word, index + 1);
            switch (word)
            {
                case "name" or "tab" or "title" when rest != "":
                    settings[word] = rest;
                    break;
                case "window" when rest.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var day1, var time1, var day2, var time2]:
                    (start, end) = (Moment($"{day1} {time1}", at), Moment($"{day2} {time2}", at));
                    break;
                case "book" when rest.Split('-') is [var grade, var number] && int.TryParse(grade, out var g) && int.TryParse(number, out var n):
                    books.Add((g, n));
                    lines[$"book {g}-{n}"] = index + 1;
                    break;
                default:
                    throw new FormatException($"{at}: \"{line}\" is not understood");
            }
        }
        string At(string key) => $"{file}:{lines.GetValueOrDefault(key, 1)}";
        string Setting(string key) => settings.TryGetValue(key, out var value) ? value : throw new FormatException($"{At(key)}: has no {key}");
        if (Setting("name") != name)
            throw new FormatException($"{At("name")}: is named {settings["name"]}");
        if (start is not { } from || end is not { } to)
            throw new FormatException($"{At("window")}: has no window");
        return new(name, Setting("tab"), Setting("title"), from, to, [.. books]) { Lines = lines };
    }

    /// <summary>Where each setting and book was first written: "window", "title", "book 3-20".</summary>
    public IReadOnlyDictionary<string, int> Lines { get; init; } = new Dictionary<string, int>();

    /// <summary>The file and the line of what is named so, or its first line for what is not written at all.</summary>
    private string At(string key) => $"{Name}{Extension}:{Lines.GetValueOrDefault(key, 1)}";

    private IEnumerable<string> Faults(IReadOnlyCollection<BookRow> shelf)
    {
        if (End <= Start)
            yield return $"{At("window")}: its window ends before it starts";
        if (Title.Length > LongestTitle)
            yield return $"{At("title")}: its title is longer than the {LongestTitle} characters that its plate holds";
        if (Tab.Length > LongestTab)
            yield return $"{At("tab")}: its tab's caption is longer than the {LongestTab} characters that a tab holds";
        if (Books.Length == 0)
            yield return $"{At("book")}: promotes no book";
        foreach (var (grade, index) in Books)
            if (!shelf.Any(book => book.Grade == grade && book.Index == index))
                yield return $"{At($"book {grade}-{index}")}: the shelf has no book {grade}-{index}";
        foreach (var twice in Books.GroupBy(book => book).Where(group => group.Count() > 1))
            yield return $"{At($"book {twice.Key.Grade}-{twice.Key.Index}")}: lists the book {twice.Key.Grade}-{twice.Key.Index} twice";
    }

    public ReadingGalleryPromotionData.Data ToData() => new()
    {
        configsName = Name,
        utcStartTime = Start.UtcDateTime.ToString("s", CultureInfo.InvariantCulture),
        utcEndTime = End.UtcDateTime.ToString("s", CultureInfo.InvariantCulture),
        displayName = Tab,
        displayTitleName = Title,
        books = [.. Books.Select(book => new GalleryBookID { BookType = BookType.GradeReading, GradeIndex = book.Grade, BookIndex = book.Index })],
    };

    private static DateTimeOffset Moment(string text, string at) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? new DateTimeOffset(time, Beijing)
            : throw new FormatException($"{at}: {text} is not a time like 2027-01-23 00:00");

    private static Dictionary<string, string> ReadFiles()
    {
        var assembly = typeof(GalleryPromotion).Assembly;
        Dictionary<string, string> files = [];
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => name.EndsWith(Extension, StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            files[Path.GetFileNameWithoutExtension(resource)] = reader.ReadToEnd();
        }
        return files;
    }
}

/// <summary>Gives the gallery its promotions.</summary>
internal sealed class GalleryPromotions : IContentModule
{
    public void Register() => Resources.Add(ReadingGalleryPromotionData.LoadPath, GalleryPromotion.Data);
}
