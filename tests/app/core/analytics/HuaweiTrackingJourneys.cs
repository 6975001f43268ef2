using System.Text.Json.Nodes;
using QV.Huawei.Core.Promotion;
using QV.XJ.GameManagement;
using QV.XJ.Marketing;
using Ravelin.Backend;
using Ravelin.Desktop;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class HuaweiTrackingJourneys
{
    [Fact]
    public Task ActionsAreUploadedOnlyWithinTheirWindows() => Journey.Run(game =>
    {
        Settings.Set("runtimeData.huaweiInformationData.enabled", true);
        NativeBridge.Register(nameof(Plugin), new Plugin());
        List<string> uploads = [];
        Framework.Faults.Answer("oauth2", _ => Reply.Json(new { access_token = "granted", expires_in = 3600 }));
        Framework.Faults.Answer("huawei/behavior", request =>
        {
            var action = JsonNode.Parse(request.Text)!;
            uploads.Add($"{action["actionType"]} {action["deviceId"]}");
            return Reply.Envelope(null);
        });
        var attribution = new QVHuaweiAttribution(nameof(Plugin));
        game.BootFramework();
        attribution.SetExternalOAID(Guid.Empty.ToString());
        attribution.OnGetAdvertisingIdSuccess("real");
        HuaweiTrackingHelper.Initialize();

        var now = GameManager.NtpTime.Now;
        Array.ForEach([0, 1, 2], days => HuaweiTrackingHelper.CheckSecondDayRetention(now.AddDays(-days)));
        Array.ForEach([2, 5], minutes => HuaweiTrackingHelper.CheckFirstLogin(now.AddMinutes(-minutes)));
        game.Wait(3);

        Assert.Equal(["1 real", "3 real", "7 real"], uploads.Order());
        var active = EventFile.Behaviour.Read().Single(line => $"{line["event"]}" == "HuaweiTracking_Active");
        Assert.Equal("store", $"{active["properties"]!["HWChannel"]}");
    });

    private sealed class Plugin
    {
        public string GetAppId() => "app";

        public string GetTrackId(string bundleId) => """{"channel":"store"}""";
    }
}
