/*
 * Waits for the first scene, then for a launched game in test mode, and adds four buttons to the
 * test-mode strip. The run button stops a run in progress; otherwise it builds a configuration
 * from the child's progress, has LessonTestController check it, and starts the run from the
 * callback if it passes. Call OfferInTestMode before the first scene initializes, because
 * everything hangs on that event.
 */
using Lorvane.Core;
using QV.Base;
using QV.OrvikVoice;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelect;

namespace Ravelin.ContentTester;

/// <summary>
/// The tester's buttons on the test-mode strip: one plays the child's current chapter or stops, one opens the logs, and two
/// skip the running course exercise or the whole course task.
/// </summary>
public static class ContentTesterButtons
{
    private const float TimeScale = 3;

    private static readonly Color Purple = new(.6f, .45f, .85f, 1);

    public static void OfferInTestMode() => BaseScene.OnScenePreInitializeEvent += AwaitTestMode;

    private static void AwaitTestMode(BaseScene firstScene)
    {
        // Unsubscribing at once keeps later scenes from adding the buttons again.
        BaseScene.OnScenePreInitializeEvent -= AwaitTestMode;
        Wait.Until(() => GameManager.IsGameLaunched && QVBaseTestMode.Instance.IsEnabled).Then(AddButtons);
    }

    private static void AddButtons()
    {
        QVBaseTestMode.Instance.RegisterCustomButton("Auto\nTest", Purple, ToggleRun);
        QVBaseTestMode.Instance.RegisterCustomButton("Test\nLogs", Purple, ContentTestLogWindow.Show);
        QASupportManager.InstantiateCore();
        QVBaseTestMode.Instance.RegisterCustomButton("Skip\nStep", Purple, QASupportManager.SkipToNext);
        QVBaseTestMode.Instance.RegisterCustomButton("Skip\nTask", Purple, QASupportManager.SkipToFinish);
    }

    private static void ToggleRun()
    {
        // Instance is null while test mode is off and no controller exists yet.
        if (LessonTestController.Instance is not { } tester)
            return;
        if (LessonTestController.InTesting)
        {
            tester.StopTest(testFinished: false);
            return;
        }
        var config = RestOfChapter();
        tester.CheckEnvironment(config, (canStart, message) =>
        {
            if (canStart)
                tester.StartTest(config, ContentTestLogWindow.Show);
            else
                Toast.Show(message);
        });
    }

    private static LessonTestConfigData RestOfChapter()
    {
        // Progress may lie beyond the last lesson, so it is capped: with 100 lessons and progress
        // at 101, the range starts at 100.
        var first = Math.Min(RuntimeDataManager.ProgressLessonID, LessonConfigsContainer.GetAllLessonCount());
        var last = first;
        while (ChapterOf(last + 1) == ChapterOf(first))
            last++;
        // The fixed count stays at its default of one lesson for each in-game day.
        return new(first, last)
        {
            UnlockMode = LessonTestUnlockMode.FixedCount,
            HasReadPermission = OrvikVoiceManager.Instance.HasPermissions,
            TimeScale = TimeScale,
        };
    }

    /// <summary>
    /// Null for an unknown lesson, which differs from a real chapter and so ends the search in
    /// RestOfChapter after the last lesson.
    /// </summary>
    private static int? ChapterOf(int lessonId) => LessonConfigsContainer.GetLessonConfigs(lessonId, out var lesson) ? lesson.Chapter : null;
}
