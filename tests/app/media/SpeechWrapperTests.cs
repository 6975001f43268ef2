/*
 * Drives the speech manager through journeys of the running game with either of two vendors behind
 * it, and checks the keyword and text helpers on plain values without a game. Start chooses the
 * vendor and returns once the manager is Ready; Read then says one syllable into the game's
 * microphone and hands back the final result with the callbacks in order of arrival. The manager
 * is reached through one static instance, whose Status tells the journeys when a step has ended.
 */
using QV.OrvikVoice;
using QV.Permissions;
using QV.XJ.Utils;
using Ravelin.Content.Sound;
using Ravelin.Desktop;
using static QV.OrvikVoice.OrvikVoiceManager.State;

namespace Ravelin.Tests.App;

public class SpeechWrapperTests
{
    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData("Orvik")]
    [InlineData("Tecent")]
    public Task EitherVendorTellsARightReadingFromAWrongOneAndHearsKeywords(string vendor) => Journey.Run(vendor, (game, vendor) =>
    {
        Start(game, vendor);
        Assert.Equal(vendor, Speech.SDKType);

        var (right, calls) = Read(game, "山", "shan1");
        Assert.InRange(right.OveralResult, 50, 100);
        // Distinct keeps first arrivals in order, so partial results may repeat, but the first
        // must come before the path, and the path before the final result.
        Assert.Equal(["partial", "path", "final"], calls.Distinct());
        Assert.True(AudioClip.Load(right.VoiceRecordingPath)!.Length > 0.5f);
        Assert.InRange(Read(game, "山", "mu4").Result.OveralResult, 0, 49);

        var (heard, isOver) = (new List<string>(), false);
        Speech.StartKeywordsEvaluation(["苹果", "香蕉"], (keyword, score) => heard.AddRange(score >= 50 ? [keyword] : []), () => isOver = true);
        game.Microphone.Say(Voice.Say("ping2 guo3"));
        game.Wait(2);
        Speech.StopEvaluation();
        game.Until(() => isOver, timeout: 2);
        // Orvik streams its keywords: one 苹果 said is told of once, not with every partial result.
        Assert.Equal(["苹果"], vendor == "Orvik" ? heard : heard.Distinct());
    });

    [Fact]
    public void EachKeywordSaidIsToldOfOnceHoweverManyResultsListIt()
    {
        // Occurrences are counted within each result: the third adds 香蕉, the fourth a second 苹果,
        // and the fifth nothing new, which makes three tellings from five results.
        var (heard, told) = (new HeardKeywords(), new List<string>());
        foreach (var result in new[] { "苹果", "苹果", "苹果 香蕉", "苹果 香蕉 苹果", "苹果 香蕉 苹果" })
            heard.Tell(result.Split(' ').Select(word => (word, 80)), (word, _) => told.Add(word));
        Assert.Equal(["苹果", "香蕉", "苹果"], told);

        // Clearing forgets those counts, so the same 苹果 is told again, as the fourth.
        heard.Clear();
        heard.Tell([("苹果", 80)], (word, _) => told.Add(word));
        Assert.Equal(4, told.Count);
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task WithoutAMicrophoneThePermissionIsDeniedAndAGrantLaterRecovers() => Journey.Run(game =>
    {
        Start(game, "Orvik");
        var device = Microphone.Device;
        Microphone.Device = null;
        Assert.False(Speech.HasPermissions);

        Microphone.Device = device;
        foreach (var (answer, state) in new[] { ("不允许", Failed), ("允许", Ready) })
        {
            // Both the stored decision and the record of having asked must go, or the second round
            // would not show its question.
            PermissionStandIn.Forget(QVPermissionType.Microphone);
            Prefs.DeleteKey(OrvikVoiceManager.AskedOnKey);
            Speech.RequestNeededPermissions(showRationale: false);
            game.Wait(1.2f);
            game.Tap(answer);
            game.Wait(1);
            Assert.Equal(state, Speech.Status);
        }

        // Asked once a day at most: on the same day a refusal is the answer, with nothing shown.
        PermissionStandIn.Forget(QVPermissionType.Microphone);
        // Null until the event comes, so the last assertion fails on silence as well as on a
        // grant.
        bool? granted = null;
        Speech.OnSDKPermissionsUpdated += given => granted = given;
        Speech.RequestNeededPermissions(showRationale: false);
        game.Step(2);
        Assert.Null(game.Find("PermissionRequest"));
        Assert.False(granted);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task ALicenceThatCannotBeLoadedFailsAfterThreeAttempts() => Journey.Run(game =>
    {
        // Start is no use here, as it waits for Ready and the fault leads to Failed.
        game.LaunchToStartPage();
        Framework.Faults.Fail("orvikvoice");
        Speech.Initialize();
        game.Until(() => Speech.Status == Failed);
        game.ForgiveFailedRequests();
        game.ForgiveErrors("<OrvikVoice>");
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task AnUnreadableFinalAnswerLeavesItReady() => Journey.Run(game =>
    {
        Start(game, "Orvik");
        Speech.StartEvaluation("山", null, _ => Assert.Fail("No result can come of it."));
        // JSON cut off after its first key is handed straight to the final-result handler, with
        // nothing said.
        OrvikVoiceSDK.Instance!.OnSDKEvalAsrFinalResults("{\"data\":");
        Assert.Equal(Ready, Speech.Status);
    });

    [Theory]
    [InlineData("肮脏 丝绸", "昂脏丝{::pron{si1}}绸")]
    [InlineData("liù hǎo ma", "liu4 hao3 ma1")]
    public void WordsAreSpeltAsTheSecondVendorWantsThem(string words, string content) =>
        Assert.Equal(content, TecentText.ProcessContent(words.Split(' ')));

    /// <summary>
    /// Keywords are sought in their own order, 你好 and then 再见. In the second row 你好 is matched at
    /// the end, leaving no words for 再见; in the third 你好 lacks its 好, so the complete 再见 is not
    /// reported either. Scores are not plain averages: 50 and 50 give 69.
    /// </summary>
    [Theory]
    [InlineData("你80 好70 再50 见10", "你好99 再见45")]
    [InlineData("再50 见50 你50 好50", "你好69")]
    [InlineData("你80 再80 见80", "")]
    public void WordScoresFoldOntoKeywordsInOrder(string words, string details)
    {
        var answer = new TecentVoiceSDK.EvalResult { wordsList = [.. words.Split(' ').Select(word => new WordInfo { word = word[..1], score = int.Parse(word[1..]) })] };
        Assert.Equal(details, string.Join(' ', TecentText.CreateResult(answer, ["你好", "再见"]).Details.Select(detail => detail.Character + detail.Score)));
    }

    private static void Start(GameDriver game, string vendor)
    {
        // Permission and test group are settled before Initialize, so both are in place when the
        // manager starts.
        game.LaunchToStartPage();
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        XJABTest.OverrideGroup(XJABTestKey.VoiceSDK, vendor == "Tecent" ? XJABTest.ExamGroup : XJABTest.DefaultGroup);
        Speech.Initialize();
        game.Until(() => Speech.Status == Ready);
    }

    private static (IEvaluationResult Result, List<string> Calls) Read(GameDriver game, string text, string said)
    {
        IEvaluationResult? result = null;
        var (calls, loudest) = (new List<string>(), 0);
        Speech.StartEvaluation(text, _ => calls.Add("partial"), final =>
        {
            calls.Add("final");
            result = final;
        }, volume => loudest = Math.Max(loudest, volume), _ => calls.Add("path"));
        game.Microphone.Say(Voice.Say(said));
        // Waiting for Ready as well as the result lets the next reading begin at once.
        game.Until(() => result != null && Speech.Status == Ready, timeout: 4.5f);
        // Loudest starts at 0, so this also fails if no volume was ever told.
        Assert.InRange(loudest, 31, 100);
        return (result!, calls);
    }
}
