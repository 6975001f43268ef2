/*
 * Registers four pages of buttons for trying framework features by hand. Add builds the camera,
 * the page, a button grid and a status label, then passes the last two to the page's fill method,
 * which adds most of its buttons through Offer. Outcomes appear in the label, in the log or as
 * movement of a star. What a page must remember, such as its rotation config or permission
 * handler, lives in the closures of its buttons, so each page built has its own.
 */
using QV.Base.OrientationController;
using QV.Base.Tween;
using QV.Permissions;
using QV.SimpleTween;
using QV.XJ.Utils;

namespace Ravelin.Content.Specimens;

/// <summary>Panels of buttons for trying the orientation controller, the permissions, the device's facts and the framework's motions by hand.</summary>
internal sealed class FrameworkDemos : IContentModule
{
    public void Register()
    {
        Add("Orientation", Orientation);
        Add("Permissions", Permissions);
        Add("Device", DeviceFacts);
        Add("Motions", Motions);
    }

    private static void Add(string name, Action<Node, Label> fill) => Resources.AddTemplate($"Specimens/Framework/{name}", root =>
    {
        root.MainCamera();
        var page = root.Canvas().ParentsPage(name);
        // Three cells of 420 take 1260 of the grid's 1340 width; a fourth would need 1680. Offer
        // repeats the cell size, so change the two together.
        fill(page.Child("Buttons", 1340, 480).At(0, -130).AsGrid(420, 110).Node, page.Label("", 44, width: 1300).At(0, 280));
    });

    private static void Offer(Node buttons, string text, Action action) =>
        buttons.TextButton(text, 420, 110, Palette.Blue).Clicked.Add(action);

    private static void Orientation(Node buttons, Label status)
    {
        status.Text = $"Is Orientation Change Supported On Device: {QVBaseOrientationController.IsRuntimeOrientationChangeSupported}";
        // One object is shared by the toggle and all the buttons. They pass it along when clicked,
        // so flipping the toggle affects the next change of orientation without rebuilding
        // anything.
        var config = new QVBaseOrientationController.RotationChangeExtraConfig();
        foreach (var target in Enum.GetValues<ScreenOrientation>().Where(target => target != ScreenOrientation.AutoRotation))
        {
            Offer(buttons, $"{target}", () => QVBaseOrientationController.Instance.ChangeOrientation(
                target, () => Log.Info($"Orientation change to {target} complete"), config));
        }

        buttons.Tab("Force direction", 420, 110).Changed.Add(isForced =>
        {
            // The sense is inverted: forcing the direction means not trying to keep the current
            // one. Until the toggle first changes, the config keeps its default.
            config.TryKeepCurrentDirection = !isForced;
            Log.Info($"Changing force direction change flag to {isForced}");
        });
    }

    private static void Permissions(Node buttons, Label status)
    {
        var handler = new QVPermissionHandler();
        handler.Initialize();
        // Answers to a request arrive through these events and not from RequestPermission, so both
        // are hooked up before any button exists.
        handler.OnPermissionRequestAuthorized += type => status.Text = $"Permission----> {type} Result: OnAuthorized";
        handler.OnPermissionRequestDenied += type => status.Text = $"Permission----> {type} Result: OnDenied";
        Row("Camera", () => new QVPermissionRequestCameraData());
        Row("Microphone", () => new QVPermissionRequestMicrophoneData());
        Row("Storage", () => new QVPermissionRequestWriteExternalStorageDataAndroid());

        // Takes a factory instead of a request, so each click works with a new request object and
        // none is used twice.
        void Row(string name, Func<QVPermissionRequestData> request)
        {
            Offer(buttons, $"Has {name}", () =>
                status.Text = $"Has Permission {name} ----> {handler.HasPermission(request().permissionData)}");
            Offer(buttons, $"Can ask {name}", () =>
                status.Text = $"Can Request {name} ----> {handler.CanRequestPermission(request().permissionData)}");
            Offer(buttons, $"Ask {name}", () => handler.RequestPermission(request()));
        }
    }

    private static void DeviceFacts(Node buttons, Label status)
    {
        // The figure is read inside the click handler, so every press shows the value of that
        // moment.
        Offer(buttons, "Free memory", () => status.Text = $"Available memory: {IOSNativeUtility.AvailableDeviceMemory()} MB");
        Offer(buttons, "Free storage", () => status.Text = $"Available storage: {IOSNativeUtility.AvailableDeviceStorage()} MB");
        Offer(buttons, "Settings", () => status.Text = IOSNativeUtility.JumpToSetting() ? "Settings opened" : "This desktop has no settings to open");
    }

    private static void Motions(Node buttons, Label status)
    {
        // The star hangs under the status label, whose text stays empty on this page. All the
        // buttons act on this one node, so motions can be started over one another, which gives
        // the two stop buttons something to tell apart.
        var star = status.Image("gold-star", 160).Node;
        Offer(buttons, "Move", () => star.Rect.QVMoveLocal(new(Rng.Range(-500f, 500f), 0), ease: STEaseType.BackOut));
        Offer(buttons, "Scale", () => star.QVScale(new(Rng.Range(.5f, 1.5f)), ease: STEaseType.ElasticOut));
        Offer(buttons, "Rotate", () => star.QVRotate(new(0, 0, Rng.Range(0f, 360f)), ease: STEaseType.SineInOut));
        Offer(buttons, "Shake", () => star.Rect.QVShake(QVTweenAxis.Horizontal, 10));
        Offer(buttons, "Stop current", () => QVTweenTransform.StopCurrent(star));
        Offer(buttons, "Stop all", () => QVTweenTransform.StopAll(star));
    }
}
