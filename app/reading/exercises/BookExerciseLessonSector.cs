using QV.XJ.Core.DownloadContents;
using QV.XJ.Lesson;

namespace QV.XJ.GradeReading;

/// <summary>The questions after a picture book, built from that book's configuration.</summary>
public sealed class BookExerciseLessonSector : LessonSector
{
    internal BookExerciseSetUper? _bookExerciseSetUper;

    private readonly BookAssetsLoader _bookAssetsLoader = new();
    private BookExerciseConfigs? bookExerciseConfigs;

    public override IEnumerator DoInstantiate()
    {
        if (_bookExerciseSetUper == null)
        {
            Log.Error(Failure = $"{Node.Name} has no {nameof(BookExerciseSetUper)}.");
            yield break;
        }
        var books = BookDataManager.Instance;
        var name = books.SelectedBook.BookContent?.Name ?? "";
        var load = _bookAssetsLoader.LoadBookExerciseConfigsAsync($"{books.GetPagePathByContentName(name, true)}Exercise/{name}-Exercises.asset");
        while (!load.IsCompleted)
            yield return null;
        bookExerciseConfigs = load.GetAwaiter().GetResult();
        yield return _bookExerciseSetUper.Initialize(bookExerciseConfigs);
        yield return base.DoInstantiate();
    }

    protected override void WhenDestroyed() => RemoteContentsManager.ReleaseContent(bookExerciseConfigs);
}
