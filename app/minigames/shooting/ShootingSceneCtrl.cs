/*
 * Stages each round of the shooting game around ShootingActivity. SetSceneData builds the eggs and
 * hands them to the activity, InitGame puts curtain and bubble in their closed state, and
 * StartGame and EndGame run routines that raise OnGameStarted and OnGameEnd once their animations
 * have had their time. During play the activity reports back through the OnWrong and OnRight
 * hooks, which move the parrot. The routines read sceneControlData, so SetSceneData has to come
 * before them.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>The egg booth: a curtain opens on the eggs, and a parrot calls out the character to hit.</summary>
public sealed class ShootingSceneCtrl : BaseSceneControl
{
    public const float CurtainClosed = 3;
    public const float CurtainOpen = 9.5f;

    private const int PlaceCount = 5;
    private const float BubbleSeconds = .5f;
    private const float ReloadSeconds = .2f;
    private const float RewardSeconds = 1;

    internal ShootingActivity gameActivity = null!;
    internal EggChoice eggTemplate = null!;
    internal FinalReward finalReward = null!;
    internal Node sceneCurtain = null!;
    internal TextRenderer PinYinText = null!;
    internal Node PinYinBubble = null!;
    internal List<Node> eggPosList = [];
    internal SVGAnimator blueParrot = null!;
    internal SVGFramesClip blueParrotSad = null!;
    internal SVGFramesClip blueParrotIdle = null!;
    internal SVGFramesClip blueParrotHappy = null!;
    internal SVGFramesClip blueParrotToPinyin = null!;
    internal float moveCurtainTime = .3f;

    private Tween? tween;
    private Routine? _backToIdle;

    /// <summary>
    /// Place and colour are shuffled, but eggList keeps the order of mChoiceList, on which the
    /// activity's CorrectIndex relies. If places[0] is 3 and colors[0] is 1, the first choice hangs
    /// on eggPosList[3] and takes colour 1. Both shuffles cover PlaceCount entries, so a round can
    /// hold at most five choices.
    /// </summary>
    public override void SetSceneData(SceneControlData data)
    {
        sceneControlData = data;
        var (places, colors) = (MathTools.Shuffle(PlaceCount), MathTools.Shuffle(PlaceCount));
        CommonUtils.RefreshRendererList<ChoiceRenderer>(data.mChoiceList.Count, eggTemplate, ref ChoiceList);
        gameActivity.eggList = [.. ChoiceList.Cast<EggChoice>()];
        foreach (var (index, egg) in gameActivity.eggList.Index())
        {
            egg.SetData(data.mChoiceList[index]);
            egg.Node.SetParent(eggPosList[places[index]], keepWorldPose: false).LocalPosition = Vector3.Zero;
            // The tween in DoStart takes the egg from this scale to 1.
            egg.Node.LocalScale = eggTemplate.Node.LocalScale;
            egg.SetColor(colors[index]);
        }
    }

    public override void DoInitlize() => (gameActivity.OnWrong, gameActivity.OnRight) = (PlayWrong, PlayRight);

    public override void InitGame()
    {
        base.InitGame();
        PinYinBubble.LocalScale = Vector3.Zero;
        PinYinText.Text = sceneControlData.mCharacter.PinyinWithTone;
        sceneCurtain.LocalPosition = sceneCurtain.LocalPosition with { Y = CurtainClosed };
    }

    public override void StartGame() => StartRoutine(StartFlow());

    public override void EndGame() => StartRoutine(EndFlow());

    public override void ReloadGame()
    {
        ChoiceList.ForEach(egg => egg.DoReload());
        delayCall(() => OnGameReloaded?.Invoke(), ReloadSeconds);
    }

    private IEnumerator StartFlow()
    {
        ChoiceList.ForEach(egg => egg.DoStart());
        MoveCurtain(CurtainOpen, "XJ_SFX_CurtainMove_open");
        // Set again because sceneControlData may have changed since InitGame.
        PinYinText.Text = sceneControlData.mCharacter.PinyinWithTone;
        TheSoundPlayer.Play("XJ_SFX_Parrotsound_NoLoop");
        // The wait lasts as long as the clip, so the character is shown and heard only after the
        // parrot's call.
        yield return Wait.Seconds(playParrot(blueParrotToPinyin));
        ScaleBubble(1, Ease.OutBack);
        sceneControlData.mCharacter.PlaySound();
        canTapPinyin = true;
        OnGameStarted?.Invoke();
    }

    private IEnumerator EndFlow()
    {
        canTapPinyin = false;
        ChoiceList.ForEach(egg => egg.DoEnd());
        ScaleBubble(0, Ease.InBack);
        yield return Wait.Seconds(BubbleSeconds);
        // The last round leaves the curtain open for the prize: .5 + 1 seconds pass before
        // OnGameEnd, against .5 + .3 in an earlier round with the default curtain time.
        if (sceneControlData.IsLastRound)
        {
            finalReward.PlayFinalReward();
            TheSoundPlayer.Play("XJ_SFX_CartoonJump");
            yield return Wait.Seconds(RewardSeconds);
        }
        else
        {
            MoveCurtain(CurtainClosed, "XJ_SFX_CurtainMove_Close");
            yield return Wait.Seconds(moveCurtainTime);
        }
        OnGameEnd?.Invoke();
    }

    private void MoveCurtain(float height, string sound)
    {
        // An unfinished move would otherwise pull the curtain toward its old height at the same
        // time.
        tween?.Kill();
        tween = sceneCurtain.TweenLocalPositionY(height, moveCurtainTime);
        TheSoundPlayer.Play(sound);
    }

    private void ScaleBubble(float scale, Ease ease) =>
        TweenerDestroyHelper.Record(PinYinBubble, PinYinBubble.TweenScale(scale, BubbleSeconds).WithEase(ease));

    private void PlayWrong()
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapWrong");
        playParrot(blueParrotSad);
    }

    private void PlayRight()
    {
        playParrot(blueParrotHappy);
        TheSoundPlayer.Play("XJ_SFX_EggCrack");
    }

    private float playParrot(SVGFramesClip clip)
    {
        blueParrot.Play(clip.Name);
        // The pending return to idle was timed for the previous clip and would cut the new one
        // short.
        _backToIdle?.Stop();
        _backToIdle = StartRoutine(corDelayCall(() => blueParrot.Play(blueParrotIdle.Name), clip.Duration));
        return clip.Duration;
    }
}
