/*
 * Loads the book-exercise prefab, sets it up under exerciseRoot and runs it as a lesson sector.
 * Initialize only starts the Prepare routine, which works over several frames and ends by setting
 * IsReady and raising OnInitOverEvent. StartExercises then starts the sector with the caller's
 * callback. Destroying the page closes the analytics record, if one was opened, and releases the
 * loaded prefab.
 */
using QV.XJ.Analytics;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Lesson;

namespace QV.XJ.GradeReading;

/// <summary>The questions after the story: the lesson engine's book-exercise sector, prepared as a lesson would prepare it.</summary>
public sealed class PageExercises : PageContent
{
    internal Node exerciseRoot = null!;
    internal LessonUtils? utils;
    internal string bookExercisePrefabPath = "";

    private Template? loadedPrefab;
    private bool _started;

    public event Action? OnInitOverEvent;

    public BookExerciseLessonSector? currentLesson { get; private set; }

    public bool IsReady { get; private set; }

    public override void Initialize() => StartRoutine(Prepare());

    public void StartExercises(Action? callback)
    {
        // Without a sector there is nothing to run, so the callback is not passed on and no start
        // is logged.
        if (currentLesson == null)
            return;
        _started = true;
        XJAnalytics.LogLessonSectorStart(currentLesson.Node.Name, -1);
        currentLesson.StartSector(callback, null);
    }

    protected override void WhenDestroyed()
    {
        // The end is logged only after a logged start, so a page closed before its exercises began
        // leaves no unmatched end.
        if (_started)
            XJAnalytics.LogLessonSectorEnd();
        RemoteContentsManager.ReleaseContent(loadedPrefab);
    }

    private IEnumerator Prepare()
    {
        if (utils == null)
        {
            Log.Error("The exercises page has no stage to play its questions on.");
            yield break;
        }
        utils.Initialize();
        var load = RemoteContentsManager.LoadContents<Template>(bookExercisePrefabPath);
        // The load is polled from the routine, so frames keep being drawn while it runs.
        yield return Wait.Until(() => load.IsCompleted);
        // Reading the result of a failed or cancelled task would throw, so success is checked
        // first and failure becomes null.
        loadedPrefab = load.IsCompletedSuccessfully ? load.Result : null;
        if (loadedPrefab == null)
        {
            Log.Error($"The book's exercises at {bookExercisePrefabPath} did not load.");
            yield break;
        }
        // The copy goes on the page while the template stays in loadedPrefab, to be released when
        // the page is destroyed.
        var copy = loadedPrefab.Instantiate(exerciseRoot);
        (copy.LocalPosition, copy.LocalScale) = (Vector3.Zero, Vector3.One);
        currentLesson = copy.Get<BookExerciseLessonSector>();
        if (currentLesson == null)
            yield break;
        currentLesson.PreInitialize(new(LessonType.Lesson, 0, [-1], null, utils, "", IsFirstTime: false));
        yield return currentLesson.DoInstantiate();
        yield return currentLesson.Initialize(new());
        // currentLesson is set before its two setup steps have finished, so this flag, not a
        // non-null sector, marks the end of preparation.
        IsReady = true;
        OnInitOverEvent?.Invoke();
    }
}
