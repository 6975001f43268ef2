/*
 * Fills the panel's button column and the content sub-panel with test actions. InitializeButtons
 * adds the column from top to bottom and ends with the setting toggles, while the actions
 * themselves wait for a tap. The skip actions choose their route by the scene loaded last, and a
 * few others take the command line's text as their argument. InitializeContentPanel needs
 * _dlcPanel to exist already; its entries either rewrite stored course progress through
 * ChangeProgress or fetch packages through Download, and both of those hide the panels.
 */
using System.Globalization;
using Lorvane.Core;
using QV.Base.WebView;
using QV.OrvikVoice;
using QV.WQ.Utils;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LessonSelect;
using QV.XJ.Notifications;
using QV.XJ.Poem;
using QV.XJ.Utils;
using Utils.OCR;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.QA;

// The test buttons of the column, and the entries of the content sub-panel.
public sealed partial class XJQAPanel
{
    /// <summary>
    /// Serves both as the progress that "Unlock all" sets and as the number of packages to
    /// download, so poem ids are taken to run from 1 to 44. The pinyin line asks its controller for
    /// the count instead; this number has to be kept in step by hand.
    /// </summary>
    public const int AllPoems = 44;

    private const int FastTimeLimit = 60;
    private const string NotificationTitle = "测试推送";
    private const string NotificationBody = "推送测试，规划于";

    /// <summary>
    /// Compares names as text, so a SceneName member must be spelled exactly like the scene that
    /// the loader reports.
    /// </summary>
    private static bool IsLoaderIn(SceneName scene) => Loader.LastLoadedScene == scene.ToString();

    private void InitializeButtons()
    {
        AddButton("Open ABTest Panel", () =>
        {
            _abTestPanel.Show();
            ToggleVisual(false);
        });
        AddButton("Skip", SkipCurrentScene);
        AddButton("Skip lesson with characters", SkipLessonWithCharactersDone);
        AddButton("Skip current activity", SkipCurrentActivity);
        AddButton("Clear download contents", RemoteContentsManager.ClearCache);
        AddButton("Clear PlayerPrefs", () =>
        {
            Prefs.DeleteAll();
            Prefs.Save();
            Log("PlayerPrefs DeleteAllKey.");
        });
        AddButton("Clear daily PlayerPrefs", () =>
        {
            GameManager.ClearDailyPlayerPrefs();
            Log("ClearDailyPlayerPrefs.");
        });
        // _dlcPanel is still null while the column is built, because DoInitialize creates it
        // afterwards; the lambda reads the field at the tap, when it is set.
        AddButton("DLC Panel", () => _dlcPanel!.ToggleVisual(true));
        AddButton("Tween SafeMode", () =>
        {
            Tween.SafeMode = !Tween.SafeMode;
            XJLogger.Log(nameof(XJQAPanel), "Tween safe mode is now " + (Tween.SafeMode ? "on" : "off"));
        });
        AddButton("Set NTP day offset", OverrideServerTime);
        AddButton("MyTown", () => GameJumpHelper.JumpToUIPageScene(Page.MyTown, withFade: true));
        AddButton("Demo scenes", () =>
        {
            ToggleVisual(false);
            Demos.DemoScenes.Open(Demos.DemoScenes.Menu);
        });
        // Opens whatever the command line holds at the moment of the tap. As a Toggle the button
        // is not greyed afterwards, although its label stays the same.
        AddButton("Test webview", XJQAPanelButton.Type.Toggle, _ => WebViewHelper.Open(Command, pauseGame: false,
            WebViewOrientation.Portrait, showToolbar: true, EnableWebPageSafeArea: true, showNavigationButtons: true, disableAndroidSafeArea: false));
        // One reading of the clock serves both the text and the schedule: planned at 12:00:00, the
        // notification is due at 12:00:10 and its body says 12:00:00. Without a notification
        // manager nothing is planned.
        AddButton("Test notification", () =>
        {
            var now = XJDateTime.Now;
            XJNotificationManager.Instance?.PlanNotification(NotificationTitle, NotificationBody + now.ToString(CultureInfo.InvariantCulture), now.AddSeconds(10));
        });
        // A method group binds its receiver here, so Instance is read while the column is built
        // and not at the tap, unlike in TestVoice.
        AddButton("Initialize Voice SDK", OrvikVoiceManager.Instance.Initialize);
        AddButton("Test Voice SDK", TestVoice);
        // CreateDirectory also answers a folder that already exists, so the generator gets a full
        // path to a present folder on the first run and on later ones.
        AddButton("DeviceInfo", () => LogUtil.GenerateDeviceInfo(Directory.CreateDirectory(XJLogger.LogsRoot).FullName));
        AddSettingToggles();
    }

