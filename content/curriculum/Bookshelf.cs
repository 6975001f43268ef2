/*
 * Reads books.json from the app's package folder once, when Books is first asked for or
 * Course.Prepare warms it, and finds books by searching that one shared array, giving null when
 * none matches.
 */
using System.Text.Json;

namespace Ravelin.Content.Curriculum;

/// <summary>The packed graded books, as the book templates read them.</summary>
public static class Bookshelf
{
    private static readonly Lazy<BookRow[]> Loaded =
        new(() => JsonSerializer.Deserialize<BookRow[]>(File.ReadAllBytes(DataPath), Course.Format)!);

    public static BookRow[] Books => Loaded.Value;

    internal static string DataPath => Path.Combine(Packages.InAppFolder, "books.json");

    public static BookRow? Find(int grade, int index) => Array.Find(Books, book => book.Grade == grade && book.Index == index);

    public static BookRow? OfLesson(int lessonId) => Array.Find(Books, book => book.LessonId == lessonId);
}
