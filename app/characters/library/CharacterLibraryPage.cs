/*
 * Shows the library window as a popup while the page is up, and hides it when the page ends or is
 * destroyed. Both callbacks given to the popup are the same action, which switches back to the
 * last base page without a fade.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using LibraryWindow = QV.XJ.CharacterLibrary.CharacterLibrary;

namespace QV.XJ.Core.UIPage;

/// <summary>The page behind the library's window.</summary>
public sealed class CharacterLibrary : UIPage
{
    private const int CameraDepth = 80;

    private LibraryWindow? _window;

    public override void DoStart()
    {
        MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
        GeneralSoundPlayer.PlaySoundNoOverlap("XJ_VO_Library_Welcome");
    }

    public override void DoEnd() => HideWindow();

    protected override void Initialize()
    {
        Action close = () => DoSwitchPage(RuntimeDataManager.LastBasePage, withFade: false);
        _window = XJPopupManager.ShowPopup<LibraryWindow>(close, close, CameraDepth);
        DoInitializeFinish();
    }

    protected override void WhenDestroyed() => HideWindow();

    private void HideWindow()
    {
        // DoEnd and WhenDestroyed both lead here, so the window may already be gone, or never have
        // been opened.
        if (_window.IsAlive())
            XJPopupManager.HidePopupWithCallback(_window, null);
    }
}
