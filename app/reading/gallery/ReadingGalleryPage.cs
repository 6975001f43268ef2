using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;

namespace QV.XJ.ReadingGallery;

/// <summary>The gallery's page: the graded books on their shelf, each opening where the child left it.</summary>
public sealed class ReadingGalleryPage : UIPage
{
    internal UIBackButton backButton = null!;
    internal BookSelect bookSelect = null!;

    public override void DoStart()
    {
        MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
        bookSelect.ToggleEnable(true);
    }

    public override void DoEnd() => bookSelect.ToggleEnable(false);

    protected override void Initialize()
    {
        backButton.Setup(() => DoSwitchPage(RuntimeDataManager.LastBasePage, withFade: false));
        backButton.ToggleDoubleTap(false);
        bookSelect.Show();
        DoInitializeFinish();
    }
}
