/*
 * Builds the node tree for ContentTestLogWindow and stores the parts the window works with in its
 * fields. Register ties Build to the window's template path; Build then makes the canvas and frame
 * and hands the window to three helpers for the file list, the log text and the delete
 * confirmation. No clicks are wired here, so the window has to do that from the fields.
 */
using Ravelin.ContentTester;

namespace Ravelin.Content.Tools;

/// <summary>The look of the content tester's log window.</summary>
internal sealed class LogWindowTemplate : IContentModule
{
    private const int SortingOrder = 31000;
    private const float ListWidth = 1240;
    private const float ListHeight = 440;

    public void Register() => Resources.AddTemplate(ContentTestLogWindow.TemplatePath, Build);

    private static void Build(Node root)
    {
        root.AsCanvas(SortingOrder);
        var window = root.Add<ContentTestLogWindow>();
        var frame = root.Popup(1360, 780, "测试日志").At(0, -90);
        window._titleText = frame.Label("", 28, Palette.SoftInk, ListWidth, 70).At(0, 270);
        window._closeButton = frame.CloseButton();
        window._cleanButton = frame.TextButton("全部删除", 320, 100, Palette.Red).At(-440, -295);
        AddList(window, frame);
        AddContent(window, frame);
        AddConfirmation(window, root);
    }

    private static void AddList(ContentTestLogWindow window, Node frame)
    {
        var list = frame.ScrollList(ListWidth, ListHeight);
        // One button serves as the pattern for a file row: the button and its empty label go into
        // the item, which the window keeps as _pathItem.
        var button = list.Content!.Node.TextButton("", 1000, 96, Palette.Blue).Named("LogFile");
        var item = button.Node.Add<ContentTestLogWindowItem>();
        (item._button, item._name) = (button, button.Part<Label>("Text"));
        (window._listRoot, window._pathItem) = (list.Node, item);
    }

    private static void AddContent(ContentTestLogWindow window, Node frame)
    {
        var view = window._contentRoot = frame.Child("File").Stretched();
        var lines = view.ScrollList(ListWidth, ListHeight, spacing: 10).Content!.Node;
        // The label below gets a width of 1200 but no height, so its height is left to the column.
        lines.Require<ColumnLayout>().ControlHeight = true;
        window._logDetail = lines.Label("", 28, width: ListWidth - 40).Aligned(Alignment.UpperLeft);
        window._shareButton = view.TextButton("分享", 320, 100, Palette.Green).At(440, -295);
    }

    /// <summary>
    /// Takes the root instead of the frame, so the confirmation stretches over the whole canvas and
    /// is created after the controls it covers.
    /// </summary>
    private static void AddConfirmation(ContentTestLogWindow window, Node root)
    {
        window._cleanConfirmRoot = root.Child("Confirmation").Stretched();
        var frame = window._cleanConfirmRoot.Popup(860, 440);
        frame.Label("删除全部日志？", 56).At(0, 70);
        window._cancelCleanButton = frame.TextButton("取消", color: Palette.Wood).At(-200, -100);
        window._confirmCleanButton = frame.TextButton("删除", color: Palette.Red).At(200, -100);
    }
}
