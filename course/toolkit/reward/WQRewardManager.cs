/*
 * Runs the reward bar as timed routines. Init sets the medal flags and puts the bar in its hidden
 * pose; ShowStarAnimation then darkens the screen, flies in the slots, fills the stars and ends
 * with the config's onFinished. FinishAnimation closes the bar by one of three routes, which share
 * the flight of the stars and the removal of the backdrop. The opening and the closing each keep a
 * routine handle, so a new run replaces the old one, and ToggleView(false) stops both. The
 * backdrop colour is shared too: the opening computes it and the closing uses it again.
 */
using Lorvane.TransitionEffect;
using Lorvane.Util;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Utils;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace Lorvane.Core;

/// <summary>
/// The reward bar: star slots fly in over a darkened screen and fill with the exercise's stars, the run of three-star
/// answers shows as a number with its sound, and the mascot and companion cheer. It shows what the reward system decided.
/// </summary>
public sealed class WQRewardManager : Component
{
    public const string RewardSound = "WQ_SFX_Reward01";

    private const float BackdropAlpha = 0.6f;
    private const float ConfirmSeconds = 1;

    internal Node? visual;
    internal EffectPlayer? fullScreenStarOnBlackBg;
    internal EffectPlayer? starSpot;
    internal Drawable? blackBG;
    /// <summary>
    /// The slot lists and starList are matched by index: entry i of each belongs to the same star.
    /// The loops that pair them stop at the shorter list, so an extra entry is passed over.
    /// </summary>
    internal List<Node> starShowPosList = [];
    internal List<Node> starHidePosList = [];
    internal List<Node> starNodeList = [];
    internal List<Node> starList = [];
    internal List<EffectPlayer> starTailList = [];
    internal Button? comfirmButton;
    internal Transition? blueBrushTransition;
    internal Transition? aquaBrushTransition;
    internal RunBadge? runBadge;
    internal RewardSounds? sounds;

    private Routine? starAnimationCor;
    private Routine? stopStarAnimationCor;
    private bool alreadyShowedGoldMedal;
    private bool alreadyShowedSilverMedal;
    private Color tempColor;
    private Tweener? _tweener;

    /// <summary>How the bar closes after the stars are in.</summary>
    public enum StopAnimState
    {
        Normal = 0,
        Retry = 1,
        Finish = 2,
    }

    public bool IsShown => visual?.Active == true;

    public bool AlreadyShowedGoldMedal => alreadyShowedGoldMedal;

    public bool AlreadyShowedSilverMedal => alreadyShowedSilverMedal;

    /// <summary>A course without a total counts as one of ten stars.</summary>
    public void Init(int curStep, int totalStep)
    {
        var total = totalStep == 0 ? 10 : totalStep;
        alreadyShowedGoldMedal = curStep >= total;
        // Silver comes at four fifths of the total, rounded down, and gold always includes it.
        // With a total of 10 it needs 8 stars; with 7, 5.6 is cut to 5.
        alreadyShowedSilverMedal = alreadyShowedGoldMedal || curStep >= (int)(total * 0.8f);
        WQLogger.Log($"WQRewardManager.Init: silver {alreadyShowedSilverMedal}, gold {alreadyShowedGoldMedal}");
        ResetView();
    }

    public void ResetView()
    {
        for (var i = 0; i < starNodeList.Count && i < starHidePosList.Count; i++)
        {
            var (slot, hide) = (starNodeList[i], starHidePosList[i]);
            (slot.Position, slot.Rotation, slot.LocalScale) = (hide.Position, hide.Rotation, hide.LocalScale);
            // This overrides the scale just copied from the hiding place, so a reset slot has no
            // size even if that place is on screen.
            slot.LocalScale = Vector3.Zero;
        }
        comfirmButton?.Node.SetActive(false);
        foreach (var tail in starTailList)
            tail.Node.SetActive(false);
        runBadge?.Hide();
        blackBG?.Node.SetActive(false);
    }

    /// <summary>
    /// Showing only switches the node on and stops both effects. Hiding also resets the view, stops
    /// the routines and sends both brush transitions out without a callback.
    /// </summary>
    public void ToggleView(bool status)
    {
        visual?.SetActive(status);
        StopEffect(fullScreenStarOnBlackBg);
        StopEffect(starSpot);
        if (status)
            return;
        ResetView();
        StopRoutines();
        blueBrushTransition?.PlayTransitionOut(null);
        aquaBrushTransition?.PlayTransitionOut(null);
    }

    /// <summary>
    /// A second call stops the run in progress, whose onFinished is then not reached.
    /// </summary>
    public void ShowStarAnimation(RewardDataConfig config)
    {
        StopRoutine(starAnimationCor);
        starAnimationCor = StartRoutine(StarAnimation(config));
    }

