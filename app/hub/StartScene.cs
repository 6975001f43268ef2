/*
 * Shows the start page and decides where a tap leads. DoStart hooks up the child's badge and
 * checks for updates; only after that check do buttons appear, either the start button or the pair
 * for signing in and skipping. Each of these roads ends in Begin, which turns taps off and goes to
 * lesson 1 or the hub. If the jump to the lesson does not take hold, GoToLesson brings the start
 * button back. DoEnd removes the listeners that DoStart added.
 */
using QV.Account;
using QV.Account.Core;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.StartScene;

namespace QV.XJ.Core.UIPage;

/// <summary>The first page. It leads a new child straight into lesson 1, and anyone else to the hub.</summary>
public sealed class StartScene : UIPage
{
    private const int BackKeyPriority = 1;

    /// <summary>The log line of a tap that leaves the page for the game, by which the start-up is timed from outside.</summary>
    public const string Left = "The start page is left for the game.";

    internal StartButton startButton = null!;
    internal StartButton _firstLoginButton = null!;
    internal StartButton _skipButton = null!;
    internal UIButtonGroup buttons = null!;

    /// <summary>Whether the game has sign-in screens to offer.</summary>
    internal bool offersSignIn;

    /// <summary>
    /// The name tag of the child who is playing, with a picture by gender; shown once a parent has signed in, and written again
    /// when the child's name is given or changed.
    /// </summary>
    internal Node _childBadge = null!;
    internal TextRenderer _childName = null!;
    internal Node _childPicture = null!;
    internal Node _boyPicture = null!;
    internal Node _girlPicture = null!;

    private StartButton[] StartButtons => [startButton, _firstLoginButton, _skipButton];

    public override void DoStart()
    {
        XJAnalytics.LogSplashScreenEnter();
        MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
        MobileKeyboardManager.Instance?.AddBackListener(AskToQuit, BackKeyPriority);
        ShowChild();
        GameManager.OnGameStateUpdate += HandleOnGameStateUpdate;
        if (QVAccount.IsInitialized)
            QVAccount.Instance.AccountManager.OnKidProfileDataChanged += ShowChild;
        UpdateChecker.CheckForUpdates(() =>
        {
            GameManager.SetGameLaunched();
            // Sign-in comes first only for a child who is not logged in, in a game that has
            // sign-in screens. With offersSignIn false, a logged-out child gets the plain start
            // button.
            if (GameManager.UserState.IsUserLoggedIn || !offersSignIn)
                ShowNormalStart();
            else
                ShowSignInFirst();
        });
    }

    public override void DoEnd()
    {
        GameManager.MarkGameActive();
        MobileKeyboardManager.Instance?.RemoveBackListener(AskToQuit);
        GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;
        if (QVAccount.IsInitialized)
            QVAccount.Instance.AccountManager.OnKidProfileDataChanged -= ShowChild;
    }

    /// <summary>
    /// Begin has turned the taps off before this runs, so a jump that fails must turn them on again
    /// or the page would be stuck.
    /// </summary>
    public async Task GoToLesson()
    {
        try
        {
            await GameJumpHelper.JumpToLesson(lessonId: 1, characterId: RuntimeDataManager.TutorialCharacterId);
        }
        finally
        {
            // Reached on success and on failure alike. A loader at work or a page already gone
            // means that the jump took hold, and the buttons are left alone. Otherwise the normal
            // start is shown, even to a child who came by the sign-in pair.
            if (!Loader.IsLoading && this.IsAlive())
            {
                ToggleButtons(true);
                ShowNormalStart();
            }
        }
    }

    public void GoToMainHubScene() => DoSwitchPage(UIPageScene.Type.MainHub, withFade: true);

    protected override void Initialize()
    {
        // Everything starts hidden without a tween; DoStart chooses what to show once the update
        // check calls back.
        Array.ForEach(StartButtons, button => button.Hide(withAnimation: false));
        buttons.Setup();
        buttons.ToggleButtons(false, withTween: false);
        DoInitializeFinish();
    }

    private static void AskToQuit()
    {
        var question = new XJGenericPopup.Configuration
        {
            titleText = "确定退出应用吗？",
            messageText = "确定将会离开Ravelin",
            headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
            leftButtonText = "取消",
            agreesOnceSeen = true,
        };
        XJGenericPopup.Show(question, (bool confirmed) =>
        {
            if (!confirmed)
                return;
            Log.Info("quit");
            GameLoop.RequestQuit();
        });
    }

    private void HandleOnGameStateUpdate(GameStateUpdateReason reason) => ShowChild();

    private void ShowChild()
    {
        // This also serves as an event handler, so it can be called when the page is gone and its
        // nodes must not be touched.
        if (!this.IsAlive())
            return;
        // Null when the account system is not initialized or nobody is logged in; the order of the
        // test keeps Instance from being read before initialization.
        var kid = QVAccount.IsInitialized && GameManager.UserState.IsUserLoggedIn
            ? QVAccount.Instance.AccountManager.CurrentKidProfileData
            : null;
        // A null profile and one with id 0 both hide the badge. With id 0 the name and picture
        // below are still written, but out of sight.
        _childBadge.Active = kid is { id: not 0 };
        if (kid is null)
            return;
        _childName.Text = QVAccountHelper.ShownName(kid.name);
        _boyPicture.Active = kid.gender == QVAccountUserGenderType.Male;
        _girlPicture.Active = kid.gender == QVAccountUserGenderType.Female;
        // The neutral picture stands in for any gender other than the two above, so exactly one of
        // the three is active.
        _childPicture.Active = !_boyPicture.Active && !_girlPicture.Active;
    }

    private void ShowNormalStart()
    {
        buttons.ToggleButtons(true, withTween: true);
        _firstLoginButton.Hide(withAnimation: false);
        _skipButton.Hide(withAnimation: false);
        startButton.Show(withAnimation: true, null, Begin);
    }

    private void ShowSignInFirst()
    {
        _firstLoginButton.Show(withAnimation: true, null, SignIn);
        // Show starts the hint before it runs this callback, so the callback can stop it. Only the
        // sign-in button is then left hopping.
        _skipButton.Show(withAnimation: true, () => _skipButton.ToggleHint(false), Begin);
        startButton.Hide(withAnimation: false);
    }

    private void SignIn()
    {
        ToggleButtons(false);
        _firstLoginButton.Hide(withAnimation: true);
        _skipButton.Hide(withAnimation: true);
        // Both results are ignored: whatever the login reports, the child goes on into the game.
        GameManager.UserState.Login("SplashLogin", (_, _) => Begin());
    }

    private void Begin()
    {
        Log.Debug(Left);
        // Taps go off before the page is left, so a second tap cannot start a second jump.
        ToggleButtons(false);
        // Both conditions must hold for lesson 1. A child still in the tutorial on a later launch
        // goes to the hub.
        if (RuntimeDataManager.IsInTutorial && UserDataService.IsFirstLaunch)
            GoToLesson().Forget();
        else
            GoToMainHubScene();
    }

    private void ToggleButtons(bool on)
    {
        Array.ForEach(StartButtons, button => button.ToggleTap(on));
        buttons.ToggleButtons(on, withTween: true);
    }
}
