using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.MainHub;

/// <summary>The hub's way to Pimbo: to the town once it is open, else to feeding while a feeding is owed.</summary>
public sealed class UIFeedPimboButton : UISimpleButton
{
    private static bool IsTownOpen => RuntimeDataManager.StorageData.MyTownData.IsOpen && UIPageScene.HasPage(Page.MyTown);

    protected override bool CanShow => (LearningTaskManager.ShouldFeedPimbo() && UIPageScene.HasPage(Page.PimboFeeding)) || IsTownOpen;

    protected override void TapLogic(TapInfo info)
    {
        if (IsTownOpen)
        {
            GameJumpHelper.JumpToUIPageScene(Page.MyTown, withFade: true);
            return;
        }
        GeneralSoundPlayer.PlaySound("XJ_SFX_Gen_Tap_02");
        GameJumpHelper.LoadFeedPimboScene();
    }
}
