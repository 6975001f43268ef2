/*
 * Plays shell journeys inside a driven game: page and scene changes, popups, back buttons, links,
 * quick entries, sounds and camera transitions. Journey.Run hands a test its driver, which taps,
 * presses keys and lets game time pass; the test then reads static state such as Loader,
 * UIPageScene, InputBlocker and XJPopupManager. The order of steps matters, since the Wait, Step
 * or Until between two inputs decides whether the second falls during an animation or load or
 * after it. ProbeScene, ProbePage and Recorder make starts and loader events visible to the
 * assertions.
 */
using Ravelin.Content;
using Ravelin.Content.Sound;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;
using QV.XJ.Utils;
using XJ.BS.DeepLinker;
using static QV.XJ.Core.LoaderEventType;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public sealed class ShellJourneys
{
    [Fact]
    public Task StartLeadsANewChildIntoLessonOne_AndBackLeadsThroughTheHubToTheQuestionToQuit() => Journey.Run(game =>
    {
        Resources.AddScene("Lesson", root => root.Add<ProbeScene>());
        game.LaunchToStartPage();
        // Added after the launch, so the events of the launch's own loading stay out of the exact
        // list compared below.
        var events = new Recorder();
        Loader.AddListener(events);

        game.Tap("StartButton");
        game.Until(() => Loader.IsLoading);
        // A request made during a load is turned down with false and not queued: had Book been
        // loaded as well, the five events would not end after one round.
        Assert.False(Loader.LoadScene(new("Book")));
        Assert.False(InputBlocker.AllowTap);
        game.Until(() => !Loader.IsLoading);
        Assert.Equal([FadeInStart, FadeInFinish, SceneLoaded, ReadyToFadeOut, FadeOutFinish], events.Seen);
        Assert.True(Assert.IsType<ProbeScene>(BaseScene.BaseInstance).ReadyForInteraction);
        Assert.Equal((1, Page.Unknown), (RuntimeDataManager.CurrentLessonID, UIPageScene.CurrentPageType));

        LoaderHelper.LoadScene(SceneName.MainHub);
        game.Until(() => !Loader.IsLoading);
        Assert.True(game.Until<QV.XJ.Core.UIPage.MainHub>().IsAllowInteract);
        game.Wait(11);
        game.PressKey(Key.Escape);
        game.Until<QV.XJ.Core.UIPage.StartScene>();
        game.Wait(2);
        Assert.Equal([Page.StartScene, Page.MainHub, Page.StartScene], UIPageScene.PageHistory);
        game.PressKey(Key.Escape);
        game.Until(() => XJGenericPopup.IsShowing);
    });

    [Fact]
    public Task ASceneThatFailsToLoadLeadsBackToThePageThatWasLeft() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        Loader.LoadScene(new("Nowhere"));
        game.Until(() => !Loader.IsLoading);
        // ForgiveErrors answers whether a logged error held this text, so the assertion also
        // demands that the failure was reported.
        Assert.True(game.ForgiveErrors("Nowhere"));
        Assert.Equal(("UIPageScene", Page.StartScene), (Loader.LastLoadedScene, UIPageScene.CurrentPageType));
        Assert.True(InputBlocker.AllowTap);
    });

    [Fact]
    public Task AJumpThatIsInterruptedLeavesTheStartPageUsableAndNoSingleCharacterMode() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var button = game.Until("StartButton").Require<TapChecker>();
        XJGenericPopup.Show(new() { messageText = "等一下" });
        // Calling the handler itself starts the jump under the open popup, whether or not the
        // popup would let a touch through.
        button.OnTap!(new(0));
        game.Wait(2);
        Assert.False(Loader.IsLoading);
        Assert.True(button.IsEnable);

        // Nothing has closed the popup, so this jump is cut short too; a mode flag or character id
        // left behind would outlive the jump that set it.
        Assert.False(game.Await(GameJumpHelper.JumpToSingleCharacterSector(2)));
        Assert.False(RuntimeDataManager.IsSingleCharacterMode);
        Assert.Null(RuntimeDataManager.SingleCharacterID);
    });

    [Fact]
    public Task TheBackKeyClosesTheNewestPopup_AndEachAnswersOnce() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        List<string> answers = [];
        XJPopupManager.ShowPopup<ResumeWindowPopup>(null, result => answers.Add($"resume {result}"));
        XJPopupManager.ShowPopup<QRCodePopup>(new QRCodePopup.Data("x", false), result => answers.Add($"code {result}"));
        game.Wait(1);
        // The first Escape answers the newer QRCodePopup with False. The second comes three steps
        // later, while that popup is still on its way out, and must neither answer it again nor
        // reach the older one: the final list has two entries, and the older popup's is True.
        game.PressKey(Key.Escape);
        game.Step(3);
        game.PressKey(Key.Escape);
        game.Wait(1);
        Assert.False(InputBlocker.AllowTap);
        game.Tap("Confirm");
        game.Wait(1);
        Assert.Equal(["code False", "resume True"], answers);
        Assert.True(InputBlocker.AllowTap);

        Assert.Null(XJPopupManager.ShowPopup<QRCodePopup>(popupName: "Missing"));
        Assert.True(game.ForgiveErrors("get popup instance fail"));
        Assert.False(XJPopupManager.IsShowing);
    });

    [Fact]
    public Task TheCoverDarkensToItsAlphaOrOnceToAnother_AndALinkThatComesDuringAnEntranceClosesThePopupOnceItIsIn() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var canvas = XJUICanvas.Load();
        List<bool> answers = [];
        // The override serves one popup: the first pass expects .3 and the second, shown over it,
        // the usual ScreenCoverShowAlpha again.
        XJUICanvas.OverrideMaskShowAlpha(.3f);
        foreach (var alpha in new[] { .3f, XJUICanvas.ScreenCoverShowAlpha })
        {
            XJPopupManager.ShowPopup<ResumeWindowPopup>(null, answers.Add);
            game.Wait(1);
            Assert.Equal(alpha, canvas.GetScreenCoverAlpha(), 3);
            Assert.Equal(Palette.Veil with { A = 1 }, canvas._screenCover.Color with { A = 1 });
        }

        game.PressKey(Key.Escape);
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Wait(1);
        Assert.Equal([false, false], answers);
        Assert.False(canvas._screenCover.Node.Active);

        XJPopupManager.ShowPopup<ResumeWindowPopup>(null, answers.Add);
        // The link arrives during the popup's entrance. Three steps later the popup is still
        // there; once in, it is closed with False, the third answer, and the lesson map is then
        // loaded.
        XJDeepLinker.Jump(XJDeepLinker.AccessPoint_LessonSelect);
        game.Step(3);
        Assert.True(XJPopupManager.IsShowing);
        game.Until(() => answers.Count == 3);
        Assert.False(answers[2]);
        game.Until(() => UIPageScene.CurrentPageType == Page.LessonSelect && !Loader.IsLoading);
    });

    [Fact]
    public Task QuickEntriesMoveUpToTheLimitAndAreSaved() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        Scenes.Load(Loader.EmptyScene);
        game.ShowSpecimen("Shell/Widgets");
        List<string> actions = [];
        game.Until<CustomizableButtonGroup>().OnButtonTapInCustomize += (_, action) => actions.Add(action);
        // Book is in the group and leaves it, which makes room for Song; Done ends the mode, and
        // on the second visit Game finds Poem and Song filling the group, so it is refused with
        // Full. Customize and Done add nothing to the list.
        foreach (var name in new[] { "Customize", "Book", "Song", "Done", "Customize", "Game" })
        {
            game.Wait(1.2f);
            game.Tap(name);
        }
        Assert.Equal(["Remove", "Add", "Full"], actions);
        Assert.Equal(["Poem", "Song"], SaveDataManager.Load<CustomizableButtonGroupData>("SpecimenEntries")!.inGroupButtons);
    });

    [Fact]
    public Task ATwoTapBackButtonForgetsItsFirstTap() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        Scenes.Load(Loader.EmptyScene);
        game.ShowSpecimen("Shell/Widgets");
        var confirmed = 0;
        game.Until<UIBackButton>().ResetCallback(() => confirmed++);
        // The first tap asks for another. The second comes 5 seconds later, too late, and counts
        // as a first tap again; the third, 1 second after it, confirms. The fourth, 0.2 seconds
        // on, starts a new pair, so the count stays 1.
        foreach (var (pause, expected) in new[] { (1f, 0), (5f, 0), (1f, 1), (0.2f, 1) })
        {
            game.Wait(pause);
            game.Tap("BackButton");
            Assert.Equal(expected, confirmed);
            // The first of the two taps says that another is wanted.
            if (expected == 0)
                Assert.True(GeneralSoundPlayer.IsPlaying(UIBackButton.SecondTapVoice), "the first tap only turns the arrow, unsaid");
        }
    });

    /// <summary>The second tap goes back for as long as the notice asking for it is in sight, its last moment too.</summary>
    [Fact]
    public Task ASecondTapWhileItsNoticeIsInSightGoesBack() => Journey.Run(game =>
    {
        var back = game.LaunchToLesson(1).GetBackButton();
        var confirmed = 0;
        back.ResetCallback(() => confirmed++);
        // Angles wrap, so a resting arrow may read 0.4 or 359.6; both count as not turned, while
        // 180 does.
        bool Turned()
        {
            var degrees = MathF.Abs(back.visual.LocalEulerAngles.Z % 360);
            return degrees is > 1 and < 359;
        }
        game.Wait(1);
        var arrow = game.CenterOf(back.visual);
        game.Tap(arrow);
        game.Until(Turned, timeout: 2);
        // The arrow is back at rest but the notice is still visible; the next wait catches it
        // shrinking below .7, when a tap must still confirm.
        game.Until(() => !Turned() && back.popup!.LocalScale.X > .05f, timeout: 8);
        game.Until(() => back.popup!.LocalScale.X < .7f, timeout: 3);
        game.Tap(arrow);
        Assert.Equal(1, confirmed);
    });

    /// <summary>
    /// The gallery leaves without a cover, so its back button can still be touched while the hub comes in: a second
    /// finger lifted from it then asks for nothing more, where it asked for the hub again and an error was logged.
    /// </summary>
    [Fact]
    public Task TwoFingersLiftedFromAPagesBackButtonLeaveItOnce() => Journey.Run(game =>
    {
        game.LaunchToPage(Page.ReadingGallery);
        var back = game.CenterOf(ReadingGalleryModule.Instance.BookSelect!._backButton.Node);
        // Both fingers are down before either is lifted, so the first release leaves for the hub
        // and the second falls while the hub comes in.
        game.Press(back);
        game.Press(back, finger: 1);
        game.Release(back, finger: 1);
        game.Release(back);
        game.Until(() => UIPageScene.CurrentPageType == Page.MainHub && !Loader.IsLoading && InputBlocker.AllowTap);
        game.Wait(1);
        game.ThrowIfErrors();
        Assert.Equal([Page.MainHub, Page.ReadingGallery], UIPageScene.PageHistory.Take(2));
    });

    /// <summary>
    /// A double tap on the gallery's back: the first leaves for the hub, and the second, falling on the hub's back as it comes
    /// in, is not taken, where it went on to the start page.
    /// </summary>
    [Fact]
    public Task ADoubleTapOnABackGoesBackOnePage() => Journey.Run(game =>
    {
        game.LaunchToPage(Page.ReadingGallery);
        var back = game.CenterOf(ReadingGalleryModule.Instance.BookSelect!._backButton.Node);
        game.Tap(back);
        // The page type turns to MainHub before the hub has finished coming in, so a tap .1
        // seconds later falls within its entrance.
        game.Until(() => UIPageScene.CurrentPageType == Page.MainHub, timeout: 5);
        game.Wait(.1f);
        game.Tap(back);
        game.Until(() => !Loader.IsLoading && InputBlocker.AllowTap);
        game.Wait(2);
        Assert.Equal(Page.MainHub, UIPageScene.CurrentPageType);
    });

    /// <summary>The first tap on a lesson's back slides out, beside it, a notice with a tapping hand that asks for another.</summary>
    [Fact]
    public Task ALessonsBackSaysWhyItWaitsForASecondTap() => Journey.Run(game =>
    {
        var back = game.LaunchToLesson(1).GetBackButton();
        var notice = back.popup!;
        Assert.True(notice.Find("Hand") != null || notice.Children.Any(child => child.Get<SpriteRenderer>() != null), "the notice has no picture");
        game.Tap(back.Node);
        game.Wait(.5f);
        Assert.True(notice.ActiveInHierarchy && notice.LocalScale.X > .9f, "the first tap showed no notice");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "lesson-back-notice.png"));
        game.Wait(5);
        Assert.True(notice.LocalScale.X < .1f, "the notice stayed after the second tap was no longer awaited");
    });

    [Fact]
    public Task APortalLeadsToItsPage_WhichStartsOnce_AndTheMusicPlaysOn() => Journey.Run(game =>
    {
        // Registers ProbePage for LessonSelect, the page that CharacterPortal leads to, so a page
        // started twice would show in Starts.
        Shell.AddPage<ProbePage>(Page.LessonSelect, (_, _) => { });
        game.LaunchToHub();
        // Held from before the jump: if the change of page made a new player, this one would no
        // longer report the hub's music.
        var music = MusicPlayer.Instance.Node.GetInChildren<QVCommon.SoundPlayer>()!;
        game.Tap("CharacterPortal");
        Assert.True(GeneralSoundPlayer.IsPlaying("XJ_VO_Portal_Character"));
        game.Wait(1.5f);
        Assert.Equal(1, game.Until<ProbePage>().Starts);
        Assert.Null(Scenes.Find<Loader>());
        Assert.True(InputBlocker.AllowTap && music.IsSoundPlaying(MusicName.BGM_MainHub));
    });

    [Fact]
    public Task CollectedSoundsPlayByName_ButNotWhilePaused() => Journey.Run(game =>
    {
        new Template("Sector", root =>
        {
            // The manager's own player is given the click alone; Own belongs to a child, and
            // Initialize must gather it before PlaySound can find it by name.
            root.Add<ActivitySoundManager>().soundPlayer = root.AddSoundPlayer("XJ_SFX_Click");
            root.AddChild("Activity").AddSoundList("Own=pop").Node.Add<ActivitySoundCollecter>();
        }).Instantiate<ActivitySoundManager>().Initialize();
        var finished = 0;
        Assert.True(ActivitySoundManager.PlaySound("Own", null, () => finished++));
        ActivitySoundManager.ToggleCanPlay(false);
        // A refused sound must not call back, while the one already started still does after the
        // toggle, which leaves finished at 1.
        Assert.False(ActivitySoundManager.PlaySound("XJ_SFX_Click", null, () => finished++));
        game.Wait(2);
        Assert.Equal(1, finished);
    });

    [Fact]
    public Task CameraTransitionsCoverAndUncover() => Journey.Run(game =>
    {
        foreach (var transition in new CameraTransition[] { new Node().WhiteTransition(), new Node().StarTransition() })
        {
            var finished = false;
            // The way out starts from the callback of the way in. Half a second later the pair is
            // still running; after a whole second it has ended and its node is off.
            transition.PlayTransitionIn(() => transition.PlayTransitionOut(() => finished = true));
            game.Wait(0.5f);
            Assert.True(transition.InTransition() && transition.Node.Active);
            game.Wait(0.5f);
            Assert.True(finished && !transition.InTransition() && !transition.Node.Active);
        }
    });

    private sealed class ProbePage : UIPage
    {
        public int Starts { get; private set; }

        public override void DoStart() => Starts++;

        public override void DoEnd() { }

        protected override void Initialize() => DoInitializeFinish();
    }

    private sealed class Recorder : IEventListener<LoaderEventType>
    {
        public List<LoaderEventType> Seen { get; } = [];

        public void OnEvent(LoaderEventType type) => Seen.Add(type);
    }

    private sealed class ProbeScene : BaseScene
    {
        public override bool ReadyForInteraction { get; set; }

        protected override IEnumerator DoInitialize(Action callback)
        {
            yield return base.DoInitialize(callback);
            callback();
        }

        /// <summary>
        /// The flag starts false and is set here, so true means that DoStart ran.
        /// </summary>
        protected override void DoStart() => ReadyForInteraction = true;
    }
}
