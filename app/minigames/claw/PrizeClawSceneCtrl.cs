/*
 * Runs the rounds of the claw machine with its pinyin, buttons and lights. StartGame shows the
 * character and opens the round, and ReloadGame clears the stage for the next one. A right answer
 * arrives through EndGame and a wrong one through gameActivty.OnFail; both start corTryCatch,
 * which finishes by calling OnGameEnd or resume. showSlowLight settles who drives the outer bulbs:
 * Tick while it is set, a blink while it is not.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A claw machine: the right button wins a toy for a visitor, and a wrong one lets the toy slip.</summary>
public sealed partial class PrizeClawSceneCtrl : BaseSceneControl
{
    private const float FadeSeconds = .5f;
    private const float BlinkSeconds = .2f;

    internal TapActivity gameActivty = null!;
    internal TextRenderer pinyinText = null!;
    internal List<SVGSwitchTriger> bubbleList = [];
    internal List<SVGSwitchTriger> centerBubbleList = [];
    internal CandySplasher splasher = null!;

    /// <summary>Half the period of the chase, in seconds.</summary>
    internal float SlowLightTime = 1;

    private bool showSlowLight;
    private float slowLightTimer;
    private bool isFirstRound = true;

    /// <summary>
    /// The numbers are passed to SetIndex as they are, so they must match the order of the looks
    /// set up in each bulb.
    /// </summary>
    private enum Bulb
    {
        Off = 0,
        Lit = 1,
        Failure = 2,
    }

    public override void InitGame()
    {
        base.InitGame();
        StockMachine();
        gameActivty.OnFail = (_, resume) => StartRoutine(corTryCatch(success: false, resume));
    }

    public override void StartGame() => StartRoutine(corStartGame());

    public override void ReloadGame() => StartRoutine(corReloadGame());

    public override void EndGame()
    {
        canTapPinyin = false;
        StartRoutine(corTryCatch(success: true, () => OnGameEnd?.Invoke()));
    }

    protected override void Tick()
    {
        if (!showSlowLight)
            return;
        // With SlowLightTime 1 the timer runs from 0 to 2 and wraps: below 1 the odd bulbs are
        // lit, from 1 on the even ones.
        slowLightTimer = (slowLightTimer + GameTime.Delta) % (2 * SlowLightTime);
        showLightByIndex(odd: slowLightTimer < SlowLightTime);
    }

    private static void showLight(IEnumerable<SVGSwitchTriger> bulbs, Bulb look)
    {
        foreach (var bulb in bulbs)
            bulb.SetIndex((int)look);
    }

    private void showLightByIndex(bool odd)
    {
        // Sets the whole ring in one pass, so no bulb keeps a look from a blink: odd lights 1, 3,
        // 5 and darkens 0, 2, 4, and the reverse when odd is false.
        for (var index = 0; index < bubbleList.Count; index++)
            bubbleList[index].SetIndex((int)(int.IsOddInteger(index) == odd ? Bulb.Lit : Bulb.Off));
    }

    private IEnumerator corStartGame()
    {
        if (isFirstRound)
            yield return PowerUp();
        (pinyinText.Text, pinyinText.Color) = (sceneControlData.mCharacter.PinyinWithTone, Color.White.WithAlpha(0));
        pinyinText.TweenAlpha(1, FadeSeconds).WithEase(Ease.OutQuad);
        sceneControlData.mCharacter.PlaySound();
        yield return Wait.Seconds(.1f);
        yield return OneByOne(button => button.DoStart(), .01f);
        // Three snaps of 0.4 s, each waited for, hold back the chase and OnGameStarted for 1.2 s.
        for (var snap = 0; snap < 3; snap++)
        {
            yield return catcherClaw.PlayCatch(.2f);
            yield return catcherClaw.PlayLoose(.2f);
        }
        showSlowLight = canTapPinyin = true;
        OnGameStarted?.Invoke();
    }

    private IEnumerator corReloadGame()
    {
        // The text is emptied after the fade, as clearing it at once would leave nothing to fade.
        pinyinText.TweenAlpha(0, FadeSeconds).WithEase(Ease.OutQuad).OnComplete(() => pinyinText.Text = "");
        GeneralSoundPlayer.PlaySound("XJ_SFX_EnterHUB");
        // Halving the splash time puts the reset of the buttons in the middle of the splash and
        // OnGameReloaded at its end.
        var half = splasher.DoSplashTime() / 2;
        yield return Wait.Seconds(half);
        ChoiceList.ForEach(button => button.DoReload());
        yield return Wait.Seconds(half);
        OnGameReloaded?.Invoke();
    }

    private IEnumerator PowerUp()
    {
        isFirstRound = false;
        TheSoundPlayer.Play("XJ_SFX_ColorLight_outside");
        // Pairs each bulb with the one half a ring further on: with 8 bulbs 0 and 4 come first,
        // then 1 and 5, up to 3 and 7.
        var half = bubbleList.Count / 2;
        for (var index = 0; index < half; index++)
        {
            SVGSwitchTriger[] pair = [bubbleList[index], bubbleList[index + half]];
            showLight(pair, Bulb.Lit);
            // A pair stays lit for 0.5 s but the next follows after 0.2 s, so up to three pairs
            // overlap like a moving trail. The array is new in each pass, so the delayed call
            // darkens its own pair.
            delayCall(() => showLight(pair, Bulb.Off), .5f);
            yield return Wait.Seconds(BlinkSeconds);
        }
        TheSoundPlayer.Play("XJ_SFX_ColorLight_Inside");
        foreach (var bulb in centerBubbleList)
        {
            bulb.SetIndex((int)Bulb.Lit);
            yield return Wait.Seconds(BlinkSeconds);
        }
    }

    private void blinkIncorrect() => StartRoutine(Blink(on => showLight(bubbleList.Concat(centerBubbleList), on ? Bulb.Failure : Bulb.Off)));

    private void blinkCorrect() => StartRoutine(Blink(showLightByIndex));

    private IEnumerator Blink(Action<bool> show)
    {
        // Tick would repaint the ring in the next frame, so the chase stops first. It is not
        // restarted here: Fetch does that after a miss and corStartGame in the next round.
        showSlowLight = false;
        for (var step = 0; step < 6; step++)
        {
            show(step % 2 == 0);
            yield return Wait.Seconds(BlinkSeconds);
        }
    }
}