    /// <summary>The toggles of settings that a tester changes while playing: the lesson limit, a faster time limit, the OCR.</summary>
    private void AddSettingToggles()
    {
        // The panel's own flag and RuntimeDataManager's must change together, as IgnoreLessonLimit
        // reads the first. The label names what the next tap will do, not the present state.
        AddButton("Ignore lesson limit", XJQAPanelButton.Type.Toggle, button =>
        {
            _ignoreLessonLimit = !_ignoreLessonLimit;
            RuntimeDataManager.IgnoreLessonLimit = _ignoreLessonLimit;
            button.SetText(_ignoreLessonLimit ? "Restore lesson limit" : "Ignore lesson limit");
        });
        // Here the label shows the state in force: the first tap gives "TimeLimit x60", the second
        // "TimeLimit x1".
        AddButton("TimeLimit x1", XJQAPanelButton.Type.Toggle, button =>
        {
            _scaleTimeLimit = !_scaleTimeLimit;
            var scale = _scaleTimeLimit ? FastTimeLimit : 1;
            button.SetText(string.Format(CultureInfo.InvariantCulture, "TimeLimit x{0}", scale));
            TimeLimitManager.SetTimeScale(scale);
        });
        // Flips between two engines; any other default would go to the first of them. The label is
        // read back from DefaultType after the change, so it shows the engine now in use.
        AddButton("OCR " + OCRManager.DefaultType, XJQAPanelButton.Type.Toggle, button =>
        {
            OCRManager.DefaultType = OCRManager.DefaultType == OCRType.Baidu ? OCRType.Orvik : OCRType.Baidu;
            button.SetText("OCR " + OCRManager.DefaultType);
        });
    }

    /// <summary>
    /// Does nothing during a load, when the last loaded scene is not yet the one being entered. In
    /// a WqLesson scene it jumps to the finish of the whole lesson, while SkipCurrentActivity goes
    /// just one step on.
    /// </summary>
    private static void SkipCurrentScene()
    {
        if (Loader.IsLoading)
            return;
        if (IsLoaderIn(SceneName.WqLesson))
            QASupportManager.SkipToFinish();
        else
            BaseScene.TrySkip();
    }

    /// <summary>Skips the lesson and counts each of its characters learned, as if the child had played it through.</summary>
    private static void SkipLessonWithCharactersDone()
    {
        // Characters are marked learned only for main and comprehensive lessons, but the update
        // logic at the end runs for other lesson types too. If the lesson's configuration is not
        // found, the scene has been skipped already and no character changes.
        if (!IsLoaderIn(SceneName.Lesson))
            return;
        BaseScene.TrySkip();
        if (!LessonConfigsContainer.GetLessonInfo(RuntimeDataManager.CurrentLessonID, out var lesson))
            return;
        var characters = RuntimeDataManager.CurrentCharactersData;
        if (Lesson.Lesson.IsMainLessonOrComprehensiveLesson(lesson.MyLessonType))
            foreach (var id in lesson.CharacterIDArray)
            {
                characters.SetCharacterProficiency(id, ProficiencyValue.LEARNED);
                characters.UpdateCharacterDataVersion(id);
            }

        // Not awaited: the method returns while the update may still be running.
        GameManager.DoCharactersUpdateLogic(lesson.CharacterIDArray).Forget();
    }

    private static void SkipCurrentActivity()
    {
        if (IsLoaderIn(SceneName.WqLesson))
            QASupportManager.SkipToNext();
        else
            ActivityManager.SkipCurrentActivity();
    }

    /// <summary>
    /// Takes a whole number of days from the command line: "3" sets an offset of 3 and "-1" is
    /// accepted too, while empty text, "1.5" or a number too large for an int leaves the clock
    /// alone. The offset is set before the event goes out, so that listeners already read the
    /// shifted time.
    /// </summary>
    private void OverrideServerTime()
    {
        if (!int.TryParse(Command, CultureInfo.InvariantCulture, out var days))
            return;
        GameManager.NtpTime.SetDayOffset(days);
        XJGlobalEvent.GetEvent<OnQAServerTimeOverride>().Publish();
    }

