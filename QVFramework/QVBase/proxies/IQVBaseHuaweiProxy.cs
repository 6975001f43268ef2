namespace QV.Base.Huawei;

/// <summary>Huawei ID sign-in. The account events carry the SDK's answer and whether it succeeded.</summary>
public interface IQVBaseHuaweiProxy
{
    event Action<bool>? OnInitialized;
    event Action<string, bool>? OnAccountSignIn;
    event Action<string, bool>? OnAccountSignOut;

    void Initialize();
    void AccountSignIn();
    void AccountSignOut();
    void AccountCancelSignIn();
    void RevokeAccountAccess();
}
