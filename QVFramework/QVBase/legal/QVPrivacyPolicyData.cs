namespace QV.Base;

/// <summary>The privacy record. A version above the one agreed to asks for consent again.</summary>
public sealed class QVPrivacyPolicyData
{
    public int version;
    public string region = "";
    public string urlThirdPartySdkList = "";
    public string urlUserProfileList = "";
    public string urlPermissionDescription = "";
}
