/*
 * Checks analytics by what ends up in the event files and by what the opt-out screen shows. The
 * tests log events or drive the screen, then read the lines back through Names and Properties,
 * which filter the behaviour file. FailToOptOut holds the steps for a refused opt-out, and expects
 * that TryOptOut has already been called. The opt-out retry test runs two games on one data
 * folder, so the second starts from what the first left there.
 */
using System.Text.Json.Nodes;
using QV.Account.Analytics;
using QV.Account.Utilities;
using QV.Analytics;
using QV.Base;
using QV.Base.WebView;
using Ravelin.Backend;
using Ravelin.Desktop;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class AnalyticsJourneys
{
    private static SensorsDataManager Behaviour => QVAnalytics.Instance.SensorsData;

    [Fact]
    public Task EventsArriveInOrderWithTheirValuesAndSessionLengths() => Journey.Run(game =>
    {
        // Logged before the framework boots, and still expected as the first line, ahead of
        // QVAppStart. Its values cover a quote and a backslash, an array, a date and a bool.
        Behaviour.LogEvent(
            "Early", new() { ["text"] = "a\"\\", ["list"] = new[] { 1, 2 }, ["day"] = new DateTime(2026, 3, 4), ["on"] = true });
        game.BootFramework();
        Behaviour.LogEvent("Late");
        QVAnalytics.Instance.AppsFlyer.LogEvent("Attributed", new Dictionary<string, object> { ["list"] = new[] { 1 } });
        // Three stretches of play, each ended by a pause. Only two SessionEnd lines are expected:
        // 9.5 seconds gives 10 and 45.2 gives 46, both rounded up, while the 20 has no line.
        foreach (var seconds in (float[])[9.5f, 20, 45.2f])
        {
            game.Wait(seconds);
            GameLoop.SetPaused(true);
            GameLoop.SetPaused(false);
        }

        // Names keeps the order of the file and not of its arguments, which are shuffled here, so
        // the expected list really proves the order of arrival.
        Assert.Equal(
            ["Early", "QVAppStart", "QVFrameworkLaunched", "Late"], Names("Late", "Early", "QVAppStart", "QVFrameworkLaunched"));
        Assert.EndsWith(
            """ "SubChannelName":"","text":"a\u0022\\","list":["1","2"],"day":"2026-03-04","on":true}""".Trim(), Properties("Early").Single().ToJsonString());
        Assert.Equal([10, 46], Properties("SessionEnd").Select(session => (int)session["Duration"]!));
        // The list given to this event must not appear among its recorded properties.
        Assert.Equal("""{"HasTestMode":"False"}""", EventFile.Attribution.Read().Single()["properties"]!.ToJsonString());
        Assert.Equal("organic", Behaviour.BackendData.GetChannelData());

        Settings.Set("abTests.hub", "B");
        // Answers are appended, so "BB" shows that both callbacks ran once and got the configured
        // value, not the default "A".
        var answers = "";
        Behaviour.GetABTestValue("hub", "A", value => answers += value, ABTestFetchType.Fast);
        Behaviour.GetABTestValue("hub", "A", value => answers += value, ABTestFetchType.Fast);
        game.Step(2);
        Assert.Equal("BB", answers);
    });

    [Fact]
    public async Task AnOptOutCanBeRetriedAndThenLastsForGood()
    {
        var folder = Directory.CreateTempSubdirectory();
        var device = new DriverOptions { DataFolder = folder.FullName };
        await Journey.Run(game =>
        {
            Settings.Set("backend.countryCode", "US");
            game.BootFramework();
            // The refusal stays in force until Faults.Clear, so the second tap on the same screen
            // is the one that gets through.
            Framework.Faults.Answer("gdpr-optout", _ => Reply.Envelope(null, code: 5));
            QVAnalytics.Instance.TryOptOut();
            FailToOptOut(game);

            Framework.Faults.Clear();
            game.Tap("OptOutButton");
            game.Until("Success");
            game.PressKey(Key.Escape);
            Assert.False(QVAnalytics.Instance.IsModuleOnScreen());
            Assert.Equal(2, Parent.Service<Store>().Scalar<int>($"SELECT COUNT(*) FROM opt_outs"));
        }, device);
        await Journey.Run(game =>
        {
            // Counted before the boot, so that any line added by starting up or signing in after
            // the opt-out would show as a difference.
            var before = EventFile.Behaviour.Read().Count;
            game.BootFramework();
            game.SignIn();
            game.Wait(2);
            Assert.Equal(before, EventFile.Behaviour.Read().Count);
            QVAnalytics.Instance.TryOptOut();
            game.Until("Success");
        }, device);
        folder.Delete(recursive: true);
    }

    [Fact]
    public Task AnOptOutThatCannotBeSentEndsAsAFailure() => Journey.Run(game =>
    {
        // Unlike the retry test, this one sets neither a country code nor a fault, and the opt-out
        // still has to end in the failure popup.
        game.BootFramework();
        QVAnalytics.Instance.TryOptOut();
        FailToOptOut(game);

        var isPolicyOpen = false;
        QVBaseWebView.OnWebViewOpened += _ => isPolicyOpen = true;
        game.TapLink("PolicyLink", "pp");
        game.Until(() => isPolicyOpen);
    });

    [Fact]
    public Task TheSignInFunnelAndTheOneClickCheckAreReported() => Journey.Run(game =>
    {
        Settings.Set("runtimeData.accountInformationData.udcClientId", "7");
        Settings.Set("runtimeData.accountInformationData.enableUDCOneClickLogin", true);
        game.BootFramework();
        QVAccountAnalyticsHelper.LogLoginSignUpStart("Mobile");
        Assert.Equal(60, QVAccountCountDown.GetCountDownByAccessPoint("code", 60));
        game.Wait(10.9f);
        QVAccountAnalyticsHelper.LogLoginSignUpStart("Mobile");
        QVAccountAnalyticsHelper.LogAccountLoginSignUpSuccess("Mobile", "login");
        QVAccountAnalyticsHelper.LogLoginSignUpQuit("Mobile");

        // Asking again with 60 does not restart a running countdown: 60 less 10.9 seconds leaves
        // 49.1, given as 49.
        Assert.Equal(49, QVAccountCountDown.GetCountDownByAccessPoint("code", 60));
        // Two starts and one quit were logged, but a single line is allowed for both names
        // together: the repeated start and the quit after a success must not add lines.
        Assert.Single(Names("QVAccount_Login_SignUp_Start", "QVAccount_Login_SignUp_Quit"));
        var success = Properties("QVAccount_Login_SignUp_Success").Single();
        // The 10.9 seconds since the first start fall under "7s - 10s", so the part of a second
        // does not push them out of that range.
        Assert.Equal("Mobile_Landscape 7s - 10s", $"{success["Layout"]} {success["Period"]}");
        Assert.Equal(3, (int)Properties("QVAccount_Oneclick_Initialize_Result").Single()["Times"]!);
    });

    /// <summary>
    /// Taps the opt-out button, dismisses the popup, and checks that the screen is no longer
    /// processing and analytics is still on, so a refused request must not switch it off.
    /// </summary>
    private static void FailToOptOut(GameDriver game)
    {
        game.Wait(1);
        game.Tap("OptOutButton");
        var popup = game.Until<QVGenericPopupUI>();
        game.Wait(1);
        game.Tap(popup.Node.GetAllInChildren<Label>().Single(label => label.Text == "好的"));
        game.Wait(1);
        Assert.Null(game.Find("Processing"));
        Assert.True(QVAnalytics.Instance.IsAnalyticsEnabled);
    }

    private static IEnumerable<string> Names(params string[] wanted) =>
        EventFile.Behaviour.Read().Select(line => $"{line["event"]}").Where(wanted.Contains);

    /// <summary>
    /// The file is read anew on each call, so call this after the events in question have been
    /// logged.
    /// </summary>
    private static IEnumerable<JsonNode> Properties(string name) =>
        EventFile.Behaviour.Read().Where(line => $"{line["event"]}" == name).Select(line => line["properties"]!);
}
