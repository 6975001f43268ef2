/*
 * Connects the page's life to its menu: Initialize builds the menu and the back button, DoStart
 * plays the music, switches the carousel on and shows new unlocks, and DoEnd switches it off.
 */
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.MainHub;

namespace QV.XJ.Core.UIPage;

/// <summary>The page that hosts the menu of mini-games.</summary>
public sealed class MiniGameMenu : UIPage
{
    internal MiniGameSelect menu = null!;
    internal UIBackButton backButton = null!;
    internal Camera camera = null!;

    public override void DoStart()
    {
        MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
        menu.ToggleEnable(true);
        menu.DisplayUnlock(() => GeneralSoundPlayer.PlaySound("XJ_VO_MiniGameMenu_Hint"));
    }

    public override void DoEnd() => menu.ToggleEnable(false);

    protected override void Initialize()
    {
        backButton.Setup(() => DoSwitchPage(RuntimeDataManager.LastBasePage, withFade: false));
        backButton.ToggleDoubleTap(false);
        // Must come before Setup, which uses the carousel that this call creates.
        menu.CheckRemoteState();
        menu.Setup(camera);
        DoInitializeFinish();
    }
}
