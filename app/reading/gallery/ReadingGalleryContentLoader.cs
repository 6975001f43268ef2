using System.Globalization;
using QV.Common.RemoteContent;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.GradeReading;

namespace QV.XJ.ReadingGallery;

/// <summary>
/// Makes sure that a book's content packages are on the device before it is entered, asking the child first when they must be
/// downloaded. A pinyin or poem book comes in two steps: its course record, then the lesson modules that its practice uses.
/// </summary>
public static class ReadingGalleryContentLoader
{
    private const string _readingGalleryFolderPath = "Assets/ResourcesAddressable/ReadingGallery";

    /// <summary>The folder of the pinyin and poem books' course records.</summary>
    public const string Folder = _readingGalleryFolderPath + "/";
    private const string _pinyinBookPrefix = "Pinyin/PinyinBook_";
    private const string _pinyinBookSuffix = "PinyinBook_";
    private const string _poemBookPrefix = "Poem/PoemBook_";
    private const string _poemBookSuffix = "PoemBook_";
    private const string _modulePath = "Assets/WQ/BundledResources/Lorvane/Lessons";
    private const string _coverPrefix = "XJ_Tex_BookCover_";

    private const string FirstDownloadWording = "绘本大小约 [sizeInMb]MB，需要现在下载吗？";
    private const string SecondDownloadWording = "绘本配套资源约 [sizeInMb]MB，完成下载开始阅读";

    /// <summary>
    /// The lesson-module names of every practice task, in order, of the course record at a path, or null when it cannot be
    /// read. The course books' own project gives it, since the course records are its types.
    /// </summary>
    public static Func<string, Task<IReadOnlyList<string>?>>? PracticeModulesOf { get; set; }

    /// <summary>Starts the preparation and returns at once; the callback hears whether the book can be entered now.</summary>
    public static void PrepareBookContents(GalleryBookID book, Action<bool> callback) => PrepareAsync(book, callback).Forget();

    /// <summary>The lesson modules of every practice task of a course book, in order; a name listed twice is fetched twice.</summary>
    public static async Task SecondDownload(IReadOnlyList<string> practiceModules, string suffix, GalleryBookID book, Action<bool> callback)
    {
        var modules = practiceModules.Select(ModulePathOf).ToList();
        var result = await PrepareWith(HandleOnSecondDownload, modules, AccessPointOf(suffix, book));
        callback(Judge(book, result));
    }

    /// <summary>The wording of the question before a course book's own record is downloaded; asked once.</summary>
    public static string HandleOnFirstDownload()
    {
        RemoteContentUI.OnBeforeDownloadTextShowEvent -= HandleOnFirstDownload;
        return FirstDownloadWording;
    }

    /// <summary>The wording of the question before a course book's lesson modules are downloaded; asked once.</summary>
    public static string HandleOnSecondDownload()
    {
        RemoteContentUI.OnBeforeDownloadTextShowEvent -= HandleOnSecondDownload;
        return SecondDownloadWording;
    }

    public static Sprite? GetBookCoverByBookName(string title) =>
        Resources.TryLoad<Sprite>(_coverPrefix + title) ?? Resources.TryLoad<Sprite>(_coverPrefix + title + "_1");

    /// <summary>The course record of a pinyin or poem book, as its grade and index name it.</summary>
    public static string BookAssetPathOf(GalleryBookID book)
    {
        var (prefix, suffix) = AffixesOf(book.BookType);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}{2}/{3}{4}-{5}.asset",
            _readingGalleryFolderPath, prefix, book.GradeIndex, suffix, book.GradeIndex, book.BookIndex);
    }

    /// <summary>What the downloads of a book are counted under.</summary>
    public static string AccessPointOf(GalleryBookID book) => book.BookType == BookType.GradeReading
        ? string.Format(CultureInfo.InvariantCulture, "Book_{0}-{1}", book.GradeIndex, book.BookIndex)
        : AccessPointOf(AffixesOf(book.BookType).Suffix, book);

    public static string ModulePathOf(string module) => _modulePath + "/" + module + ".asset";

    /// <summary>Only a pinyin book of the first grade and a poem book have lesson modules of their own to fetch.</summary>
    public static bool NeedsSecondDownload(GalleryBookID book) =>
        book.BookType == BookType.Poem || book.BookType == BookType.Pinyin && book.GradeIndex == 0;

    private static string AccessPointOf(string suffix, GalleryBookID book) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}-{2}", suffix, book.GradeIndex, book.BookIndex);

    private static (string Prefix, string Suffix) AffixesOf(BookType type) => type switch
    {
        BookType.Pinyin => (_pinyinBookPrefix, _pinyinBookSuffix),
        BookType.Poem => (_poemBookPrefix, _poemBookSuffix),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Only pinyin and poem books are course records."),
    };

    private static async Task PrepareAsync(GalleryBookID book, Action<bool> callback)
    {
        if (book.BookType == BookType.GradeReading)
        {
            var card = BookDataManager.Instance.GetBookCardData(book.GradeIndex, book.BookIndex);
            var packages = card == null ? null : RemotePackageHelper.GetGradeReadRequiredPackages(card);
            var graded = packages == null ? default : await PrepareWith(null, packages, AccessPointOf(book));
            callback(Judge(book, graded));
            return;
        }

        var path = BookAssetPathOf(book);
        var result = await PrepareWith(HandleOnFirstDownload, [path], AccessPointOf(book));
        if (!Judge(book, result, logSuccess: !NeedsSecondDownload(book)))
        {
            callback(false);
            return;
        }
        if (!NeedsSecondDownload(book))
        {
            callback(true);
            return;
        }
        if (PracticeModulesOf == null || await PracticeModulesOf(path) is not { } course)
        {
            Log(book, "fail");
            callback(false);
            return;
        }
        await SecondDownload(course, AffixesOf(book.BookType).Suffix, book, callback);
    }

    /// <summary>
    /// Downloads with the wording given. The wording is withdrawn when the call ends, whatever came of it, so that a download
    /// that never asked leaves no wording behind for the next, unrelated one.
    /// </summary>
    private static async Task<AssetLoadingResult> PrepareWith(Func<string>? wording, List<string> paths, string accessPoint)
    {
        if (wording != null)
            RemoteContentUI.OnBeforeDownloadTextShowEvent += wording;
        try
        {
            return await RemoteContentsManager.PrepareContents(paths, accessPoint, inBackground: false);
        }
        catch (Exception exception)
        {
            XJLogger.Log(nameof(ReadingGalleryContentLoader), $"download for {accessPoint} broke off: {exception.Message}", XJLogger.Type.Error);
            return default;
        }
        finally
        {
            if (wording != null)
                RemoteContentUI.OnBeforeDownloadTextShowEvent -= wording;
        }
    }

    /// <summary>A book is entered only when its content is all here, in the foreground, and no overlay popup stands over the game.</summary>
    private static bool Judge(GalleryBookID book, AssetLoadingResult result, bool logSuccess = true)
    {
        var ready = result is { Succeedded: true, DoneInBackground: false } && !OverlayPopupManager.Instance.PopupInScreen;
        if (!ready || logSuccess)
            Log(book, ready ? "success" : "fail");
        return ready;
    }

    private static void Log(GalleryBookID book, string outcome) => XJLogger.Log(nameof(ReadingGalleryContentLoader),
        $"prepare for book : {book.BookType}_{book.GradeIndex}-{book.BookIndex} {outcome}!");
}
