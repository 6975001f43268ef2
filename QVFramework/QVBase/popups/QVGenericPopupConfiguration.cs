/*
 * Describes a popup whose header is picked from a fixed set of pictures. QVGenericPopupUI looks
 * the chosen value up in its own icon list when the popup is shown, and a value without an entry
 * there leaves the header empty.
 */
namespace QV.Base;

public enum HeaderIcons
{
    None,
    Quobo_Jolly,
    Quobo_Smile,
    Quobo_Wave,
    Quobo_PointAt,
    Quobo_Pimbo_Wave,
    Pimbo_Annoyed,
    Pimbo_Happy,
    Pimbo_RedHat,
    Pimbo_Smile,
    Quobo_Confuse,
    Quobo_Study,
}

/// <summary>A generic popup with one of the built-in header pictures.</summary>
public sealed class QVGenericPopupConfiguration : QVGenericPopupBaseConfiguration
{
    /// <summary>
    /// Leaves IsScalable false, where the other constructors default to true, so the built-in
    /// template chosen is the fixed-size one unless the caller sets it.
    /// </summary>
    public QVGenericPopupConfiguration()
    {
    }

    /// <summary>
    /// Passes null for the left button's text, which makes the view hide that button.
    /// </summary>
    public QVGenericPopupConfiguration(
        string? messageText, string? rightButtonText, HeaderIcons headerIcon = HeaderIcons.None,
        string? watermarkText = null, bool isScalable = true, bool isTransparent = false, int fontSize = DefaultFontSize)
        : this(messageText, rightButtonText, null, headerIcon, watermarkText, isScalable, isTransparent, fontSize)
    {
    }

    public QVGenericPopupConfiguration(
        string? messageText, string? rightButtonText, string? leftButtonText, HeaderIcons headerIcon = HeaderIcons.None,
        string? watermarkText = null, bool isScalable = true, bool isTransparent = false, int fontSize = DefaultFontSize)
        : base(messageText, rightButtonText, leftButtonText, watermarkText, isScalable, isTransparent, fontSize) =>
            HeaderIcon = headerIcon;

    public HeaderIcons HeaderIcon { get; set; }

    public override PopupConfigurationType ConfigurationType => PopupConfigurationType.Default;
}
