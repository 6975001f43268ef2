/*
 * Lists the chapters by phase and lets a parent download or delete each one's contents. Initialize
 * reads which chapters are cached, builds the tiles and badges the missing ones; a tap opens the
 * chapter page, whose answer goes through the sign-in check to Act, and from there to Download or
 * Delete. The dictionary of cache states is what badges, button texts and the total size are
 * worked out from, so both actions must bring it up to date before the total is shown again.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.LessonSelect;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Utils;

namespace QV.XJ.ParentSettings;

/// <summary>
/// The chapters' lesson contents on this device: a tile for each chapter by phase, with a badge while it is not downloaded;
/// a tile opens the chapter page, which downloads the chapter or deletes it.
/// </summary>
public sealed class CacheManageWindow : Component
{
    /// <summary>The lesson whose contents stand for its whole chapter: the last of the chapter's seven.</summary>
    private const int LessonsPerChapter = 7;

    internal ChapterGridGenerator gridGenerator = null!;
    internal Node phase1Parent = null!;
    internal Node phase2Parent = null!;
    internal Node phase3Parent = null!;
    internal Node phase4Parent = null!;
    internal Template label = null!;
    internal Button backButton = null!;
    internal Label? sizeText;

    private readonly List<ChapterGrid> _grids = [];
    private StudyCenterProxy _proxy = null!;
    /// <summary>
    /// Null until the first check has finished; until then every chapter counts as not downloaded
    /// and no total is shown.
    /// </summary>
    private Dictionary<int, bool>? _chapterCacheStates;
    private bool _generateGridsOver;
    private bool _isPreparing;

    public IReadOnlyList<ChapterGrid> Grids => _grids;

    public async Task Initialize(StudyCenterProxy proxy)
    {
        // Taken on every call, even when the tiles exist, since the tap handler reads this field.
        // The rest runs once: _isPreparing turns away a second call during the wait, and
        // _generateGridsOver one after it.
        _proxy = proxy;
        if (_generateGridsOver || _isPreparing)
            return;
        _isPreparing = true;
        backButton.Clicked.Add(() => ToggleVisual(false));
        await CheckCacheState();
        // The window may have been destroyed during the wait, and its nodes must not be touched
        // then.
        if (!this.IsAlive())
            return;
        (LessonPhase Phase, Node Parent)[] phases =
            [(LessonPhase.Phase1, phase1Parent), (LessonPhase.Phase2, phase2Parent), (LessonPhase.Phase3, phase3Parent), (LessonPhase.Phase4, phase4Parent)];
        foreach (var (phase, parent) in phases)
            _grids.AddRange(gridGenerator.GenerateGrids(phase, 1, parent, HandleOnGridTap));
        // Relies on the cache states read above.
        foreach (var grid in _grids.Where(grid => !FindCache(grid.ChapterIndex)))
            grid.AttachLabel(NewLabel(grid));
        ShowTotalSize();
        ToggleVisual(false);
        _generateGridsOver = true;
    }

    public void ToggleVisual(bool on)
    {
        Node.Active = on;
        if (on)
            ShowTotalSize();
    }

    public async Task CheckCacheState() => _chapterCacheStates = await XJRemoteContentCacheUtil.GetChapterCacheStates();

    public bool FindCache(int chapter)
    {
        if (_chapterCacheStates is null)
            return false;
        if (_chapterCacheStates.TryGetValue(chapter, out var isCached))
            return isCached;
        XJLogger.Log(nameof(CacheManageWindow), $"find chapter cache : {chapter} fail!", XJLogger.Type.Error);
        return false;
    }

    public void HandleOnGridTap(ChapterColor color, int chapter)
    {
        // Read once and captured, so the action matches the button the parent saw, even if the
        // state changes while the page is open.
        var downloaded = FindCache(chapter);
        _proxy.ShowChapterPage(chapter, color, downloaded ? "删除" : "下载", downloaded, acted =>
        {
            // Downloading and deleting both go through CheckLogin, so neither happens offline or
            // without an account.
            if (acted)
                _proxy.CheckLogin(() => Act(chapter, downloaded), "CacheManagePage");
        });
        // This must follow ShowChapterPage, because showing the page empties the note. The proxy
        // has no call for notes, hence the way through the open window.
        StudyCenter.Instance?.chapterPage.ShowNote(SizeNote(chapter, downloaded));
    }

    public async Task Download(int chapter)
    {
        // The chapter's last lesson stands for all seven: chapter 3 asks for lesson 21. The steps
        // below run only on success, so a failed download leaves the badge and the recorded
        // contents as they were.
        var result = await GameJumpHelper.PrepareLessonPackage(chapter * LessonsPerChapter, inBackground: false);
        if (!this.IsAlive())
            return;
        if (!result.Succeedded)
        {
            XJLogger.Log(nameof(CacheManageWindow), "nothing to prepare.");
            return;
        }
        XJAnalytics.LogStudyCenterDownload();
        RemoteContentsManager.AddContentsToPlayerPrefs(GetContentsInChapter(chapter));
        // Each step may yield null, as when the chapter has no tile or its badge is already gone.
        _grids.Find(grid => grid.ChapterIndex == chapter)?.RemoveLabel()?.Destroy();
        // The header counts the chapter just downloaded at once, not when the window is next opened.
        await CheckCacheState();
        if (this.IsAlive())
            ShowTotalSize();
    }

    public void Delete(int chapter)
    {
        XJAnalytics.LogStudyCenterDelete();
        // The deletion isn't awaited, so the state is set to false by hand; reading the cache
        // again at this point could still find the chapter there.
        XJRemoteContentCacheUtil.DeleteChapterCache(chapter).Forget();
        _chapterCacheStates?[chapter] = false;
        RemoteContentsManager.RemoveContentsToPlayerPrefs(GetContentsInChapter(chapter));
        // A tile that already has a badge is skipped, so it never carries two from here.
        if (_grids.Find(grid => grid.ChapterIndex == chapter) is { HasLabel: false } grid)
            grid.AttachLabel(NewLabel(grid));
        ShowTotalSize();
    }

    public static List<string> GetContentsInChapter(int chapter) => RemotePackageHelper.GetLessonRequiredPackages(chapter * LessonsPerChapter);

    /// <summary>Megabytes with one decimal, or whole kilobytes below one megabyte.</summary>
    public static string SizeText(long bytes) => bytes < 1 << 20 ? $"{Math.Ceiling(bytes / 1024.0):0} KB" : $"{bytes / 1048576.0:0.0} MB";

    /// <summary>
    /// A download starts at once, while a deletion asks for confirmation first.
    /// </summary>
    private void Act(int chapter, bool downloaded)
    {
        if (!downloaded)
        {
            Download(chapter).Forget();
            return;
        }
        var question = new XJGenericPopup.Configuration
        {
            titleText = "删除内容",
            messageText = "即将删除已经下载的课程，是否确定？",
            leftButtonText = "取消",
            agreesOnceSeen = true,
        };
        XJGenericPopup.Show(question, (bool confirmed) =>
        {
            if (confirmed)
                Delete(chapter);
        });
    }

    private Node NewLabel(ChapterGrid grid)
    {
        var made = label.Instantiate(grid.Node);
        made.Active = true;
        return made;
    }

    /// <summary>
    /// A downloaded chapter shows the size of its own package in the catalogue; otherwise the note
    /// gives the download size of the packages its last lesson requires.
    /// </summary>
    private static string SizeNote(int chapter, bool downloaded) => downloaded
        ? $"已下载，占用 {SizeText(ChapterPackageSize(chapter))}"
        : $"需要下载 {SizeText(Packages.DownloadSize(GetContentsInChapter(chapter)))}";

    /// <summary>
    /// A chapter with no package in the catalogue counts as 0 bytes, which SizeText shows as "0
    /// KB".
    /// </summary>
    private static long ChapterPackageSize(int chapter) =>
        Packages.Catalog.PackageOf(XJRemoteContentCacheUtil.GetChapterResourcePath(chapter))?.Size ?? 0;

    private void ShowTotalSize()
    {
        if (sizeText is null || _chapterCacheStates is null)
            return;
        // Only chapters marked as cached are added up: two of 1,048,576 bytes each give 2,097,152,
        // shown as "2.0 MB".
        var total = _chapterCacheStates.Where(state => state.Value).Sum(state => ChapterPackageSize(state.Key));
        sizeText.Text = $"已下载的课程共占用 {SizeText(total)}";
    }
}
