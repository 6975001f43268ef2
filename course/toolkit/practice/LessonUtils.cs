using QV.WQ.Core;
using QV.WQ.Hint;
using QVCommon;
using TapInfo = QV.XJ.Core.TapInfo;
using DarkMask = QV.WQ.Common.DarkMask;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;
using LessonShutterEffect = QV.XJ.Lesson.LessonShutterEffect;
using StageToolbox = QV.XJ.Lesson.StageToolbox;

namespace QV.WQ.Lesson;

/// <summary>
/// The toolbox of a course lesson scene: background, mascot and companion, camera, teaching board, reward and particle
/// effects, the thinking bubble, the restart clock, the finish buttons and the hint finger. Its camera moves and copied
/// effects are those of both lines' toolboxes. Kept apart from the lesson line's stage tools, which serve the activities
/// of a lesson's chain: this toolbox serves a course scene, with its own companion, teaching board, rewards and finish
/// buttons.
/// </summary>
public sealed class LessonUtils : StageToolbox
{
    private const float CrossFade = .1f;
    private const float BubbleHideSeconds = 1;
    private const float PanelSeconds = .3f;
    private const float FinishPulse = 1.1f;

    internal LessonBackgroundLoader? backgroundLoader;
    internal QuoboHolder? quoboHolder;
    internal QuoboHolder? pimboHolder;
    internal LessonReward? lessonReward;

    /// <summary>Plays the lesson's effects, among them the sound of a finished stroke.</summary>
    internal SoundPlayer? soundPlayer;
    internal DarkMask? darkMask;
    internal Camera? mainCamera;
    internal LessonTeachingBoard? teachingBoard;
    internal LessonShutterEffect? shutterEffect;

    /// <summary>Copied for each use, and left to their own lifetime.</summary>
    internal EffectPlayer? carryOutMiddleEffect;
    internal EffectPlayer? celebrateEffect;
    internal EffectPlayer? starSpot;
    internal EffectPlayer? smallStarSpot;
    internal SVGAnimator? quoboThinking;
    internal SVGAnimator? clock;
    internal TapChecker? finishButton;
    internal TapChecker? restartButton;
    internal Node? finishAndRestart;
    internal Node? finishUIMoveIn;
    internal Node? finishUIMoveOut;
    internal Node? hintFinger;

    /// <summary>
    /// False where each exercise goes on by itself after its stars, as on a course practice page: there the finish panel
    /// shows only with its restart button, for a game that offers to be played again.
    /// </summary>
    internal bool asksToFinishEachExercise = true;

    public Action<TapInfo>? onFinishButtonTap;

    public Action<TapInfo>? onRestartButtonTap;

    private Vector3 clockOriginPos;
    private readonly HintFingerMotion fingerMotion = new();

    public static LessonUtils? Instance { get; set; }

    public LessonBackgroundLoader? BackgroundLoader => backgroundLoader;

    public QuoboHolder? QuoboHolder => quoboHolder;

    public QuoboHolder? PimboHolder => pimboHolder;

    public SoundPlayer? GeneralSoundPlayer => soundPlayer;

    public DarkMask? Mask => darkMask;

    public Camera? MainCamera => mainCamera ??= Camera.Main;

    public LessonTeachingBoard? Board => teachingBoard;

    public TapChecker? FinishButton => finishButton;

    public bool AsksToFinishEachExercise => asksToFinishEachExercise;

    public TapChecker? RestartButton => restartButton;

    public Node? HintFinger => hintFinger;

    public Node? FinishPanel => finishAndRestart;

    public LessonQuobo[] QuobosInLessonSector { get; set; } = [];

    public LessonAnimal[] PimbosInLessonSector { get; set; } = [];

    private LessonAnimal? Quobo => quoboHolder?.Animal;

    private LessonAnimal? Pimbo => pimboHolder?.Animal;

    public void Initialize() => backgroundLoader?.Initialize();

