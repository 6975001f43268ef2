using System.Text.Json;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Reading;

/// <summary>
/// Publishes the graded books a second time as the remote picture-book series: a catalogue for the media service, and
/// for each book a cover, and for each page a picture and a reading, as files of the content host.
/// </summary>
public static class RemoteBooks
{
    /// <summary>The code with which the series' books are asked for, and the gallery's kind of remote book.</summary>
    public const int SeriesCode = 506;

    private const int RemoteKind = 3;
    private const int FirstMediaId = 7001;
    private const int PictureWidth = 800;
    private const int PictureHeight = 600;

    /// <summary>Changed whenever what is published changes, so that the course is packed again.</summary>
    public const string Edition = "remote books 1";

    /// <summary>The media service reads the catalogue by this name, beside the files.</summary>
    public const string CatalogueName = "remote-books.json";

    private static readonly JsonSerializerOptions Format = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static void Publish(string folder, BookRow[] books)
    {
        var groups = books.GroupBy(book => book.Music == "Indoor").OrderBy(group => group.Key).Select(group => new
        {
            id = group.Key ? "home" : "outside",
            name = group.Key ? "在家里" : "到外面",
            books = group.Select(book => Book(folder, book, books)).ToArray(),
        });
        var catalogue = new { categories = new[] { new { id = 1, name = "绘本馆", code = SeriesCode, kind = RemoteKind, groups } } };
        File.WriteAllBytes(Path.Combine(folder, CatalogueName), JsonSerializer.SerializeToUtf8Bytes(catalogue, Format));
    }

    /// <summary>A book's number gives its place: grade times a thousand, plus its index.</summary>
    private static object Book(string folder, BookRow book, BookRow[] books)
    {
        var id = FirstMediaId + Array.IndexOf(books, book);
        var cover = $"remote-{id}-cover.png";
        Write(folder, cover, Pictures.Get(GalleryPage.CoverOf(book)).ToTexture(PictureWidth / 2, PictureHeight / 2).EncodePng());
        var pages = book.Pages.Select((page, index) =>
        {
            var (picture, reading) = ($"remote-{id}-page{index + 1}.png", $"remote-{id}-page{index + 1}.wav");
            Write(folder, picture, Pictures.Get(PictureOf(page)).ToTexture(PictureWidth, PictureHeight).EncodePng());
            var text = string.Concat(page.Sentences.Select(sentence => sentence.Whole.Text));
            var pinyin = string.Join(' ', page.Sentences.Select(sentence => sentence.Whole.Pinyin));
            Write(folder, reading, Wav.Encode(Voice.Say(pinyin, text).ToPcm()));
            return new { number = index + 1, text, reading, picture };
        });
        return new { number = $"{book.Grade * 1000 + book.Index}", id, title = book.Title.Text, cover, pages = pages.ToArray() };
    }

    /// <summary>The page's place with its animals and things, as one illustration.</summary>
    public static string PictureOf(BookPageRow page)
    {
        var things = page.Things.Select(thing => thing.Kind == BookThingKind.Puppet ? thing.Picture.ToLowerInvariant() : thing.Picture);
        var line = $"{page.Backdrop}: {string.Join(' ', things.Take(3))}";
        return Pictures.FaultIn(line) == null ? line : page.Things.First(thing => thing.Kind == BookThingKind.Tap).Picture;
    }

    private static void Write(string folder, string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(folder, name), bytes);
}
