using QV.Huawei.Core.Promotion;
using QV.XJ.GameManagement;
using QV.XJ.Marketing;
using Ravelin.Backend.Huawei;
using Ravelin.Desktop;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class HuaweiTrackingJourneys
{
    [Fact]
    public Task ActionsAreUploadedOnlyWithinTheirWindows() => Journey.Run(game =>
    {
        Settings.Set("runtimeData.huaweiInformationData.enabled", true);
        Settings.Set("device.oaid", "real");
        Settings.Set("device.huaweiTrackId", """{"channel":"store"}""");
        game.BootFramework();

        // The app's own source has no id to give; the plug-in's has come with the start.
        QVHuaweiAttribution.Instance!.SetExternalOAID(Guid.Empty.ToString());
        HuaweiTrackingHelper.Initialize();

        var now = GameManager.NtpTime.Now;
        Array.ForEach([0, 1, 2], days => HuaweiTrackingHelper.CheckSecondDayRetention(now.AddDays(-days)));
        Array.ForEach([2, 5], minutes => HuaweiTrackingHelper.CheckFirstLogin(now.AddMinutes(-minutes)));
        game.Wait(3);

        // Each went to the shop service with a token that the service obtained: the app holds no client secret.
        var uploads = BackendHost.Backend.Services.Get<HuaweiEndpoints>().Actions().Select(action => string.Join(' ', action.Split(' ')[..2]));
        Assert.Equal(["1 real", "3 real", "7 real"], uploads.Order());
        var active = EventFile.Behaviour.Read().Single(line => $"{line["event"]}" == "HuaweiTracking_Active");
        Assert.Equal("store", $"{active["properties"]!["HWChannel"]}");
    });
}
