/*
 * Gathers the scene's stage tools behind one shared Instance, and turns requests for rewards,
 * feedback and waiting into calls on effects, sounds and the two holders' animals. Initialize
 * claims Instance, subscribes to the sound manager's events, prepares the reward effects and wires
 * the skip button; WhenStarted calls it, and a caller may do so earlier. WhenDestroyed takes the
 * subscriptions back and gives Instance up. Holders, effects and the skip button may be missing
 * and are then passed over, but soundPlayer is used without a check.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Utils;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>The stage tools that all activities of a lesson share.</summary>
public sealed class LessonUtils : StageToolbox
{
    private const float MiddleRewardSeconds = .6f;

    public LessonBackgroundLoader backgroundLoader = null!;
    public QuoboHolder? quoboHolder;
    public QuoboHolder? pimboHolder;
    public QVCommon.SoundPlayer soundPlayer = null!;
    public DarkMask darkMask = null!;
    public Camera mainCamera = null!;
    public LessonTeachingBoard teachingBoard = null!;

    internal LessonReward? lessonReward;
    internal LessonShutterEffect? shutterEffect;
    internal EffectPlayer? carryOutMiddleEffect;
    internal UISkipButton? uiSkipButton;

    /// <summary>
    /// This object's own copy of carryOutMiddleEffect, made once and used again for each middle
    /// reward.
    /// </summary>
    private EffectPlayer? _middleRewardEffect;
    private bool _isSetUp;

    public enum RewardFXType
    {
        Big = 0,
        Middle = 1,
    }

    public static LessonUtils? Instance { get; private set; }

    public LessonBackgroundLoader BackgroundLoader => backgroundLoader;
    public QuoboHolder? QuoboHolder => quoboHolder;
    public QuoboHolder? PimboHolder => pimboHolder;
    public QVCommon.SoundPlayer GeneralSoundPlayer => soundPlayer;
    public DarkMask Mask => darkMask;
    public Camera MainCamera => mainCamera;
    public LessonTeachingBoard Board => teachingBoard;
    public LessonQuobo[] QuobosInLessonSector { get; set; } = [];
    public LessonAnimal[] PimbosInLessonSector { get; set; } = [];

    private LessonAnimal? Quobo => quoboHolder?.Animal;
    private LessonAnimal? Pimbo => pimboHolder?.Animal;

    public void Initialize()
    {
        // WhenStarted calls this again after an early call; a second pass would subscribe the
        // handlers twice, and each event would then reach the hosts twice.
        if (_isSetUp)
            return;
        _isSetUp = true;
        // The first toolbox to get here stays the shared one; a later one works but does not
        // replace it.
        Instance ??= this;
        ActivitySoundManager.OnStopAllSounds += SilenceHosts;
        ActivitySoundManager.OnCanPlayChanged += AllowHostSounds;

        // Made while the lesson loads: building the particles and reading their pictures would stall the first reward.
        lessonReward?.effect?.Prepare();
        (_middleRewardEffect ??= CopyOf(carryOutMiddleEffect))?.Prepare();
        // This return ends the method, so set-up that has nothing to do with the skip button
        // belongs above it.
        if (uiSkipButton == null)
            return;
        // Control runs both ways: a tap goes to the controller, and the controller gets the
        // button's text and visibility methods to call back.
        var controller = SkipCharacterController.Instance;
        uiSkipButton.Init();
        uiSkipButton.SetupOnTap(controller.OnTapSkipCharacter);
        controller.RegisterButtonSetupCallback(uiSkipButton.SetupText, uiSkipButton.ToggleVisual);
    }

    public UISkipButton? GetSkipButton() => uiSkipButton;

    public void PlayReward(RewardFXType rewardType, Action? callback)
    {
        // A big reward without a lessonReward falls through to the middle effect, which also hands
        // its callback on with a 0.6 s delay, so the timing stays the same for the caller.
        if (rewardType == RewardFXType.Big && lessonReward != null)
        {
            lessonReward.Play(callback);
        }
        else
        {
            PlayCarrayOutMiddleEffect(Vector3.Zero);
            DelayInvoker.Instance.Invoke(this, MiddleRewardSeconds, callback);
        }
        soundPlayer.Play("Reward");
    }

    /// <summary>
    /// All calls share one copy, and the position is set at once, before the delay has run; a
    /// second call therefore moves an effect that is still playing.
    /// </summary>
    public void PlayCarrayOutMiddleEffect(Vector3 position, float delay = 0) =>
        PlayAt(_middleRewardEffect ??= CopyOf(carryOutMiddleEffect), position, delay);

    public void PlayShutterEffect(bool playSFX)
    {
        shutterEffect?.Play();
        if (playSFX)
            soundPlayer.Play("XJ_SFX_Shutter");
    }

    public void PlayIdle() => Quobo?.PlayAnimation(AnimalGeneralAnimation.Idle);

    public void PlayHear() => Quobo?.PlayAnimation(AnimalGeneralAnimation.Hear);

    /// <summary>Plays an animation on both holders, with the move that belongs to it.</summary>
    public void PlayOnHosts(string animation)
    {
        quoboHolder?.PlayAnimalAnimation(animation);
        pimboHolder?.PlayAnimalAnimation(animation);
    }

    public void PlayCorrectFeedback(bool withAnimalVO)
    {
        soundPlayer.Play("Good");
        Quobo?.PlayAnimation(AnimalGeneralAnimation.Congratulate);
        Pimbo?.PlayAnimation(PimboAnimation.Congratulate);
        // Only one of the two names is played, each with an even chance, so the hosts do not talk
        // over each other.
        if (withAnimalVO)
            SayEither("Quobo_Positive", "Pimbo_Positive");
    }

    public void PlayWrongFeedback(bool withAnimalVO)
    {
        // The sound names here and below are lookup keys, so a change of spelling asks for another
        // sound.
        soundPlayer.Play("Negtive");
        PlayOnHosts(AnimalGeneralAnimation.Confuse);
        if (withAnimalVO)
            SayEither("Quobo_Nagetive", "Pimbo_Negative");
    }

    public void ToggleWaiting(bool on)
    {
        Quobo?.ToggleWaiting(on);
        Pimbo?.ToggleWaiting(on);
    }

    protected override Camera? StageCamera => mainCamera;

    protected override void WhenStarted() => Initialize();

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // The events belong to the manager's type and outlive this object, so handlers left on
        // them would still be called after it is gone.
        ActivitySoundManager.OnStopAllSounds -= SilenceHosts;
        ActivitySoundManager.OnCanPlayChanged -= AllowHostSounds;
        // Only the owner clears the shared instance, so destroying a second toolbox leaves the
        // first in use.
        if (Instance == this)
            Instance = null;
    }

    private static void SayEither(string first, string second) =>
        ActivitySoundManager.PlaySound(Rng.Chance(.5f) ? first : second, null, null);

    private static void PlayAt(EffectPlayer? effect, Vector3 position, float delay)
    {
        effect?.Node.Position = position;
        effect?.Play(delay);
    }

    /// <summary>
    /// Clones the effect's whole node under this one and leaves the source as it was. A missing
    /// effect gives null, so the callers' ??= simply tries again next time.
    /// </summary>
    private EffectPlayer? CopyOf(EffectPlayer? effect) => effect?.Node.Clone(Node).Require<EffectPlayer>();

    private void SilenceHosts()
    {
        Quobo?.StopSound();
        Pimbo?.StopSound();
    }

    private void AllowHostSounds(bool allow)
    {
        Quobo?.SwitchCanPlaySound(allow);
        Pimbo?.SwitchCanPlaySound(allow);
    }
}
