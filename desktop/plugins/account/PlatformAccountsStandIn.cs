using QV.Base.Huawei;
using QV.Base.Xiaomi;

namespace Ravelin.Desktop;

/// <summary>
/// The device makers' own accounts, which a desktop has not: the parent signed in on the pretend device is the one that
/// <c>device.platformAccount</c> names, and <c>device.platformSignIn</c> set to "cancel" answers as a parent who turned the
/// sign-in down. The answer comes a frame later, as the platforms' do.
/// </summary>
internal static class PlatformAccountStandIn
{
    public static void SignIn(string platform, Action<string, bool> answer)
    {
        var accepted = Settings.Get("device.platformSignIn", "accept") != "cancel";
        var account = Settings.Get("device.platformAccount", "desktop-parent");
        MainThread.Post(() => answer(
            accepted ? $$"""{"platform":"{{platform}}","openId":"{{account}}"}""" : "The parent cancelled the sign-in.", accepted));
    }
}

internal sealed class HuaweiAccountStandIn : IQVBaseHuaweiProxy
{
    public event Action<bool>? OnInitialized;
    public event Action<string, bool>? OnAccountSignIn;
    public event Action<string, bool>? OnAccountSignOut;

    public void Initialize() => OnInitialized?.Invoke(true);

    public void AccountSignIn() => PlatformAccountStandIn.SignIn("Huawei", (result, ok) => OnAccountSignIn?.Invoke(result, ok));

    public void AccountSignOut() => OnAccountSignOut?.Invoke("", true);

    public void AccountCancelSignIn()
    {
    }

    public void RevokeAccountAccess()
    {
    }
}

internal sealed class XiaomiAccountStandIn : IQVBaseXiaomiProxy
{
    public event Action? OnStartSDKInitialize;
    public event Action<bool, string>? OnSDKInitialized;
    public event Action<string, bool>? OnAccountSignIn;

    public void Initialize()
    {
        OnStartSDKInitialize?.Invoke();
        OnSDKInitialized?.Invoke(true, "");
    }

    public void AccountSignIn() => PlatformAccountStandIn.SignIn("Xiaomi", (result, ok) => OnAccountSignIn?.Invoke(result, ok));
}
