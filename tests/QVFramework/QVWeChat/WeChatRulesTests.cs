using QV.WeChat.Core;
using QV.WeChat.Core.AccountBinding;
using QV.WeChat.Core.API;
using QV.WeChat.Core.SDK;

namespace Ravelin.Tests;

/// <summary>The WeChat module's rules that need no plug-in: the code's lifetime, what is logged and what a page may ask.</summary>
public sealed class WeChatRulesTests
{
    // A lifetime of a minute or more must not wrap to its seconds component.
    [Theory]
    [InlineData(600_000_000L, 60)]
    [InlineData(650_000_000L, 65)]
    [InlineData(3_000_000_000L, 300)]
    [InlineData(50_000_000L, 5)]
    [InlineData(-1L, 0)]
    public void TheCodesLifetimeIsItsWholeLengthInSeconds(long ticks, long seconds) =>
        Assert.Equal(seconds, QVWeChatDataAccountBindingRequestProcessor.ExpirySeconds(ticks));

    [Fact]
    public void TheBindRequestsAuthorisationCodeNeverReachesTheLog()
    {
        var masked = QVWeChatAPIRequest.MaskCode("""{"code":"0a1b2c-secret","bundleId":"com.quobo.ravelin","platform":"Android"}""");
        Assert.DoesNotContain("secret", masked);
        Assert.Contains("\"bundleId\":\"com.quobo.ravelin\"", masked);
    }

    [Theory]
    [InlineData("data:image/png;base64,iVBORw0K", "iVBORw0K")]
    [InlineData("iVBORw0K", "iVBORw0K")]
    [InlineData("abc data:image/png;base64,iVBORw0K", "abc data:image/png;base64,iVBORw0K")]
    public void AnImageComesToThePlugInAsPlainBase64(string given, string sent) =>
        Assert.Equal(sent, QVWeChatSDKManager.GetBase64ImageData(given));

    [Theory]
    [InlineData("com.quobo.ravelin", "ravelin")]
    [InlineData("org.example.app", "orgexampleapp")]
    public void TheUniversalLinkParameterIsTheBundlesProductPart(string bundle, string parameter) =>
        Assert.Equal(parameter, QVWeChatSDKConfigManager.GetUniversalLinkParameter(bundle));

    [Fact]
    public void APagesArgumentArrivesWholeWithItsOwnQuery()
    {
        const string Raw = "uniwebview://WeChatShareImageUrlToFriend?url=https://cdn.example.org/a.png?x=1&y=2";
        Assert.Equal("https://cdn.example.org/a.png?x=1&y=2",
            QVWeChatWebViewCallbackListener.GetWebViewArgValueFromRawMessage(Raw, "WeChatShareImageUrlToFriend", "url"));
    }

    // Any page in the web view could ask to share through the parent's WeChat; only the app's own https pages may.
    [Theory]
    [InlineData("https://support.ravelin.invalid/report", true)]
    [InlineData("http://support.ravelin.invalid/report", false)]
    [InlineData("https://evil.example.org/", false)]
    [InlineData("https://ravelin.invalid.example.org/", false)]
    [InlineData(null, false)]
    public void OnlyTheAppsOwnPagesMayAskWeChat(string? page, bool isOwn) =>
        Assert.Equal(isOwn, QVWeChatWebViewCallbackListener.IsOwnPage(page));
}
