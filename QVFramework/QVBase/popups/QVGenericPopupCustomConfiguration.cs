/*
 * Describes a popup whose header is loaded from a resource path. The view loads it only when the
 * popup is shown, so a popup waiting in the queue can still have its path changed.
 */
namespace QV.Base;

/// <summary>A generic popup whose header picture is a template of the caller's.</summary>
public sealed class QVGenericPopupCustomConfiguration(
    string? messageText, string? rightButtonText, string? leftButtonText, string? headerIconPath,
    string? watermarkText, bool isScalable, bool isTransparent, int fontSize)
    : QVGenericPopupBaseConfiguration(
        messageText, rightButtonText, leftButtonText, watermarkText, isScalable, isTransparent, fontSize)
{
    public QVGenericPopupCustomConfiguration(
        string? messageText, string? rightButtonText, string? headerIconPath,
        string? watermarkText = null, bool isScalable = true, bool isTransparent = false, int fontSize = DefaultFontSize)
        : this(messageText, rightButtonText, null, headerIconPath, watermarkText, isScalable, isTransparent, fontSize)
    {
    }

    /// <summary>
    /// A null or blank path leaves the header empty.
    /// </summary>
    public string? CustomHeaderIconResourcesPath { get; set; } = headerIconPath;

    public override PopupConfigurationType ConfigurationType => PopupConfigurationType.Custom;
}
