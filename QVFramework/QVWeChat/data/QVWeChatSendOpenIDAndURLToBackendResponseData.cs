namespace QV.WeChat.Core.Data;

/// <summary>The registration's answer: code 0 and data true when it was taken.</summary>
public sealed class QVWeChatSendOpenIDAndURLToBackendResponseData
{
    public bool data;
    public int code = -1;
    public string message = "";
}
