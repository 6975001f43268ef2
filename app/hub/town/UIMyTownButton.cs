using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.MyTown;

/// <summary>The hub's way into the town, shown only once the town is open. The first time it shows, it sparkles and is announced.</summary>
public sealed class UIMyTownButton : UISimpleButton
{
    public const string OpenedKey = "MyTownOpenShown";
    public const string OpenedVoice = "XJ_VO_Hub_TownOpen";

    private const float OpeningDelay = .6f;

    internal Node? _openEffect;

    protected override bool CanShow => RuntimeDataManager.StorageData.MyTownData.IsOpen && UIPageScene.HasPage(Page.MyTown);

    public override void Setup()
    {
        MyTownService.OpenWhenEarned();
        base.Setup();
    }

    public override void ToggleVisual(bool on, bool withTween)
    {
        base.ToggleVisual(on && CanShow, withTween);
        if (Shown && withTween && !XJPlayerPrefsHelper.HasKey(OpenedKey))
            ShowOpening();
    }

    protected override void TapLogic(TapInfo info)
    {
        base.TapLogic(info);
        XJGlobalEvent.GetEvent<OnRequireToUnlockMyTown>().Publish();
        GameJumpHelper.JumpToUIPageScene(Page.MyTown, withFade: true);
    }

    /// <summary>After the button has grown in, it bounces among sparkles while Quobo tells of it.</summary>
    private void ShowOpening()
    {
        XJPlayerPrefsHelper.MarkKey(OpenedKey);
        _openEffect?.SetActive(false).SetActive(true);
        GeneralSoundPlayer.PlaySound(OpenedVoice);
        Wait.Seconds(OpeningDelay).Then(() => visual.PunchScale(new Vector3(.3f), 1.2f, vibrato: 5), this);
    }
}
