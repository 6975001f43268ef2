namespace QV.Account.Core;

/// <summary>The sign-in with our own backend, held in the user record.</summary>
public sealed class QuoboAccountSystem(QVAccountManager account) : IAccountSystem
{
    public bool IsUserLoggedIn() => account.AccountUserData.IsUserLogIn;

    public void SetAccountToken(string newToken) => account.AccountUserData.AuthorizationToken = newToken;

    public string GetAccountToken() => account.AccountUserData.AuthorizationToken;

    public void ClearAccountToken() => SetAccountToken("");
}
