/*
 * Resolves a lesson's book line to the module of the course book whose id equals the text after
 * the keyword.
 */
using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;

namespace Ravelin.Content.CourseLine;

/// <summary>绘本课程: one of the course's own books, by its id: <c>book seed</c>.</summary>
internal sealed class PictureBookFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => [PictureBookTemplates.Type];

    public override LessonModule Read(ModuleReader reader)
    {
        var line = reader.One("book");
        if (line != null && SceneBooks.All.FirstOrDefault(book => book.Id == line.Rest) is { } book)
            return book.Module();
        if (line != null)
            reader.Fault(line, $"there is no book '{line.Rest}'; there are {string.Join(", ", SceneBooks.All.Select(each => each.Id))}");
        // Reached with no line or an unknown id; only the unknown id is faulted here, and the
        // caller still gets a module, not null.
        return new PictureBookLessonModule();
    }
}
