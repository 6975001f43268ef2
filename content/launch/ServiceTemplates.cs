using QV.XJ;
using QV.XJ.Common;
using QV.XJ.HotUpdate;
using QV.XJ.Notifications;
using QV.XJ.Utils;

namespace Ravelin.Content.Launch;

/// <summary>The toast, the log uploader's button, the reminders and the list of hot-update files inside the app.</summary>
internal sealed class ServiceTemplates : IContentModule
{
    private const int ToastOrder = short.MaxValue - 1;

    // Low enough to pass under the start page's play button, the lowest of the things to do.
    private const float ToastWidth = 1000, ToastHeight = 100, ToastRise = 72;

    public void Register()
    {
        Resources.AddTemplate(Toast.LoadPath, ToastBox);
        Resources.AddTemplate(XJLogUploader.IconPath, root => MyCenters.MyCenterLook.ServiceContent(root, "📋", "上传日志"));
        Packages.Add(RemoteConfigsLoader.AddressOf<XJNotificationConfigs>(), Reminders);
        // No hot-update file ships inside the app; each is downloaded and checked.
        Resources.Add(BuildinFileManifest.ResourcePath, () => new BuildinFileManifest());
        Resources.AddTemplate(XJNotificationManager.ResourcePath, root => root.Add<XJNotificationManager>());
    }

    private static void ToastBox(Node root)
    {
        var toast = root.Add<Toast>();
        var canvas = root.Canvas(ToastOrder);
        var box = canvas.Box(ToastWidth, ToastHeight, Color.Hex(0x4A3428, .9f), Elements.Pill).Named("Toast")
            .Pinned(Alignment.LowerCenter, 0, ToastRise).Hidden();
        toast.textBox = box.Node.Add<CanvasGroup>(group => (group.Alpha, group.BlocksRaycasts) = (0, false));
        toast.text = box.Label("", 44, Palette.Cream, ToastWidth - 80, ToastHeight - 16);

        // Beside the box, whose group lets touches through to what lies under a message.
        toast.button = canvas.Child("OpenToast", ToastWidth, ToastHeight).Pinned(Alignment.LowerCenter, 0, ToastRise).Hidden().AsButton();
    }

    private static XJNotificationConfigs Reminders() => new()
    {
        XJNotificationConfigList =
        [
            new(1, "今天的汉字在等你", "小动物们准备好啦，一起来认识新的汉字吧！", "1900+24")
            {
                TriggerPoints = [TriggerPoint.FirstTimeEnter, TriggerPoint.LessonDone],
            },
        ],
    };
}
