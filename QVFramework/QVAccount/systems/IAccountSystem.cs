namespace QV.Account.Core;

/// <summary>A place where a sign-in and its token are held.</summary>
public interface IAccountSystem
{
    bool IsUserLoggedIn();
    void SetAccountToken(string newToken);
    string GetAccountToken();
    void ClearAccountToken();
}
