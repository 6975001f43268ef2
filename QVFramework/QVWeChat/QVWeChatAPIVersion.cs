namespace QV.WeChat.Core;

/// <summary>The format of the backend record that the WeChat module reads.</summary>
public static class QVWeChatAPIVersion
{
    public const string APIVersion = "1";
}