    /// <summary>
    /// Starts an evaluation and returns; partial scores, the final score and volume updates reach
    /// the log later through the three callbacks.
    /// </summary>
    private static void TestVoice()
    {
        var voice = OrvikVoiceManager.Instance;
        voice.SetVeeManagerConfig(-1, 1, 1, 5);
        voice.StartEvaluation("一",
            partial => Log(string.Format(CultureInfo.InvariantCulture, "partial score {0}", partial.OveralResult)),
            final => Log(string.Format(CultureInfo.InvariantCulture, "final score {0}", final.OveralResult)),
            volume => Log(string.Format(CultureInfo.InvariantCulture, "on volumn update {0}", volume)));
    }

    /// <summary>
    /// Keys are the button labels and must differ: with this initializer a repeated key would
    /// silently replace the earlier action. Both resets call ForceUploadCurrentProgress inside the
    /// change, because ChangeProgress itself checks the state with DontSync.
    /// </summary>
    private void InitializeContentPanel() => _dlcPanel!.Initialize(new Dictionary<string, Action>
    {
        ["Unlock all pinyin lesson"] = () => ChangeProgress(() => Pinyin.Setup(PinyinLessonController.TotalStoryCount, PinyinStoryStep.FinalSing)),
        ["Unlock next pinyin lesson"] = () => ChangeProgress(() =>
        {
            var (story, step) = PinyinLessonController.GetNextToLearnProgress();
            Pinyin.Setup(story, step);
        }),
        ["Reset pinyin lesson"] = () => ChangeProgress(() =>
        {
            Pinyin.Setup(0, PinyinStoryStep.Story);
            PinyinLessonController.ForceUploadCurrentProgress();
        }),
        ["Download all pinyin packages"] = () => Download(WqLessonContext.Pinyin, PinyinLessonController.TotalStoryCount, "QA_Pinyin_All", "pinyin").Forget(),
        ["Unlock all poem lesson"] = () => ChangeProgress(() => Poem.Setup(AllPoems, PoemLessonStep.Read)),
        ["Unlock next poem lesson"] = () => ChangeProgress(() =>
        {
            PoemLessonController.GetNextProgressStep(out var poem, out var step);
            Poem.Setup(poem, step);
        }),
        ["Reset poem lesson"] = () => ChangeProgress(() =>
        {
            Poem.Setup(0, PoemLessonStep.Video);
            PoemLessonController.ForceUploadCurrentProgress();
        }),
        ["Download all poem packages"] = () => Download(WqLessonContext.Poem, AllPoems, "QA_Poem_All", "poem").Forget(),
    });

    /// <summary>
    /// Looked up on each use, so entries built once still write to the storage data that is current
    /// when they are tapped.
    /// </summary>
    private static StoragePinyinData Pinyin => RuntimeDataManager.StorageData.Pinyin;

    private static StoragePoemData Poem => RuntimeDataManager.StorageData.Poem;

    /// <summary>
    /// The change comes first because the state check that follows has to see the new progress. The
    /// panels close last, so if the change throws they stay open.
    /// </summary>
    private void ChangeProgress(Action change)
    {
        change();
        GameManager.CheckGameState(DataSyncChoice.DontSync, reload: true, GameStateUpdateReason.Default);
        _dlcPanel!.ToggleVisual(false);
        ToggleVisual(false);
    }

    /// <summary>The course data of every story of a course line, from the first to the last.</summary>
    public static List<string> CoursePaths(WqLessonContext context, int count) =>
        [.. Enumerable.Range(1, count).Select(id => AssetsPathUtil.GetStoryConfigPathByIdAndContext(id, context))];

    /// <summary>
    /// Hides both panels before the first await, so the game is visible during the download. A
    /// count of 44 asks for the stories 1 to 44. After the await it only logs and touches no panel,
    /// which may have been disposed of by then.
    /// </summary>
    private async Task Download(WqLessonContext context, int count, string accessPoint, string name)
    {
        _dlcPanel!.ToggleVisual(false);
        ToggleVisual(false);
        var result = await RemoteContentsManager.PrepareContents(CoursePaths(context, count), accessPoint, false);
        XJLogger.Log(nameof(XJQAPanel), $"download {name} package result is {result.Succeedded}");
    }
}
