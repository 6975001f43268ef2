using Lorvane.UI;
using Lorvane.Util;
using Ravelin.Content.Framework;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The course's own popups, each on a canvas of its own so that it outlives the page that opened it, and the testers'
/// frame-rate read-out.
/// </summary>
internal sealed class CoursePopups : IContentModule
{
    private const float Width = 1040;

    /// <summary>The texts of each popup: its title, its message, its OK button, and whether it offers a close.</summary>
    private static readonly Dictionary<WQPopupType, (string Title, string Message, string Ok, bool Closes)> Texts = new()
    {
        [WQPopupType.WQRequestRetryNotice] = ("网络不太好", "没能连上网络，等一会儿再试试吧。", "知道了", false),
        [WQPopupType.WQRequestRetryAgainNotice] = ("还是没连上", "请爸爸妈妈看看网络有没有打开，再回来试一试。", "知道了", false),
        [WQPopupType.WQRequestRetryPopup] = ("网络开小差了", "课还没有下载好，要再试一次吗？", "再试一次", true),
        [WQPopupType.WQUpdatePopup] = ("有新的课啦", "更新以后，就能学到新的课。现在更新吗？", "现在更新", true),
    };

    public void Register()
    {
        foreach (var (type, texts) in Texts)
            Resources.AddTemplate(type.ToString(), root => Popup(root, texts));
    }

    private static void Popup(Node root, (string Title, string Message, string Ok, bool Closes) texts)
    {
        var canvas = root.Canvas(DialogOrder.Popup);
        canvas.Node.Require<CanvasScaler>().Match = ScreenMatch.WidthOrHeight;
        canvas.Veil();
        var frame = canvas.PopupFrame(Width, 560, texts.Title).At(0, -60);
        frame.Child("Header").Pinned(Alignment.UpperCenter).With(header => header.MoveToFirst()).Puppet("Quobo", 230, "Wave").At(-360, -95);
        var popup = root.Add<WQGeneralPopup>();
        if (texts.Closes)
            popup.closeButton = frame.CloseButton().Clicking();
        frame.Label(texts.Message, 54, width: Width - 180, height: 200).Named("Message").At(0, 30);
        popup.okButton = frame.TextButton(texts.Ok, 400).Named("OK").Clicking().At(0, -170);
    }

    /// <summary>The read-out in the top left corner of its own canvas, over everything but the system's dialogs.</summary>
    public static WQFramesPerSecond FramesPerSecond(Node parent)
    {
        var canvas = parent.Canvas(DialogOrder.Console);
        var readout = canvas.Node.Add<WQFramesPerSecond>();
        var box = canvas.Box(150, 100, Palette.Ink.WithAlpha(.6f), 12).Named("FramesPerSecond");
        box.RaycastTarget = true;
        var window = readout.window = box.Node;
        window.Add<DragTrigger>();
        readout.label = window.Label("", 50, Color.White).Stretched();
        return readout;
    }
}
