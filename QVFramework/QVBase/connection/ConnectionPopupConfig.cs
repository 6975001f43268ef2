namespace QV.Base.Connection;

/// <summary>What a connection popup says. A blank message gives the generic one.</summary>
public class ConnectionPopupConfig
{
    public string Message { get; set; } = "";

    public string Watermark { get; set; } = "";

    public string PopupReason { get; set; } = "";
}

/// <summary>A popup that offers another attempt.</summary>
public sealed class TryAgainConnectionPopupConfig : ConnectionPopupConfig
{
    /// <summary>Receives true when the user asked to try again.</summary>
    public Action<bool>? TryAgainCallback { get; set; }

    public Action? PopupShownCallback { get; set; }

    public string CancelButtonText { get; set; } = "";
}
