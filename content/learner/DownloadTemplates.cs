/*
 * Registers three looks for downloading, each for a different component: a strip with a progress
 * bar, a full set of windows, and a generic set with fixed button texts. The two full sets are put
 * together from the same helpers: Window makes a hidden frame with its message, Bar adds progress
 * to it, and Choice adds a button and connects its action. Their windows start hidden, and the
 * components hold the references needed to show them.
 */
using QV.Common.RemoteContent;
using QV.XJ.Core.DownloadContents;

namespace Ravelin.Content;

/// <summary>The download windows. The game uses the strip; the other two are for builds that ask before downloading.</summary>
public sealed class DownloadTemplates : IContentModule
{
    public const string FullWindowPath = "QVRemoteContentUI";
    private const int Order = 3000;
    /// <summary>
    /// Also the strip's full progress width, so the bar and the value its component calculates with
    /// stay equal.
    /// </summary>
    private const float BarWidth = 720;

    public void Register()
    {
        Resources.AddTemplate(RemoteContentCustomUIManager.WindowPath, Strip);
        Resources.AddTemplate(FullWindowPath, FullWindow);
        Resources.AddTemplate(QVRemoteContentUIGeneric.VisualizerPath, Generic);
    }

    private static void Strip(Node root)
    {
        var ui = root.Add<RemoteContentUISimple>();
        var frame = root.Canvas(Order).Popup(1000, 500);
        // ProgressBar returns the inner part that is kept as the mask, so the bar as a whole is
        // moved through its parent.
        ui._progressMask = frame.ProgressBar(BarWidth, 56).With(bar => bar.Node.Parent!.At(0, -40));
        ui._maxProgressWidth = BarWidth;
        // Starts at the bar's left end, -360, which is where no progress lies.
        ui._pimbo = frame.Child("Pimbo").At(-BarWidth / 2, -16);
        ui._pimbo.Image("pimbo", 200).At(0, 100).Sways(6, .7f);
        ui._downloadingMessage = frame.Child("Downloading").At(0, -140);
        ui._downloadingMessage.Label("新内容马上就到", 50).At(-80, 0);
        ui._percentageText = ui._downloadingMessage.Label("0%", 54, Palette.Orange, width: 180).Playful().At(210, 0);
        // Takes the same place as the downloading message, so the two are meant to be shown in
        // turn.
        ui._errorMessage = frame.Label("下载没有成功，请检查网络后重试", 50, Palette.Red, width: 860).At(0, -140).Node;
        ui._closeButton = frame.CloseButton();
    }

    private static void FullWindow(Node root)
    {
        var ui = root.Add<RemoteContentUI>();
        var canvas = root.Canvas(Order);
        // Made before the windows, so it lies behind them.
        ui.screenCover = canvas.Veil().Node;

        ui.genericLoadingWindow = canvas.Panel(260, 140).Named("Loading").Hidden();
        ui.genericLoadingMessage = ui.genericLoadingWindow.Label("", 44).At(0, 0);

        // The message label goes straight into the component's field through the out argument,
        // while the window itself is returned.
        var request = ui.downloadRequestWindow = Window(canvas, "Request", out ui.requestDownloadMessage);
        var normal = ui.downloadRequestWindowNormalButtons = request.Child("NormalButtons");
        ui.requestDownloadDeclineMessage = Choice(normal, "Decline", -200, Palette.Wood, ui.Cancel);
        ui.requestDownloadAcceptMessage = Choice(normal, "Accept", 200, Palette.Green, ui.Accept);
        // A second set of buttons in the same request window. It starts hidden because its Accept,
        // in the middle, would overlap the pair at -200 and 200.
        ui.downloadRequestWindowLoadingButtons = request.Child("LoadingButtons").Hidden();
        ui.requestDownloadInLoadingAcceptMessage = Choice(ui.downloadRequestWindowLoadingButtons, "Accept", 0, Palette.Green, ui.Accept);

        var progress = ui.downloadProgressWindow = Window(canvas, "Progress", out ui.downloadProgressMessage);
        (ui.downloadProgressBar, ui.downloadPercentageMessage) = Bar(progress);
        ui.downloadProgressToBackgroundMessage = Choice(progress, "ToBackground", 0, Palette.Blue, ui.ToBackground);

        ui.downloadErrorWindow = Window(canvas, "Error", out ui.downloadErrorMessage);
        ui.downloadErrorCloseMessage = Choice(ui.downloadErrorWindow, "Close", 0, Palette.Orange, ui.CloseErrorMessage);
    }

    private static void Generic(Node root)
    {
        var ui = root.Add<QVRemoteContentUIGenericVisualizer>();
        var canvas = root.Canvas(Order);

        // Unlike the full window, this component keeps no button labels, so their texts are
        // written once here.
        ui.requestUI = Window(canvas, "Request", out ui.requestText);
        Choice(ui.requestUI, "Decline", -200, Palette.Wood, ui.Cancel).Text = "以后再说";
        Choice(ui.requestUI, "Accept", 200, Palette.Green, ui.Accept).Text = "下载";

        ui.progressUI = Window(canvas, "Progress", out ui.progressTitleText);
        (ui.progressBar, ui.progressText) = Bar(ui.progressUI);
        Choice(ui.progressUI, "ToBackground", 0, Palette.Blue, ui.CancelDownload).Text = "后台下载";

        ui.errorUI = Window(canvas, "Error", out ui.errorText);
        Choice(ui.errorUI, "Close", 0, Palette.Orange, ui.CloseErrorMessage).Text = "关闭";

        ui.genericLoadingUI = canvas.Panel(260, 140).Hidden();
        ui.genericLoadingText = ui.genericLoadingUI.Label(".", 80).At(0, 20);
    }

    /// <summary>
    /// Leaves room from top to bottom for the face at 210, the message at 50, a bar at -35 with its
    /// amount at -95, and buttons at -220. The frame reaches 350 either way, so a longer message or
    /// an extra row must fit between these.
    /// </summary>
    private static Node Window(Canvas canvas, string name, out Label message)
    {
        var frame = canvas.PopupFrame(1000, 700).Named(name).Hidden();
        frame.Image("pimbo-face", 190).At(0, 210);
        message = frame.Label("", 44, width: 920).At(0, 50);
        return frame;
    }

    /// <summary>
    /// The bar is returned as the inner image, but the parent is what gets moved, so that track and
    /// filling stay together.
    /// </summary>
    private static (Image Bar, Label Amount) Bar(Node window) =>
        (window.ProgressBar(BarWidth).With(bar => bar.Node.Parent!.At(0, -35)), window.Label("", 36, Palette.SoftInk, width: 600).At(0, -95));

    /// <summary>
    /// Returns the button's label and not the button, because callers only need to set or keep its
    /// text; the click is already connected by then.
    /// </summary>
    private static Label Choice(Node window, string name, float x, Color color, Action chosen)
    {
        var button = window.TextButton("", color: color).Named(name).At(x, -220);
        button.Clicked.Add(chosen);
        return button.Part<Label>("Text");
    }
}
