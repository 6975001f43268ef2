using System.Text.Json.Nodes;
using QV.Huawei.Core;
using QV.Xiaomi.Core.SDK;

namespace Ravelin.Desktop;

/// <summary>
/// The device makers' own accounts, which a desktop has not: the parent signed in on the pretend device is the one that
/// <c>device.platformAccount</c> names, and <c>device.platformSignIn</c> set to "cancel" answers as a parent who turned the
/// sign-in down. The answer is signed with the key the platform shares with the servers, and comes a frame later, as the
/// platforms' do.
/// </summary>
internal static class PlatformAccountStandIn
{
    public static void SignIn(string platform, Action<string, bool> answer)
    {
        var accepted = Settings.Get("device.platformSignIn", "accept") != "cancel";
        var account = Settings.Get("device.platformAccount", "desktop-parent");
        var signature = Ravelin.Backend.Accounts.PlatformProofs.Sign(Settings.Secret(Ravelin.Backend.Accounts.PlatformProofs.KeyName), platform, account);
        var proof = System.Text.Json.JsonSerializer.Serialize(new { platform, openId = account, signature });
        answer(accepted ? proof : "The parent cancelled the sign-in.", accepted);
    }
}

/// <summary>
/// Huawei's plug-in on a pretend Huawei device: it starts at once and signs the parent in. It knows of an install channel
/// only when <c>device.huaweiTrackId</c> gives one, and of an advertising id only when <c>device.oaid</c> does.
/// </summary>
[NativeClass(QVHuawei.PluginClassName)]
internal sealed class HuaweiPluginStandIn
{
    private JsonObject _config = [];

    public void InitializeAPI(string configJson)
    {
        _config = JsonNode.Parse(configJson) as JsonObject ?? [];
        Answer("InitializeSuccessCallbackKey", "");
        if (Settings.Get("device.oaid", "") is { Length: > 0 } oaid)
            Answer("GetAdvertisingIdSuccessCallbackKey", oaid);
        else
            Answer("GetAdvertisingIdFailedCallbackKey", "This device has no advertising id.");
    }

    public void SignIn() => PlatformAccountStandIn.SignIn("Huawei", (result, ok) =>
        Answer(ok ? "SignInSuccessCallbackKey" : "SignInFailedCallbackKey", ok ? result : "2012"));

    public void SignOut() => Answer("SignOutSuccessCallbackKey", "");

    public void RevokeAccess()
    {
    }

    public string GetTrackId(string bundleId) => Settings.Get("device.huaweiTrackId", "");

    public string GetAppId() => Settings.Get("device.huaweiAppId", "desktop");

    public string GetAttributionData(string bundleId, int type) => "";

    private void Answer(string callbackKey, string message) =>
        NativeBridge.SendMessage($"{_config["ListenerObjectName"]}", $"{_config[callbackKey]}", message);
}

/// <summary>Xiaomi's channel SDK on a pretend Xiaomi device: it starts at once and signs the parent in.</summary>
[NativeClass(QVXiaomiSDKHelper.PluginClassName)]
internal sealed class XiaomiPluginStandIn
{
    private JsonObject _config = [];

    public void Initialize(string configJson, bool isTestMode)
    {
        _config = JsonNode.Parse(configJson) as JsonObject ?? [];
        Answer("InitializeSuccessCallbackMethodName", "");
    }

    public void SignIn() => PlatformAccountStandIn.SignIn("Xiaomi", (result, ok) =>
        Answer(ok ? "SignInSuccessCallbackMethodName" : "SignInFailedCallbackMethodName", result));

    private void Answer(string callbackKey, string message) =>
        NativeBridge.SendMessage($"{_config["ListenerObjectName"]}", $"{_config[callbackKey]}", message);
}
