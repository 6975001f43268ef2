using Ravelin.Content;
using QV.Base;
using QV.Permissions;

namespace Ravelin.Desktop;

/// <summary>The system's permissions: it asks once for each and remembers the answer, which its settings page can change.</summary>
[NativeClass(QVPermissionHelperAndroid.AndroidJavaClassName)]
public sealed class PermissionStandIn
{
    /// <summary>The picture and the spoken line of each permission's question, where a child may be the one asked.</summary>
    private static readonly Dictionary<string, (string Picture, string Voice)> Aloud = new()
    {
        [QVPermissionType.Microphone] = ("🎤", "QV_VO_Permission_Ask_Microphone"),
        [QVPermissionType.Camera] = ("📷", "QV_VO_Permission_Ask_Camera"),
        [QVPermissionType.AndroidWriteExternalStorage] = ("🖼️", "QV_VO_Permission_Ask_Pictures"),
        [QVPermissionType.AndroidReadExternalStorage] = ("🖼️", "QV_VO_Permission_Ask_Pictures"),
    };

    private static readonly OrderedDictionary<string, string> Labels = new()
    {
        [QVPermissionType.Microphone] = "使用麦克风",
        [QVPermissionType.Camera] = "使用相机",
        [QVPermissionType.AndroidWriteExternalStorage] = "保存图片",
        [QVPermissionType.AndroidReadExternalStorage] = "读取图片",
    };

    /// <param name="type">One of <see cref="QVPermissionType"/>.</param>
    public static void Decide(string type, bool isGranted)
    {
        Prefs.SetInt(KeyOf(type), (int)(isGranted ? QVPermissionStatus.Authorized : QVPermissionStatus.Denied));
        Prefs.Save();
    }

    /// <summary>Makes the system ask again.</summary>
    public static void Forget(string type) => Prefs.DeleteKey(KeyOf(type));

    public bool HasPermission(string name) => StatusOf(name) == QVPermissionStatus.Authorized;

    public bool CanRequestPermission(string name) => StatusOf(name) == QVPermissionStatus.NotDetermined;

    public void RequestPermission(string name, QVPermissionCallBackAndroid receiver)
    {
        if (!CanRequestPermission(name))
        {
            receiver.OnRequestPermissionResult($"{StatusOf(name)}");
            return;
        }

        // Backing out refuses this once, and leaves the question open. Either answer is kept until a grown-up changes it in
        // the settings, and the question says so aloud and asks for one, so no hand shows a child which to tap.
        var question = $"允许 {QVBase.ProductName} {Labels[TypeOf(name)]}吗？";
        void BackOut() => receiver.OnRequestPermissionResult($"{QVPermissionStatus.Denied}");
        var (picture, voice) = Aloud[TypeOf(name)];
        SystemWindow.AskAloud(
            "PermissionRequest", picture, question, voice, BackOut, ("不允许", () => Answer(false)), ("允许", () => Answer(true)), leadsToRefusal: false);

        void Answer(bool isGranted)
        {
            Decide(name, isGranted);
            RequestPermission(name, receiver);
        }
    }

    public void ShowAppSettings() => ShowAppSettings(null, null);

    /// <summary>Once the settings are closed, answers for that permission as it then stands.</summary>
    public void ShowAppSettings(string? name, QVPermissionCallBackAndroid? receiver)
    {
        void Closed()
        {
            if (name != null)
                receiver?.OnRequestPermissionResult($"{StatusOf(name)}");
        }

        SystemWindow.OpenDialog("AppSettings", "权限设置", null, Closed, (window, column) =>
        {
            var list = column.Child("Switches").AsColumn(10);
            foreach (var (type, label) in Labels)
            {
                var row = list.Child(type, 700, 112);
                row.Label(label, 48, width: 440).Aligned(Alignment.MiddleLeft).At(-130, 0);
                if (IsMissing(type))
                    SayMissing(row);
                else
                    row.Switch(HasPermission(type)).At(270, 0).Changed.Add(isOn => Decide(type, isOn));
            }

            window.Closes(column.Child("Choices").AsRow().TextButton("完成"), Closed);
            if (Labels.Keys.Any(IsMissing))
                SystemWindow.SayAloud("QV_VO_Permission_No_Microphone");
        });
    }

    /// <summary>A microphone that is not there has no switch to turn on: in its place a plug and the words say so.</summary>
    private static void SayMissing(Node row)
    {
        var missing = row.Child("Missing", 260, 112).At(240, 0);
        missing.Image("🔌", 84).At(-85, 0);
        missing.Label("没有麦克风", 38, width: 180).At(45, 0);
    }

    private static bool IsMissing(string type) => type == QVPermissionType.Microphone && !Microphone.IsAvailable;

    private static string TypeOf(string name) => name.Replace(QVPermissionHelperAndroid.AndroidPermissionPrefix, "");

    private static string KeyOf(string name) => $"Desktop.Permission.{TypeOf(name)}";

    // Without a microphone the child must not be told that a reading was wrong, so it counts as refused.
    private static QVPermissionStatus StatusOf(string name) =>
        TypeOf(name) == QVPermissionType.Microphone && !Microphone.IsAvailable ? QVPermissionStatus.Denied : (QVPermissionStatus)Prefs.GetInt(KeyOf(name), (int)QVPermissionStatus.NotDetermined);
}