    /// <summary>
    /// Being an iterator, it does nothing until it is run. It waits on its own local handle,
    /// because a later call may replace the field.
    /// </summary>
    public IEnumerator FinishAnimation(StopAnimState state, RewardDataConfig config)
    {
        StopRoutine(stopStarAnimationCor);
        var routine = stopStarAnimationCor = StartRoutine(state switch
        {
            StopAnimState.Normal => FinishNormal(config),
            StopAnimState.Retry => FinishRetry(),
            _ => FinishClose(),
        });
        yield return routine;
    }

    public IEnumerator QuoboJumpOut(bool rewardShowQuobo)
    {
        if (rewardShowQuobo)
        {
            Mascot?.PlayAnimalAnimation("JumpOut", 0.1f, HolderState.Right);
            Companion?.PlayAnimalAnimation("JumpOut", 0.1f, HolderState.Left);
            yield return Wait.Seconds(0.2f);
        }
        StopEffect(fullScreenStarOnBlackBg);
    }

    /// <summary>The praise for three, two or fewer stars; answers its length, 0 when nothing played.</summary>
    public float PlayRewardSound(int starNum) => sounds?.PlayRewardSound(starNum) ?? 0;

    /// <summary>
    /// Index 0 is the blue brush and 1 the aqua; with any other index nothing plays and the
    /// callback is not called.
    /// </summary>
    public void VideoFeedBackTransitionIn(Action? finishCallBack, int transitionIndex) =>
        VideoTransition(transitionIndex)?.PlayTransitionIn(finishCallBack, 0);

    public void VideoFeedBackTransitionOut(Action? finishCallBack, int transitionIndex) =>
        VideoTransition(transitionIndex)?.PlayTransitionOut(finishCallBack);

    public void StopRoutines()
    {
        StopRoutine(starAnimationCor);
        StopRoutine(stopStarAnimationCor);
    }

    /// <summary>
    /// Enabling the component puts the bar in its hidden state, so it has to be shown through
    /// ToggleView(true) afterwards.
    /// </summary>
    protected override void WhenEnabled() => ToggleView(false);

    protected override void WhenDestroyed() => _tweener?.Kill();

    private static QuoboHolder? Mascot => LessonUtils.Instance?.QuoboHolder;

    private static QuoboHolder? Companion => LessonUtils.Instance?.PimboHolder;

    private IEnumerator StarAnimation(RewardDataConfig config)
    {
        GeneralSoundPlayer.PlaySound(RewardSound);
        if (blackBG != null)
        {
            blackBG.Node.SetActive(true);
            tempColor = blackBG.Color with { A = BackdropAlpha };
            // An earlier fade must end first, or two tweens would drive the same colour.
            _tweener?.Kill();
            _tweener = blackBG.TweenColor(tempColor, 0.3f);
        }
        yield return Wait.Seconds(0.3f);
        PlayEffect(fullScreenStarOnBlackBg);
        if (config.rewardShowQuobo)
        {
            yield return JumpIn(Mascot, HolderState.Right);
            yield return JumpIn(Companion, HolderState.Left);
        }
        // Stars left at full size by an earlier reward are shrunk before the slots fly in, so that
        // they don't show ahead of their turn.
        foreach (var star in starList)
            star.LocalScale = Vector3.Zero;
        // Read once, so that the badge and the streak sound go by the same run.
        var count = RewardSystem.Instance.correctNum;
        runBadge?.Show(count);
        // The flights overlap: each lasts 0.3 s but the next starts after 0.1 s. With three slots
        // the last lands at 0.5 s and the stars begin at 0.8 s.
        for (var i = 0; i < starNodeList.Count && i < starShowPosList.Count; i++)
        {
            CommonUtils.DOTransformInfo(starNodeList[i], new TransformInfo(starShowPosList[i], CoordinateSpace.World), null, 0.3f, Ease.OutBounce);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.5f);
        // A starNum above the number of stars fills them all, and 0 fills none.
        for (var i = 0; i < config.starNum && i < starList.Count; i++)
        {
            var star = starList[i];
            star.LocalScale = Vector3.Zero;
            star.SetActive(true);
            star.TweenScale(1, 0.3f).WithEase(Ease.OutBack);
            yield return Wait.Seconds(0.1f);
        }
        PlayEffect(starSpot);
        if (sounds?.StreakSound(config.starNum, count, config.version) is { } streak)
        {
            WQLogger.Log("rewardSound.name:" + streak.Name);
            ActivitySoundManager.PlaySound(streak.Name);
        }
        if (config.rewardShowQuobo)
        {
            Mascot?.PlayAnimalAnimation(config.starNum switch { 1 => "Congratulate2", 2 => "Celebrate", _ => "Dance" }, 0.1f, HolderState.Right);
            Companion?.PlayAnimalAnimation("Congratulate1", 0.1f, HolderState.Left);
            yield return Wait.Seconds(1.5f);
        }
        // Comes after the 1.5 s of cheering when the mascot takes part, otherwise straight after
        // the streak sound is started.
        config.onFinished?.Invoke();
    }

