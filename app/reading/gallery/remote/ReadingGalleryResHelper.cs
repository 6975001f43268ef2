/*
 * Stores the gallery's files under one cache folder, with a subfolder per book type and, below it,
 * one per book. Saving, loading and deleting work on the disk directly and turn their exceptions
 * into a log entry, with false or null where there is a result. The request methods answer through
 * callbacks, from the disk when the file exists and otherwise by downloading it. Existence is the
 * whole test for a cached file: its contents are not compared with the server's.
 */
using System.Globalization;
using System.Text;
using QV.WebRequest;

namespace QV.XJ.ReadingGallery.RemoteBooks;

/// <summary>
/// The gallery's file cache in the data folder: the last accepted categories and book lists, and the files downloaded for
/// each remote book. Nothing expires.
/// </summary>
public sealed class ReadingGalleryResHelper
{
    private const string _tag = nameof(ReadingGalleryResHelper);
    private const string _dirName = "reading_gallery";
    /// <summary>
    /// Restart reports 1 and 2 let RequestFile's download go on; a report of 3 stops it.
    /// </summary>
    private const int MostAttempts = 2;

    private readonly string _cachePath;

    public ReadingGalleryResHelper(string? root = null)
    {
        // A given root replaces the device's data folder; the gallery's own folder name is
        // appended either way.
        _cachePath = Path.Combine(root ?? Device.DataFolder, _dirName);
        Directory.CreateDirectory(_cachePath);
    }

    public string CachePath => _cachePath;

    public bool SaveFile(byte[] bytes, string fileName, string parent = "")
    {
        try
        {
            var folder = Path.Combine(_cachePath, parent);
            // The subfolder may not exist before its first save; creating one that exists does
            // nothing.
            Directory.CreateDirectory(folder);
            AtomicFile.WriteBytes(Path.Combine(folder, fileName), bytes);
            return true;
        }
        catch (Exception failure)
        {
            XJLogger.Log(_tag, $"{fileName} SaveFile error:{failure.Message}", XJLogger.Type.Error);
            return false;
        }
    }

    public bool SaveFile(BookType type, byte[] bytes, string fileName) => SaveFile(bytes, fileName, GetCacheDir(type));

    public byte[]? LoadFile(string fileName, string parent = "")
    {
        var path = Path.Combine(_cachePath, parent, fileName);
        // A missing file is the ordinary uncached case, so it gives null without a log entry,
        // unlike a failed read.
        if (!File.Exists(path))
            return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception failure)
        {
            XJLogger.Log(_tag, $"{fileName} LoadFile error:{failure.Message}", XJLogger.Type.Error);
            return null;
        }
    }

    public byte[]? LoadFile(BookType type, string fileName) => LoadFile(fileName, GetCacheDir(type));

    /// <summary>
    /// An empty file gives empty text; null means it was missing or unreadable.
    /// </summary>
    public string? LoadText(BookType type, string fileName) => LoadFile(type, fileName) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public void DeleteFile(string fileName, string parent = "")
    {
        try
        {
            // Deleting an absent file does not throw, so only real failures, or a missing folder,
            // are logged.
            File.Delete(Path.Combine(_cachePath, parent, fileName));
        }
        catch (Exception failure)
        {
            XJLogger.Log(_tag, $"{fileName} DeleteFile error:{failure.Message}", XJLogger.Type.Error);
        }
    }

    public void DeleteFile(BookType type, string fileName) => DeleteFile(fileName, GetCacheDir(type));

    /// <summary>
    /// Named by the enum's number, so renumbering BookType would lose track of folders already on
    /// disk.
    /// </summary>
    public static string GetCacheDir(BookType type) => $"book_{(int)type}";

    /// <summary>A book's folder is named by its id's number, so nothing in a reply can name a folder.</summary>
    public static string GetCacheDir(BookType type, GalleryBookID book) => Path.Combine(GetCacheDir(type), book.GetHashCode().ToString(CultureInfo.InvariantCulture));

    /// <summary>The last part of an address's path, when it is a plain file name; anything that could reach another folder is none.</summary>
    public static string? FileNameOf(string url, bool withExtension = true)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("https" or "http"))
            return null;
        // Unescaped before the check, so an encoded slash is caught as well. The query is no part
        // of the segments: a path ending in cover.png?v=2 gives cover.png, while one ending in a
        // slash gives null.
        var name = Uri.UnescapeDataString(address.Segments[^1]);
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny([.. Path.GetInvalidFileNameChars(), '/', '\\']) >= 0)
            return null;
        return withExtension ? name : Path.GetFileNameWithoutExtension(name);
    }

    /// <summary>The cached file's path at once, else downloads it, trying twice more; the callback gets no path when that fails.</summary>
    public void RequestFile(string folder, string fileName, string url, Action<string?> callback)
    {
        var path = Path.Combine(_cachePath, folder, fileName);
        if (File.Exists(path))
        {
            // A cached file answers before RequestFile returns, so callers must be ready for their
            // callback to run at once.
            callback(path);
            return;
        }
        var request = new QVWebRequest(new QVWebRequest.GetRequestConfiguration(url, null));
        request.OnRequestWillRestart += attempts =>
        {
            if (attempts <= MostAttempts)
                return;
            request.StopRequest();
            callback(null);
        };
        request.OnRequestDone += response =>
        {
            // Other statuses are refused, since a saved error page would later pass for the cached
            // file.
            if (response.HasError || response.ResponseCode != 200)
            {
                callback(null);
                return;
            }
            // The path is given out only once the bytes are written; a failed write reports null,
            // like a failed download.
            callback(Write(path, url, response.BinaryData) ? path : null);
        };
    }

    private static bool Write(string path, string url, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteBytes(path, bytes);
            return true;
        }
        catch (Exception failure)
        {
            XJLogger.Log(_tag, $"DownloadFile error, url:{url}, message:{failure.Message}", XJLogger.Type.Error);
            return false;
        }
    }

    public void RequestBookCover(BookConfig book, Action<string?> callback)
    {
        // The name is taken without its extension, so cover.png is cached as cover.
        if (FileNameOf(book.BookCoverUrl, withExtension: false) is { } name)
            RequestFile(GetCacheDir(book.BookID.BookType, book.BookID), name, book.BookCoverUrl, callback);
        else
            callback(null);
    }

    /// <summary>Downloads each address into the book's folder; the callback gets how many arrived, after the last answer.</summary>
    public void RequestCacheList(IReadOnlyList<string> urls, BookType type, GalleryBookID book, Action<int> callback)
    {
        var (answers, arrived) = (0, 0);
        foreach (var url in urls)
        {
            void Answer(string? path)
            {
                answers++;
                arrived += path != null ? 1 : 0;
                // Compared with the whole list, not with the requests begun, because cached files
                // answer while the loop still runs. Three addresses of which one fails end in
                // callback(2).
                if (answers == urls.Count)
                    callback(arrived);
            }

            if (FileNameOf(url, withExtension: false) is { } name)
                RequestFile(GetCacheDir(type, book), name, url, Answer);
            else
                Answer(null);
        }
    }
}
