namespace QV.Base;

public enum PopupConfigurationType { Default, Custom }

/// <summary>What a generic popup says. An empty text hides its element, except for the right-hand button.</summary>
public abstract class QVGenericPopupBaseConfiguration
{
    public const int DefaultFontSize = -1;

    private static long _lastId;

    protected QVGenericPopupBaseConfiguration()
    {
    }

    protected QVGenericPopupBaseConfiguration(
        string? message, string? rightButton, string? leftButton, string? watermark, bool isScalable, bool isTransparent,
            int fontSize)
    {
        (MessageText, RightButtonText, LeftButtonText, WatermarkText) = (message, rightButton, leftButton, watermark);
        (IsScalable, IsTransparent, FontSize) = (isScalable, isTransparent, fontSize);
    }

    /// <summary>The clock's tick count, raised where needed to keep it unique.</summary>
    public long PopupID { get; } = _lastId = Math.Max(Clock.Now.Ticks, _lastId + 1);

    public string? TitleText { get; set; }
    public string? MessageText { get; set; }
    public int FontSize { get; set; } = DefaultFontSize;
    public string? LeftButtonText { get; set; }
    public string? RightButtonText { get; set; }
    /// <summary>A picture before a button's words, for a choice a child makes; none by default.</summary>
    public string? LeftButtonPicture { get; set; }
    public string? RightButtonPicture { get; set; }
    public string? WatermarkText { get; set; }

    /// <summary>The button (<see cref="QVGenericPopupUI.LeftButtonId"/> or <see cref="QVGenericPopupUI.RightButtonId"/>) that a hand shows a child left waiting; none by default.</summary>
    public int? LeadsTo { get; set; }

    /// <summary>
    /// The folder of a spoken line said as the popup shows, one clip per language (as
    /// <see cref="QVBaseSFXPlayer.PlayLocalizedSFX(string, bool)"/> finds it), for a child who cannot read it.
    /// </summary>
    public string? VoiceFolder { get; set; }
    public bool IsScalable { get; set; }
    public bool IsTransparent { get; set; }
    public bool EnableCloseButton { get; set; }

    /// <summary>
    /// Whether the right button's choice agrees to something or costs something: then it answers only once the popup has
    /// been on the screen for a second. The left button, the safe choice, the close button and the back key answer at once.
    /// </summary>
    public bool AgreesOnceSeen { get; set; }

    public abstract PopupConfigurationType ConfigurationType { get; }
}
