/*
 * Bundles what QVPermissionHandler.RequestPermission needs: the permission, when to explain it,
 * the explaining text and the kind of popup. Each subclass accepts only its own data type and
 * fills in defaults, so a request can be made without arguments. The base constructor settles the
 * text, and the fields are read-only from then on.
 */
using Rationale = QV.Permissions.QVPermissionHandler.ShowRationaleType;

namespace QV.Permissions;

/// <summary>A request for a permission, as one subclass for each. A blank rationale gives the usual one.</summary>
public abstract class QVPermissionRequestData(QVPermissionData data, Rationale show, string? text, bool isNative)
{
    public readonly QVPermissionData permissionData = data;
    /// <summary>
    /// Always shows the explanation and Never goes straight to the system; IfRequired leaves the
    /// choice to ShouldShowRationale.
    /// </summary>
    public readonly Rationale showRationale = show;
    /// <summary>
    /// Null, "" and "  " all fetch the usual text. It is fetched at construction, so a request kept
    /// across a change of language still holds the earlier text.
    /// </summary>
    public readonly string rationale = string.IsNullOrWhiteSpace(text)
        ? QVPermissionDefaultRationale.GetLocalizedRationale(data.permissionType) : text;
    public readonly bool nativePopup = isNative;
}

/// <summary>
/// The missing data object is created in the base call, because the base constructor reads its
/// permissionType.
/// </summary>
public sealed class QVPermissionRequestCameraData(
    QVPermissionCameraData? data = null,
    Rationale showRationale = Rationale.IfRequired, string? rationale = null, bool nativePopup = false)
    : QVPermissionRequestData(data ?? new(), showRationale, rationale, nativePopup);

public sealed class QVPermissionRequestMicrophoneData(
    QVPermissionMicrophoneData? data = null,
    Rationale showRationale = Rationale.IfRequired, string? rationale = null, bool nativePopup = false)
    : QVPermissionRequestData(data ?? new(), showRationale, rationale, nativePopup);

public sealed class QVPermissionRequestReadExternalStorageDataAndroid(
    QVPermissionReadExternalStorageDataAndroid? data = null,
    Rationale showRationale = Rationale.IfRequired, string? rationale = null, bool nativePopup = false)
    : QVPermissionRequestData(data ?? new(), showRationale, rationale, nativePopup);

public sealed class QVPermissionRequestWriteExternalStorageDataAndroid(
    QVPermissionWriteExternalStorageDataAndroid? data = null,
    Rationale showRationale = Rationale.IfRequired, string? rationale = null, bool nativePopup = false)
    : QVPermissionRequestData(data ?? new(), showRationale, rationale, nativePopup);

/// <summary>
/// This type is not among AndroidSensitivePermissions, so the default IfRequired shows no
/// explanation; only Always does.
/// </summary>
public sealed class QVPermissionRequestNotificationDataIOS(
    QVPermissionNotificationDataIOS? data = null,
    Rationale showRationale = Rationale.IfRequired, string? rationale = null, bool nativePopup = false)
    : QVPermissionRequestData(data ?? new(), showRationale, rationale, nativePopup);

/// <summary>
/// The photo library data needs an access level, so leaving it out asks for AddOnly, the narrower
/// one.
/// </summary>
public sealed class QVPermissionRequestPhotoLibraryDataIOS(
    QVPermissionPhotoLibraryDataIOS? data = null,
    Rationale showRationale = Rationale.IfRequired, string? rationale = null, bool nativePopup = false)
    : QVPermissionRequestData(data ?? new(QVPermissionPhotoLibraryAccessLevel.AddOnly), showRationale, rationale, nativePopup);
