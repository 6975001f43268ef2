/*
 * Builds the challenge activity with its opening card, and the page on which five slots stand in a
 * stall. Build makes the activity, board and page, then has Slot fill in the references of each
 * slot, and Firefly make the lights that fly from it to the scoreboard. The slots share one pair
 * of fading steps and name the same stall as the board to hide.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>The challenge's introduction, and its board of five rolling slots.</summary>
internal static class QuestionBoardTemplate
{
    private const int SlotCount = 5;
    private const int SlotOrder = 3;
    /// <summary>
    /// Greater than SlotOrder, so that the dark sheet lies over the slots.
    /// </summary>
    private const int DimOrder = 8;
    private const float SlotWidth = 2.05f;
    private const float SlotHeight = 2.7f;

    /// <summary>In the order of the question types.</summary>
    private static readonly string[] Emblems = ["firefly", "🎟️", "🐛", "🫧", "🧩", "🐛", "✏️", "🎈", "📖"];

    public static ChallengeActivity Build(Node chain, Node scoreBoard)
    {
        var challenge = chain.Child<ChallengeActivity>("Challenge");
        var board = challenge.chooseQuestionBoard = challenge.Child<ChooseQuestionBoard>("Board");
        board.fadeAnimation = board.Announcement("挑战开始", "🏆", "Cheer");
        challenge.playFadeAnimation = challenge.Script(script =>
            script.Pause(.4f).Play(challenge.InFront(at => at.ConfettiPop(1.5f))));
        challenge.playChallengeStartVO = challenge.Script(script => script.Pause(.4f).Say("XJ_VO_Challenge_Start_Quobo"));
        board.challengePage = board.Child<ChallengePage>();

        var page = board.chooseQuestionPage = board.Child<ChooseQuestionPage>("Page");
        (page.questionBGList, page.unKnownBG) = (Array.ConvertAll(Emblems, emblem => Pictures.Get(emblem)), Pictures.Get("❓"));
        (page.randomSpeed, page.delay) = (.15f, .5f);
        var stall = page.Child("Stall");
        // The stall answers the step that flutters its pennants.
        challenge.flagRotate = Stall(stall);
        // Made once, outside the loop, because each call would add another dark sheet.
        var (fadeIn, fadeOut) = page.Dimmer(DimOrder);
        page.questionSlots = [.. Enumerable.Range(0, SlotCount).Select(index => Slot(stall, index, scoreBoard)
            .With(slot => (slot.fadeIn, slot.fadeOut, slot.hideBoards) = (fadeIn, fadeOut, [stall])))];
        return challenge;
    }

    private static FinishListener Stall(Node stall)
    {
        foreach (var side in (int[])[-1, 1])
            stall.Slab(.34f, 6.9f, Palette.Wood.Lip(), .17f).At(side * 5.3f, -.1f);
        stall.Board(12.3f, 4).At(0, .2f);
        stall.Puppet("Quobo", 2.8f).At(-3.7f, -4.8f);
        stall.Puppet("Pimbo", 2.7f).At(3.7f, -4.8f).Mirrored();
        // Thirteen pennants over 10.4 stand .8 apart, and each is .6 wide, which leaves gaps of
        // .2.
        return stall.Pennants(13, 10.4f, 3.15f);
    }

    private static QuestionSlot Slot(Node stall, int index, Node scoreBoard)
    {
        // A step of 2.27 leaves .22 between slots 2.05 wide. The five take 4 × 2.27 + 2.05 =
        // 11.13, which fits the stall's board of 12.3; a wider slot or another one needs these
        // numbers worked out again.
        var slot = stall.Child<QuestionSlot>($"Slot{index + 1}").At(Placing.Spread(index, SlotCount, 2.27f), .25f).Sorted(SlotOrder);
        var glow = slot.clickTip = slot.Child("ClickTip");
        // Larger than the slot's face by .22, so a rim of .11 shows on each side.
        glow.Panel(SlotWidth + .22f, SlotHeight + .22f, Palette.Orange).Pulses(.04f);
        glow.PointingHand().At(.3f, -1.05f).Sorted(5);
        slot.Panel(SlotWidth, SlotHeight, Palette.Bright[(index + 1) % Palette.Bright.Length].Paler(.15f));
        slot.Slab(SlotWidth - .26f, 1.85f, Palette.White, .2f).At(0, .29f);
        slot.Text($"{index + 1}", .58f, Palette.White).Playful().At(0, -.98f);
        slot.questionBG = slot.Picture("❓").Named("QuestionBG").Scaled(1.45f).At(0, .29f);
        slot.lockObject = slot.Child("Lock");
        slot.lockObject.Slab(SlotWidth, SlotHeight, Palette.Locked.WithAlpha(.6f), .3f);
        slot.showLock = slot.Shows(slot.lockObject.Padlock(.85f).At(.65f, -1.05f));
        slot.successObject = slot.Child("Success");
        slot.showTick = slot.Shows(slot.successObject.DoneMark(.9f).At(.7f, 1.15f));
        (slot.playUnlockEffect, slot.playClickEffect) = (slot.Plays(at => at.Puff()), slot.Plays(at => at.StarBurst(.8f)));
        slot.jumpInButton = slot.SlowTaps(SlotWidth, SlotHeight);
        // One firefly for each round that can be won.
        slot.playFireFlyEffects = [.. Enumerable.Range(0, QuestionGames.Rounds).Select(_ => Firefly(slot, stall))];
        // ConvertAll keeps the order, so each flight moves the firefly with the same index. The
        // sideways offset runs from -2.5 for the first slot to 1.5 for the last, which gives each
        // slot its own curve.
        slot.fireFlyMovements = Array.ConvertAll(slot.playFireFlyEffects, firefly => slot.Child<MoveBehaviour>("Flight", flight =>
        {
            (flight.controlledTransform, flight.startPosition, flight.targetPosition) = (firefly.effect!.Node, slot.Node, scoreBoard);
            (flight.duration, flight.pathOffset, flight.ease) = (.9f, new(index - 2.5f, .6f, 0), Ease.InOutQuad);
            (flight.applyScale, flight.applyRotation) = (false, false);
            flight.finishListeners = [flight.Script(script => script.Sound("gem"))];
        }));
        return slot;
    }

    /// <summary>
    /// The firefly hangs on its trail of sparkles, so the flight, which moves the effect's node,
    /// carries both.
    /// </summary>
    private static PlayEffectBehaviour Firefly(QuestionSlot slot, Node stall)
    {
        var trail = stall.InFront(at => at.SparkleTrail()).Hidden();
        trail.Firefly(.9f);
        return slot.Child<PlayEffectBehaviour>("PlayFirefly", play => play.effect = trail);
    }
}
