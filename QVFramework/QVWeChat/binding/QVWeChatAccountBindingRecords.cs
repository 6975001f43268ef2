namespace QV.WeChat.Core.AccountBinding;

/// <summary>Binds the signed-in account to the WeChat user whose authorisation code this is.</summary>
public sealed class QVWeChatAccountBindingRequestData
{
    public string code = "";
    public string bundleId = "";
    public string platform = "";
}

/// <summary>The answer to binding and to unbinding: code 0 is success, 4033 a WeChat user bound to another account.</summary>
public sealed class QVWeChatAccountBindingResponseData
{
    public int code = -1;
    public string message = "";
}

/// <summary>A temporary QR code, to be scanned with WeChat.</summary>
public sealed class QVWeChatGetTempQRCodeResponseData
{
    public int code = -1;
    public QVWeChatTempQRCodeData? data;
}

/// <summary>The code's picture, and its lifetime in 100-nanosecond ticks.</summary>
public sealed class QVWeChatTempQRCodeData
{
    public long expireAt;
    public string url = "";
}

/// <summary>Whether the signed-in account is bound to WeChat.</summary>
public sealed class QVWeChatGetWeChatBindingStatusResponseData
{
    public bool data;
    public int code = -1;
    public string message = "";
}
