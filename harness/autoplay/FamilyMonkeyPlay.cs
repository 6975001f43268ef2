using System.Globalization;
using System.Text.RegularExpressions;
using QV.Account;
using QV.Account.Core;
using QV.MyCenter;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>
/// The two computers of a family in random play, each in a process of its own: one serves its backend to the family (see
/// <see cref="FamilyServingPlay"/>); the other pairs with it and signs in to the same account, and may be killed at any
/// moment and started again. Each says in the meeting folder what it left, and what came back at a new start.
/// </summary>
internal static class FamilyMonkeyPlay
{
    public const string Phone = "13800138000";

    /// <summary>A life of the paired computer: the first pairs and signs in; each plays its share of the minutes left.</summary>
    public static int Pair(GameDriver game, FamilyMeeting meeting, float minutes)
    {
        var outages = new FamilyOutageWatch(game, meeting);
        outages.Check();
        var lives = int.Parse(meeting.Heard("paired-lives") ?? "0", CultureInfo.InvariantCulture) + 1;
        meeting.Tell("paired-lives", $"{lives}");
        game.LaunchToStartPage();
        if (!FamilyLink.IsPaired)
        {
            PairAndSignIn(game, meeting);
            meeting.Tell("paired");
        }

        var before = float.Parse(meeting.Heard("paired-seconds") ?? "0", CultureInfo.InvariantCulture);
        var (start, pace) = (GameTime.Frame, new RealPace());
        var monkey = new Monkey(game, game.Options.Seed + 7919 * lives)
        {
            BeforeEachMove = () =>
            {
                pace.Keep();
                LeaveTheParentsArea(game);
                KeepTime(game);
                outages.Check();
                // Counted in frames: a break with the window minimised is no play.
                meeting.Tell("paired-seconds", $"{before + (GameTime.Frame - start) / (float)GameLoop.FramesPerSecond}");
            },
        };
        monkey.Play(Math.Max(0, minutes - before / 60));
        meeting.Tell("paired-played");

        // Left where the play ended, maybe in a lesson or behind a parents' lock: what was sent is on its way, and what
        // the other could not take while it was off goes at the next start.
        game.RealUntil(() => !Loader.IsLoading);
        while (!outages.IsServerBack)
        {
            game.RealSeconds(1);
            outages.Check();
        }
        game.RealSeconds(10);
        outages.Check();
        game.RealUntil(() => !GameManager.IsSyncing);
        meeting.Tell("paired-left", FamilyRecord.Now().Write());
        Console.WriteLine($"life {lives}; saw {string.Join(", ", monkey.Places)}; {monkey.Tally}");
        return 0;
    }

    /// <summary>The serving computer started again: it serves as at every start, and takes what the other sends meanwhile.</summary>
    public static int ServeAgain(GameDriver game, FamilyMeeting meeting)
    {
        game.LaunchToStartPage();
        game.RealUntil(() => FamilyServing.Server != null && !GameManager.IsSyncing);
        meeting.Tell("up-again");
        meeting.Hear("paired-came-back", TimeSpan.FromMinutes(10));
        ComeBackToTheHub(game);
        meeting.Tell("serving-came-back", FamilyRecord.Now().Write());
        return 0;
    }

    /// <summary>The paired computer started again, with the other serving.</summary>
    public static int PairAgain(GameDriver game, FamilyMeeting meeting)
    {
        meeting.Hear("up-again", TimeSpan.FromMinutes(10));
        game.LaunchToStartPage();
        game.RealUntil(() => !GameManager.IsSyncing);
        ComeBackToTheHub(game);
        meeting.Tell("paired-came-back", FamilyRecord.Now().Write());
        return 0;
    }

    /// <summary>
    /// Sets the game's clock to the real time, or on from the last time that this data folder saw, where that is later:
    /// every headless game starts on the same morning, and a computer's clock goes forward from one start to the next.
    /// </summary>
    public static void StartClock(GameDriver game)
    {
        var last = File.Exists(ClockFile(game)) ? DateTimeOffset.Parse(File.ReadAllText(ClockFile(game)), CultureInfo.InvariantCulture) : DateTimeOffset.MinValue;
        game.Headless.Clock.Set(last > DateTimeOffset.UtcNow ? last.AddSeconds(1) : DateTimeOffset.UtcNow);
    }

    public static void KeepTime(GameDriver game) =>
        File.WriteAllText(ClockFile(game), game.Headless.Clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));

    private static string ClockFile(GameDriver game) => Path.Combine(game.Host.DataFolder, "monkey-clock.txt");

    private static void ComeBackToTheHub(GameDriver game)
    {
        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.Wait((float)GameManager.FollowSeconds);
        game.GoToPage(UIPageScene.Type.MainHub);
        game.RealSeconds(10);
        game.RealUntil(() => !GameManager.IsSyncing && !Loader.IsLoading);
    }

    /// <summary>
    /// A parent near the child keeps it out of My Center, where a tap signs the family out, unpairs a computer or stops
    /// serving: the play must end with both computers on the same account to be compared.
    /// </summary>
    public static void LeaveTheParentsArea(GameDriver game)
    {
        for (var tries = 0; QVAccount.IsOnScreen || QVMyCenter.Instance.IsModuleOnScreen(); tries++)
        {
            if (tries == 10)
                throw new DriverException("My Center does not close at the back key.");
            game.PressKey(Key.Escape);
            game.Wait(1);
        }
    }

    /// <summary>Pairs by the address and code that the serving computer has, and signs in by the code that its inbox gets.</summary>
    private static void PairAndSignIn(GameDriver game, FamilyMeeting meeting)
    {
        var served = meeting.Hear("served", TimeSpan.FromMinutes(10)).Split(' ');
        var endPoint = FamilyLink.EndPointOf(served[0]) ?? throw new DriverException($"{served[0]} is no address of the family's.");
        if (game.RealAwait(FamilyLink.Pair(endPoint, served[1])) is { } trouble)
            throw new DriverException($"The computer did not pair: {trouble}");
        var manager = QVAccount.Instance.AccountManager;
        int? sent = null;
        manager.SendValidationCode(Phone, QVAccountAPIValidationCodeType.MobileLoginRegisterBind, code => sent = code);
        game.RealUntil(() => sent != null);
        var letters = game.RealAwait(FamilyLink.Letters());
        var code = Regex.Match(letters.First(letter => letter.To == Phone).Text, @"(?<= )\d{6}\b").Value;
        int? done = null;
        manager.LoginOrSignupMobilePhone(Phone, code, "", "", answer => done = answer);
        game.RealUntil(() => done != null && manager.IsUserLoggedIn());
        game.RealUntil(() => !GameManager.IsSyncing);
    }
}
