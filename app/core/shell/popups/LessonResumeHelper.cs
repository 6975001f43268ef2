using QV.XJ.Analytics;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UserGuide;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;

namespace QV.XJ.Common;

/// <summary>Remembers where the child left off, and tells them so when they leave and when they come back.</summary>
public static class LessonResumeHelper
{
    public const string AssetsPath = "LessonResume/LessonResumeAssetsHolder";
    public const string SavingEvent = "LessonResume_Saving";
    public const string ResumeEvent = "LessonResume_Resume";

    /// <summary>The pictures are drawn small, and shown at this scale.</summary>
    public const float PictureScale = 2.5f;

    private const int SavedPicture = 0;
    private const int ResumePicture = 1;
    private const float SavingSeconds = 1;
    private const int CameraDepth = 80;
    private const int ContinueButton = 1;

    private static LessonResumeData Data => RuntimeDataManager.ResumeData;

    /// <summary>Stores a video's time for the current course; false where the course has no video to come back to.</summary>
    public static bool PrepareResume(float videoTime)
    {
        switch (WqRuntimeDataManager.CurrentWqLessonContext)
        {
            case WqLessonContext.Pinyin when WqRuntimeDataManager.CurrentPinyinStoryStep == PinyinStoryStep.Story:
                Data.lastPinyinVideoTime = videoTime;
                return true;
            case WqLessonContext.Poem when WqRuntimeDataManager.CurrentPoemLessonStep == PoemLessonStep.Video:
                Data.lastPoemVideoTime = videoTime;
                return true;
            case WqLessonContext.PoemBook:
                Data.lastPoemBookVideoTime = videoTime;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Opens a gallery book where it was left, if it is the one opened last.</summary>
    public static void PrepareResume(GalleryBookID book)
    {
        bool same = book.Equals(Data.lastBookId);
        if (!same)
            (Data.lastBookPage, Data.lastPoemBookVideoTime) = (0, 0);
        Data.lastBookId = book;
        switch (book.BookType)
        {
            case BookType.Poem:
                WqRuntimeDataManager.CurrentWqLessonContext = WqLessonContext.PoemBook;
                if (same)
                    (WqRuntimeDataManager.ShouldResumeVideo, WqRuntimeDataManager.VideoResumeTime) = (true, Data.lastPoemBookVideoTime);
                break;
            case BookType.Pinyin:
                WqRuntimeDataManager.CurrentWqLessonContext = WqLessonContext.PinyinBook;
                break;
        }
    }

    /// <summary>Another lesson or character than the one left last begins at its start.</summary>
    public static void PrepareResume(int lessonId, int characterId)
    {
        if ((lessonId, characterId) != (Data.lastLessonId, Data.lastCharacterId))
            Data.lastFinishedActivities = 0;
        (Data.lastLessonId, Data.lastCharacterId) = (lessonId, characterId);
    }

    /// <summary>Keeps how far the chain that teaches a character of a lesson has come.</summary>
    public static void PrepareResume(int lessonId, int characterId, int finishedActivities)
    {
        PrepareResume(lessonId, characterId);
        Data.lastFinishedActivities = finishedActivities;
    }

    /// <summary>How many activities of the chain that teaches a character of a lesson had finished when it was left.</summary>
    public static int FinishedActivities(int lessonId, int characterId) =>
        (lessonId, characterId) == (Data.lastLessonId, Data.lastCharacterId) ? Data.lastFinishedActivities : 0;

    public static void PrepareResume(int bookPage) => Data.lastBookPage = bookPage;

    public static void ResetBookResume() => Data.lastBookPage = 0;

    public static void ResetLessonSelectResume() => Data.lastLessonId = 0;

    /// <summary>Shows for a second that the progress is kept, then calls back. Nothing can be tapped meanwhile.</summary>
    public static void ShowSavingPopup(string from, Action? callback)
    {
        var holder = Resources.Load<AssetsHolder>(AssetsPath);
        var popup = Show(holder, SavedPicture, new() { AllowInteract = false });
        XJAnalytics.LogEvent(SavingEvent, new() { { "From", from } }, XJAnalyticsType.Sensors);
        if (popup == null)
        {
            Release(holder);
            callback?.Invoke();
            return;
        }
        Wait.Seconds(SavingSeconds).Then(() => XJPopupManager.HidePopupWithCallback(popup, () =>
        {
            callback?.Invoke();
            Release(holder);
        }));
    }

    /// <summary>Asks whether to go on from where the child left off: true to continue, false to start again.</summary>
    public static void ShowResumePopup(string from, Action<bool>? callback)
    {
        var holder = Resources.Load<AssetsHolder>(AssetsPath);
        Show(holder, ResumePicture, new()
        {
            FunctionButtonCount = 2,
            LeadsTo = ContinueButton,
            FunctionButtonCallback = button =>
            {
                bool resume = button == ContinueButton;
                callback?.Invoke(resume);
                XJAnalytics.LogEvent(ResumeEvent, new() { { "From", from }, { "Resume", resume ? "True" : "False" } }, XJAnalyticsType.Sensors);
            },
        });
    }

    private static ImagePopup? Show(AssetsHolder? holder, int picture, ImagePopup.Data data)
    {
        if (holder?.Assets.ElementAtOrDefault(picture) is not Texture texture)
        {
            XJLogger.Log(nameof(LessonResumeHelper), $"no picture {picture} in {AssetsPath}", XJLogger.Type.Error);
            return null;
        }
        data.Texture = texture;
        data.HideCloseButton = true;
        data.EnableFullScreenClose = false;
        data.OriginalScaleFactor = 1;
        return XJPopupManager.ShowPopup<ImagePopup>(data, (Action?)null, CameraDepth);
    }

    private static void Release(AssetsHolder? holder)
    {
        if (holder != null)
            Resources.Unload(holder);
    }
}
