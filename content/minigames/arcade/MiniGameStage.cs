/*
 * Builds the scene in which a loaded game is played. LessonScene.BuildStage has to run first,
 * since its Front part carries all that is added here: the back and skip buttons, and a MainUI
 * with the column of stars and the result panel. Both of those start hidden.
 */
using QV.XJ.Common;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.MiniGames;

/// <summary>The "MiniGame" scene: a lesson's stage, with the column of stars in front of whichever game is loaded.</summary>
internal sealed class MiniGameStage : IContentModule
{
    private const float SlotWidth = 1.02f;
    private const float SlotHeight = .92f;
    private const float StarSize = .76f;

    public void Register() => Resources.AddScene(nameof(SceneName.MiniGame), Build);

    private static void Build(Node root)
    {
        var scene = root.Add<MiniGameScene>();
        var utils = LessonScene.BuildStage(root);
        var front = utils.Node.Part("Front");
        scene._generalSoundPlayer = utils.soundPlayer;
        scene._utilHolder = root.Add<LessonUtilsHolder>(holder => holder.lessonSectorSoundPlayer = utils.soundPlayer);
        scene._returnBtn = ReturnButton(front);
        scene.skipButton = front.SkipButton();
        var ui = front.Child<MainUI>();
        ui.TheMiniGameProgressBar = StarColumn(ui);
        ResultPanel(ui);
        front.OnLayer(LessonScene.FrontLayer);
    }

    private static UIBackButton ReturnButton(Node front) => front.LessonBackButton("再点一次退出游戏", 4.6f);

    private static MiniGameProgressBar StarColumn(MainUI ui)
    {
        // The centre is .75 from the window's right edge and half a slot is .51, so the slots
        // reach 1.26 in, within the 1.3 that games are told is covered.
        var bar = ui.Child<MiniGameProgressBar>("Stars").Pinned(Alignment.MiddleRight, -.75f, 2.3f).Sorted(0, SortingLayer.UI).Hidden();
        bar.itemHeight = SlotHeight;
        bar._energyStar = bar.Child("EnergyStar").Sorted(MiniGameCtrl.TotalStar);
        var medal = bar._energyStar.Medallion(1.25f, Palette.Orange);
        medal.Art("gold-star", .8f).Pulses();
        bar.itemTemplate = Slot(bar);
        return bar;
    }

    private static ProgressItem Slot(MiniGameProgressBar bar)
    {
        var item = bar.Child<ProgressItem>().Hidden();
        // Makes a rounded end, for the top with side 1 and the bottom with -1. The slab squares
        // off the half that faces the column's middle. At the bottom the sand oval reaches -.65
        // and the cream one -.57, which leaves a lip of .08.
        Node End(int side) => item.Child("End").With(end =>
        {
            end.Oval(SlotWidth, SlotWidth, Palette.Sand).At(0, side < 0 ? -.14f : 0);
            end.Oval(SlotWidth, SlotWidth, Palette.Cream).At(0, side * .06f);
            end.Slab(SlotWidth, SlotHeight * .6f, Palette.Cream, 0).At(0, side * SlotHeight * -.22f);
        });
        (item._topBackground, item._bottomBackground) = (End(1), End(-1));
        // Slightly taller than the slot's .92, so that neighbours overlap and no seam shows
        // between them.
        item._normalBackground = item.Slab(SlotWidth, SlotHeight * 1.04f, Palette.Cream, 0).Node;
        var content = item.Child("Star");
        item.contentSortingGroup = content.Add<SortingGroup>();
        content.Picture("empty-star", StarSize);
        content.Picture("gold-star", StarSize * 1.06f).MaskInteraction = MaskInteraction.VisibleInside;
        // Fill sits at the mask's lower edge, -.418, and its child is moved back up by as much.
        // Scaling Fill in height thus uncovers the gold star from below: at .5 the mask spans
        // -.418 to 0. At full size it is .836 high, enough for the whole star of about .806.
        item.mask = content.Child("Fill").At(0, StarSize * -.55f);
        item.mask.Child("Mask").At(0, StarSize * .55f).Add<SpriteMask>().Shape = Shape.Rectangle(SlotWidth, StarSize * 1.1f);
        item.starEffect = item.Effect(at => at.StarBurst(.5f).OnLayer(LessonScene.FrontLayer));
        return item;
    }

    private static void ResultPanel(MainUI ui)
    {
        var panel = ui.TheMiniGameResult = ui.Board(6.4f, 4.4f).Named("Result").Sorted(10, SortingLayer.UI).Hidden();
        (ui.ResultStar1, ui.ResultStar2, ui.ResultStar3) = (panel.Star(1.5f).At(-1.8f, .5f), panel.Star(1.9f).At(0, .8f), panel.Star(1.5f).At(1.8f, .5f));
        var close = panel.WorldButton("icon-check", color: Palette.Green).At(0, -1.1f);
        // The tap is passed to MainUI, which decides what closing does; the panel does not hide
        // itself here.
        close.Add<QVCommon.QVRaycastReceiver>().OnTouch += _ => ui.OnMiniGameResultCloseBtnClick();
    }
}
