using QV.WQ.Core;
using QV.WQ.Utils;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;
using WQ.Core;

namespace QV.XJ.Pinyin;

/// <summary>
/// Loads a course story's or a course book's task list, and shows the full-screen course pages in which each task plays.
/// It holds at most one page on screen; a new page replaces the old one only once it has started, so that there is never
/// a frame without a page.
/// </summary>
public sealed class WqAssetsLoader(Node assetsParent)
{
    public const string MainPageViewsOverlayPath = "Assets/WQ/BS/ResourcesAddressable/MainPageOverlays/";

    private static readonly Vector3 OutOfView = new(1000, 1000, 0);

    private readonly Node _assetsParent = assetsParent;
    private WQMainPageOverlay? _currentLoadedOverlay;
    private Template? _currentTemplate;

    public WQMainPageOverlay? CurrentOverlay => _currentLoadedOverlay;

    public static string OverlayPathOf<T>() where T : WQMainPageOverlay => MainPageViewsOverlayPath + typeof(T).Name + ".prefab";

    /// <summary>A load that fails, or raises, answers (false, nothing), so that the scene never waits behind its cover.</summary>
    public async Task LoadCourseInfo(int storyId, WqLessonContext context, Action<bool, CourseInfo?>? callback) =>
        await Load(AssetsPathUtil.GetStoryConfigPathByIdAndContext(storyId, context), callback);

    public async Task LoadBookConfigInfo(GalleryBookID bookId, Action<bool, CourseInfo?>? callback) =>
        await Load(AssetsPathUtil.GetBookConfigPathById(bookId), callback);

    public void ClearCourseInfo(CourseInfo? info) => RemoteContentsManager.ReleaseContent(info);

    /// <summary>
    /// Ends when the new page has started, not when it reports; it reports through <paramref name="callback"/>. A page that
    /// cannot be loaded or started is logged and ends the task as failed, and then never reports.
    /// </summary>
    public async Task LoadAndRunMainPageOverlay<T>(Action<bool>? callback) where T : WQMainPageOverlay
    {
        try
        {
            var path = OverlayPathOf<T>();
            var template = await RemoteContentsManager.LoadContents<Template>(path)
                ?? throw new InvalidOperationException($"There is no course page at {path}.");
            var node = template.Instantiate(_assetsParent);
            var page = node.Get<T>() ?? throw new InvalidOperationException($"The course page at {path} has no {typeof(T).Name}.");
            node.MoveToFirst();
            // A page brings its own voices and effects, which its exercises find through the sound manager.
            node.GetInChildren<ActivitySoundManager>()?.Intialize(null);
            var previous = _currentLoadedOverlay;
            previous?.Node.LocalPosition = OutOfView;
            page.OnOpen();
            await page.DoStart(callback);
            if (previous != null)
            {
                previous.OnClose();
                previous.Node.Destroy();
                if (_currentTemplate != null)
                    RemoteContentsManager.ReleaseContent(_currentTemplate);
            }
            (_currentTemplate, _currentLoadedOverlay) = (template, page);
        }
        catch (Exception failure)
        {
            XJLogger.Log(nameof(WqAssetsLoader), $"The course page {typeof(T).Name} could not run: {failure.Message}", XJLogger.Type.Error);
            throw;
        }
    }

    /// <summary>
    /// The lesson modules of every practice task of the course book whose record lies at the path, in order, for the
    /// gallery to download before the book opens; nothing when the record cannot be read.
    /// </summary>
    public static async Task<IReadOnlyList<string>?> PracticeModulesOf(string path)
    {
        CourseInfo? info = null;
        await Load(path, (_, loaded) => info = loaded);
        if (info == null)
            return null;
        List<string> modules = [.. info.courseTaskList.OfType<PracticeTaskInfo>().SelectMany(task => task.lessonModulNameList)];
        RemoteContentsManager.ReleaseContent(info);
        return modules;
    }

    private static async Task Load(string path, Action<bool, CourseInfo?>? callback)
    {
        CourseInfo? info;
        try
        {
            info = await RemoteContentsManager.LoadContents<CourseInfo>(path);
        }
        catch (Exception failure)
        {
            XJLogger.Log(nameof(WqAssetsLoader), $"The course at {path} could not be read: {failure.Message}", XJLogger.Type.Error);
            info = null;
        }
        callback?.Invoke(info != null, info);
    }
}
