namespace QV.Account.Core.ThirdParty;

/// <summary>A device maker's account, with which a parent can sign in.</summary>
public interface IThirdPartyAccountServiceProvider
{
    /// <summary>Carries the login data, escaped for a request body; empty when there is no login.</summary>
    event Action<string>? OnLoginComplete;

    string ProviderId { get; }

    void Initialize();
    void TryLogIn();
    void LogOut();
}

/// <summary>The ids of the providers.</summary>
public static class AccountServiceProviderId
{
    public const string Huawei = "Huawei";
    public const string Xiaomi = "Xiaomi";
}

/// <summary>What a provider delivered at its last sign-in.</summary>
public sealed record ThirdPartyAccountServiceLoginData(string ProviderId = "", string ProviderLoginData = "")
{
    internal static string Escape(string result) => QVAccountAPIRequestUtils.EscapeQuotes(result).Replace(@"\/", "/");
}