    private IEnumerator JumpIn(QuoboHolder? holder, HolderState state)
    {
        if (holder == null)
            yield break;
        var loaded = false;
        holder.LoadAnimal(() => loaded = true).Forget();
        // The wait also ends when the holder is gone, since its load might then never report back
        // and the whole reward would hang.
        yield return Wait.Until(() => loaded || !holder.IsAlive());
        holder.PlayAnimalAnimation("JumpIn", 0.1f, state);
        if (RewardHostStand.ClearOfWords(holder, holder.GetPosition(QuoboHolder.ChooseAnimalPosition(state, isAnimalShow: true)), visual) is { } higher)
            holder.ChangeAnimalPosition(higher, QuoboHolder.MoveSeconds, Ease.OutBack);
    }

    /// <summary>
    /// The only closing that waits for the child: a tap or ConfirmSeconds, whichever comes first.
    /// Without a button it closes at once.
    /// </summary>
    private IEnumerator FinishNormal(RewardDataConfig config)
    {
        if (comfirmButton != null)
        {
            var tapped = false;
            void Tap() => tapped = true;
            comfirmButton.Node.SetActive(true);
            comfirmButton.Clicked.Add(Tap);
            var left = ConfirmSeconds;
            while (!tapped && left > 0)
            {
                left -= GameTime.Delta;
                yield return null;
            }
            // Removed on both ways out of the loop, so that handlers don't pile up from one reward
            // to the next.
            comfirmButton.Clicked.Remove(Tap);
            comfirmButton.Node.SetActive(false);
        }
        StopEffect(fullScreenStarOnBlackBg);
        StopEffect(starSpot);
        yield return QuoboJumpOut(config.rewardShowQuobo);
        StarsAway();
        yield return HideBackdrop();
    }

    /// <summary>
    /// Leaves the mascot and companion where they are, and holds the backdrop 0.6 s longer than the
    /// plain close, well past the stars' 0.2 s flight.
    /// </summary>
    private IEnumerator FinishRetry()
    {
        StopEffect(fullScreenStarOnBlackBg);
        StopEffect(starSpot);
        StarsAway();
        yield return Wait.Seconds(0.6f);
        yield return HideBackdrop();
    }

    private IEnumerator FinishClose()
    {
        StopEffect(fullScreenStarOnBlackBg);
        StopEffect(starSpot);
        StarsAway();
        yield return HideBackdrop();
    }

    /// <summary>
    /// The stars fly up out of sight and the run's badge fades as the bar closes, so that neither lies over the next
    /// exercise, whose own start may come before the bar is next reset.
    /// </summary>
    private void StarsAway()
    {
        runBadge?.FadeOut();
        for (var i = 0; i < starNodeList.Count && i < starHidePosList.Count; i++)
        {
            var hide = new TransformInfo(starHidePosList[i], CoordinateSpace.World);
            CommonUtils.DOTransformInfo(starNodeList[i], hide, null, 0.2f, Ease.OutQuad);
            // A star flies to the same place as its slot; one that was never switched on has
            // nothing to show and is left alone.
            if (i < starList.Count && starList[i].Active)
                CommonUtils.DOTransformInfo(starList[i], hide, null, 0.2f, Ease.OutQuad);
        }
    }

    // The backdrop keeps its alpha, so from the second reward on it shows at once.
    private IEnumerator HideBackdrop()
    {
        if (blackBG == null)
            yield break;
        // The target is the colour the opening faded to, so the darkness holds for these 0.3 s and
        // goes when the node is switched off.
        blackBG.TweenColor(tempColor, 0.3f);
        yield return Wait.Seconds(0.3f);
        blackBG.Node.SetActive(false);
    }

    private Transition? VideoTransition(int index) => index switch
    {
        0 => blueBrushTransition,
        1 => aquaBrushTransition,
        _ => null,
    };

    private static void PlayEffect(EffectPlayer? effect)
    {
        if (effect == null)
            return;
        effect.Node.SetActive(true);
        effect.Play();
    }

    private static void StopEffect(EffectPlayer? effect)
    {
        if (effect == null)
            return;
        effect.Stop();
        effect.Node.SetActive(false);
    }
}
