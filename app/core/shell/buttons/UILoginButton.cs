/*
 * Offers the sign-in and follows the user's state: a login or logout replays the last requested
 * visibility, which the base class then checks against CanShow.
 */
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.GameManagement;

namespace QV.XJ.Common;

/// <summary>Starts the sign-in. It shows only while nobody is signed in.</summary>
public sealed class UILoginButton : UISimpleButton
{
    /// <summary>
    /// Holds what was asked for, not what is seen: a button asked to show while a user is signed in
    /// stays hidden, then appears at logout.
    /// </summary>
    private bool _isWanted;

    protected override bool CanShow => !GameManager.UserState.IsUserLoggedIn;

    public override void Setup()
    {
        base.Setup();
        // The base Setup returns early on a second call but this code does not, so removing first
        // keeps a single subscription.
        GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;
        GameManager.OnGameStateUpdate += HandleOnGameStateUpdate;
    }

    public override void ToggleVisual(bool on, bool withTween) => base.ToggleVisual(_isWanted = on, withTween);

    protected override void TapLogic(TapInfo info)
    {
        XJAnalytics.LogEvent("MainHub_LoginButtonTap");
        GameManager.UserState.Login("SplashLogin", (success, _) =>
            XJAnalytics.LogEvent("MainHub_LoginButtonResult", new EventParams { { "MainHubLogin", success } }));
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;
    }

    private void HandleOnGameStateUpdate(GameStateUpdateReason reason)
    {
        if (reason is GameStateUpdateReason.UserLogin or GameStateUpdateReason.UserLogout)
            ToggleVisual(_isWanted, withTween: true);
    }
}
