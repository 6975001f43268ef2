namespace QV.WeChat.Core.Data;

/// <summary>One of the maker's mini programs, which the app picks by its tag.</summary>
public sealed class QVWeChatMiniProgramConfigData
{
    public string id = "";
    public string tag = "";
    public string path = "";

    public string ID => id;

    public string Tag => tag;

    public string Path => path;
}
