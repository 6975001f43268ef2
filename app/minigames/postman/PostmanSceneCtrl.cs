/*
 * Runs each operation as coroutines: StartGame brings in the parcels, a tap ends in PlayFail or
 * PlaySuccess through gameActivity, and EndGame fades the pinyin and, after the last operation of
 * the last round, celebrates. InitGame must come first, since it hooks up the taps and stores the
 * crane position and text scale that later flows return to. RoundIndex and OperateIndex decide
 * which steps run: the greeting belongs to the very first operation, the belt to the first of each
 * round. The flows report back through the OnGame events or the action they were handed.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>The sorting office: a belt brings parcels, and a crane loads the right one onto a little delivery robot.</summary>
public sealed class PostmanSceneCtrl : BaseSceneControl
{
    private const string BeltSound = "XJ_SFX_ConveyorStart";
    private const float BeltSeconds = .7f;
    private const float FadeSeconds = .3f;
    private const float DeliverySeconds = 2;
    private const int ErrorBlinks = 3;

    private static readonly string[] CheerMoves = ["Node", "Congratulate1", "Excited"];
    private static readonly string[] CheerSounds = ["Pimbo_Yeah", "XJ_VO_General_Happy_01_Pimbo", "Pimbo_好玩", "Pimbo_哇哦"];

    internal TapActivity gameActivity = null!;
    internal TextRenderer pinyinText = null!;
    internal PostmanRobot robot = null!;
    internal Node choiceListParent = null!;
    internal Node choiceListParentOriginPos = null!;
    internal SVGAnimator trackLightAnimator = null!;
    internal SVGAnimator trackAnimator = null!;
    internal Node smallRobot = null!;
    internal Node smallRobotVisual = null!;
    internal Node smallRobotOutPos = null!;
    internal Node redLight = null!;
    internal Node greenLight = null!;
    internal FinishListener confettiAction = null!;

    /// <summary>
    /// InitGame reads this in the same tuple assignment that sets the scale to zero. The right side
    /// is evaluated first, so the full size is kept for StartFlow to grow back to.
    /// </summary>
    private Vector3 _originPinyinTextScale;
    private Vector3 _originRobotPosition;
    /// <summary>
    /// The crane's latest move, kept so that the next one can kill it.
    /// </summary>
    private Tween? _robotMoveTweener;

    public override void InitGame()
    {
        playSoundBtn!.OnTap = onTapSoundBtn;
        ChoiceList.ForEach(parcel => parcel.DoInit());
        (gameActivity.OnFail, gameActivity.OnSucc) = (PlayFail, PlaySuccess);
        choiceListParent.Position = choiceListParentOriginPos.Position;
        smallRobot.Position = smallRobotOutPos.Position;
        robot.DoInit();
        (_originPinyinTextScale, pinyinText.Node.LocalScale) = (pinyinText.Node.LocalScale, Vector3.Zero);
        _originRobotPosition = robot.Node.Position;
    }

    public override void StartGame() => StartRoutine(StartFlow());

    public override void EndGame() => StartRoutine(EndFlow());

    public override void ReloadGame()
    {
        // Later operations of a round go on with the parcels as they lie. Only the first resets
        // them and the belt, matching the condition under which StartFlow runs BringParcels.
        if (sceneControlData.OperateIndex == 0)
        {
            ChoiceList.ForEach(parcel => parcel.DoReload());
            choiceListParent.Position = choiceListParentOriginPos.Position;
        }
        OnGameReloaded?.Invoke();
    }

    private void PlayFail(TapObject parcel, Action resume) => StartRoutine(PlayFailAnimation(resume));

    private void PlaySuccess(TapObject parcel, Action finish) => StartRoutine(PlaySuccessAnimation(parcel.Node, finish));

    private void Pimbo(string animation) => robot.pimboHolder.PlayAnimalAnimation(animation);

    private IEnumerator StartFlow()
    {
        var isFirst = sceneControlData is { RoundIndex: 0, OperateIndex: 0 };
        if (isFirst)
        {
            yield return Greet();
            // Not yielded, so the text grows while the lines below set its content and fade it in.
            pinyinText.Node.TweenScale(_originPinyinTextScale, FadeSeconds).WithEase(Ease.OutBounce);
        }
        pinyinText.Text = sceneControlData.mCharacter.PinyinWithTone;
        pinyinText.TweenAlpha(1, FadeSeconds);
        yield return Wait.Seconds(.5f);
        if (isFirst)
        {
            robot.PlayIdle();
            TheSoundPlayer.Play("XJ_SFX_RobotArmMove");
        }
        // Pinyin taps count from here until EndFlow turns them off.
        canTapPinyin = true;
        ChoiceList.ForEach(parcel => parcel.DoStart());
        if (sceneControlData.OperateIndex == 0)
            yield return BringParcels();
        sceneControlData.mCharacter.PlaySound();
        OnGameStarted?.Invoke();
    }

    private IEnumerator Greet()
    {
        Pimbo("Wave2");
        TheSoundPlayer.Play("Pimbo_Hi");
        yield return Wait.Seconds(.5f);
        // Without an intro clip the greeting ends here, half a second after the wave began.
        if (introVO == null)
            yield break;
        TheSoundPlayer.Play(introVO.Name);
        // Holds the greeting for at least a second, whatever IsIntroPlaying says at first.
        yield return Wait.Seconds(1);
        yield return Wait.While(() => IsIntroPlaying);
        Pimbo("Node");
        TheSoundPlayer.Play("XJ_VO_Pimbo_En_01");
    }

    private IEnumerator BringParcels()
    {
        CommonUtils.SwitchPosition(ChoiceList, resetParent: true);
        trackLightAnimator.Play();
        trackAnimator.Play();
        TheSoundPlayer.Play(BeltSound);
        // Local zero is the resting place under the belt's parent. The yield lasts until the tween
        // ends, so the belt sound stops as the parcels do.
        yield return choiceListParent.TweenLocalPosition(Vector3.Zero, BeltSeconds);
        TheSoundPlayer.Stop(BeltSound);
        TheSoundPlayer.Play("XJ_SFX_CraneStop");
        Pimbo("Excited");
    }

    /// <summary>
    /// The delivery robot and the crane overlap: the robot sets off at once and needs 1 s, while
    /// the crane starts after .8 s and arrives at 1.8 s, so the robot is already below when the
    /// claw catches.
    /// </summary>
    private IEnumerator PlaySuccessAnimation(Node parcel, Action finish)
    {
        MoveSmallRobot(parcel, 1);
        Pimbo("PressButton");
        yield return Wait.Seconds(.8f);
        // The assignment yields true, so one line lights both the scene's lamp and the crane's.
        // The crane's goes out on arrival, the scene's only after the delivery.
        robot.ToggleGreenLight(greenLight.Active = true);
        TheSoundPlayer.Play("XJ_SFX_DMClickButton_correct");
        yield return MoveRobot(parcel.Position.X, 1);
        robot.ToggleGreenLight(false);
        var catchSeconds = robot.PlayCatch();
        TheSoundPlayer.Play("XJ_SFX_GripperCatch");
        // From here the parcel follows the claw, until it is handed to the delivery robot below.
        parcel.SetParent(robot.CatchTarget);
        yield return Wait.Seconds(catchSeconds);
        robot.PlayIdle();
        TheSoundPlayer.Play("XJ_SFX_CartonFall");
        parcel.SetParent(smallRobot).LocalPosition = Vector3.Zero;
        parcel.ShakeScale(.5f, new(.1f, .3f, 0), randomness: 16);
        yield return MoveSmallRobot(smallRobotOutPos, DeliverySeconds);
        greenLight.Active = false;
        // Not awaited: finish runs while the crane is still on its way back, and MoveRobot kills
        // this tween if the next move comes early.
        MoveRobot(_originRobotPosition.X, 1);
        finish();
    }

    /// <summary>
    /// Three blinks of .3 s on and .2 s off keep the tap activity waiting for 1.5 s before resume.
    /// </summary>
    private IEnumerator PlayFailAnimation(Action resume)
    {
        Pimbo("SayNo");
        robot.PlayError();
        for (var blink = 0; blink < ErrorBlinks; blink++)
        {
            robot.ToggleRedLight(redLight.Active = true);
            TheSoundPlayer.Play("XJ_SFX_DMClickButton_Error");
            yield return Wait.Seconds(.3f);
            robot.ToggleRedLight(redLight.Active = false);
            yield return Wait.Seconds(.2f);
        }
        robot.PlayIdle();
        resume();
    }

    private IEnumerator EndFlow()
    {
        pinyinText.TweenAlpha(0, FadeSeconds);
        canTapPinyin = false;
        ChoiceList.ForEach(parcel => parcel.DoEnd());
        if (sceneControlData is { IsLastRound: true, IsLastOperation: true })
            yield return Celebrate();
        yield return Wait.Seconds(1);
        OnGameEnd?.Invoke();
    }

    private IEnumerator Celebrate()
    {
        confettiAction.DoInitialize();
        confettiAction.StartInteract();
        // Replaces a return move that PlaySuccessAnimation may have left running.
        MoveRobot(_originRobotPosition.X, 1);
        robot.PlayCelebrate();
        TheSoundPlayer.Play("XJ_VO_Lesson_MiravelLibrary_41_Quobo");
        yield return Wait.Seconds(1.4f);
        Pimbo(Rng.Pick(CheerMoves));
        TheSoundPlayer.Play(Rng.Pick(CheerSounds));
    }

    private Tween MoveRobot(float x, float seconds)
    {
        // Two live tweens would both write the crane's x, so the old one goes first.
        _robotMoveTweener?.Kill();
        return _robotMoveTweener = robot.Node.TweenPositionX(x, seconds).WithEase(Ease.InOutSine);
    }

    private Tween MoveSmallRobot(Node target, float seconds)
    {
        TheSoundPlayer.Play("XJ_SFX_MicrobotMoveOut");
        // Mirrors the drawing when the target lies to the right, and restores it otherwise. The
        // flip is set on the visual, not on smallRobot, which carries the parcel.
        smallRobotVisual.LocalScale = new(target.Position.X > smallRobot.Position.X ? -1 : 1, 1, 1);
        return smallRobot.TweenPositionX(target.Position.X, seconds).WithEase(Ease.InOutBack);
    }
}
