using QV.XJ.Common;
using Ravelin.Content.Framework;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Launch;

/// <summary>What the parents' limits look like to the child: a break, bedtime, and the eye shield's tint.</summary>
internal sealed class LimitTemplates : IContentModule
{
    /// <summary>Over the app's popups, under the parents' gate.</summary>
    private const int WindowOrder = DialogOrder.ParentsLock - 1;
    private const int TintOrder = short.MaxValue;

    public void Register()
    {
        Resources.AddTemplate(TimeLimitManager.ResourcePath, TimeLimit);
        Resources.AddTemplate(FreezeTimeManager.ResourcePath, RestTime);
        Resources.AddTemplate(AntiBlueRayController.ResourcePath, root => root.Add<AntiBlueRayController>()._yellowOverlay =
            root.Canvas(TintOrder).Box(0, 0, Color.Hex(0xFFB43C, .18f), 0).Named("EyeShield").Stretched().Hidden().Node);
    }

    private static void TimeLimit(Node root)
    {
        var manager = root.Add<TimeLimitManager>();
        manager.NoticeVO = "XJ_VO_TimeLimitNotice";
        manager.NoticeSoundPlayer = root.AddSoundPlayer(manager.NoticeVO);
        manager.window = root.Canvas(WindowOrder).Named("TimeLimitWindow").Hidden().Node;
        var frame = manager.window.Popup(1240, 780, "休息一下吧", Palette.Green);
        frame.Oval(440, 440, Palette.Sky.Paler(.5f)).At(-340, -10);
        frame.Image("🌳", 260).At(-450, 20);
        frame.Puppet("Quobo", 400, "LookAround").At(-300, -240);
        manager.warningText = frame.Label("已经学习[minutes]分钟啦！\n看看远处，\n让眼睛休息一下吧。", 56, width: 620, height: 300).At(240, 60);
        frame.TextButton("请家长解锁", 420).Named("Continue").At(240, -220).Clicked.Add(manager.OnClickContinue);
    }

    private static void RestTime(Node root)
    {
        var manager = root.Add<FreezeTimeManager>();
        var window = manager.window = root.Canvas(WindowOrder).Named("FreezeTimeWindow").Hidden().Node;
        window.Veil(Color.Hex(0x34407F));
        for (int index = 0; index < 24; index++)
            window.Star(24 + index % 3 * 12).At(Placing.Spread(index, 24, 105), 440 - index * 173 % 130 + (index is > 6 and < 17 ? 60 : -index % 3 * 170));
        window.Glow(520).At(-560, 250);
        window.Image("🌙", 240).At(-560, 250).Sways();
        window.Oval(2800, 700, Color.Hex(0x3F6E8C)).At(600, -500);
        window.Oval(3200, 700, Color.Hex(0x3E8577)).At(-400, -560);
        window.Puppet("Quobo", 420, "Sleep").At(-190, -400);
        window.Puppet("Pimbo", 390, "Sleep").At(170, -400).Mirrored();
        window.Image("💤", 130).At(370, 20).Bobs(16);
        window.Label("休息时间到啦", 108, Palette.Cream, 1000).Playful().At(0, 290);
        window.Label("睡个好觉，醒来再一起玩吧", 52, Palette.Cream, 1000).At(0, 170);
        manager._unlockButton = window.TextButton("家长解锁", 320, color: Palette.Wood).Named("Unlock").Pinned(Alignment.LowerRight, -210, 110);
    }
}
