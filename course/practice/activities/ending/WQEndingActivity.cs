/*
 * Runs the closing scene of a course as one timed routine beside a star bar that fills on its own
 * routine. StartPractice first works out the star total and then the medal that depends on it,
 * before CutsceneFlow plays the animations and voices and reveals the finish button. CheckAndShow
 * starts the bar and the medal display, either as a listener's callback or directly. The stars won
 * and the medal threshold are read from WQDataManager, and a missing course counts as zero for
 * both.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.Util;
using QV.WQ.Common;
using QV.WQ.Core;
using QVCommon;
using WQ.Core;

namespace Lorvane.Activity.Jigsaw;

/// <summary>
/// The close of a course: the mascot and the companion celebrate, the course's star bar fills to the stars the child won,
/// and a medal shows, silver from four fifths of the course's stars and gold for all of them. It rewards and uploads nothing.
/// </summary>
public sealed class WQEndingActivity : PracticeActivity
{
    public const string SparkleSound = "WQ_SFX_Sparkle";
    public const float FillSeconds = 3;

    private const float GrowSeconds = 0.5f;
    private const float CrossFade = 0.1f;

    /// <summary>The first and second voices, then the voice without a medal, with silver and with gold.</summary>
    internal SoundInfo?[] vos = [];
    internal LessonAnimalHolder? quobo;
    internal LessonAnimalHolder? pimbo;
    internal FinishListener? extralListerner;
    internal FinishListener? showMedalListener;
    internal FinishListener? endListener;

    /// <summary>No medal, silver, gold, and the star bar's sparkle.</summary>
    internal List<Node> medalEffects = [];

    /// <summary>Without a medal, and with one.</summary>
    internal List<Node> fullScreenEfts = [];
    internal Slider? slider;
    internal Label? progressText;
    internal TapChecker? finishButton;

    /// <summary>
    /// Set in Initialize and run by OnFinishButtonTap; a tap before that does nothing.
    /// </summary>
    private Action? onTapFinishButton;
    private int medalIndex;
    private Tween? _tweener;
    private int endStep;
    private int totalStep;

    /// <summary>
    /// The empty setter discards assignments, so the reward stays off whatever a caller sets.
    /// </summary>
    public override bool doReward { get => false; set { } }

    public override bool uploadData { get => false; set { } }

    public int MedalIndex => medalIndex;

    public int TotalStep => totalStep;

    private static int StarsWon => WQDataManager.Instance?.CurrentCourseStar ?? 0;

    /// <summary>
    /// Falls back to 0 without a course; totalStep is 0 then as well, so MedalOf still returns no
    /// medal.
    /// </summary>
    private static int MedalStars => WQDataManager.Instance?.currentCourseInfo?.medalStars ?? 0;

    /// <summary>No medal below the medal's stars, silver from them, gold with every star; none in a course without stars.</summary>
    public static int MedalOf(int won, int medalStars, int total) => total <= 0 || won < medalStars ? 0 : won < total ? 1 : 2;

    /// <summary>
    /// Rounds down, so a bar half way along 45 stars reads 22/45.
    /// </summary>
    public static string ProgressOf(float value, int total) => $"{(int)MathF.Floor(total * value)}/{total}";

    public void OnFinishButtonTap(QV.XJ.Core.TapInfo tap) => onTapFinishButton?.Invoke();

    public void InitProgressBar()
    {
        if (slider != null)
        {
            slider.Node.LocalScale = Vector3.Zero;
            slider.SetValueSilently(0);
        }
        progressText?.Text = "";
        // Three stars can be won per question: tasks of 5 and 10 questions give 45. A null task
        // adds nothing, and a total of 0 means no medal and a bar that is not filled.
        totalStep = WQDataManager.Instance?.currentCourseInfo?.courseTaskList.Sum(task => 3 * (task?.quesiontNum ?? 0)) ?? 0;
        finishButton?.Node.LocalScale = Vector3.Zero;
    }

    public void SetMedal()
    {
        // Needs totalStep, so InitProgressBar has to run first; with a total of 0 the medal would
        // come out as none.
        medalIndex = MedalOf(StarsWon, MedalStars, totalStep);
        WQLogger.Log("MedalIndex:" + medalIndex, "orange");
        // Silver and gold share the effect at index 1, while medalEffects has an entry for each.
        fullScreenEfts.ElementAtOrDefault(medalIndex > 0 ? 1 : 0)?.SetActive(true);
        medalEffects.ElementAtOrDefault(medalIndex)?.SetActive(true);
    }

    public override void StartPractice()
    {
        InitProgressBar();
        SetMedal();
        base.StartPractice();
        RewardSystem.Instance.HideRewardBar();
        StartRoutine(CutsceneFlow(() => DoToggleEnable(true)));
    }

    public void CheckAndShow()
    {
        // Without a current task neither the bar, the sparkle sound nor the medal listener is
        // started.
        if (WQDataManager.Instance?.currentCourseTaskInfo == null)
            return;
        StartRoutine(StartStarPogress());
        if (MedalOf(StarsWon, MedalStars, totalStep) == 0)
            return;
        GeneralSoundPlayer.PlaySound(SparkleSound);
        showMedalListener?.StartInteract();
    }

    protected override void Initialize()
    {
        base.Initialize();
        extralListerner?.DoInitialize();
        showMedalListener?.DoInitialize();
        endListener?.DoInitialize();
        if (slider != null)
        {
            slider.Node.SetActive(false);
            slider.Node.LocalScale = Vector3.Zero;
        }
        if (finishButton != null)
        {
            finishButton.Node.LocalScale = Vector3.Zero;
            finishButton.OnTap += OnFinishButtonTap;
        }
        onTapFinishButton = () => StartRoutine(FinishWithTransition());
    }

    /// <summary>
    /// The fill tween writes to the slider and the label on each step, so it must not outlive them.
    /// </summary>
    protected override void WhenDestroyed() => _tweener?.Kill();

    private IEnumerator CutsceneFlow(Action callback)
    {
        ToggleVisual(true);
        Utils?.BackgroundLoader?.TransitionOut();
        if (WQDataManager.Instance?.currentCourseInfo != null)
            yield return Wait.Seconds(0.1f);
        // The bar waits for this listener to call back; with no listener CheckAndShow is called
        // directly below, so the bar starts in both cases.
        extralListerner?.StartInteract(_ => CheckAndShow());
        if (extralListerner == null)
            CheckAndShow();
        yield return Wait.Seconds(0.5f);
        quobo?.PlayAnimalAnimation("Celebrate", CrossFade, HolderState.Right);
        yield return Wait.Seconds(0.5f);
        yield return PlaySound(vos.ElementAtOrDefault(0));
        pimbo?.PlayAnimalAnimation("Happy_2", CrossFade, HolderState.Right);
        yield return PlaySound(vos.ElementAtOrDefault(1));
        yield return Wait.Seconds(0.5f);
        yield return PlayFeedBackSound();
        // The button has had zero scale since Initialize and grows only once the voices have been
        // heard.
        if (finishButton != null)
            TweenerDestroyHelper.Record(finishButton.Node, finishButton.Node.TweenScale(1, GrowSeconds));
        // Outlasts the half second the button takes to grow, so the callback comes when it stands
        // at full size.
        yield return Wait.Seconds(1.5f);
        callback();
    }

    private IEnumerator StartStarPogress()
    {
        endStep = StarsWon;
        if (slider != null)
            TweenerDestroyHelper.Record(slider.Node, slider.Node.TweenScale(1, GrowSeconds));
        yield return Wait.Seconds(GrowSeconds);
        medalEffects.ElementAtOrDefault(3)?.SetActive(true);
        if (slider != null && totalStep > 0)
        {
            // 36 stars of 45 fill the bar to 0.8. The cast avoids integer division, and the cap
            // holds the bar at full if more stars are recorded than the total.
            var target = Math.Min(1, (float)endStep / totalStep);
            _tweener = Tween.To(() => slider.NormalizedValue, value =>
            {
                slider.SetValueSilently(value);
                progressText?.Text = ProgressOf(value, totalStep);
            }, target, FillSeconds);
        }
        yield return null;
    }

    private static IEnumerator PlaySound(SoundInfo? sound)
    {
        // Waits for the length that PlaySound returns, so voices follow one another; a missing
        // sound takes no time.
        if (sound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name));
    }

    private IEnumerator PlayFeedBackSound()
    {
        // Index 2 is the voice without a medal, 3 silver and 4 gold; a list that is too short
        // gives null and so silence.
        yield return PlaySound(vos.ElementAtOrDefault(2 + MedalOf(StarsWon, MedalStars, totalStep)));
    }
}
