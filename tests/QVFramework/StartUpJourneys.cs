/*
 * Runs the framework's start-up against a backend whose answers are bent through Framework.Faults,
 * then checks the connection state it ends in, the core data it fills, the events it publishes and
 * the dialogs it opens. Faults, settings and subscriptions that shape a start are put in place
 * before BootFramework or Framework.Start is called. BootFramework serves the journeys that look
 * at the finished state straight away; Framework.Start serves those that must step in while
 * start-up is still under way. Participant plays a module that reports to the connection manager
 * when the test tells it to.
 */
using QV.Base;
using QV.Base.Connection;
using QV.Base.Core;
using QV.Base.EventAggregator;
using Ravelin.Backend;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace Ravelin.Tests.QVFramework;

[Trait("Kind", "Journey")]
public class StartUpJourneys
{
    [Fact]
    public Task AFirstLaunchIsOnlineInChineseWithTestModeOff() => Journey.Run(game =>
    {
        var dialogs = new RecordedDialogs();
        game.BootFramework();

        Assert.Equal(QVBaseConnectionState.AllServicesOnline, Framework.Connection);
        Assert.Empty(dialogs.Open);
        Assert.Equal(QVBaseCountryCode.CN, QVBase.CoreData.gameInformationData.countryCode);
        Assert.Equal("https://account-cn.ravelin.invalid", QVBaseUIS.GetRegionBasedUrl());
        Assert.Equal("https://account-global.ravelin.invalid", QVBaseUIS.GetForcedRegionUrl(QVBaseRegion.Global));
        Assert.Equal("再试一次", QVBaseConnectionLocalizedMessages.TryAgain);
        Assert.False(QVBaseTestMode.Instance.IsAllowed);

        // The key is lower-cased while the value keeps its case and is percent-encoded as UTF-8:
        // Grade with 二 b becomes grade,%E4%BA%8C%20b. A comma joins key and value, a semicolon
        // joins the pairs.
        QVBase.CoreData.accountInformationData.dataFetchingArguments = [new() { key = "Grade", value = "二 b" }, new() { key = "m", value = "q" }];
        // The argument alone picks the host: the country is CN at this point, yet false must give
        // the global address.
        var url = QVBaseDataFetcherUrl.GetUrl(isCN: false);
        Assert.StartsWith("https://config-global.ravelin.invalid/?bundle-identifier=com.quobo.ravelin&", url);
        Assert.Contains("&account-arg=grade,%E4%BA%8C%20b;m,q&", url);
        Assert.DoesNotContain("huawei", url);
    });

    [Fact]
    public Task EachModuleGetsItsPartEvenPastBadGameDataAndAFailingHandler() => Journey.Run(game =>
    {
        // With the Chinese configuration host failing, the data checked below can only come from
        // the answer set for the global one.
        Framework.Faults.Fail("config-cn");
        // The parts differ in kind on purpose: an object, a string, a null and an empty array. In
        // gameData only region is well formed, which shows that a bad field costs itself and not
        // its neighbours.
        Framework.Faults.Answer("config-global", _ => Reply.Text("""
            {"code": 0, "referralData": {"a": "山"}, "huaweiData": "text", "wechatData": null, "crosspromotionData": [],
             "gameData": {"countryCode": "Atlantis", "region": "global", "regionsEndpoints": [{"url": 1}], "reviewMode": "yes"}}
            """));
        List<string> heard = [];
        GetEvent<OnGameDataReceivedEvent>().Subscribe(() => heard.Add("game"));
        // This handler throws while the parts are being handed out; the events that come after it
        // must still reach their subscribers.
        GetEvent<OnCPReceiveDataEvent>().Subscribe(_ => throw new InvalidOperationException("careless module"));
        GetEvent<OnWeChatReceiveDataEvent>().Subscribe(heard.Add);
        GetEvent<OnReferralReceiveDataEvent>().Subscribe(heard.Add);
        GetEvent<OnHuaweiReceiveDataEvent>().Subscribe(heard.Add);
        GetEvent<OnAllDataReceivedEvent>().Subscribe(() => heard.Add("all"));

        Framework.Start();
        game.Until(() => heard.Contains("all"));

        // Modules get their part as raw JSON text: the object loses its blanks but keeps 山
        // unescaped, and the string keeps its quotes. The null WeChat part raises no event, so
        // nothing stands for it between the others.
        Assert.Equal(["game", """{"a":"山"}""", "\"text\"", "all"], heard);
        // Unreadable fields fall back to Unknown, an empty list and false, while region is still
        // taken over from the same object.
        Assert.True(QVBase.CoreData.gameInformationData is
        { countryCode: QVBaseCountryCode.Unknown, region: QVBaseRegion.Global, regionsEndpoints: [], reviewMode: false });
        // The three bad fields and the throwing handler must have left errors in the log; region
        // is not listed because it could be read.
        Array.ForEach(["countryCode", "regionsEndpoints", "reviewMode", "careless module"], game.ExpectError);
        game.ForgiveFailedRequests();
    });

