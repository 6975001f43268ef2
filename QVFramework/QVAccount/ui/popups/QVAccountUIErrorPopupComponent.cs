namespace QV.Account.UI;

/// <summary>
/// A banner inside a panel that says what went wrong and hides itself after a moment. The reply's code is for the log and
/// the developers, never on the screen.
/// </summary>
public sealed class QVAccountUIErrorPopupComponent : Component
{
    public const float ShowDuration = 2.3f;

    internal Label _messageText = null!;
    internal Label _errorCodeText = null!;

    private Action? _onCloseCallback;

    /// <summary>The code of the refusal being shown, as the log has it.</summary>
    public string ErrorCode { get; private set; } = "";

    public void Show(string message, string errorCode, Action? onClose = null)
    {
        _onCloseCallback = onClose;
        _messageText.Text = message;
        (ErrorCode, _errorCodeText.Text) = (errorCode, "");
        if (errorCode != "")
            QVAccountLogger.Log(nameof(QVAccountUIErrorPopupComponent), $"Refused with {errorCode}: {message}");
        Node.Active = true;
        _messageText.Alignment = _messageText.Layout.Lines.Count < 2 ? Alignment.MiddleCenter : Alignment.MiddleLeft;
        StartRoutine(QVBaseInvokeHelper.DelayRun(Close, ShowDuration));
    }

    public void Close()
    {
        var callback = _onCloseCallback;
        _onCloseCallback = null;
        _messageText.Text = _errorCodeText.Text = ErrorCode = "";
        Node.Active = false;
        callback?.Invoke();
    }
}