    /// <summary>With a delay the callback waits that long whatever the burst does; without one it runs when the burst ends.</summary>
    public IEnumerator PlayReward(Action? callback, float delay)
    {
        soundPlayer?.Play("WQ_SFX_MagicAppear01");
        if (delay > 0)
        {
            lessonReward?.Play(null);
            yield return Wait.Seconds(delay);
            callback?.Invoke();
        }
        else if (lessonReward != null)
        {
            lessonReward.Play(callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    public void PlayCorrectFeedback(bool withAnimalVO)
    {
        Quobo?.PlayAnimation("Congratulate" + Rng.Range(1, 4), CrossFade);
        Pimbo?.PlayAnimation("Congratulate1", CrossFade);
        if (withAnimalVO)
            ActivitySoundManager.PlaySound(Rng.Value > .5f ? "Quobo_Positive" : "Pimbo_Positive");
    }

    public void PlayWrongFeedback(bool withAnimalVO)
    {
        Quobo?.PlayAnimation("Confuse", CrossFade);
        Pimbo?.PlayAnimation("Confuse", CrossFade);
        if (withAnimalVO)
            ActivitySoundManager.PlaySound(Rng.Value > .5f ? "Quobo_Nagetive" : "Pimbo_Nagetive");
    }

    public void ToggleWaiting(bool on)
    {
        Quobo?.ToggleWaiting(on);
        Pimbo?.ToggleWaiting(on);
    }

    public void PlayShutterEffect()
    {
        shutterEffect?.Play();
        soundPlayer?.Play("XJ_SFX_Shutter");
    }

    public void PlayCarrayOutMiddleEffect(Vector3 position, float delay) => PlayCopy(carryOutMiddleEffect, position, delay);

    public void PlayCelebrateEffect(Vector3 position, float delay) => PlayCopy(celebrateEffect, position, delay);

    /// <summary>A position of (0, 0, 0) plays the spot where it already stands.</summary>
    public void ToggleStarSpot(bool on, Vector3 position, float delay) => ToggleSpot(starSpot, on, position, delay);

    public void PlaySmallStarSpotEffect(Vector3 position, float delay) => ToggleSpot(smallStarSpot, true, position, delay);

    public void PlayQuoboThinkingAnim(string name)
    {
        if (quoboThinking == null)
            return;
        quoboThinking.Node.SetActive(true);
        quoboThinking.Play("QuoboThinking" + name);
        if (name == "Disappear")
            StartRoutine(QVCommon.Delay.Steps(Wait.Seconds(BubbleHideSeconds), () => quoboThinking.Node.SetActive(false)));
    }

    /// <summary>The clock that rings before an exercise starts again.</summary>
    public IEnumerator PlayClockAnim()
    {
        if (clock == null)
            yield break;
        yield return Wait.Seconds(.3f);
        clock.Node.SetActive(true);
        clockOriginPos = clock.Node.Position;
        ActivitySoundManager.PlaySound("ClockBell");
        clock.Play("Clock");
        yield return Wait.Seconds(1);
        clock.Play("ClockDisappear");
        yield return Wait.Seconds(1.17f);
        clock.Play("ClockIdle");
        clock.Node.SetActive(false);
        clock.Node.Position = clockOriginPos;
        Lorvane.Util.WQLogger.Log("clock back to origin");
    }

    /// <summary>Drags the finger from the start to the end, again and again; a loop count of -1 means without end.</summary>
    public IEnumerator CorHintFingerMove(TeachHintBehavior.TeachHintConfig config) =>
        hintFinger == null ? Enumerable.Empty<object>().GetEnumerator() : fingerMotion.Move(hintFinger, config);

    /// <summary>Pulses the finger where it stands, a round of pulses after every pause; -1 pulses without end.</summary>
    public IEnumerator CorHintFingerClick(TeachHintBehavior.TeachHintConfig config) =>
        hintFinger == null ? Enumerable.Empty<object>().GetEnumerator() : fingerMotion.Click(hintFinger, config);

    /// <summary>A finger routine that is running ends at its next step.</summary>
    public void HideHintFinger() => fingerMotion.Hide(hintFinger);

    /// <summary>Without a finish button in the scene, the finish is taken as tapped.</summary>
    public void ShowFinishUI()
    {
        if (finishButton == null || !asksToFinishEachExercise)
        {
            onFinishButtonTap?.Invoke(new TapInfo(0));
            return;
        }
        ActivitySoundManager.PlaySound("ActivityFinish");
        restartButton?.Node.SetActive(false);
        finishButton.Node.SetActive(true);
        finishButton.Node.LocalPosition = Vector3.Zero;
        Bind(finishButton, onFinishButtonTap);
        MovePanel(finishUIMoveIn, () =>
            TweenerDestroyHelper.Record(finishButton.Node, finishButton.Node.TweenScale(FinishPulse, PanelSeconds).WithLoops(Tween.Forever, LoopType.Yoyo)));
    }

    public void ShowFinishAndRestartUI()
    {
        if (finishButton == null)
        {
            onFinishButtonTap?.Invoke(new TapInfo(0));
            return;
        }
        ActivitySoundManager.PlaySound("ActivityFinish");
        foreach (var (button, handler) in new[] { (finishButton, onFinishButtonTap), (restartButton, onRestartButtonTap) })
        {
            if (button == null)
                continue;
            button.Node.SetActive(true);
            Bind(button, handler);
        }
        MovePanel(finishUIMoveIn, null);
    }

    public void HideFinishUI() => MovePanel(finishUIMoveOut, () =>
    {
        if (finishButton == null)
            return;
        TweenerDestroyHelper.KillTween(finishButton.Node);
        finishButton.Node.LocalScale = Vector3.One;
    });

    protected override void WhenEnabled() => Instance = this;

    protected override Camera? StageCamera => MainCamera;

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        if (Instance == this)
            Instance = null;
    }

    private static void Bind(TapChecker button, Action<TapInfo>? handler) => button.OnTap = handler;

    private void MovePanel(Node? place, Action? then)
    {
        if (finishAndRestart == null || place == null)
            return;
        TweenerDestroyHelper.Record(finishAndRestart, finishAndRestart.TweenPosition(place.Position, PanelSeconds).WithEase(Ease.OutCubic), then);
    }

    private static void ToggleSpot(EffectPlayer? spot, bool on, Vector3 position, float delay)
    {
        if (spot == null)
            return;
        if (!on)
        {
            spot.Stop();
            spot.Node.SetActive(false);
            return;
        }
        spot.Node.SetActive(true);
        if (position.LengthSquared() >= 1e-10f)
            spot.Node.Position = position;
        spot.Play(delay);
    }
}
