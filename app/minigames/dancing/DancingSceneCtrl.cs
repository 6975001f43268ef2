/*
 * Runs the rounds of the dance stage, from the call of a character to the host's reaction.
 * StartGame starts corStartGame, which readies the buttons, counts down before the very first
 * character and lets the heart grow. A wrong press arrives through gameActivity.OnFail and ends
 * with resume; a right one arrives through EndGame and ends with OnGameEnd. Both clear the marks
 * they share before showing their own. InitGame must come first, since it records the heart's
 * size, and the routines are kept in fields so that later steps can stop them.
 */
using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>The dance stage: a host dances under the lights while the child presses the character that is called.</summary>
public sealed class DancingSceneCtrl : BaseSceneControl
{
    private const string RightBeep = "XJ_SFX_DMClickButton_correct";
    private const string WrongBeep = "XJ_SFX_DMClickButton_Error";
    private const string Dance = "DanceLoop";
    private const float BlinkSeconds = .2f;
    private const float HeartSeconds = .5f;

    internal TapActivity gameActivity = null!;
    internal LessonAnimalHolder pimboHolder = null!;
    internal Node[] spotLights = [];
    internal Node TextNum1 = null!;
    internal Node TextNum2 = null!;
    internal Node TextNum3 = null!;
    internal Node TextGo = null!;
    internal Node FlagCorrect = null!;
    internal Node FlagWrong = null!;
    internal Node IconWin = null!;
    internal Node leftWaveShape = null!;
    internal Node rightWaveShape = null!;
    internal Node leftLoudSpeaker = null!;
    internal Node rightLoudSpeaker = null!;
    internal QVCommon.TweenerHolder heartTweenHolder = null!;
    internal TextRenderer PinyinText = null!;

    /// <summary>
    /// The heart's full size, read in InitGame in the same assignment that shrinks it to zero;
    /// later tweens grow back to it.
    /// </summary>
    private Vector3 oriHeartScale;
    private Routine? _starting;
    private Routine? playFailCor;
    private Routine? _spotLightAnimation;
    private Routine? shakeLoudSpeakerCor;

    private Node Heart => heartTweenHolder.Node;

    public override IEnumerator DoInstantiate() => pimboHolder.LoadAnimal();

    public override void InitGame()
    {
        base.InitGame();
        gameActivity.OnFail = playFail;
        PinyinText.Text = sceneControlData.mCharacter.PinyinWithTone;
        (oriHeartScale, Heart.LocalScale) = (Heart.LocalScale, Vector3.Zero);
    }

    public override void StartGame()
    {
        _starting = StartRoutine(corStartGame());
        // Started once and kept through later rounds; a second routine would fight over the same
        // lamps.
        _spotLightAnimation ??= StartRoutine(StartSpotLightAnimation());
    }

    public override void EndGame()
    {
        canTapPinyin = false;
        // A right press may come during the count-down, which must not then call a character that is already answered.
        _starting?.Stop();
        StartRoutine(corEndGame());
    }

    public override void ReloadGame()
    {
        PinyinText.Text = sceneControlData.mCharacter.PinyinWithTone;
        base.ReloadGame();
    }

    private static IEnumerator Blink(Node mark, float holdSeconds)
    {
        // On, off, on, off at 0.2 s each takes 0.8 s, then the mark is held: a hold of 1.2 s makes
        // 2 s in all.
        for (var step = 0; step < 4; step++)
        {
            mark.Active = step % 2 == 0;
            yield return Wait.Seconds(BlinkSeconds);
        }
        yield return Show(mark, holdSeconds);
    }

    private static IEnumerator Show(Node mark, float seconds)
    {
        mark.Active = true;
        yield return Wait.Seconds(seconds);
        mark.Active = false;
    }

    private IEnumerator corStartGame()
    {
        TheSoundPlayer.Play("XJ_SFX_DancingMachineOn");
        setShakeLoudSpeakerEnable(true);
        yield return OneByOne(button => button.DoStart(), .1f);
        // The buttons open before the count-down, so a press can arrive while the figures are
        // still showing.
        canTapPinyin = true;
        OnGameStarted?.Invoke();
        // Just the first operation of the first round is counted in; later ones go straight to the
        // heart.
        if (sceneControlData is { RoundIndex: 0, OperateIndex: 0 })
            yield return CountDown();
        // The shrinking from the last round may still hold the heart, and two tweens must not
        // drive one scale.
        heartTweenHolder.KillTween();
        heartTweenHolder.Setup(Heart.TweenScale(oriHeartScale, HeartSeconds).WithEase(Ease.OutBack), Beat);
        sceneControlData.mCharacter.PlaySound();
    }