    /// <summary>
    /// The first four cases name a kind of fault. The last three are reply bodies in themselves: a
    /// bare null, a code other than 0, and an object that repeats a key.
    /// </summary>
    [Theory]
    [InlineData("slow")]
    [InlineData("failing")]
    [InlineData("unreachable")]
    [InlineData("garbage")]
    [InlineData("null")]
    [InlineData("""{"code": 7}""")]
    [InlineData("""{"code": 0, "a": 1, "a": 2}""")]
    public Task StartUpEndsOfflineWhenTheBackendIs(string trouble) => Journey.Run(trouble, (game, trouble) =>
    {
        // A value that matches no named fault falls to the last arm, which sends it back as the
        // body of a successful reply, so a new bad body needs only another InlineData.
        Action cause = trouble switch
        {
            "slow" => () => Framework.Faults.Slow(),
            "failing" => () => Framework.Faults.Fail(),
            "unreachable" => () => Framework.Faults.Unreachable(),
            "garbage" => () => Framework.Faults.Garbage(),
            _ => () => Framework.Faults.Answer("", _ => Reply.Text(trouble)),
        };
        cause();
        game.BootFramework();

        Assert.Equal(QVBaseConnectionState.Offline, Framework.Connection);
        // Only the slow backend may cost time: its waits add up to 15 + 20 + 25 = 60 seconds. The
        // other troubles have to end start-up within the tolerance of one second.
        Assert.Equal(trouble == "slow" ? 15 + 20 + 25 : 0, GameTime.Real, tolerance: 1f);
        game.ForgiveFailedRequests();
    });

    [Theory]
    [InlineData(true, QVBaseConnectionState.AllServicesOnline)]
    [InlineData(false, QVBaseConnectionState.Offline)]
    public Task TheConnectionScreenOffersAnotherTry(bool tryAgain, QVBaseConnectionState end) => Journey.Run((tryAgain, end), (game, given) =>
    {
        Settings.Set("runtimeData.baseInformationData.showConnectionScreen", true);
        var dialogs = new RecordedDialogs();
        // Parameters are kept by event name and a later event replaces an earlier one, so the
        // count read at the end is that of the last popup.
        Dictionary<string, Dictionary<string, object>> analytics = [];
        QVBaseConnectionAnalyticsLogger.OnEvent += (name, parameters) => analytics[name] = parameters;
        Framework.Faults.Fail("config");
        // Start-up will stop at a popup that the test must answer, so it is only started here and
        // then driven step by step.
        Framework.Start();

        // The backend still fails during this first retry, which is what brings up a second popup.
        var popup = dialogs.Answer(game, rightButton: true);
        Assert.True(popup is { RightButton: "再试一次", LeftButton: "离线玩", Watermark: "BaseCDF-1" }, $"{popup}");
        Assert.True(dialogs.IsLoading);
        game.Until(() => dialogs.Open.Any());
        // The backend recovers before the second answer in both cases. Declining must therefore
        // end offline by the player's choice and not because a request failed.
        Framework.Faults.Clear();
        dialogs.Answer(game, given.tryAgain);
        game.Until(() => Framework.Connection == given.end);

        Assert.False(dialogs.IsLoading);
        Assert.Equal(2, analytics["ConnectionToQVBackendFailedPopupPerSession"]["Connection_PopupCount"]);
        game.ForgiveFailedRequests();
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task AModuleThatFailsLeavesTheAppPartlyOnlineOrClosesIt(bool canPlayOffline) => Journey.Run(canPlayOffline, (game, canPlayOffline) =>
    {
        // Both values are set in one object before the start; canPlayOffline decides what a failed
        // module leads to below.
        Settings.Set("runtimeData.baseInformationData", new { showConnectionScreen = true, canPlayOffline });
        var dialogs = new RecordedDialogs();
        Participant good = new("Good"), bad = new("Bad");
        Framework.Start();
        QVBaseConnectionManager.Instance.RegisterConnectionInterface(good);
        QVBaseConnectionManager.Instance.RegisterConnectionInterface(bad);
        // Going online right after asking withdraws the request: no dialog may open in the next
        // two seconds, and the callback fails the test if it is ever called.
        good.AskToTryAgain();
        good.Report(isOnline: true);
        game.Wait(2);
        Assert.Empty(dialogs.Open);

        bad.Report(isOnline: false);
        dialogs.Answer(game, rightButton: true);

        // Where offline play is allowed, one failed module leaves the app partly online. Where it
        // is not, the same button asks the game to quit and the state stays Pending.
        Assert.Equal(canPlayOffline ? QVBaseConnectionState.PartiallyOnline : QVBaseConnectionState.Pending, Framework.Connection);
        Assert.Equal(!canPlayOffline, GameLoop.IsQuitRequested);
        Assert.True(QVBaseConnectionManager.Instance.IsModuleOnline("Good"));
        Assert.False(QVBaseConnectionManager.Instance.IsModuleOnline("Bad"));
    });

    /// <summary>
    /// Stands in for a module whose connection the test controls by hand; the key is the name under
    /// which IsModuleOnline is asked about it.
    /// </summary>
    private sealed class Participant(string key) : IConnectionInterface
    {
        public event Action<IConnectionInterface>? OnReadyToGoOnline;
        public event Action<IConnectionInterface, TryAgainConnectionPopupConfig>? OnTryAgainPopupRequested;
        public event Action<IConnectionInterface, string>? OnFailedToConnectOnline;
        /// <summary>
        /// The interface demands this event and the next, but nothing here raises them, so handlers
        /// are accepted and dropped.
        /// </summary>
        public event Action<string>? OnConnectionErrorOccurred { add { } remove { } }
        public event Action<string>? OnConnectionDurationAfterBackendDataEventRequested { add { } remove { } }

        public string TargetModuleKey => key;

        public void AskToTryAgain() => OnTryAgainPopupRequested?.Invoke(this, new() { TryAgainCallback = _ => Assert.Fail("Withdrawn.") });

        public void Report(bool isOnline)
        {
            if (isOnline)
                OnReadyToGoOnline?.Invoke(this);
            else
                OnFailedToConnectOnline?.Invoke(this, "no luck");
        }
    }
}
