/*
 * Builds the windows that interrupt play, for a break and for rest time, and the coloured sheet of
 * the eye shield. In all three templates the controlling component sits on the root while the part
 * to be seen is a hidden node below it, so the component stays active and can show that part
 * later. The break window sends its button clicks straight to its manager; the rest window hands
 * over its button, texts, inks and two backgrounds instead.
 */
using QV.XJ.Common;
using Ravelin.Content.Framework;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Launch;

/// <summary>What the parents' limits look like to the child: a break, bedtime, and the eye shield's tint.</summary>
internal sealed class LimitTemplates : IContentModule
{
    /// <summary>Over the app's popups, under the parents' gate.</summary>
    private const int WindowOrder = DialogOrder.ParentsLock - 1;
    /// <summary>
    /// The largest short and one above the toast's order, so the tint colours messages and windows
    /// too.
    /// </summary>
    private const int TintOrder = short.MaxValue;

    public void Register()
    {
        Resources.AddTemplate(TimeLimitManager.ResourcePath, TimeLimit);
        Resources.AddTemplate(FreezeTimeManager.ResourcePath, RestTime);
        // The box is made without a size because Stretched lets it fill the canvas. The colour's
        // alpha of .18 keeps the picture below visible.
        Resources.AddTemplate(AntiBlueRayController.ResourcePath, root => root.Add<AntiBlueRayController>()._yellowOverlay =
            root.Canvas(TintOrder).Box(0, 0, Color.Hex(0xFFB43C, .18f), 0).Named("EyeShield").Stretched().Hidden().Node);
    }

    private static void TimeLimit(Node root)
    {
        var manager = root.Add<TimeLimitManager>();
        // Set before the sound player is made, which takes its sound from this field.
        manager.NoticeVO = "XJ_VO_TimeLimitNotice";
        manager.NoticeSoundPlayer = root.AddSoundPlayer(manager.NoticeVO);
        manager.window = root.Canvas(WindowOrder).Named("TimeLimitWindow").Hidden().Node;
        var frame = manager.window.Popup(1240, 780, "休息一下吧", Palette.Green);
        frame.Oval(440, 440, Palette.Sky.Paler(.5f)).At(-340, -10);
        frame.Image("🌳", 260).At(-450, 20);
        frame.Puppet("Quobo", 400, "LookAround").At(-300, -240);
        // The marker [minutes] is left in the text as it stands; keep it when rewording, as no
        // number is put in here.
        manager.warningText = frame.Label("已经学习[minutes]分钟啦！\n看看远处，\n让眼睛休息一下吧。", 56, width: 620, height: 300).At(240, 60);
        frame.TextButton("请家长解锁", 380).Named("Continue").At(120, -210).Clicked.Add(manager.OnClickContinue);
        frame.TextButton("设置", 220, color: Palette.Wood).Named("Setting").At(440, -210).Clicked.Add(manager.OnClickSetting);
    }

    private static void RestTime(Node root)
    {
        var manager = root.Add<FreezeTimeManager>();
        var window = manager.window = root.Canvas(WindowOrder).Named("FreezeTimeWindow").Hidden().Node;
        // The night look starts visible and the noon look hidden, so the two backgrounds are never
        // both shown by the template itself.
        var night = manager._nightLook = window.Child("Night").Stretched();
        night.Veil(Color.Hex(0x34407F));
        // Stars spread sideways 105 apart, with a height scattered by the remainder. Those from 7
        // to 16 stand above the title, which is at 290: star 7 gets 440 - 41 + 60 = 459. The outer
        // ones may drop by 170 or 340: star 2 gets 440 - 86 - 340 = 14.
        for (int index = 0; index < 24; index++)
            night.Star(24 + index % 3 * 12).At(Placing.Spread(index, 24, 105), 440 - index * 173 % 130 + (index is > 6 and < 17 ? 60 : -index % 3 * 170));
        night.Glow(520).At(-560, 250);
        night.Image("🌙", 240).At(-560, 250).Sways();
        night.Oval(2800, 700, Color.Hex(0x3F6E8C)).At(600, -500);
        night.Oval(3200, 700, Color.Hex(0x3E8577)).At(-400, -560);

        // The noon rest is a nap under a bright sky.
        var noon = manager._noonLook = window.Child("Noon").Stretched().Hidden();
        noon.Veil(Palette.Sky);
        foreach (var (x, y, size) in new[] { (-300, 420, 260), (520, 360, 320), (-760, 120, 220) })
            noon.Box(size, size * .3f, Palette.White, Elements.Pill).At(x, y).Bobs(10, 4)
                .Oval(size * .5f, size * .42f, Palette.White).At(0, size * .12f);
        noon.Glow(520, Palette.Sun.WithAlpha(.6f)).At(-560, 250);
        noon.Image("☀️", 240).At(-560, 250).Spins(20);
        noon.Oval(2800, 700, Palette.Green.Paler(.45f)).At(600, -500);
        noon.Oval(3200, 700, Palette.Green.Paler(.2f)).At(-400, -560);

        // The sleepers, texts and button belong to the window and are added after both
        // backgrounds, so they lie over whichever one is shown.
        window.Puppet("Quobo", 420, "Sleep").At(-190, -400);
        window.Puppet("Pimbo", 390, "Sleep").At(170, -400).Mirrored();
        window.Image("💤", 130).At(370, 20).Bobs(16);
        // Title and message start in cream, the night ink, to suit the background that starts
        // visible.
        manager._title = window.Label("休息时间到啦", 108, Palette.Cream, 1000).Playful().At(0, 290);
        manager._message = window.Label("睡个好觉，明天再一起玩吧", 52, Palette.Cream, 1000).At(0, 170);
        (manager._noonInk, manager._nightInk) = (Palette.Ink, Palette.Cream);
        manager._unlockButton = window.TextButton("家长解锁", 320, color: Palette.Wood).Named("Unlock").Pinned(Alignment.LowerRight, -210, 110);
    }
}