    /// <summary>
    /// Swings between full size and 1.1 times that without end, until KillTween stops it.
    /// </summary>
    private void Beat() => heartTweenHolder.Setup(
        Heart.TweenScale(oriHeartScale * 1.1f, HeartSeconds).WithEase(Ease.InOutSine).WithLoops(Tween.Forever, LoopType.Yoyo));

    private IEnumerator CountDown()
    {
        // Four figures of 1 s each make 4 s; the host waves with the 2 and dances from the last
        // figure on.
        yield return Count(TextNum3, RightBeep);
        React("Wave", "Pimbo_Hi");
        yield return Count(TextNum2, RightBeep);
        yield return Count(TextNum1, RightBeep);
        pimboHolder.PlayAnimalAnimation(Dance);
        yield return Count(TextGo, WrongBeep);
    }

    /// <summary>
    /// Not an iterator itself: the beep sounds at the call, and the caller then waits on Show's
    /// enumerator.
    /// </summary>
    private IEnumerator Count(Node figure, string beep)
    {
        TheSoundPlayer.Play(beep);
        return Show(figure, 1);
    }

    private void playFail(TapObject pressed, Action resume)
    {
        clearHeadPart();
        playFailCor = StartRoutine(corPlayFail(resume));
    }

    private IEnumerator corPlayFail(Action resume)
    {
        TheSoundPlayer.Play(WrongBeep);
        React("Incorrect", "Pimbo_啊哦");
        // The game resumes after this mark, about 2 s after the press, with the host dancing
        // again.
        yield return Blink(FlagWrong, 1.2f);
        pimboHolder.PlayAnimalAnimation(Dance);
        resume();
    }

    private IEnumerator corEndGame()
    {
        TheSoundPlayer.Play(RightBeep);
        ChoiceList.ForEach(button => button.DoEnd());
        heartTweenHolder.KillTween();
        heartTweenHolder.Setup(Heart.TweenScale(0, HeartSeconds).WithEase(Ease.InBack));
        setShakeLoudSpeakerEnable(false);
        clearHeadPart();
        React("Somersault", "Pimbo_Yeah");
        // The last operation of a round earns the win icon, earlier ones the flag. Blinking and
        // holding take 0.8 + 1.367 s, about 2.2 s, before OnGameEnd.
        yield return Blink(sceneControlData.IsLastOperation ? IconWin : FlagCorrect, 1.367f);
        pimboHolder.PlayAnimalAnimation(Dance);
        if (sceneControlData is { IsLastRound: true, IsLastOperation: true })
            TheSoundPlayer.Play("Pimbo_哇哦");
        OnGameEnd?.Invoke();
    }

    private void React(string animation, string voice)
    {
        pimboHolder.PlayAnimalAnimation(animation);
        TheSoundPlayer.Play(voice);
    }

    private void clearHeadPart()
    {
        // Stopped before the marks are hidden, or a failure still blinking would switch its flag
        // on again.
        playFailCor?.Stop();
        foreach (var mark in (Node[])[TextNum1, TextNum2, TextNum3, TextGo, FlagCorrect, FlagWrong, IconWin])
            mark.Active = false;
    }

    private void setShakeLoudSpeakerEnable(bool on)
    {
        leftWaveShape.Active = rightWaveShape.Active = on;
        // Stopping first keeps a repeated switch-on from leaving two shaking loops running.
        shakeLoudSpeakerCor?.Stop();
        shakeLoudSpeakerCor = on ? StartRoutine(corShakeLoudSpeaker()) : null;
    }

    private IEnumerator corShakeLoudSpeaker()
    {
        // Has no end of its own; setShakeLoudSpeakerEnable stops it. A shake of 0.5 s every 2 s
        // leaves 1.5 s of rest.
        while (true)
        {
            leftLoudSpeaker.PunchScale(new(.1f, .1f, 0), .5f);
            rightLoudSpeaker.PunchScale(new(.1f, .1f, 0), .5f);
            yield return Wait.Seconds(2);
        }
    }

    private IEnumerator StartSpotLightAnimation()
    {
        // One lamp is dark at a time and the gap moves on every 0.2 s: with 4 lamps it goes 0, 1,
        // 2, 3, 0. The remainder needs at least one lamp.
        for (var dark = 0; ; dark = (dark + 1) % spotLights.Length)
        {
            foreach (var (index, light) in spotLights.Index())
                light.Active = index != dark;
            yield return Wait.Seconds(BlinkSeconds);
        }
    }
}
