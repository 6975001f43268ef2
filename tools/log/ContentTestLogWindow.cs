/*
 * The window has two pages, the list of files and the content of one, and ShowFile switches
 * between them through _currentContent. Creation fills the list once from ContentTestLogReader and
 * hooks up the buttons; a click on an item then comes back through OnChooseItem, which loads the
 * file and spreads its records over labels. Touches to what lies beneath are blocked from creation
 * until destruction.
 */
using QV.Base.NativeSharing;
using QV.XJ.Core;

namespace Ravelin.ContentTester;

/// <summary>The developers' window on the test logs: lists them, shows or shares one, deletes all.</summary>
public sealed class ContentTestLogWindow : Component, IInputBlocker
{
    public const string TemplatePath = "ContentTester/LogWindow";

    internal Node _listRoot = null!;
    internal Node _contentRoot = null!;
    internal Node _cleanConfirmRoot = null!;
    internal ContentTestLogWindowItem _pathItem = null!;
    internal Label _logDetail = null!;
    internal Label _titleText = null!;
    internal Button _closeButton = null!;
    internal Button _shareButton = null!;
    internal Button _cleanButton = null!;
    internal Button _confirmCleanButton = null!;
    internal Button _cancelCleanButton = null!;

    /// <summary>
    /// Grows to the longest log shown so far and is reused; its first label is the template itself.
    /// </summary>
    private readonly List<Label> _logDetailList = [];
    private string? _currentContent;

    public bool BlockTap => true;
    public bool BlockSwap => true;

    /// <summary>
    /// Does nothing while a window is found, so repeated calls don't stack windows.
    /// </summary>
    public static void Show()
    {
        if (Scenes.Find<ContentTestLogWindow>() == null)
            Resources.Instantiate(TemplatePath)!.Persist();
    }

    protected override void WhenCreated()
    {
        InputBlocker.AddBlocker(this);
        _logDetailList.Add(_logDetail);
        _titleText.Text = "日志位置：" + ContentTestLogger.SavePath.Replace('\\', '/');
        ShowFile(null);
        _cleanConfirmRoot.Active = false;
        ListFiles();
        _closeButton.Clicked.Add(OnClickClose);
        _shareButton.Clicked.Add(OnClickShare);
        _cleanButton.Clicked.Add(OnClickClean);
        _confirmCleanButton.Clicked.Add(OnConfirmClean);
        _cancelCleanButton.Clicked.Add(OnCancelClean);
    }

    protected override void WhenDestroyed() => InputBlocker.RemoveBlocker(this);

    private void ListFiles()
    {
        foreach (var path in ContentTestLogReader.GetLogPathList())
            _pathItem.Node.Clone(_pathItem.Node.Parent).Require<ContentTestLogWindowItem>().Initialize(path, OnChooseItem);
        // The template goes only after the last clone has been made from it.
        _pathItem.Node.Destroy();
    }

    /// <summary>
    /// Null means the list page; an empty string still opens the content page, as for a file that
    /// has vanished.
    /// </summary>
    private void ShowFile(string? content) =>
        (_currentContent, _listRoot.Active, _contentRoot.Active) = (content, content == null, content != null);

    private void OnChooseItem(string path)
    {
        var content = ContentTestLogReader.GetLogContent(path);
        ShowFile(content);
        var lines = ContentTestLogger.ColorLogFileText(content, cutLongText: true);
        while (_logDetailList.Count < lines.Length)
            _logDetailList.Add(_logDetail.Node.Clone(_logDetail.Node.Parent).Require<Label>());
        // Labels left over from a longer log are hidden and emptied: after five records, a log of
        // two leaves labels three to five inactive.
        foreach (var (index, label) in _logDetailList.Index())
            (label.Node.Active, label.Text) = (index < lines.Length, lines.ElementAtOrDefault(index) ?? "");
    }

    private void OnClickClose()
    {
        if (_contentRoot.Active)
            ShowFile(null);
        else
            Node.Destroy();
    }

    /// <summary>
    /// Shares the text as read from the file, without the colours and the cutting of long records
    /// seen on screen.
    /// </summary>
    private void OnClickShare()
    {
        if (!string.IsNullOrEmpty(_currentContent))
            QVBaseNativeSharing.Instance.Share(_currentContent);
    }

    private void OnClickClean() => _cleanConfirmRoot.Active = true;

    private void OnCancelClean() => _cleanConfirmRoot.Active = false;

    private void OnConfirmClean()
    {
        ContentTestLogReader.DeleteAllLogs();
        // The items would now point to deleted files, so the window closes instead of refreshing.
        Node.Destroy();
    }
}
