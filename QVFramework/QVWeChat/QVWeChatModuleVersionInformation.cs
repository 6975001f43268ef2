namespace QV.WeChat.Core;

/// <summary>Where the WeChat module's change log is.</summary>
public sealed class QVWeChatModuleVersionInformation : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(WeChatInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVWeChat/changelog.txt";
}
