using QV.Base.Language;
using QV.NativeUtilities.Popup;

namespace QV.Permissions;

/// <summary>The module that checks, explains and requests permissions. Every listener hears every answer, by type.</summary>
public sealed class QVPermissionHandler : QVBaseModule
{
    private readonly IQVPermissionHelper _helper = new QVPermissionHelperAndroid();

    public event Action<string>? OnPermissionRequestAuthorized;
    public event Action<string>? OnPermissionRequestDenied;

    public const string VoiceFolder = "QVPermissions/Voices";
    public const string SettingsVoice = "/Settings";
    public const string AcceptPicture = "👍";
    public const string DeclinePicture = "✋";

    public enum ShowRationaleType { Never, IfRequired, Always }

    /// <summary>Null until the framework has initialised the module.</summary>
    public static QVPermissionHandler? Instance { get; private set; }

    public static IReadOnlyList<string> AndroidSensitivePermissions { get; } =
    [
        QVPermissionType.Camera, QVPermissionType.Microphone,
        QVPermissionType.AndroidWriteExternalStorage, QVPermissionType.AndroidReadExternalStorage,
        "ACCESS_FINE_LOCATION", "ACCESS_COARSE_LOCATION", "WRITE_SETTINGS",
    ];

    protected override ModuleInformationData Information => QVBase.CoreData.permissionInformationData;

    private static bool IsAndroidChinaMarket =>
        QVBase.CoreData.gameInformationData.region == QVBaseRegion.China || QVBaseLanguageManager.Instance.IsCurrentLanguageChinese;

    public override string GetModuleKey() => QVBaseModuleKeys.QVPermissions;

    public bool IsSensitivePermission(string permissionType) => AndroidSensitivePermissions.Contains(permissionType);

    public bool ShouldShowRationale(string permissionType) => IsSensitivePermission(permissionType) && IsAndroidChinaMarket;

    public bool HasPermission(QVPermissionData data) => _helper.HasPermission(data);

    /// <summary>When the system may no longer be asked, offer <see cref="ShowSettingsPopup"/> instead.</summary>
    public bool CanRequestPermission(QVPermissionData data) => _helper.CanRequestPermission(data);

    public void ShowAppSettings() => _helper.ShowAppSettings();

    public void RequestPermission(QVPermissionRequestData request)
    {
        if (!IsInitialized)
            return;
        var type = request.permissionData.permissionType;
        if (request.showRationale == ShowRationaleType.Always
            || (request.showRationale == ShowRationaleType.IfRequired && ShouldShowRationale(type)))
            ShowRationale(type, request.rationale, VoiceFolderOf(type), request.nativePopup, Proceed);
        else
            Proceed(true);

        void Proceed(bool isAccepted)
        {
            if (isAccepted)
                _helper.RequestPermission(request.permissionData);
            else
                OnPermissionRequestDenied?.Invoke(type);
        }
    }

    /// <param name="callback">
    /// Gets true when the user chose to open the settings; once they are closed, the permission's answer comes on the events.
    /// </param>
    public void ShowSettingsPopup(string permissionType, Action<bool>? callback = null, bool nativePopup = false) =>
        ShowRationale(
            permissionType, QVPermissionDefaultRationale.GetLocalizedSettingsRedirect(permissionType), VoiceFolderOf(permissionType) + SettingsVoice,
            nativePopup, isAccepted =>
        {
            if (isAccepted)
                _helper.ShowAppSettings(permissionType);
            callback?.Invoke(isAccepted);
        });

    protected override void OnInitialize()
    {
        Instance = this;
        _helper.OnAuthorized += type => OnPermissionRequestAuthorized?.Invoke(type);
        _helper.OnDenied += type => OnPermissionRequestDenied?.Invoke(type);
    }

    /// <summary>The folder of the line that says a permission's question aloud; the settings' question adds <see cref="SettingsVoice"/>.</summary>
    public static string VoiceFolderOf(string permissionType) => $"{VoiceFolder}/{permissionType}";

    /// <summary>Pictures the choices for a child, and says the question aloud, so that the child fetches a grown-up.</summary>
    private static void ShowRationale(string type, string text, string voice, bool nativePopup, Action<bool> callback)
    {
        QVBaseAnalyticsRelay.LogEvent("QVPermission_Popup_Show", new() { ["PermissionType"] = type });
        var (accept, decline) =
            (QVPermissionDefaultRationale.GetLocalizedAccept(), QVPermissionDefaultRationale.GetLocalizedDecline());
        if (nativePopup)
            QVNativePopup.ShowPopup("", text, accept, decline, index => Answer(index == QVNativePopup.Yes));
        else
            QVGenericPopupManager.ShowPopup(
                new QVGenericPopupConfiguration(text, accept, decline, HeaderIcons.Quobo_PointAt)
                {
                    RightButtonPicture = AcceptPicture,
                    LeftButtonPicture = DeclinePicture,
                    VoiceFolder = voice,
                    // A child left in front of a grown-up's question is shown the way on that agrees to nothing for
                    // them: what the permission serves opens all the same without it.
                    LeadsTo = QVGenericPopupUI.LeftButtonId,
                }, Answer);

        void Answer(bool isAccepted)
        {
            var result = isAccepted ? "Allow" : "Cancel";
            QVBaseAnalyticsRelay.LogEvent(
                "QVPermission_Popup_Click", new() { ["PermissionType"] = type, ["PermissionResult"] = result });
            callback(isAccepted);
        }
    }
}
