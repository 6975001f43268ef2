/*
 * Carries one question slot from the roll of pictures to the handover to the next slot. The page
 * calls Init, starts RandomQuestionBG, locks the slots after the first and calls DoStart on the
 * first. A tap then runs StartChallenge, which hands over to the controller, and the controller's
 * callback runs FinishChallenge. That scores the rounds won and calls HandOn, which opens the next
 * slot or ends the run. The slots share one ChallengeRun, and through it the score and the screen
 * cover.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>
/// One place on the question board. It leads into its game, and afterwards sends a firefly to the score for each round won.
/// </summary>
public sealed class QuestionSlot : Component
{
    private const int RestingOrder = 3;
    private const int ChosenOrder = 9;
    private const float ChosenScale = 1.2f;
    private const float GrowSeconds = .5f;
    private const float ChosenSeconds = 1.5f;
    private const float TransitionSeconds = 1;
    private const float FireflyInterval = 1;
    private const float TickDelay = .3f;
    private const float TickSeconds = 1;
    private const float PutAwayDistance = 100;

    internal SlotStatus status;
    internal TapChecker jumpInButton = null!;
    internal SpriteRenderer questionBG = null!;
    internal Node lockObject = null!;
    internal Node successObject = null!;
    internal Node clickTip = null!;
    internal PlayEffectBehaviour playUnlockEffect = null!;
    internal PlayEffectBehaviour playClickEffect = null!;
    internal ShowUIBehaviour showTick = null!;
    internal ShowUIBehaviour showLock = null!;
    internal FinishListener fadeIn = null!;
    internal FinishListener fadeOut = null!;
    internal List<Node> hideBoards = [];
    internal FinishListener[] fireFlyMovements = [];
    internal PlayEffectBehaviour[] playFireFlyEffects = [];

    private ChallengeRun _run = null!;
    private ChooseQuestionPage page = null!;
    private int slotID;
    private float randomTime;

    public enum SlotStatus
    {
        Lock = 0,
        Success = 1,
        Unlock = 2,
    }

    public bool CanGetIn { get; private set; }
    public bool IsPlayed => status == SlotStatus.Success;
    public TapChecker JumpInButton => jumpInButton;
    public ChallengeQuestionType questionType { get; private set; }

    /// <summary>
    /// The page passes a roll time that grows by half a second for each slot, from 6 seconds for
    /// slot 0 to 8 for slot 4, which makes them stop in order.
    /// </summary>
    public void Init(ChallengeRun run, int index, ChallengeQuestionType type, ChooseQuestionPage owner, float rollSeconds)
    {
        (_run, slotID, questionType, page, randomTime) = (run, index, type, owner, rollSeconds);
        CommonUtils.DoMultiInitialize(
            [playClickEffect, showLock, showTick, playUnlockEffect, fadeIn, fadeOut, .. fireFlyMovements, .. playFireFlyEffects],
                Node.Name);
        showLock.Display(false);
        showTick.Display(false);
        // Unlock only hides the lock and success pictures here. The slot cannot be entered until
        // DoStart opens the entrance.
        SetStatus(SlotStatus.Unlock);
        jumpInButton.Setup();
        jumpInButton.OnTap = HandleOnTap;
        ToggleEntrance(false);
    }

    /// <summary>
    /// Shows random pictures until the roll time is over, then the picture of the type drawn
    /// beforehand, so the roll has no say in the question. Adding to nextSwitch, rather than
    /// counting from the current frame, keeps the pace even: with a randomSpeed of 0.1 the changes
    /// come just after 0.1, 0.2 and 0.3 seconds.
    /// </summary>
    public IEnumerator RandomQuestionBG(bool withSound)
    {
        var nextSwitch = page.randomSpeed;
        for (var timer = GameTime.Delta; timer < randomTime; timer += GameTime.Delta)
        {
            if (timer > nextSwitch)
            {
                questionBG.Sprite = Rng.Pick(page.questionBGList);
                nextSwitch += page.randomSpeed;
                // The page asks for the rolling sound from the last slot only. It rolls longest,
                // so the sound covers the whole roll without being played five times over.
                if (withSound)
                    Play("SFX_CL_Challenge_Rolling");
            }
            yield return null;
        }
        questionBG.Sprite = page.questionBGList[(int)questionType];
        Play("SFX_CL_Challenge_Roll_Done");
    }

    /// <summary>
    /// The page calls this 6 seconds into the roll, when the later slots are still changing
    /// pictures; only the lock is laid over them, and the roll goes on.
    /// </summary>
    public void Lock()
    {
        SetStatus(SlotStatus.Lock);
        showLock.Display(true);
    }

    public void DoStart()
    {
        // The first slot is never locked, so it opens without the unlocking sound and effect.
        if (slotID > 0)
        {
            Play("SFX_CL_Challenge_Unlock");
            playUnlockEffect.StartInteract();
        }
        playClickEffect.StartInteract();
        SetStatus(SlotStatus.Unlock);
        ToggleEntrance(true);
    }

    private void SetStatus(SlotStatus shown)
    {
        status = shown;
        lockObject.Active = shown == SlotStatus.Lock;
        successObject.Active = shown == SlotStatus.Success;
    }

    private void ToggleEntrance(bool open)
    {
        CanGetIn = open;
        jumpInButton.ToggleEnable(open);
        // A height of 0 makes the tip invisible while its node stays active.
        clickTip.LocalScale = new(1, open ? 1 : 0, 1);
    }

    private void HandleOnTap(TapInfo tap)
    {
        if (!CanGetIn)
            return;
        MusicPlayer.StopMusic();
        Play("SFX_CL_Challenge_Pick");
        // Closing the entrance before the routine starts makes a second tap stop at the check
        // above, so the question is started once.
        ToggleEntrance(false);
        // Only the field is set, so IsPlayed is true from the tap on, while the success picture
        // waits for SetStatus in FinishChallenge.
        status = SlotStatus.Success;
        StartRoutine(StartChallenge());
    }

    private IEnumerator StartChallenge()
    {
        var sorting = Node.Require<SortingGroup>();
        // The higher order draws the growing slot over its neighbours. Order and scale are put
        // back once the screen is covered, where the jump cannot be seen.
        sorting.SortingOrder = ChosenOrder;
        Node.TweenScale(new Vector3(ChosenScale, ChosenScale, 1), GrowSeconds);
        fadeIn.StartInteract();
        yield return Wait.Seconds(ChosenSeconds);
        yield return Cover();
        // The boards are put away and the question started between Cover and Uncover, so the child
        // does not see the exchange.
        ToggleBoards(false);
        _run.Score.BeginQuestion();
        (sorting.SortingOrder, Node.LocalScale) = (RestingOrder, Vector3.One);
        fadeOut.StartInteract();
        _run.Controller.Start(slotID, () => StartRoutine(FinishChallenge()));
        Uncover();
    }

    private IEnumerator FinishChallenge()
    {
        // A question that could not be set up ends before the cover has lifted.
        yield return Wait.Frames(1);
        // Without this wait, the next cover could begin while the first is still on the screen.
        yield return Wait.While(() => _run.Utils.Utils.BackgroundLoader.IsScreenCovered);
        yield return Cover();
        ToggleBoards(true);
        _run.Score.ToggleRoundBoardEnable(false);
        _run.Score.ToggleScoreBoardEnable(true);
        // The question is taken down while the screen is covered and the boards are already back.
        _run.Controller.Dispose(slotID);
        playClickEffect.StartInteract();
        Uncover();
        yield return Wait.Seconds(TransitionSeconds);
        _run.FlagRotate.StartInteract();
        MusicPlayer.PlayMusic(ChooseQuestionBoard.Music);
        SetStatus(SlotStatus.Success);
        yield return SendFireflies();
        yield return Wait.Seconds(TickDelay);
        Play("SFX_CL_Challenge_Done");
        showTick.Display(true);
        yield return Wait.Seconds(TickSeconds);
        HandOn();
    }

    /// <summary>
    /// Sends one firefly a second for each round won, and adds its point on landing, not on
    /// take-off. The remainder reuses effects and flights when there are fewer than rounds: two
    /// effects and three rounds give 0, 1, 0. Both arrays need an entry as soon as a round is won.
    /// </summary>
    private IEnumerator SendFireflies()
    {
        for (var round = 0; round < _run.Score.roundScore; round++)
        {
            // These variables are new in each round, so a landing callback switches off its own
            // firefly even if the next one is already flying.
            var (firefly, flight) =
                (playFireFlyEffects[round % playFireFlyEffects.Length], fireFlyMovements[round % fireFlyMovements.Length]);
            firefly.effect!.Node.Active = true;
            firefly.StartInteract();
            flight.StartInteract(_ =>
            {
                firefly.StartInteract();
                _run.Score.HandleScore(1);
                firefly.effect.Node.Active = false;
            });
            yield return Wait.Seconds(FireflyInterval);
        }
    }

    private void HandOn()
    {
        // With five slots, slot 3 opens slot 4; for slot 4 the test is 5 < 5, so the run finishes
        // and its controller and page are put away.
        if (slotID + 1 < page.questionSlots.Length)
        {
            page.questionSlots[slotID + 1].DoStart();
            return;
        }
        _run.Finish();
        _run.Controller.Dispose();
        page.Node.Active = false;
    }

    /// <summary>
    /// The shift is relative, so hiding and showing must alternate. Hiding adds 100 to x and
    /// showing takes it off again; hiding twice would leave a board 100 out of place after one
    /// show.
    /// </summary>
    private void ToggleBoards(bool enable)
    {
        foreach (var board in hideBoards)
        {
            board.LocalScale = enable ? Vector3.One : Vector3.Zero;
            board.LocalPosition += Vector3.UnitX * (enable ? -PutAwayDistance : PutAwayDistance);
        }
    }

    /// <summary>
    /// The transition starts at the call, and the returned wait lets the caller yield until its
    /// second has passed.
    /// </summary>
    private Wait Cover()
    {
        _run.Utils.ChangeBackground("TransitionIn", CameraTransitionType.ZoomIn);
        return Wait.Seconds(TransitionSeconds);
    }

    private void Uncover() => _run.Utils.ChangeBackground("TransitionOut", CameraTransitionType.ZoomIn);

    private void Play(string sound) => _run.Utils.LessonSectorSoundPlayer.Play(sound);
}
