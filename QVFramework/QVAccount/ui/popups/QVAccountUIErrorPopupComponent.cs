namespace QV.Account.UI;

/// <summary>A banner inside a panel that says what went wrong, with its code, and hides itself after a moment.</summary>
public sealed class QVAccountUIErrorPopupComponent : Component
{
    public const float ShowDuration = 2.3f;

    internal Label _messageText = null!;
    internal Label _errorCodeText = null!;

    private Action? _onCloseCallback;

    public void Show(string message, string errorCode, Action? onClose = null)
    {
        _onCloseCallback = onClose;
        _messageText.Text = message;
        _errorCodeText.Text = errorCode;
        Node.Active = true;
        _messageText.Alignment = _messageText.Layout.Lines.Count < 2 ? Alignment.MiddleCenter : Alignment.MiddleLeft;
        StartRoutine(QVBaseInvokeHelper.DelayRun(Close, ShowDuration));
    }

    public void Close()
    {
        var callback = _onCloseCallback;
        _onCloseCallback = null;
        _messageText.Text = _errorCodeText.Text = "";
        Node.Active = false;
        callback?.Invoke();
    }
}
